using Platform.UI;

namespace Game.Enemies;

/// <summary>The attack box of the fourth kind; a reflected kill gives its experience and lowers the kills left.</summary>
public sealed class BoxEnemy4 : EnemyAttackBox
{
    public Enemy4? heal;

    protected override Slider? OwnerHealth => heal?.healthEne4;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies() => heal?.RanDomDie();
}
