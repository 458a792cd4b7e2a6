/*
 * Plays the return to the menu after a battle, mostly by setting the static mode, mission and win
 * flag and loading the scene again, and twice by going through the battle scene itself. The
 * statics outlive the scene while the controller does not, so the tests set them before
 * ReturnFromBattle and afterwards read Mc, which is then the new controller. The checks cover the
 * page, the panels, the mission kept or moved on, and the count behind the rate prompt.
 */
using Game.Battle;
using Game.Data;
using Game.Menus;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The menu scene loaded again after a battle: which screen, which page, which mission.</summary>
public class ReturnFromBattleTests : MenuFixture
{
    /// <summary>
    /// Campaign pages hold ten missions each, counted from 0: mission 15 is on page 15 / 10 = 1,
    /// and 79 on page 7. The third campaign row moves on to mission 10 and so crosses from page 0
    /// to page 1.
    /// </summary>
    [Theory]
    // mode, mission (campaign) or raid index, unlock of the next mission, expected mission, page, info open
    [InlineData(1, 14, 1, 15, 1, true)]
    [InlineData(1, 14, 0, 15, 1, false)]
    [InlineData(1, 9, 1, 10, 1, true)]
    [InlineData(1, 79, 1, 79, 7, true)]     // the last mission: nothing after it to go on to
    [InlineData(3, 39, 0, 0, 3, false)]
    [InlineData(3, 79, 0, 0, 7, false)]
    [InlineData(3, 69, 0, 0, 7, false)]     // the raid the last boss node's button opens
    [InlineData(3, 5, 0, 0, 0, false)]      // a raid index that moves no page
    public void Going_on_after_a_win_shows_the_next_missions_page(int mode, int index, int nextUnlock, int mission, int page, bool infoOpen)
    {
        OpenMenu();
        var missions = WaveController.missions;
        Assert.Equal(80, missions.Count);
        if (mode == 1)
        {
            MenuController.currentMission = index;
            // Mission 79 has no successor to unlock, so its row marks the mission itself. With
            // nextUnlock at 0 the map still moves to the next mission, but its info stays closed.
            if (index + 1 < missions.Count) missions[index + 1].unlock = nextUnlock;
            else missions[index].unlock = 1;
        }
        else MenuController.currentMissionRaid = index;
        MenuController.mode = mode;

        ReturnFromBattle(nextmapforwin: 1);

        // Raid rows expect 0 because a raid's index is kept apart from currentMission, which a
        // raid win leaves alone.
        Assert.Equal(mission, MenuController.currentMission);
        Assert.Equal(page, Mc.currentMap);
        Assert.True(Shown(Mc.maps[page]));
        Assert.Equal(DataString.NAMEMAP[page], Mc.mapnameText!.text);
        Assert.Equal(infoOpen, Shown(Mc.missioninfoPanel));
        Assert.True(Shown(Mc.selectMapPanel));
        Assert.True(Shown(Mc.worldMapPanel));
        Assert.False(Shown(Mc.startPanel));
        // The flag is used up by the load; left at 1 it would move the map on again at the next
        // return.
        Assert.Equal(0, MenuController.nextmapforwin);
    }

    [Fact]
    public void Going_home_shows_the_world_map_with_the_pages_closed_and_the_mission_kept()
    {
        OpenMenu();
        MenuController.mode = 1;
        MenuController.currentMission = 12;
        ReturnFromBattle(nextmapforwin: 0);
        Assert.True(Shown(Mc.worldMapPanel));
        Assert.False(Shown(Mc.selectMapPanel));
        Assert.False(Shown(Mc.startPanel));
        Assert.False(Shown(Mc.missioninfoPanel));
        Assert.Equal(12, MenuController.currentMission);
    }

    [Fact]
    public void The_rate_prompt_opens_on_the_third_return_after_a_win_though_each_menu_load_makes_a_new_controller()
    {
        OpenMenu();
        for (int win = 1; win <= 4; win++)
        {
            // The battle counts its win on the controller of the menu it was started from.
            MenuController.mc!.winrate++;
            var before = MenuController.mc;
            ReturnFromBattle(nextmapforwin: 0);
            Assert.NotSame(before, Mc);
            Assert.Equal(win == 3, Shown(Mc.ratePanel));
            // Over the four wins the count reads 1, 2, 0, 1: it is carried from controller to
            // controller and starts over when the prompt opens.
            Assert.Equal(win >= 3 ? win - 3 : win, Mc.winrate);
        }
    }

