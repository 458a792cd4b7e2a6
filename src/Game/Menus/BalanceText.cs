using System.Globalization;
using Game.Data;
using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>Keeps its text at the player's coins or diamonds, rewritten only when the amount changes.</summary>
public sealed class BalanceText : Component
{
    public bool diamonds;

    Text? text;
    long shown = long.MinValue;

    protected override void OnEnable() => Apply();

    protected override void OnLateFrame() => Apply();

    void Apply()
    {
        text ??= GetComponent<Text>();
        if (text is null) return;
        long now = diamonds ? DataString.diamond : DataString.coin;
        if (now == shown) return;
        shown = now;
        text.text = now.ToString(CultureInfo.InvariantCulture);
    }
}
