/*
 * Exercises the menu's smaller parts on the real scene: sound switches, hero card, red dots,
 * tutorial pages and the wave editor. Tests open the menu, change the shared static game data or
 * press buttons, then call the controller's refresh method and read its widgets. The game data is
 * static and reset by the fixture, so changes do not carry over between tests. The wave editor
 * depends on a developer flag that has to be set before the menu opens.
 */
using Game.Data;
using Game.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>Settings, the hero card, the red dots, the tutorial pages and the developer wave editor.</summary>
public class MenuShellTests : MenuFixture
{
    [Fact]
    public void The_sound_and_music_switches_really_mute_and_flip_back()
    {
        OpenMenu();
        var click = SoundController.instance!.au!;
        Assert.False(click.mute);
        Assert.False(Mc.bgmusic!.mute);
        // Switches straight to the map, skipping the start button with its loading cover and daily
        // gift.
        Mc.startPanel!.SetActive(false);
        Mc.worldMapPanel!.SetActive(true);
        Click("BtnSetting");
        Click("BtnSound");
        // The stored value is inverted: 1 means muted and 0 means audible.
        Assert.Equal(1, DataString.sound);
        Assert.True(click.mute);
        // The two switches are independent, so muting clicks must leave the music playing, and the
        // reverse is checked further down.
        Assert.False(Mc.bgmusic.mute);
        Assert.Same(Mc.offsp, Mc.btnsound!.sprite);
        Click("BtnMusic");
        Assert.True(Mc.bgmusic.mute);
        Assert.Same(Mc.offsp, Mc.btnmusic!.sprite);
        Click("BtnSound");
        Assert.Equal(0, DataString.sound);
        Assert.False(click.mute);
        Assert.True(Mc.bgmusic.mute);
        Click("BtnCloseSetting");
        Assert.False(Shown(Mc.settingPanel));

        // The saved settings hold on the next load.
        OpenMenu();
        // The reload builds a new controller, so these states can only come from the saved
        // settings: music was left off and sound was switched back on.
        Assert.True(Mc.bgmusic!.mute);
        Assert.False(SoundController.instance!.au!.mute);
    }

    [Fact]
    public void The_hero_card_shows_the_heros_record_and_its_skills()
    {
        OpenMenu();
        Mc.startPanel!.SetActive(false);
        Mc.worldMapPanel!.SetActive(true);
        var c = WaveController.charinfos[0];
        (c.level, c.damage, c.hp, c.crithit, c.critrate, c.exp, c.totalExp) = (7, 31.9, 640.2, 55.5, 8.7, 50, 200);
        WaveController.liecs[0].itemSelectedChar[0].rare = 3;
        Mc.DisplayInfoChar();
        Assert.Equal("Lv.7", Mc.levelText!.text);
        Assert.Equal("Lv.7", Mc.levelcharText!.text);
        // Values are cut to whole numbers, not rounded: 31.9 shows as 31, 55.5 as 55% and 8.7 as
        // 8%.
        Assert.Equal("31", Mc.damageCharText!.text);
        Assert.Equal("640", Mc.hpCharText!.text);
        Assert.Equal("55%", Mc.crithitCharText!.text);
        Assert.Equal("8%", Mc.critrateCharText!.text);
        // The bar is experience over the level's total, 50 / 200 = 0.25.
        Assert.Equal(0.25f, Mc.filllevel!.fillAmount, 3);
        Assert.Equal(0, Mc.minindex);
        Assert.True(Shown(Mc.chars[0]));
        Assert.True(Shown(Mc.chars[0].GetChild(0)));
        Assert.False(Shown(Mc.chars[1]));

        var skill = WaveController.activeSkills[3];
        // Above the hero's level of 7 set earlier, so the skill counts as locked and its panel
        // shows the unlock border.
        skill.levelunlock = 10;
        Mc.ClickSkill(3);
        Assert.True(Shown(Mc.skillinfoPanel));
        Assert.Equal(skill.name, Mc.nameskillInInfoPanelSkill!.text);
        Assert.Equal("Level unlock:10", Mc.levelunlockInInfoPanelSkill!.text);
        Assert.True(Shown(Mc.unlockbouderInInfoPanelSkill));
        Mc.ClickSpecial();
        Assert.Equal("Speacial Ability", Mc.nameskillInInfoPanelSkill.text);
        Assert.Equal(DataString.SPECIALABI[0], Mc.skillInfoText!.text);
        // The special ability reuses the skill panel, so the border left by the locked skill has
        // to be hidden again.
        Assert.False(Shown(Mc.unlockbouderInInfoPanelSkill));
    }

    [Fact]
    public void Red_dots_light_at_the_first_claimable_achievement_and_quest_only()
    {
        OpenMenu();
        Mc.startPanel!.SetActive(false);
        Mc.worldMapPanel!.SetActive(true);
        Assert.False(Shown(Mc.warningArchivment));
        var a = WaveController.archis[6];
        // Claimable means the count has reached the total and the reward is not yet taken; setting
        // done to 1 below puts the dot out again.
        a.numbercurrent = a.total;
        Mc.CheckWarningArchivment();
        Assert.True(Shown(Mc.warningArchivment));
        a.done = 1;
        Mc.CheckWarningArchivment();
        Assert.False(Shown(Mc.warningArchivment));

        WaveController.dqtemps.Clear();
        // One short of its total, so the dot stays dark until the next step brings it to 10.
        WaveController.dqtemps.Add(new DailyQuest { index = 3, total = 10, current = 9 });
        Mc.CheckWarningDailyQuest();
        Assert.False(Shown(Mc.warningdailyquest));
        // The quest is found by its index value 3, not by its place in the list, where it stands
        // first. Progress alone lights the dot, with no separate check call.
        Mc.DoDailyQuest(3, 1);
        Assert.True(Shown(Mc.warningdailyquest));
    }

