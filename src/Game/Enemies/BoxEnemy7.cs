/*
 * Connects the shared attack box to one Enemy7, whose health slider and controller it exposes.
 */
using Platform.UI;

namespace Game.Enemies;

/// <summary>The claws of the seventh kind.</summary>
public sealed class BoxEnemy7 : EnemyAttackBox
{
    public Enemy7? heal;

    protected override Slider? OwnerHealth => heal?.healthEne7;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies()
    {
        // Death goes through Enemy7Die, and is skipped when heal is null.
        heal?.Enemy7Die();
    }
}
