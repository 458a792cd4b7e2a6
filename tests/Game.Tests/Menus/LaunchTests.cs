/*
 * Drives Play on the mission panel from the first click to the battle scene, on the headless host
 * and with an in-memory store. A shared helper brings the menu to the first mission with a chosen
 * number of free inventory slots and one tracked daily quest; each test then presses Play and
 * steps the clock past or short of the launch delay. Saved values have to be in the store before
 * the helper runs, because it opens the menu.
 */
using Game.Data;
using Game.Menus;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>Play on the mission panel: the free-slot warning, the 2 s wait, the daily quest and the hand-over.</summary>
public class LaunchTests : MenuFixture
{
    /// <summary>
    /// Kept so that tests can read how many plays were booked on the very object placed in the
    /// quest list.
    /// </summary>
    DailyQuest questOfPlays = null!;

    /// <summary>
    /// Free slots are capacity minus items: 8 and 5 leave three, which is enough to play without a
    /// warning, while 8 and 6 leave two, which is not.
    /// </summary>
    void ToMissionZero(int capacity, int items)
    {
        // Marks these tutorial pages as seen before the menu opens; with "tut2" unset, the first
        // mission panel would open under its page.
        store.SetInt("tut4", 1);
        store.SetInt("tut2", 1);
        OpenMenu();
        DataString.numberslotUnblock = capacity;
        for (int i = 0; i < items; i++) WaveController.items.Add(new Item { type = 5, name = "Fronze Armor" });
        StartToMap();
        // After the start screen's new day, which draws the day's quests.
        WaveController.dqtemps.Clear();
        // This is the only quest left in the list, and its total of 3 keeps one play from
        // completing it.
        questOfPlays = new DailyQuest { index = 0, total = 3 };
        WaveController.dqtemps.Add(questOfPlays);
        Click("BtnCampaign");
        Click("1");
    }

    [Fact]
    public void Play_covers_the_menu_books_a_campaign_play_and_hands_over_to_the_battle_two_seconds_later()
    {
        ToMissionZero(capacity: 8, items: 5);
        Click("BtnPlay");
        // Taken after the click, which itself runs two frames.
        double pressed = GameTime.Now;
        Assert.True(Shown(Mc.loadingPanel));
        Assert.Equal(1, questOfPlays.current);
        Assert.False(Mc.async!.AllowActivation);

        // The cover takes the touches; a second Play that reached the panel still starts nothing.
        Mc.missioninfoPanel!.BtnPlay();
        // Called directly because a pointer click would be stopped by the cover. The count staying
        // at 1 shows that the second call books nothing.
        Assert.Equal(1, questOfPlays.current);

        // Steps to 1.9 s after the press, where the menu must still be active; the next 0.2 s
        // reach 2.1 s and cross the two-second wait.
        host.StepSeconds((float)(pressed + 1.9 - GameTime.Now));
        Assert.Equal(GameScenes.MainMenu, SceneLoader.ActiveName);
        host.StepSeconds(0.2f);
        Assert.Equal(GameScenes.GamePlay, SceneLoader.ActiveName);
        Assert.Equal(1, MenuController.mode);
        Assert.Equal(0, MenuController.currentMission);
    }

    [Fact]
    public void A_save_whose_chosen_hero_is_not_owned_fights_with_the_first_owned_hero()
    {
        // An existing player whose save names the third hero, still for sale.
        store.SetString("username", "Ovik");
        store.SetInt("currentchar", 2);
        ToMissionZero(capacity: 8, items: 0);
        // Confirms the premise: the saved hero, index 2, is locked, so the launch has to fall back
        // to index 0.
        Assert.Equal(0, WaveController.charinfos[2].unlock);
        Click("BtnPlay");
        host.StepSeconds(2.1f);
        Assert.Equal(GameScenes.GamePlay, SceneLoader.ActiveName);
        // Gives the new scene two frames before its hero is looked up.
        host.Step(2);
        var hero = Game.Heroes.CharControl._char;
        Assert.NotNull(hero);
        Assert.IsType<Game.Heroes.Char1>(hero);
        Assert.Equal(0, DataString.currentChar);
    }

    [Fact]
    public void With_fewer_than_three_free_slots_Play_warns_and_playing_anyway_books_no_quest()
    {
        ToMissionZero(capacity: 8, items: 6);
        Click("BtnPlay");
        Assert.True(Shown(Mc.warningNumberSlotInventory));
        Assert.False(Shown(Mc.loadingPanel));
        // No scene load has begun while the warning waits for an answer.
        Assert.Null(Mc.async);

        Click("BtnPlayAnyway");
        Assert.False(Shown(Mc.warningNumberSlotInventory));
        Assert.True(Shown(Mc.loadingPanel));
        Assert.Equal(0, questOfPlays.current);
        host.StepSeconds(MissionInfoPanel.LaunchDelay + 0.1f);
        Assert.Equal(GameScenes.GamePlay, SceneLoader.ActiveName);
    }

    [Fact]
    public void The_free_slot_warning_leads_to_the_inventory_instead()
    {
        ToMissionZero(capacity: 8, items: 7);
        Click("BtnPlay");
        Click("BtnToInventory");
        Assert.False(Shown(Mc.warningNumberSlotInventory));
        Assert.False(Shown(Mc.missioninfoPanel));
        Assert.True(Shown(Mc.InventoryPanel));
        Assert.False(Shown(Mc.loadingPanel));
        // Three seconds is longer than the launch delay, so a launch left running behind the
        // inventory would have changed the scene by now.
        host.StepSeconds(3f);
        Assert.Equal(GameScenes.MainMenu, SceneLoader.ActiveName);
    }

    [Fact]
    public void The_first_mission_panel_shows_its_tutorial_page_once()
    {
        // Opens the menu without the shared helper, which would mark the page as seen.
        OpenMenu();
        StartToMap();
        Click("BtnCampaign");
        Click("1");
        var page = Mc.tutImgs[1];
        Assert.True(Shown(page));
        Assert.False(Shown(page.GetChild(1)));     // no browsing on a first visit
        // The flag is stored as soon as the page shows, before it is closed.
        Assert.Equal(1, store.GetInt("tut2"));
        Click("Tut1/Card/BtnCloseTut");
        Assert.False(Shown(page));
        Click("MissionInfoPanel/Box/BtnClose");
        Click("1");
        Assert.False(Shown(page));
    }
}
