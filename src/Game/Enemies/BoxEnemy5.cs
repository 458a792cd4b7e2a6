using Platform.UI;

namespace Game.Enemies;

/// <summary>The attack box of the fifth kind; a reflected kill gives its experience and lowers the kills left.</summary>
public sealed class BoxEnemy5 : EnemyAttackBox
{
    public Enemy5? heal;

    protected override Slider? OwnerHealth => heal?.healthEne5;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies() => heal?.RanDomDie();
}
