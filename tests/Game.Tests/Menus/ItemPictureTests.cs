/*
 * Checks the JSON recipe resource for item pictures against the sprite paths the game really
 * lists. One test walks those paths and looks up a recipe, and where needed a metal or set colour,
 * for each; the other compares the recipes with one another so that no two kinds, rarities, sets
 * or metals look alike. Both read the resource anew through the same loader.
 */
using System.Text.Json;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The recipes the desktop draws the item pictures from cover every picture and keep kinds and rarities apart.</summary>
public class ItemPictureTests
{
    static JsonElement Recipes()
    {
        // A missing resource fails here, before any parsing. The root is cloned so that it does
        // not depend on the parsed document, which goes out of scope on return.
        var text = Resources.LoadText("Item/icons");
        Assert.NotNull(text);
        return JsonDocument.Parse(text!).RootElement.Clone();
    }

    [Fact]
    public void Every_item_picture_has_a_recipe_of_its_kind_and_every_piece_a_set_colour()
    {
        var root = Recipes();
        var kinds = root.GetProperty("kinds");
        var sets = root.GetProperty("sets").EnumerateObject().Select(p => p.Name).ToList();
        var materials = root.GetProperty("materials");
        foreach (var list in WaveControllerSetup.ItemSprites())
            foreach (var path in list.itemSprite)
            {
                // The second path segment is the kind and the third the piece's name, so
                // "a/Material/b" needs a recipe under "Material" and a metal named exactly "b".
                // Other kinds except Scroll and Gem only need a set name somewhere in the third
                // segment.
                var parts = path.Split('/');
                Assert.True(kinds.TryGetProperty(parts[1], out var shapes), $"no recipe for {path}");
                Assert.True(shapes.GetArrayLength() >= 3, $"{parts[1]} is drawn from too little");
                if (parts[1] == "Material") Assert.True(materials.TryGetProperty(parts[2], out _), $"no metal for {path}");
                else if (parts[1] is not ("Scroll" or "Gem")) Assert.Contains(sets, s => parts[2].Contains(s, StringComparison.Ordinal));
            }
    }

    [Fact]
    public void Kinds_rarities_sets_and_materials_differ_from_each_other()
    {
        var root = Recipes();
        var kinds = root.GetProperty("kinds").EnumerateObject().Select(k => k.Value.GetRawText()).ToList();
        // Recipes are compared as raw JSON text, so equal text means the same picture for two
        // kinds.
        Assert.Equal(kinds.Count, kinds.Distinct().Count());
        var rarity = root.GetProperty("rarity").EnumerateArray().ToList();
        Assert.Equal(3, rarity.Count);
        foreach (var part in new[] { "back", "frame", "accent" })
            Assert.Equal(3, rarity.Select(r => r.GetProperty(part).GetString()).Distinct().Count());
        var sets = root.GetProperty("sets").EnumerateObject().Select(p => p.Value.GetString()).ToList();
        // Distinct colours are counted, so adding a set with a new colour means raising this
        // number.
        Assert.Equal(8, sets.Distinct().Count());
        var metals = root.GetProperty("materials").EnumerateObject().Select(p => p.Value.GetString()).ToList();
        Assert.Equal(3, metals.Distinct().Count());
    }
}
