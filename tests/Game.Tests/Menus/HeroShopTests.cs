/*
 * Plays through the shop's hero tab: viewing a hero, paying to unlock it and choosing it for
 * battle. Two values must be kept apart: Shop.currentChar is the hero being looked at, while
 * DataString.currentChar is the hero who plays and changes on selection. Hero data sits in
 * WaveController.charinfos, where unlock is -1 for a hero not yet offered, 0 for a locked one and
 * 1 for an owned one. The shop draws its buttons from that data when a hero is displayed, so a
 * test that edits the data has to click the hero or redisplay it before checking the screen.
 */
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The shop's hero tab: looking at heroes, unlocking them with coins or diamonds, selecting the hero who plays.</summary>
public class HeroShopTests : MenuFixture
{
    ShopPanel Shop => Mc.ShopPanel!;

    /// <summary>The shop open on its hero tab, looking at hero <paramref name="hero"/>.</summary>
    void LookAt(int hero, int missionsPassed = 0)
    {
        OpenMenu();
        // Set before the shop opens, because the passed missions decide which unlock buttons and
        // lock text a hero gets.
        DataString.missionpass = missionsPassed;
        StartToMap();
        Click("BtnShop");
        Assert.True(Shown(Shop.TabShop[0]));
        Click("Content/Hero" + hero);
        Assert.Equal(hero, Shop.currentChar);
    }

    /// <summary>
    /// The picture's name tells the button's state: selectSp for an owned hero who can be chosen,
    /// selectedSp for the one already playing.
    /// </summary>
    string Sprite() => Shop.btnSelect!.sprite!.name;

    [Fact]
    public void A_hero_whose_missions_are_ahead_is_refused_for_coins_and_unlocked_for_diamonds()
    {
        // Four missions passed against the 10 required keeps the hero behind its mission lock.
        LookAt(1, missionsPassed: 4);
        var h = WaveController.charinfos[1];
        Assert.Equal((0, 10), (h.unlock, h.levelunlock));
        Assert.True(Shown(Shop.btnUnlockCoin));
        Assert.True(Shown(Shop.btnUnlockDiamond));
        Assert.True(Shown(Shop.lockcharBouder));
        Assert.False(Shown(Shop.btnSelect!.Object));
        Assert.Equal("PASS MISSION 10", Shop.lockCharText!.text);
        Assert.Equal(h.name + " Not Owner", Shop.nameCharText!.text);

        DataString.coin = 1_000_000;
        // The 3 extra diamonds must remain afterwards, which proves that exactly the price was
        // taken.
        DataString.diamond = h.diamondprice + 3;
        Click("BtnUnlockCoin");
        // The refusal names the missions, not a lack of money, and leaves the coins untouched.
        Assert.Equal(DataString.UNLOCKWARNING, Mc.warningText!.text);
        Assert.Equal((0, 1_000_000), (h.unlock, DataString.coin));
        host.StepSeconds(3f);

        Click("BtnUnlockDiamond");
        Assert.Equal(1, h.unlock);
        Assert.Equal(3, DataString.diamond);
        Assert.Equal(1_000_000, DataString.coin);
        Assert.Equal(DataString.SUCCESS, Mc.warningText!.text);
        Assert.False(Shown(Shop.btnUnlockCoin) || Shown(Shop.btnUnlockDiamond) || Shown(Shop.lockcharBouder));
        Assert.True(Shown(Shop.btnSelect!.Object));
        Assert.Equal(WaveController.wc!.selectSp, Sprite());
    }

    [Fact]
    public void After_its_missions_a_hero_is_unlocked_with_coins_booked_as_coins_spent()
    {
        // Ten missions passed equals the hero's required 10, so the requirement counts as met at
        // equality. The diamond button then disappears and coins become the way to pay.
        LookAt(1, missionsPassed: 10);
        var h = WaveController.charinfos[1];
        Assert.True(Shown(Shop.btnUnlockCoin));
        Assert.False(Shown(Shop.btnUnlockDiamond));
        Assert.False(Shown(Shop.lockcharBouder));
        // A quest with index 2 records coins spent; its high total leaves room to count the price.
        var quest = new DailyQuest { index = 2, total = 1_000_000 };
        WaveController.dqtemps.Add(quest);
        // One coin short must fail; with 5 more than the price, the purchase below succeeds and
        // leaves 5.
        DataString.coin = h.coinprice - 1;
        Click("BtnUnlockCoin");
        Assert.Equal(DataString.NOTENOUGH, Mc.warningText!.text);
        Assert.Equal(0, h.unlock);
        host.StepSeconds(3f);
        DataString.coin = h.coinprice + 5;
        Click("BtnUnlockCoin");
        Assert.Equal((1, 5), (h.unlock, DataString.coin));
        // The count equals one price, so the refused attempt added nothing to the quest.
        Assert.Equal(h.coinprice, quest.current);
        Assert.Equal(h.name + " Lv." + h.level, Shop.nameCharText!.text);
    }

