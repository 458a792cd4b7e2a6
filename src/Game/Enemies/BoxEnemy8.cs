using Platform.UI;

namespace Game.Enemies;

/// <summary>The attack box of the eighth kind; a reflected kill gives its experience and lowers the kills left.</summary>
public sealed class BoxEnemy8 : EnemyAttackBox
{
    public Enemy8? heal;

    protected override Slider? OwnerHealth => heal?.healthEne8;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies() => heal?.RanDomDie();
}
