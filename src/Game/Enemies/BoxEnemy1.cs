using Platform.UI;

namespace Game.Enemies;

/// <summary>The attack box of the first kind; its reflected kills also count in the battle's kill count.</summary>
public sealed class BoxEnemy1 : EnemyAttackBox
{
    public Enemy1? heal;

    protected override Slider? OwnerHealth => heal?.healthEne1;
    protected override EnemyController? Owner => heal;
    protected override bool CountsReflectedKill => true;

    protected override void OwnerDies()
    {
        heal?.RanDomDie();
    }
}
