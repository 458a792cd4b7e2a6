using Platform.UI;

namespace Game.Enemies;

/// <summary>The attack box of the third kind; a reflected kill gives its experience and lowers the kills left.</summary>
public sealed class BoxEnemy3 : EnemyAttackBox
{
    public Enemy3? heal;

    protected override Slider? OwnerHealth => heal?.healthEne3;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies() => heal?.RanDomDie();
}
