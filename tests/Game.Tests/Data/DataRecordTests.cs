/*
 * Pins the starting values of the plain data records, sample entries of the text tables, and the
 * field order that ProgressJson reports for Item, Mission and CharInfo. The tests build records
 * directly and start neither scene nor store, so they need no set-up and may run in any order.
 */
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public class DataRecordTests
{
    [Fact]
    public void A_new_item_is_an_empty_equipment_slot()
    {
        // An int field starts at 0 by itself, so the record has to set type to -1 for a new item
        // to count as an empty slot.
        var it = new Item();
        Assert.Equal(-1, it.type);
        Assert.Equal(0, it.level);
        Assert.Null(it.name);
        Assert.Equal(new int[12], it.priceUpgrade);
    }

    [Fact]
    public void Records_with_lists_start_with_empty_ones()
    {
        // Assert.Empty fails on null as well as on a filled list, so these checks also hold the
        // rule that callers may add to a fresh record's lists at once.
        var m = new Mission();
        Assert.Empty(m.waves);
        Assert.Empty(m.itemsupport);
        Assert.Empty(m.numbereachitem);
        Assert.Empty(m.nameitem);
        var w = new Wave();
        Assert.Empty(w.nameUnit);
        Assert.Empty(w.numberUnit);
        Assert.Empty(w.levelUnit);
        Assert.Equal(0, w.totalkill);
        Assert.Empty(new LevelUnit().leveleachUnit);
        Assert.Empty(new ListItemEachChar().itemSelectedChar);
        var s = new ItemInShop();
        Assert.Empty(s.damages);
        Assert.Empty(s.hps);
        Assert.Empty(new AllItemInShop().alliteminShops);
    }

    /// <summary>
    /// Effects count from 1 but the table from 0: effect 1 reads entry 0 and effect 6 reads entry
    /// 5. Effect 0 would ask for entry -1 and throw.
    /// </summary>
    [Theory]
    [InlineData(1, "DECREASES 25% ENEMY\u2019S DEF BY NORMAL ATTACK")]
    [InlineData(6, "DECREASE 15% ENEMY\u2019S DAMAGE BY NORMAL ATTACK")]
    public void Effect_texts_are_indexed_by_effect_minus_one(int effect, string text) =>
        Assert.Equal(text, DataString.EFFECTNAME[effect - 1]);

    [Fact]
    public void Name_tables_are_as_the_menus_show_them()
    {
        Assert.Equal(8, DataString.NAMEMAP.Length);
        Assert.Equal("City Of Death", DataString.NAMEMAP[2]);
        Assert.Equal(["Fist", "Spear", "Necklace", "Armor"], DataString.TYPEITEM);
        Assert.Equal("Fire Dragon's", DataString.NAMEITEM[1]);
        Assert.Equal("REVIVES 1 ONE TIME AFTER DIED (WITH 40% OF ALL STATS)", DataString.SPECIALABI[2]);
        Assert.Equal("CHỌN MỘT", DataString.SELECTONEVN);
    }

    [Fact]
    public void The_fields_are_declared_in_the_order_of_the_saved_form()
    {
        // Saved text lists fields in this order, so moving a declaration in the class changes the
        // stored form.
        Assert.Equal(
            ["name", "effect", "pricesell", "indexSprite", "combo", "level", "type", "damage", "crithit", "critrate", "HP", "speed", "number", "rare", "priceUpgrade"],
            ProgressJson.FieldsOf(typeof(Item)).Select(f => f.Name));
        Assert.Equal(
            ["unlock", "first", "coinreward", "diamondreward", "levelminiboss", "index", "miniboss", "waves", "itemsupport", "numbereachitem", "rareweapon", "rarearmor", "rarejewelry", "nameitem"],
            ProgressJson.FieldsOf(typeof(Mission)).Select(f => f.Name));
        Assert.Equal(
            ["damage", "hp", "crithit", "critrate", "speed", "unlock", "level", "exp", "totalExp", "diamondprice", "coinprice", "levelunlock", "name", "des"],
            ProgressJson.FieldsOf(typeof(CharInfo)).Select(f => f.Name));
    }
}