    [Fact]
    public void A_headless_run_goes_from_the_start_screen_through_the_map_into_mission_0_and_home_again()
    {
        store.SetInt("tut4", 1);
        OpenMenu();
        StartToMap();
        Click("BtnCampaign");
        Assert.True(Shown(Mc.maps[0]));
        Click("1");
        Assert.Equal(1, MenuController.mode);
        Assert.Equal(0, MenuController.currentMission);
        Click("Tut1/Card/BtnCloseTut");    // the mission panel's first visit shows its tutorial page
        Click("BtnPlay");
        // The launch waits LaunchDelay after the press; the extra tenth of a second puts the step
        // safely past it.
        host.StepSeconds(MissionInfoPanel.LaunchDelay + 0.1f);
        Assert.Equal(GameScenes.GamePlay, SceneLoader.ActiveName);
        host.Step(2);
        var gc = GameControler._gc!;
        Assert.NotNull(SpawnEnemyCtrl.sec);
        Assert.Equal(0, SpawnEnemyCtrl.sec!.mission);
        Assert.Null(SoundController.instance);   // the click is silent in the battle
        // There is no assertion for this call: with no sound controller in the scene, the test
        // passes if it does not throw.
        SoundController.PlaySound(SoundController.soundGame.buttonclick);

        Click("BtnPause");
        Assert.True(Shown(gc.panelPause));
        Click("PanelPause/Box/Home");
        host.StepSeconds(3.1f);
        Assert.Equal(GameScenes.MainMenu, SceneLoader.ActiveName);
        host.Step();
        Assert.True(Shown(Mc.worldMapPanel));
        Assert.False(Shown(Mc.startPanel));
        Assert.False(Shown(Mc.selectMapPanel));
        Assert.Equal(1, MenuController.outfromgameplay);
        Assert.Equal(0, MenuController.currentMission);
        Assert.Equal(300, DataString.coin);
    }

    /// <summary>
    /// Nodes count from 1 and raids from 0, and in these rows the raid is the node less 11: node 20
    /// gives raid 9. The page is that of the node's mission, (20 - 1) / 10 = 1.
    /// </summary>
    [Theory]
    [InlineData(20, 9, "Hermod", 1)]
    [InlineData(40, 29, "Njord", 3)]
    [InlineData(60, 49, "Balder", 5)]
    public void A_raid_chosen_on_the_map_is_fought_against_its_boss_and_a_win_returns_to_its_page(int node, int raid, string boss, int page)
    {
        store.SetInt("tut4", 1);
        store.SetInt("tut2", 1);
        OpenMenu();
        var m = WaveController.missions[node - 1];
        (m.unlock, m.first) = (1, 1);
        DataString.missionpass = node;
        ShowPage(page);
        Click(node + "/Raid");
        Assert.Equal(3, MenuController.mode);
        // The raid plays the boss's own raid mission, not the boss's campaign mission.
        Assert.Equal(raid, MenuController.currentMissionRaid);
        Click("BtnPlay");
        host.StepSeconds(MissionInfoPanel.LaunchDelay + 0.1f);
        Assert.Equal(GameScenes.GamePlay, SceneLoader.ActiveName);
        // The battle is put into its running state by hand, and the step after it is longer than
        // the spawner's check interval, so at least one check falls within it.
        GameControler.stateGame = StateGame.Begin;
        host.StepSeconds(SpawnEnemyCtrl.CheckInterval + 0.5f);
        Assert.Equal(raid, SpawnEnemyCtrl.sec!.mission);
        // If no boss exists the expression is null, which fails the assertion with this message
        // instead of throwing.
        Assert.True(Game.Bosses.BossController._bossCtrl?.Object.ActiveInHierarchy, "the raid's boss never came");
        Assert.Equal(boss, GameControler._gc!.nameBoss!.text);
        Assert.NotEqual(StateGame.Win, GameControler.stateGame);

        // Won and gone on with Next, the map opens on the page the raid was chosen from.
        MenuController.mode = 3;
        ReturnFromBattle(nextmapforwin: 1);
        Assert.Equal(page, Mc.currentMap);
    }

    [Fact]
    public void The_battles_Next_after_a_campaign_win_opens_the_next_missions_page_and_info()
    {
        store.SetInt("tut4", 1);
        OpenMenu();
        MenuController.mode = 1;
        MenuController.currentMission = 9;
        // Mission 10 has to be unlocked for its info to open; the page alone would show without
        // it.
        WaveController.missions[10].unlock = 1;
        host.LoadScene(GameScenes.GamePlay);
        host.Step(2);
        // The win is declared and not fought, so this test covers what Next does and not how a
        // battle is won.
        GameControler.stateGame = StateGame.Win;
        GameControler._gc!.Next();
        host.StepSeconds(3.1f);
        Assert.Equal(GameScenes.MainMenu, SceneLoader.ActiveName);
        host.Step();
        Assert.Equal(10, MenuController.currentMission);
        Assert.Equal(1, Mc.currentMap);
        Assert.True(Shown(Mc.maps[1]));
        Assert.True(Shown(Mc.missioninfoPanel));
        // The state is static and would still say Win to whatever runs after this test.
        GameControler.stateGame = StateGame.Begin;
    }
}
