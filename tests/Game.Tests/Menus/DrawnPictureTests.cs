using System.Reflection;
using System.Text.Json;
using Game.Battle;
using Game.Menus;
using Game.Scenes;
using Game.Services;
using Game.Tests.Playable;
using Platform;
using Platform.Animation;
using Platform.UI;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>
/// Every picture of the built menu and battle scenes is drawn, never a coloured tile with a word or a letter
/// on it; a resource shows the same picture on every screen; the menus show each hero with its battle rig.
/// </summary>
public class DrawnPictureTests : IDisposable
{
    HeadlessHost host = new(frameTime: 1f / 60f, seed: 11);

    /// <summary>The battle's skill buttons carry their skill's name (or key) as their face's word, by design.</summary>
    static readonly string[] SkillFaces = ["Icon/Skill/"];

    public void Dispose()
    {
        GameReset.All();
        GC.SuppressFinalize(this);
    }

    /// <summary>Every sprite the menu scene and the first battle hold: on images, and in the panels' picture fields and lists.</summary>
    List<(string where, Sprite sprite)> SpritesOfBothScenes()
    {
        host = PlayableBattle.Reset(seed: 11);
        host.LoadScene(GameScenes.MainMenu);
        host.Step(3);
        var found = Sprites("menu");
        GameControler.stateGame = StateGame.Begin;
        Assert.Null(GameBoot.StartBattle(0));
        host.Step(3);
        found.AddRange(Sprites("battle"));
        return found;
    }

