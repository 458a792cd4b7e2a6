/*
 * Opens the menu, puts mission records and counters into a chosen state, and reads back what the
 * map pages, their nodes and the mission panel show. One panel serves the campaign, survival, raid
 * and dungeon modes, so several tests check what a mode hides as well as what it shows. The state
 * lives in statics such as WaveController.missions, DataString.missionpass and
 * MenuController.currentMission. Each test therefore calls OpenMenu first and writes its state
 * before it shows the page or panel that reads it. Node names count from 1, while mission indices
 * and pages count from 0, with ten nodes to a page.
 */
using Game.Data;
using Game.Menus;
using Platform;
using Platform.UI;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The map pages, their mission nodes and the mission panel each mode opens.</summary>
public class WorldMapTests : MenuFixture
{
    /// <summary>
    /// Subtracting 1 before dividing keeps a page's tenth node on its own page: 10 gives page 0, 11
    /// and 20 give page 1. The node must exist, since a missing child ends in a null reference and
    /// not in a failed assert.
    /// </summary>
    MissionNode Node(int number)
    {
        var page = Mc.maps[(number - 1) / 10];
        return page.FindChild(number.ToString(System.Globalization.CultureInfo.InvariantCulture))!.GetComponent<MissionNode>()!;
    }

    /// <summary>
    /// Node 20 keeps the boss picture in all three of its states: its lock follows unlock and its
    /// raid button follows first. For nodes 3 and 5 the picture changes to the passed one only in
    /// the row where first is 1, and a locked node keeps its unpassed picture under the lock. An
    /// unlock of -1 shows the lock just as 0 does.
    /// </summary>
    [Theory]
    // node, unlock, first, mini-boss, missions passed, picture, lock shown, raid shown
    [InlineData(20, 1, 0, 0, 19, "boss", false, false)]
    [InlineData(20, 1, 1, 0, 20, "boss", false, true)]
    [InlineData(20, 0, 0, 0, 25, "boss", true, false)]
    [InlineData(5, 1, 1, 3, 5, "minipass", false, false)]
    [InlineData(5, 0, 0, 3, 0, "mini", true, false)]
    [InlineData(5, 1, 0, 3, 4, "mini", false, false)]
    [InlineData(3, 1, 1, 0, 3, "pass", false, false)]
    [InlineData(3, 1, 0, 0, 2, "open", false, false)]
    [InlineData(3, 0, 0, 0, 0, "open", true, false)]
    [InlineData(75, -1, 0, 0, 0, "open", true, false)]
    public void A_node_shows_its_missions_state_when_its_page_is_first_shown(int number, int unlock, int first, int miniboss,
        int passed, string picture, bool locked, bool raid)
    {
        OpenMenu();
        // The record is changed after the menu has opened but before ShowPage, because the node is
        // expected to take its look when its page is first shown.
        var m = WaveController.missions[number - 1];
        (m.unlock, m.first, m.miniboss) = (unlock, first, miniboss);
        DataString.missionpass = passed;
        ShowPage((number - 1) / 10);
        var node = Node(number);
        Assert.Equal(number - 1, node.index);
        Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), node.namemissionText!.text);
        var expected = picture switch
        {
            "boss" => Mc.bossSp,
            "minipass" => Mc.misionminibosspassSp,
            "mini" => Mc.missionminibossunlockSp,
            "pass" => Mc.missionpassSp,
            _ => Mc.missionunlockSp,
        };
        Assert.Same(expected, node.myImg!.sprite);
        Assert.Equal(locked, Shown(node.lockmissionObj));
        Assert.Equal(raid, Shown(node.Raid));
    }

    [Fact]
    public void Tapping_nodes_opens_an_open_mission_says_coming_soon_for_a_future_one_and_ignores_a_locked_one()
    {
        OpenMenu();
        // Index 1 is the node named "2". Tapping it must leave the panel, the warning and the mode
        // as they were.
        WaveController.missions[1].unlock = 0;
        ShowPage(0);
        Click("2");
        Assert.False(Shown(Mc.missioninfoPanel));
        Assert.False(Mc.WarningShowing);
        Assert.Equal(0, MenuController.mode);

        // Page 6 holds nodes 61 to 70. Node 65 keeps the unlock value it was loaded with, and that
        // must lead to the message and not to the panel.
        ShowPage(6);
        Click("65");
        Assert.False(Shown(Mc.missioninfoPanel));
        Assert.True(Mc.WarningShowing);
        Assert.Equal(DataString.COMMINGSOON, Mc.warningText!.text);
        // The message hides itself after a short time, and the gated controls take taps again.
        host.StepSeconds(2.5f);
        Assert.False(Mc.WarningShowing);

        ShowPage(0);
        // Each test that expects the mission panel stores this key before the tap or call that
        // opens it.
        store.SetInt("tut2", 1);
        Click("1");
        Assert.True(Shown(Mc.missioninfoPanel));
        Assert.Equal(1, MenuController.mode);
        Assert.Equal(0, MenuController.currentMission);
        // The selection effect is moved under the tapped node, so its parent tells which node is
        // selected. Node 1 goes with mission index 0.
        Assert.Same(Node(1).Object, Mc.selectmissionEffect!.Parent);
    }

    [Fact]
    public void A_raid_button_opens_the_raid_panel_with_hidden_rewards_and_the_raid_shop()
    {
        OpenMenu();
        // Node 20 is reached past mission 10, the raid its button opens.
        foreach (var i in new[] { 9, 19 }) (WaveController.missions[i].unlock, WaveController.missions[i].first) = (1, 1);
        DataString.missionpass = 20;
        ShowPage(1);
        store.SetInt("tut2", 1);
        // The path names the raid button under node 20, so the tap lands on the button and not on
        // the node, which would open the campaign mission.
        Click("20/Raid");
        Assert.Equal(3, MenuController.mode);
        Assert.Equal(9, MenuController.currentMissionRaid);
        var info = Mc.missioninfoPanel!;
        Assert.True(Shown(info));
        Assert.True(Shown(info.btnRaid));
        Assert.Same(info.item1hidesp, info.rewards[0].sprite);
        Assert.Same(info.gemsp, info.rewards[2].sprite);
        Assert.EndsWith("\nKill Boss", info.missioninfoText!.text);
        Assert.False(Shown(info.rewardDiamondText));     // cleared: no first-clear diamonds
    }

    [Fact]
    public void Campaign_info_shows_the_reward_items_the_kills_and_the_first_clear_diamonds()
    {
        OpenMenu();
        store.SetInt("tut2", 1);
        var m = WaveController.missions[0];
        MenuController.currentMission = 0;
        var info = Mc.missioninfoPanel!;
        // The panel is filled by a direct call, without tapping a node, so currentMission has to
        // be set beforehand.
        info.DisplayCampainMode();
        Assert.Equal("Item/Fist/Fire Dragon's Fist" + m.rareweapon, info.rewards[0].sprite!.name);
        Assert.True(Shown(info.rewards[1]));
        Assert.Same(info.materialandscrollsp, info.rewards[2].sprite);
        // The expected text is summed from the mission's own waves, so the test holds when the
        // wave data changes.
        int kills = 0;
        foreach (var w in m.waves) kills += w.totalkill;
        Assert.Equal(kills.ToString(System.Globalization.CultureInfo.InvariantCulture), info.missioninfoText!.text);
        Assert.Equal(m.coinreward.ToString(System.Globalization.CultureInfo.InvariantCulture), info.rewardCoinText!.text);
        Assert.True(Shown(info.rewardDiamondText));
        Assert.Equal("+1", info.rewardLuckyBoxText!.text);
        Assert.True(Shown(info.charDisplays[0]));
        Assert.False(Shown(info.charDisplays[1]));

        // A cleared mission with one reward name, opened right after the dungeon panel.
        m.first = 1;
        // Only one reward name is left, so the second picture must hide, while the third, which
        // shows materials and not a named item, must stay.
        m.nameitem.RemoveAt(1);
        // Opening the dungeon first leaves its difficulty box up on the shared panel.
        // DisplayCampainMode must then put that box away and have the passive skill box and the
        // reward texts up.
        Mc.BtnDungeonChallenger();
        Assert.True(Shown(info.bouderselectdifficult));
        info.DisplayCampainMode();
        Assert.True(Shown(info.rewards[0]));
        Assert.False(Shown(info.rewards[1]));
        Assert.True(Shown(info.rewards[2]));
        Assert.True(Shown(info.rewardCoinText));
        Assert.True(Shown(info.rewardLuckyBoxText));
        Assert.False(Shown(info.rewardDiamondText));
        Assert.True(Shown(info.bouderpassiveskill));
        Assert.False(Shown(info.bouderselectdifficult));
    }

    [Fact]
    public void The_boss_missions_info_says_to_kill_the_boss_and_survival_shows_the_best_wave()
    {
        OpenMenu();
        store.SetInt("tut2", 1);
        var info = Mc.missioninfoPanel!;
        // Index 19 is mission 20. Here the boss line opens the text, while the raid panel has it
        // at the end.
        MenuController.currentMission = 19;
        info.DisplayCampainMode();
        Assert.StartsWith("Kill Boss \n", info.missioninfoText!.text);

        // Survival takes over a panel still filled for the campaign, so the reward pictures must
        // be hidden and the coin text emptied.
        Mc.BtnSurvivalMode();
        Assert.Equal(2, MenuController.mode);
        Assert.Equal("Best:0", info.missioninfoText.text);
        foreach (var r in info.rewards) Assert.False(Shown(r));
        Assert.Equal("", info.rewardCoinText!.text);
        Assert.Equal("+1", info.rewardLuckyBoxText!.text);
    }

    [Theory]
    [InlineData(1, 0, true, 5)]
    [InlineData(3, 0, false, 0)]       // mission 20 locked: "Locked"
    [InlineData(3, 1, true, 25)]
    [InlineData(5, -1, false, 0)]      // mission 40 not yet there: "Comming Soon"
    public void The_dungeon_opens_on_the_page_pairs_difficulties_once_their_gate_is_open(int page, int gateUnlock, bool opens, int first)
    {
        OpenMenu();
        store.SetInt("tut2", 1);
        Mc.currentMap = page;
        // Whole-number division gives two neighbouring pages one gate: page 1 gives 0, page 3
        // gives 1 * 20 = 20, and page 5 gives 2 * 20 = 40.
        int gate = page / 2 * 20;
        // A gate of 0 means the pair has no gate, so the first row opens although its gateUnlock
        // is 0.
        if (gate > 0) WaveController.missions[gate].unlock = gateUnlock;
        Mc.BtnDungeonChallenger();
        // The mode becomes 4 even when the gate is shut and only the warning appears.
        Assert.Equal(4, MenuController.mode);
        Assert.Equal(opens, Shown(Mc.missioninfoPanel));
        if (opens)
        {
            Assert.Equal(first, MenuController.currentDungeonChallenger);
            // The three difficulties lie five apart. Page 3 lists 25, 30 and 35, so
            // SelectDifficult(2) must choose 35.
            Assert.Equal([first, first + 5, first + 10], Mc.missioninfoPanel!.listdungeon);
            Mc.missioninfoPanel.SelectDifficult(2);
            Assert.Equal(first + 10, MenuController.currentDungeonChallenger);
            Assert.Same(Mc.missioninfoPanel.difficultObjs[2], Mc.missioninfoPanel.selectdifficultObj!.Parent);
        }
        else Assert.Equal(gateUnlock == 0 ? "Locked" : DataString.COMMINGSOON, Mc.warningText!.text);
    }

    [Fact]
    public void The_page_arrows_go_round_the_ends_and_a_mission_beyond_the_map_leaves_the_page()
    {
        OpenMenu();
        ShowPage(0);
        // The light along the road runs again each time it has run out, while the map is shown.
        var road = Mc.effectroadworldmap!.GetComponent<Platform.UI.RoadSparkle>()!;
        Assert.True(road.IsAlive);
        host.StepSeconds(road.secondsPerLeg * 9 + 0.2f);
        Assert.True(road.IsAlive);
        // Argument 1 steps back, from page 0 round to page 7, and argument 0 steps forward, from 7
        // round to 0.
        Mc.BtnChangeMap(1);
        Assert.Equal(7, Mc.currentMap);
        Assert.True(Shown(Mc.maps[7]));
        Assert.False(Shown(Mc.maps[0]));
        Mc.BtnChangeMap(0);
        Assert.Equal(0, Mc.currentMap);

        Mc.currentMap = 4;
        // Mission index 85 would be on page 85 / 10 = 8, past the last page, 7, so the page set by
        // hand stays. Index 33 gives page 3 and moves the map there.
        MenuController.currentMission = 85;
        Mc.BtnShowSelectMap(0);
        Assert.Equal(4, Mc.currentMap);
        Assert.True(Shown(Mc.maps[4]));
        MenuController.currentMission = 33;
        Mc.BtnShowSelectMap(0);
        Assert.Equal(3, Mc.currentMap);
        // Argument 0 opened the map on the mission's page; argument 1 closes it.
        Mc.BtnShowSelectMap(1);
        Assert.False(Shown(Mc.selectMapPanel));
    }

    [Fact]
    public void The_loadout_shows_the_heros_equipment_by_kind_and_the_chosen_support_skills()
    {
        OpenMenu();
        store.SetInt("tut2", 1);
        // The slots are changed in place on the first hero. Slot 1 is left alone and must show no
        // picture, which proves that a gap does not shift the later slots.
        var gear = WaveController.liecs[0].itemSelectedChar;
        // The picture is looked up by type and then by indexSprite, here
        // itemSprites[0].itemSprite[4].
        gear[0] = new Item { type = 0, indexSprite = 4, level = 7, rare = 2 };
        gear[2] = new Item { type = 6, indexSprite = 0, level = 2 };
        // The displays follow the order of choice, not the skill number: 3 comes first, 1 second,
        // and the third display stays hidden.
        WaveController.skillsupportselected.AddRange([3, 1]);
        Mc.BtnSurvivalMode();
        var info = Mc.missioninfoPanel!;
        Assert.True(Shown(info.listItemSelectDisplays[0]));
        Assert.Equal(WaveController.wc!.itemSprites[0].itemSprite[4], info.listItemSelectDisplays[0].sprite!.name);
        Assert.Equal("Lv.7", info.lvTextitem[0].text);
        Assert.False(Shown(info.listItemSelectDisplays[1]));
        Assert.True(Shown(info.listItemSelectDisplays[2]));
        Assert.Equal("Icon/SkillSupport/3", info.listSkillSupportSelectedDisplays[0].sprite!.name);
        Assert.True(Shown(info.listSkillSupportSelectedDisplays[1]));
        Assert.False(Shown(info.listSkillSupportSelectedDisplays[2]));
        // The weapon is rare, so the hero figure wears its aura.
        Assert.True(Shown(info.charDisplays[0].GetChild(1)));
    }
}
