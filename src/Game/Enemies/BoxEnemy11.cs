/*
 * Gives the shared attack box its Enemy11's health slider, controller and death call.
 */
using Platform.UI;

namespace Game.Enemies;

/// <summary>The blade of the eleventh kind.</summary>
public sealed class BoxEnemy11 : EnemyAttackBox
{
    /// <summary>
    /// While this is null, both properties return null and OwnerDies does nothing.
    /// </summary>
    public Enemy11? heal;

    protected override Slider? OwnerHealth => heal?.healthEne11;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies()
    {
        heal?.Enemy11Die();
    }
}
