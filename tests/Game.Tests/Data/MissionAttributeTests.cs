/*
 * Feeds small XML missions to CatalogLoader.ReadMission and checks how its packed attribute
 * strings become lists and numbers. Read parses one element, and M wraps the attributes under test
 * in an otherwise valid mission. The separators @ and # change roles between attributes, and an
 * empty part is skipped in some places and an error in others, so each format has its own cases.
 */
using System.Xml;
using Game.Data;
using Platform;
using Xunit;

namespace Game.Tests.Data;

public class MissionAttributeTests
{
    public MissionAttributeTests()
    {
        // Reading a mission draws its reward rarities at random, so the engine state and seed are
        // reset before each test.
        GameReset.All(seed: 3);
    }

    static Mission Read(string xml)
    {
        var doc = new XmlDocument();
        doc.LoadXml(xml);
        return CatalogLoader.ReadMission(doc.DocumentElement!);
    }

    /// <summary>
    /// The default wave is valid. Passing an empty string for waves gives a mission without any, so
    /// a failure can then come only from the attributes.
    /// </summary>
    static string M(string attrs, string waves = "<Wave nameunit=\"1\" numberunit=\"2\" levelunit=\"1\" />") =>
        $"<Mission index=\"5\" coinreward=\"100\" diamondreward=\"3\" first=\"0\" unlock=\"1\" {attrs}>{waves}</Mission>";

    /// <summary>
    /// Index 60 is the last one whose attribute counts. From 61 on the result is -1, whether the
    /// attribute says 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 1)]
    [InlineData(61, 1, -1)]
    [InlineData(80, 0, -1)]
    [InlineData(1, 0, 0)]
    public void Missions_past_sixty_are_never_available(int index, int attribute, int expected)
    {
        var m = Read($"<Mission index=\"{index}\" coinreward=\"1\" diamondreward=\"1\" first=\"0\" unlock=\"{attribute}\" />");
        Assert.Equal(index, m.index);
        Assert.Equal(expected, m.unlock);
    }

    [Fact]
    public void A_mission_past_sixty_needs_no_unlock_attribute()
    {
        var m = Read("<Mission index=\"61\" coinreward=\"1\" diamondreward=\"1\" first=\"0\" />");
        Assert.Equal(-1, m.unlock);
    }

    /// <summary>
    /// Without an @ the whole value is ignored, so "5" gives kind 0 and not kind 5. With one, an
    /// empty side reads as 0.
    /// </summary>
    [Theory]
    [InlineData("9@3", 9, 3)]
    [InlineData("5", 0, 0)]
    [InlineData("", 0, 0)]
    [InlineData("@2", 0, 2)]
    [InlineData("4@", 4, 0)]
    public void Mini_boss_is_kind_at_level(string value, int kind, int level)
    {
        var m = Read(M($"miniboss=\"{value}\""));
        Assert.Equal(kind, m.miniboss);
        Assert.Equal(level, m.levelminiboss);
    }

    [Theory]
    [InlineData("0@5#2@1", new[] { 0, 5 }, new[] { 2, 1 })]
    [InlineData("", new int[0], new int[0])]
    [InlineData("0@@3#1@7@2", new[] { 0, 3 }, new[] { 1, 2 })]
    [InlineData("4#6", new[] { 4 }, new[] { 6 })]
    public void Support_items_are_ids_then_counts(string value, int[] ids, int[] counts)
    {
        var m = Read(M($"itemsupport=\"{value}\""));
        Assert.Equal(ids, m.itemsupport);
        Assert.Equal(counts, m.numbereachitem);
    }

    [Fact]
    public void Reward_names_skip_empty_parts()
    {
        var m = Read(M("itemname=\"Fronze Fist@@Fire Dragon's Armor@\""));
        Assert.Equal(["Fronze Fist", "Fire Dragon's Armor"], m.nameitem);
    }

    /// <summary>
    /// The separators are the other way round here: @ parts the groups and # the levels inside one.
    /// "1#2@3" is therefore a group of two and a group of one, and a trailing @ adds an empty
    /// group.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 0 })]
    [InlineData("1#2@3", new[] { 2, 1 })]
    [InlineData("1#2@", new[] { 2, 0 })]
    public void Every_level_group_makes_a_level_list_even_an_empty_one(string levelunit, int[] sizes)
    {
        var m = Read(M("", $"<Wave nameunit=\"1@2\" numberunit=\"3@4\" levelunit=\"{levelunit}\" />"));
        Assert.Equal(sizes, m.waves[0].levelUnit.Select(u => u.leveleachUnit.Count));
    }

    /// <summary>
    /// A blank count is skipped but its kind stays: "1@2" with "3@" gives two kinds, one count and
    /// a total of 3.
    /// </summary>
    [Theory]
    [InlineData("1@2", "3@4", new[] { 1, 2 }, new[] { 3, 4 }, 7)]
    [InlineData("7", "10", new[] { 7 }, new[] { 10 }, 10)]
    [InlineData("1@2", "3@", new[] { 1, 2 }, new[] { 3 }, 3)]
    [InlineData("", "", new int[0], new int[0], 0)]
    public void Kills_to_clear_are_the_sum_of_the_counts(string names, string numbers, int[] kinds, int[] counts, int total)
    {
        var m = Read(M("", $"<Wave nameunit=\"{names}\" numberunit=\"{numbers}\" levelunit=\"1\" />"));
        var w = Assert.Single(m.waves);
        Assert.Equal(kinds, w.nameUnit);
        Assert.Equal(counts, w.numberUnit);
        Assert.Equal(total, w.totalkill);
    }

    [Fact]
    public void Waves_keep_document_order()
    {
        var m = Read(M("", "<Wave nameunit=\"1\" numberunit=\"1\" levelunit=\"1\" /><Wave nameunit=\"2\" numberunit=\"2\" levelunit=\"2\" />"));
        Assert.Equal([1, 2], m.waves.Select(w => w.nameUnit[0]));
    }

    /// <summary>
    /// The wave with "1@2" and "3" fails because no second position exists, whereas "3@" has a
    /// blank one and is accepted. Support items are stricter: there a blank count is an error too.
    /// </summary>
    [Theory]
    [InlineData("itemsupport=\"0@1\"", "")]                                                   // no "#"
    [InlineData("itemsupport=\"0@1#2\"", "")]                                                 // count missing for id 1
    [InlineData("itemsupport=\"0#\"", "")]                                                    // empty count
    [InlineData("", "<Wave nameunit=\"1@2\" numberunit=\"3\" levelunit=\"1\" />")]            // count missing for kind 2
    [InlineData("", "<Wave nameunit=\"1@x\" numberunit=\"3@3\" levelunit=\"1\" />")]          // kind not a number
    [InlineData("miniboss=\"a@1\"", "")]
    public void Malformed_values_are_errors(string attrs, string waves)
    {
        Assert.Throws<CatalogFormatException>(() => Read(M(attrs, waves)));
    }

    /// <summary>
    /// The XML carries no rarity, so each read has to supply one. The loop checks the bounds over
    /// many reads, not that both values occur.
    /// </summary>
    [Fact]
    public void Reward_rarities_are_one_or_two()
    {
        for (int i = 0; i < 50; i++)
        {
            var m = Read(M(""));
            Assert.InRange(m.rareweapon, 1, 2);
            Assert.InRange(m.rarearmor, 1, 2);
            Assert.InRange(m.rarejewelry, 1, 2);
        }
    }
}
