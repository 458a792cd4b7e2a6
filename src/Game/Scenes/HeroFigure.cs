using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// A hero standing, for the menus' hero stages: the hero's own rig in its idle pose (painted once by the
/// desktop), so the hero looks as in battle. A hero without a rig is drawn from rounded shapes in its colours.
/// The figure is added after whatever the caller put first (aura, shadow), so those lie behind the hero.
/// </summary>
public static class HeroFigure
{
    /// <summary>Gi, trim, hair and skin of each hero index.</summary>
    static readonly (uint gi, uint trim, uint hair, uint skin)[] looks =
    [
        (0xD9483B, 0xFFD35C, 0x2A1A12, 0xF2C7A0),
        (0x8FA8C8, 0x3A6AC0, 0xE8EEF6, 0xEBC29C),
        (0x8A4FB8, 0x2A1A3A, 0x1A1020, 0xF0D0B8),
        (0x4FA86A, 0x2A5A3A, 0x5A3A1A, 0xE0B890),
        (0xC8A040, 0x7A5A1A, 0x3A2A12, 0xE8C09A),
    ];

    /// <summary>
    /// One hidden figure of each hero on <paramref name="stage"/>, raised by <paramref name="lift"/>: a shadow
    /// at its feet, then (child 1) the aura of a Rare or Legendary weapon, hidden, then the hero.
    /// </summary>
    public static List<SceneObject> Stage(SceneObject stage, float lift)
    {
        var figures = new List<SceneObject>();
        for (int h = 0; h < WorldMapLayout.HeroColours.Length; h++)
        {
            var figure = UiKit.Widget(stage, "Char" + h, UiKit.Centre, new Vector2(130, 190), new Vector2(0, lift));
            var shadow = UiKit.Widget(figure, "Shadow", UiKit.BottomCentre, new Vector2(120, 16), new Vector2(0, 6));
            shadow.AddComponent(new Image { color = Color.Hex(0x000000, 0.35f), cornerRadius = 7f, raycastTarget = false });
            var aura = UiKit.Fill(figure, "Aura", -2f);
            aura.AddComponent(new Image { color = Color.Hex(0xFFC94A, 0.3f), cornerRadius = 60f, raycastTarget = false });
            aura.AddComponent(new Pulse { period = 1.8f, low = 0.4f });
            aura.SetActive(false);
            Dress(figure, h);
            figure.SetActive(false);
            figures.Add(figure);
        }
        return figures;
    }

    /// <summary>Adds the figure's parts to <paramref name="figure"/>, whose rectangle is about 130x190.</summary>
    public static void Dress(SceneObject figure, int hero)
    {
        if (HeroLooks.HasRig(hero))
        {
            var rig = UiKit.Fill(figure, "Rig");
            rig.AddComponent(new Image { sprite = HeroLooks.Figure(hero), raycastTarget = false });
            return;
        }
        var (gi, trim, hair, skin) = looks[Math.Clamp(hero, 0, looks.Length - 1)];
        Part(figure, "LegBack", new Vector2(-18, 52), new Vector2(26, 62), gi, 10f);
        Part(figure, "LegFront", new Vector2(18, 52), new Vector2(26, 62), gi, 10f);
        Part(figure, "FootBack", new Vector2(-24, 86), new Vector2(34, 14), 0x1A1A1A, 6f);
        Part(figure, "FootFront", new Vector2(24, 86), new Vector2(34, 14), 0x1A1A1A, 6f);
        Part(figure, "ArmBack", new Vector2(-40, -4), new Vector2(22, 58), gi, 10f);
        Part(figure, "Body", new Vector2(0, 0), new Vector2(66, 80), gi, 18f);
        Part(figure, "Collar", new Vector2(0, -30), new Vector2(30, 18), skin, 8f);
        Part(figure, "Belt", new Vector2(0, 26), new Vector2(68, 12), trim, 4f);
        Part(figure, "ArmFront", new Vector2(40, -10), new Vector2(22, 50), gi, 10f);
        Part(figure, "Fist", new Vector2(44, -40), new Vector2(26, 26), skin, 13f);
        Part(figure, "Head", new Vector2(0, -62), new Vector2(48, 50), skin, 24f);
        Part(figure, "Hair", new Vector2(0, -80), new Vector2(52, 20), hair, 10f);
        Part(figure, "Band", new Vector2(0, -70), new Vector2(50, 8), trim, 4f);
        Part(figure, "Eye", new Vector2(10, -60), new Vector2(6, 8), 0x1A1A1A, 3f);
    }

    static void Part(SceneObject figure, string name, Vector2 centre, Vector2 size, uint colour, float corner)
    {
        var o = UiKit.Widget(figure, name, UiKit.Centre, size, centre);
        o.AddComponent(new Image { color = Color.Hex(colour), cornerRadius = corner, raycastTarget = false });
    }
}
