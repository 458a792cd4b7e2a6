using Platform.UI;

namespace Game.Enemies;

/// <summary>The attack box of the twelfth kind; a reflected kill gives its experience and lowers the kills left.</summary>
public sealed class BoxEnemy12 : EnemyAttackBox
{
    public Enemy12? heal;

    protected override Slider? OwnerHealth => heal?.healthEne12;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies() => heal?.RanDomDie();
}
