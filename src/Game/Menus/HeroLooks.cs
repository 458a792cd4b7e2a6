using Platform;
using Platform.UI;

namespace Game.Menus;

/// <summary>
/// How the menus show a hero: the rig the battle draws, painted once in its idle pose by the desktop as a
/// whole figure and as a portrait. Heroes without a rig of their own keep the drawn stand-in.
/// </summary>
public static class HeroLooks
{
    /// <summary>The rigs of the heroes who fight, by hero index.</summary>
    public static readonly string[] Rigs = ["Skeleton/DragonFist", "Skeleton/SilverThunder", "Skeleton/LadyOfDeath"];

    /// <summary>The disc behind each hero's portrait.</summary>
    public static readonly Color[] PortraitBacks = [Color.Hex(0x7A2A22), Color.Hex(0x2A4A7A), Color.Hex(0x4A2A6A)];

    static readonly Dictionary<int, Sprite> figures = new();
    static readonly Dictionary<int, Sprite> portraits = new();

    public static bool HasRig(int hero) => hero >= 0 && hero < Rigs.Length;

    public static string FigurePath(int hero) => "Hero/Figure/" + hero;

    public static string PortraitPath(int hero) => "Icon/Hero/" + hero;

    /// <summary>The hero standing, for a stage about 130x190.</summary>
    public static Sprite Figure(int hero) => Get(figures, hero, FigurePath(hero));

    /// <summary>The hero's head and shoulders on a disc, for avatars.</summary>
    public static Sprite Portrait(int hero) => Get(portraits, hero, PortraitPath(hero));

    static Sprite Get(Dictionary<int, Sprite> cache, int hero, string path)
    {
        if (cache.TryGetValue(hero, out var s)) return s;
        s = new Sprite(path, HasRig(hero) ? PortraitBacks[hero] : Color.Hex(0x3A4250));
        cache.Add(hero, s);
        return s;
    }
}
