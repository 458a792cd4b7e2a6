using Platform.UI;

namespace Game.Enemies;

/// <summary>The staff blow of the tenth kind.</summary>
public sealed class BoxEnemy10 : EnemyAttackBox
{
    public Enemy10? heal;

    protected override Slider? OwnerHealth => heal?.healthEne10;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies()
    {
        heal?.RanDomDie();
    }
}
