using Platform.UI;

namespace Game.Enemies;

/// <summary>The wing blades of the fifteenth kind.</summary>
public sealed class BoxEnemy15 : EnemyAttackBox
{
    public Enemy15? heal;

    protected override Slider? OwnerHealth => heal?.healthEne15;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies()
    {
        heal?.RanDomDie();
    }
}
