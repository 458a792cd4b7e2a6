/*
 * Checks the words the battle panels show: the diamond lines of the lose panel, the name of the
 * material gift and the labels of the special buttons. Each test puts a mission in place, starts
 * the battle and drives the controller or the hero until the panel is filled, then compares texts
 * and visibility. Wallet and gift results are static state, set or read directly by the tests.
 */
using Game.Battle;
using Game.Heroes;
using Game.Data;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.UI;
using Xunit;

namespace Game.Tests.Battle;

/// <summary>What the battle's panels and buttons say beside their numbers and pictures.</summary>
public class PanelFactsTests : BattleFixture
{
    /// <summary>
    /// The rows imply a revive price of 3 diamonds: holding 2 leaves 1 missing, while exactly 3 is
    /// enough. With enough diamonds the shortage text is empty and hidden, and the revive button
    /// can be pressed.
    /// </summary>
    [Theory]
    [InlineData(0, "YOU HAVE 0", "NOT ENOUGH DIAMONDS: 3 MORE NEEDED")]
    [InlineData(2, "YOU HAVE 2", "NOT ENOUGH DIAMONDS: 1 MORE NEEDED")]
    [InlineData(3, "YOU HAVE 3", "")]
    [InlineData(40, "YOU HAVE 40", "")]
    public void The_lose_panel_shows_the_diamonds_held_and_says_when_they_fall_short_of_the_revive(int held, string have, string shortOf)
    {
        PutMission(0, MissionOf(WaveOf(1, 30)));
        StartBattle();
        host.Step(2);
        // Set before the hero dies, because the panel that opens afterwards reports this amount.
        DataString.diamond = held;
        ((TestHero)CharControl._char!).Die();
        // The panel opens some time after the death; 25 frames of 0.1 s give it 2.5 s.
        for (int k = 0; k < 25; k++) host.Step();
        Assert.True(Gc.defeatLose!.ActiveSelf);
        Assert.Equal(have, Gc.txtHaveDiamond!.text);
        Assert.True(Gc.txtHaveDiamond.Object.ActiveInHierarchy);
        Assert.Equal(shortOf, Gc.txtShortDiamond!.text);
        Assert.Equal(shortOf.Length > 0, Gc.txtShortDiamond.Object.ActiveInHierarchy);
        Assert.Equal(shortOf.Length == 0, Gc.revivalDiamond!.interactable);
    }

    [Fact]
    public void The_reward_panels_material_gift_is_named_by_what_it_is()
    {
        var m = MissionOf(WaveOf(1, 1));
        m.nameitem.Add("Fronze Necklace");
        PutMission(0, m);
        StartBattle();
        // The order matters: the sprite index of the gift picks the metal, 0 for bronze up to 2
        // for gold.
        string[] metals = ["BRONZE", "SILVER", "GOLD"];
        var seen = new HashSet<string>();
        for (int n = 0; n < 200; n++)
        {
            // CheckGiftStart rolls the gift and CreateMat then turns that roll into type, sprite
            // index and name, so the two have to run in this order.
            Gc.CheckGiftStart();
            Gc.CreateMat();
            var expected = MenuController.typetemp == 8 ? "SCROLL" : metals[MenuController.indexspritetemp];
            Assert.Equal(expected, Gc.nameMatText!.text);
            seen.Add(expected);
        }
        // Three metals and the scroll make four names; 200 rolls on the seeded source must show
        // each of them.
        Assert.Equal(4, seen.Count);
        Assert.Equal("GEM", GameControler.MaterialName(9, 0));
    }

    [Theory]
    [InlineData(1, "FIRE", "DRAGON", "LAVA")]
    [InlineData(2, "ICE", "EARTH", "WIND")]
    [InlineData(3, "SOUL", "REAP", "DOOM")]
    public void Each_heroes_special_buttons_carry_the_names_of_their_skills(int hero, string s1, string s2, string s3)
    {
        PutMission(0, MissionOf(WaveOf(1, 30)));
        StartBattle();
        // Inactive objects are included because the battle runs with hero 0 selected in each row,
        // so the controls of other heroes need not be active.
        var controls = SceneObject.Find("Controls" + hero, includeInactive: true)!;
        string Name(int k) => controls.Find("Special" + k + "/Icon")!.GetComponent<Image>()!.sprite!.symbol!;
        Assert.Equal([s1, s2, s3], new[] { Name(1), Name(2), Name(3) });
    }
}
