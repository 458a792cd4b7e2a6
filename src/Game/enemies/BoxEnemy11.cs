/*
 * Ties an attack box to its Enemy11, giving the base class the owner's catalog index and health
 * bar and running the owner's death.
 */
using Platform.UI;

namespace Game.Enemies;

/// <summary>The blade of the eleventh kind.</summary>
public sealed class BoxEnemy11 : EnemyAttackBox
{
    public Enemy11? heal;

    protected override int OwnerCatalogIndex => Enemy11.CatalogIndex;
    protected override Slider? OwnerHealth => heal?.healthEne11;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies()
    {
        if (heal is null) return;
        heal.NoteDeathBooked();
        heal.Enemy11Die();
    }
}
