using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>A pooled critical damage number: the same as <see cref="NbHit"/> in its larger form.</summary>
public sealed class NbCritHit : Component
{
    public Text? txtCritHit;

    protected override void OnEnable()
    {
        if (txtCritHit is not null) txtCritHit.text = DamageText.Of(BattleHero.current);
    }

    /// <summary>Shows the damage of the hit that brought the number up.</summary>
    public void Show(float damage)
    {
        if (txtCritHit is not null) txtCritHit.text = DamageText.Of(damage);
    }
}
