using System.Globalization;
using Platform.UI;

namespace Game.Menus;

/// <summary>The small pieces of text and the reward icons the claim rows share.</summary>
public static class MenuText
{
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"3/10": progress over goal.</summary>
    public static string Progress(int current, int total) => Number(current) + "/" + Number(total);

    /// <summary>The claim message of a reward: "+10 Diamond", "+500 Coin".</summary>
    public static string Reward(string? kind, int amount) =>
        "+" + Number(amount) + (kind == "diamond" ? " Diamond" : kind == "coin" ? " Coin" : "");

    /// <summary>Adds a reward of <paramref name="kind"/> "coin" or "diamond" to its counter; other kinds give nothing.</summary>
    public static void Grant(string? kind, int amount)
    {
        if (kind == "diamond") Data.Saturating.Add(ref Data.DataString.diamond, amount);
        else if (kind == "coin") Data.Saturating.Add(ref Data.DataString.coin, amount);
    }

    /// <summary>The menu's coin icon for "coin", its diamond icon for "diamond", else null (the row keeps its own).</summary>
    public static Sprite? RewardIcon(string? kind)
    {
        var icons = MenuController.mc?.resourcessp;
        int k = kind == "coin" ? 0 : kind == "diamond" ? 1 : -1;
        return icons is not null && k >= 0 && k < icons.Count ? icons[k] : null;
    }

    /// <summary>A fill amount of progress over goal, kept inside 0..1.</summary>
    public static float Fill(int current, int total) => total > 0 ? Math.Clamp((float)current / total, 0f, 1f) : 0f;
}