    static List<(string, Sprite)> Sprites(string scene)
    {
        var found = new List<(string, Sprite)>();
        var components = new List<Component>();
        void Walk(SceneObject o, string path)
        {
            components.Clear();
            o.GetComponents(components);
            foreach (var c in components.ToArray())
            {
                if (c is Image { sprite: { } s }) found.Add(($"{scene}: {path}", s));
                foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                {
                    var value = f.GetValue(c);
                    if (value is Sprite one) found.Add(($"{scene}: {c.GetType().Name}.{f.Name}", one));
                    else if (value is IEnumerable<Sprite?> many)
                        foreach (var m in many)
                            if (m is not null) found.Add(($"{scene}: {c.GetType().Name}.{f.Name}", m));
                }
            }
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i), path + "/" + o.GetChild(i).Name);
        }
        foreach (var root in Platform.Engine.Roots.ToArray()) Walk(root, root.Name);
        return found;
    }

    static JsonElement Recipes() => JsonDocument.Parse(Resources.LoadText("Item/icons")!).RootElement.Clone();

    /// <summary>An item path the bag's pictures are drawn for (the kind has a recipe).</summary>
    static bool IsDrawnItem(string name, JsonElement recipes)
    {
        var parts = name.Split('/');
        return parts.Length == 3 && parts[0] == "Item" && recipes.GetProperty("kinds").TryGetProperty(parts[1], out _)
            && WaveControllerSetup.ItemSprites().Any(l => l.itemSprite.Contains(name));
    }

    [Fact]
    public void No_picture_is_a_tile_with_a_word_or_letter_and_every_sign_has_its_recipe()
    {
        var recipes = Recipes();
        var icons = recipes.TryGetProperty("icons", out var listed) ? listed : default;
        var glyphTiles = new SortedSet<string>();
        var undrawn = new SortedSet<string>();
        foreach (var (where, s) in SpritesOfBothScenes())
        {
            if (SkillFaces.Any(p => s.name.StartsWith(p, StringComparison.Ordinal))) continue;
            var drawn = (icons.ValueKind == JsonValueKind.Object && icons.TryGetProperty(s.name, out _)) || IsDrawnItem(s.name, recipes);
            // A word or letter on a tile stands in for a picture unless the picture is drawn over it.
            if (s.symbol is { Length: > 0 } && !drawn) glyphTiles.Add($"{s.name} \"{s.symbol}\" ({where})");
            // The resources and the screens' signs are all drawn; plain faces (tabs, the map's lands) may stay plain.
            if (!drawn && (s.name.StartsWith("Map/", StringComparison.Ordinal) || s.name.StartsWith("Icon/", StringComparison.Ordinal))
                && !s.name.StartsWith("Icon/Hero/", StringComparison.Ordinal) && !IsPlainFace(s.name))
                undrawn.Add($"{s.name} ({where})");
        }
        Assert.True(glyphTiles.Count == 0, "tiles with a word for a picture:\n" + string.Join("\n", glyphTiles));
        Assert.True(undrawn.Count == 0, "pictures without a recipe:\n" + string.Join("\n", undrawn));
    }

    static bool IsPlainFace(string name) =>
        name.StartsWith("Map/Background", StringComparison.Ordinal) || name.StartsWith("Icon/Tab/", StringComparison.Ordinal) ||
        name is "Icon/Button/Lock" or "Icon/Button/Select" or "Icon/Button/Selected" ||
        name.StartsWith("Icon/Button/Tab", StringComparison.Ordinal) || name.StartsWith("Icon/Button/Lit", StringComparison.Ordinal) ||
        name.StartsWith("Icon/Button/Face", StringComparison.Ordinal);

    [Fact]
    public void A_resource_looks_the_same_on_every_screen()
    {
        var all = SpritesOfBothScenes();
        // One picture per name: the same tile colour and no second look anywhere.
        foreach (var group in all.Where(p => !SkillFaces.Any(f => p.sprite.name.StartsWith(f, StringComparison.Ordinal))).GroupBy(p => p.sprite.name))
        {
            var looks = group.Select(p => (p.sprite.color, p.sprite.symbol)).Distinct().ToList();
            Assert.True(looks.Count == 1, $"{group.Key} has {looks.Count} looks: " + string.Join("; ",
                group.GroupBy(p => (p.sprite.color, p.sprite.symbol)).Select(g => $"{g.First().where} {g.Key.color}/{g.Key.symbol}")));
        }
        // The coin and the diamond are the same two pictures in battle and in the menus.
        foreach (var name in new[] { "Icon/Coin", "Icon/Diamond" })
        {
            Assert.Contains(all, p => p.sprite.name == name && p.where.StartsWith("menu", StringComparison.Ordinal));
            Assert.Contains(all, p => p.sprite.name == name && p.where.StartsWith("battle", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(0, "Icon/Coin")]
    [InlineData(1, "Icon/Diamond")]
    [InlineData(2, "Item/Material/Bronze")]
    [InlineData(3, "Item/Material/Silver")]
    [InlineData(4, "Item/Material/Gold")]
    [InlineData(5, "Item/Gem/Gem")]
    [InlineData(6, "Item/Scroll/Scroll")]
    public void A_free_gift_shows_the_picture_of_what_it_gives_on_its_card_and_when_received(int gift, string picture)
    {
        _ = SpritesOfBothScenes();
        host.LoadScene(GameScenes.MainMenu);
        host.Step(2);
        var panel = SceneObject.Find("AdGiftPanel", includeInactive: true)!;
        var card = panel.Find("Box/Gift" + gift + "/Icon")!.GetComponent<Image>()!;
        Assert.Equal(picture, card.sprite!.name);
        var given = btnQuaTang.Gifts[gift];
        if (given.type is 7 or 8 or 9) Assert.Equal(WaveControllerSetup.ItemSprites()[given.type].itemSprite[given.indexSprite], picture);

        var quaTang = SceneObject.Find("AdGift", includeInactive: true)!.GetComponent<btnQuaTang>()!;
        quaTang.ma = gift;
        quaTang.hienNhanQua();
        Assert.Same(card.sprite, quaTang.imgTb!.sprite);
    }

    static T Menu<T>() where T : class => SceneObject.Find("MenuCanvas", includeInactive: true)!.GetComponentInChildren<T>(true)!;

    [Fact]
    public void The_menus_show_each_fighting_hero_with_the_rig_of_its_battle_self()
    {
        _ = SpritesOfBothScenes();
        host.LoadScene(GameScenes.MainMenu);
        host.Step(2);
        var mc = MenuController.mc!;
        var stages = new List<(string, List<SceneObject>)>
        {
            ("world map", mc.chars),
            ("mission panel", Menu<MissionInfoPanel>().charDisplays),
            ("shop", Menu<ShopPanel>().chars),
            ("inventory", Menu<InventoryController>().charDisplays),
        };
        string[] templates = [HeroTemplates.DragonFist, HeroTemplates.SilverThunder, HeroTemplates.LadyOfDeath];
        for (int h = 0; h < templates.Length; h++)
        {
            // The battle's hero carries this rig; the menus' picture of the hero is painted from it.
            var battleRig = Resources.LoadTemplate(templates[h])!.GetComponentsInChildren<Rig>(true).Select(r => r.RigPath).ToList();
            Assert.Contains(HeroLooks.Rigs[h], battleRig);
            foreach (var (screen, figures) in stages)
            {
                Assert.True(figures.Count > h, $"the {screen} has no stage for hero {h}");
                var pictures = figures[h].GetComponentsInChildren<Image>(true).Where(i => i.sprite is not null).Select(i => i.sprite!.name).ToList();
                Assert.True(pictures.Contains(HeroLooks.FigurePath(h)), $"the {screen} shows hero {h} without its rig: {string.Join(", ", pictures)}");
            }
        }
    }
}
