using Platform.UI;

namespace Game.Enemies;

/// <summary>The attack box of the sixth kind; a reflected kill gives its experience and lowers the kills left.</summary>
public sealed class BoxEnemy6 : EnemyAttackBox
{
    public Enemy6? heal;

    protected override Slider? OwnerHealth => heal?.healthEne6;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies() => heal?.Enemy6Die();
}