    [Fact]
    public void A_hero_unlocked_with_diamonds_is_still_unlocked_after_a_restart()
    {
        LookAt(2);
        DataString.diamond = WaveController.charinfos[2].diamondprice;
        Click("BtnUnlockDiamond");
        Assert.Equal(1, WaveController.charinfos[2].unlock);

        // A new process on the same store, with no save at quitting: the unlock was saved with its price.
        NewProcess();
        // Opening the menu again reads the heroes and diamonds back from the store, so both the
        // unlock and the payment must have been written.
        OpenMenu();
        Assert.Equal(1, WaveController.charinfos[2].unlock);
        Assert.Equal(0, DataString.diamond);
    }

    [Fact]
    public void A_hero_the_save_cannot_keep_is_not_for_sale()
    {
        OpenMenu();
        var h = WaveController.charinfos[3];
        // This hero normally has -1 here; 0 makes it look like an ordinary locked hero.
        h.unlock = 0;
        h.diamondprice = 10;
        // The 50 diamonds cover the price of 10, so the refusal cannot come from a lack of money.
        DataString.diamond = 50;
        Shop.Display(0);
        Shop.ClickChar(3);
        Shop.Unlock(1);
        Assert.Equal(0, h.unlock);
        Assert.Equal(50, DataString.diamond);
    }

    [Fact]
    public void A_coming_soon_hero_shows_no_buttons()
    {
        LookAt(3);
        var h = WaveController.charinfos[3];
        Assert.Equal(-1, h.unlock);
        Assert.Equal("Coming soon", Shop.infoText!.text);
        Assert.Equal(h.name + " Comming Soon", Shop.nameCharText!.text);
        Assert.False(Shown(Shop.btnUnlockCoin) || Shown(Shop.btnUnlockDiamond) || Shown(Shop.btnSelect!.Object) || Shown(Shop.lockcharBouder));
        Assert.True(Shown(Shop.chars[3]));
        Assert.False(Shown(Shop.chars[0]));
        // The viewed hero's card is enlarged to 1.2 while the others stay at 1, and the selection
        // marker is moved under that card.
        Assert.Equal(new System.Numerics.Vector3(1.2f, 1.2f, 1f), Shop.charbouders[3].Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.One, Shop.charbouders[0].Transform.LocalScale);
        Assert.Same(Shop.charbouders[3], Shop.selectcharObj!.Parent);
    }

    [Fact]
    public void Selecting_an_owned_hero_makes_it_the_hero_of_the_menu_and_of_the_next_battle()
    {
        store.SetInt("tut4", 1);
        store.SetInt("tut2", 1);
        LookAt(0);
        Assert.Equal(WaveController.wc!.selectedSp, Sprite());
        // Ownership is granted in the data alone; the click on the hero below refreshes the
        // button.
        WaveController.charinfos[2].unlock = 1;
        Click("Content/Hero2");
        // Looking at an owned hero does not select it: the button still offers the choice until it
        // is pressed.
        Assert.Equal(WaveController.wc!.selectSp, Sprite());
        Click("BtnSelect");
        Assert.Equal(2, DataString.currentChar);
        Assert.Equal(WaveController.wc!.selectedSp, Sprite());
        Assert.Equal(WaveController.charinfos[2].name, Mc.nameCharText!.text);

        // Opening the shop again looks at the selected hero.
        Click("ShopPanel/Box/BtnClose");
        Click("BtnShop");
        Assert.Equal(2, Shop.currentChar);

        Click("ShopPanel/Box/BtnClose");
        Click("BtnCampaign");
        Click("1");
        Click("BtnPlay");
        // Waits out the launch delay with a 0.3 second margin, so the battle scene is loaded
        // before it is checked.
        host.StepSeconds(MissionInfoPanel.LaunchDelay + 0.3f);
        Assert.Equal(GameScenes.GamePlay, SceneLoader.ActiveName);
        host.Step(3);
        // The battle's number is one higher than the menu's index: hero 2 plays as typeChar 3.
        Assert.Equal(3, CharControl._char!.typeChar);
    }

    [Fact]
    public void A_skill_above_the_heros_level_shows_its_lock_and_its_unlock_level()
    {
        LookAt(0);
        var skill = WaveController.activeSkills[4];
        skill.levelunlock = 30;
        WaveController.charinfos[0].level = 1;
        // The skill and the hero's level were changed after the shop was drawn, so the info has to
        // be redrawn for level 1 to be compared with the required 30.
        Shop.DisplayInfoChar();
        Assert.True(Shown(Shop.lockskills[4]));
        Assert.False(Shown(Shop.levelbouders[4]));
        Assert.Equal("Lv." + skill.level, Shop.lvTextskills[4].text);
        Click("Info/Skill4");
        Assert.True(Shown(Mc.skillinfoPanel));
        Assert.Equal(skill.name, Mc.nameskillInInfoPanelSkill!.text);
        Assert.True(Shown(Mc.unlockbouderInInfoPanelSkill));
        Assert.Equal("Level unlock:30", Mc.levelunlockInInfoPanelSkill!.text);
        Click("BtnCloseSkillInfo");
        Click("Info/Special");
        Assert.Equal("Speacial Ability", Mc.nameskillInInfoPanelSkill!.text);
        Assert.Equal(DataString.SPECIALABI[0], Mc.skillInfoText!.text);
        // The skill viewed before had shown the unlock frame, so opening the special ability must
        // hide it again.
        Assert.False(Shown(Mc.unlockbouderInInfoPanelSkill));
    }
}
