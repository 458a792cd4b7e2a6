using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>A pooled damage number: shows the damage of the hit that was just dealt.</summary>
public sealed class NbHit : Component
{
    public Text? txtHit;

    protected override void OnEnable()
    {
        if (txtHit is not null) txtHit.text = DamageText.Of(BattleHero.current);
    }

    /// <summary>Shows the damage of the hit that brought the number up.</summary>
    public void Show(float damage)
    {
        if (txtHit is not null) txtHit.text = DamageText.Of(damage);
    }
}