    [Fact]
    public void Browsing_the_tutorial_goes_round_its_pages_with_their_controls()
    {
        OpenMenu();
        Mc.ShowTut();
        Assert.True(Shown(Mc.tutImgs[0]));
        Assert.True(Shown(Mc.tutImgs[0].GetChild(1)));
        // Runs one step past the last page to prove the wrap: with four pages the expected pages
        // are 1, 2, 3 and then 0. Exactly one page may show at a time.
        for (int i = 1; i <= Mc.tutImgs.Count; i++)
        {
            Mc.NextTut();
            int at = i % Mc.tutImgs.Count;
            for (int p = 0; p < Mc.tutImgs.Count; p++) Assert.Equal(p == at, Shown(Mc.tutImgs[p]));
        }
    }

    [Fact]
    public void The_wave_editor_needs_the_development_flag()
    {
        OpenMenu();
        Assert.Null(Mc.TableTestE);
        Assert.Null(Platform.SceneObject.Find("BtnWaveEditor"));
        // Without the flag the editor's table and button do not exist, and its methods must do
        // nothing rather than fail or touch the waves.
        Mc.BtnTestShowTestE(0);
        var waves = WaveController.missions[0].waves.Count;
        Mc.ClearAll();
        Mc.SaveMission();
        Assert.Equal(waves, WaveController.missions[0].waves.Count);
    }

    /// <summary>
    /// The cases are a count that is no number, a kind that is no number, a count too large for a
    /// 32-bit integer, and a count with no kind beside it. The last argument is the text the
    /// warning has to contain.
    /// </summary>
    [Theory]
    [InlineData("3@5", "4@x", "x")]
    [InlineData("3@abc", "4@2", "abc")]
    [InlineData("3", "99999999999", "99999999999")]
    [InlineData("", "4", "is not an enemy kind")]
    public void The_wave_editor_refuses_a_bad_number_with_a_message_and_changes_nothing(string kinds, string counts, string named)
    {
        MenuController.developerTools = true;
        OpenMenu();
        Mc.ClearAll();
        // The first row is valid on purpose. Its wave must stay empty as well, which shows that
        // all rows are checked before any is written.
        Mc.nameeIF[0].text = "1@2";
        Mc.numbereIF[0].text = "3@4";
        Mc.nameeIF[1].text = kinds;
        Mc.numbereIF[1].text = counts;
        Mc.SaveMission();
        Assert.True(Mc.WarningShowing);
        Assert.Contains(named, Mc.warningText!.text);
        Assert.Empty(WaveController.missions[0].waves[0].nameUnit);
        Assert.Empty(WaveController.missions[0].waves[1].numberUnit);
    }

    [Fact]
    public void The_wave_editor_writes_typed_waves_and_enemy_values_with_the_flag()
    {
        MenuController.developerTools = true;
        OpenMenu();
        Mc.BtnTestShowTestE(0);
        Assert.True(Shown(Mc.TableTestE));
        // Saving before clearing is refused with this message, so the clear has to come first.
        Mc.SaveMission();
        Assert.Equal("Clear di da~", Mc.warningText!.text);

        Mc.ClearAll();
        // Clearing leaves six empty waves for the typed rows to fill.
        Assert.Equal(6, WaveController.missions[0].waves.Count);
        Mc.nameeIF[0].text = "1@2";
        Mc.numbereIF[0].text = "3@4";
        Mc.nameeIF[2].text = "5";
        Mc.numbereIF[2].text = "6";
        Mc.SaveMission();
        Assert.Equal("Success", Mc.warningText.text);
        Assert.Equal([1, 2], WaveController.missions[0].waves[0].nameUnit);
        Assert.Equal([3, 4], WaveController.missions[0].waves[0].numberUnit);
        // A blank row leaves its wave empty without shifting later ones: the third row still lands
        // in the third wave.
        Assert.Empty(WaveController.missions[0].waves[1].nameUnit);
        Assert.Equal([5], WaveController.missions[0].waves[2].nameUnit);

        Mc.HPIF[1].text = "250";
        Mc.LevelIF[1].text = "3";
        // A bad value for one enemy holds back the whole save, so enemy 1 keeps its old HP
        // although its own fields are valid.
        Mc.DamageIF[2].text = "1x";
        var hp = WaveController.enemys[1].HP;
        Mc.SaveE();
        Assert.Equal(hp, WaveController.enemys[1].HP);
        // A blank field is accepted, so with the bad text gone the same save now writes enemy 1's
        // 250 and 3.
        Mc.DamageIF[2].text = "";
        Mc.SaveE();
        Assert.Equal(250, WaveController.enemys[1].HP);
        Assert.Equal(3, WaveController.enemys[1].level);
    }
}
