/*
 * Checks what a finished battle pays, which revives it offers and how the reward panel fills the
 * inventory. Most tests force a victory through Win instead of playing one, while LoseOnce goes
 * through a real death and its delay. Results are read from the controller and from the static
 * stores, which outlive the scene. Mode, mission and inventory are prepared before StartBattle,
 * because the free slots and the gift are settled there. Tests with ads step a few frames first so
 * that one is loaded, and again after closing it so that the reward arrives.
 */
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Game.Services;
using Platform;
using Platform.UI;
using Xunit;

namespace Game.Tests.Battle;

/// <summary>The end of a battle on the real scene: rewards per mode, revives, the reward panel.</summary>
public class BattleEndTests : BattleFixture
{
    TestHero Hero => (TestHero)CharControl._char!;

    void RunFor(double seconds)
    {
        // The end is fixed before the first step, so the duration counts from the call. As the
        // loop waits on game time alone, time must not be stopped.
        double end = GameTime.Now + seconds;
        while (GameTime.Now < end - 1e-6) host.Step();
    }

    /// <summary>
    /// Declares the victory without playing it. The state comes first because WinState decides by
    /// it what to pay. Each call pays again, so tests call it as often as they want a reward.
    /// </summary>
    void Win()
    {
        GameControler.stateGame = StateGame.Win;
        Gc.WinState();
    }

    [Fact]
    public void Mission_59_won_unlocks_nothing_and_58_unlocks_59()
    {
        // Mission 60 exists, so its staying locked shows that 59 is the last campaign mission and
        // not that the entry was missing.
        for (int i = 0; i <= 60; i++) PutMission(i, MissionOf(WaveOf(1, 1)));
        MenuController.currentMission = 59;
        StartBattle();
        Win();
        Assert.Equal(0, WaveController.missions[60].unlock);
        // The mission index is read when the win is handled, so changing it in the running battle
        // is enough for a second case.
        MenuController.currentMission = 58;
        Win();
        Assert.Equal(1, WaveController.missions[59].unlock);
    }

    [Theory]
    [InlineData(3, 500, 5, 5, true)]
    [InlineData(7, 500, 0, 7, false)]
    public void A_survival_run_of_5_waves_pays_100_coins_a_wave_and_diamonds_only_on_a_new_best(
        int best, int coins, int diamonds, int bestAfter, bool diamondShown)
    {
        MenuController.mode = 2;
        DataString.bestwave = best;
        PutMission(0, MissionOf(WaveOf(1, 30)));
        StartBattle();
        // Set directly instead of surviving five waves: 5 × 100 = 500 coins. A best of 3 is beaten
        // and becomes 5, with diamonds paid; a best of 7 stays and pays none.
        Sec.totalwave = 5;
        // Hidden beforehand, so that in the first row only the win itself can have made it
        // visible.
        Gc.imgDiamondMode2!.Object.SetActive(false);
        Win();
        Assert.Equal(coins, DataString.coin);
        Assert.Equal(diamonds, DataString.diamond);
        Assert.Equal(bestAfter, DataString.bestwave);
        Assert.Equal("Current wave: 5", Gc.txtcurrentwaveMode2!.text);
        Assert.Equal("Best wave: " + bestAfter, Gc.txtbestwaveMode2!.text);
        Assert.Equal("500", Gc.txtCoinMode2!.text);
        Assert.Equal(diamondShown, Gc.imgDiamondMode2.Object.ActiveSelf);
        Assert.True(Gc.panelGift!.ActiveSelf);
        Assert.False(Gc.defeatWin!.ActiveSelf);
        Assert.Equal(GameControler.TakeAllHeading, Gc.desTakeGiftText!.text);
    }

    [Fact]
    public void A_raid_win_adds_exactly_one_raid_point_and_offers_no_doubled_coins()
    {
        MenuController.mode = 3;
        MenuController.currentMissionRaid = 9;
        var m = MissionOf(WaveOf(1, 1));
        // A raid must ignore this coin reward: the coins stay at 0, and with nothing to double the
        // reward button is hidden.
        m.coinreward = 300;
        PutMission(0, m);
        PutMission(9, MissionOf(WaveOf(1, 1)));
        DataString.raidpoint = 4;
        StartBattle();
        Win();
        Assert.Equal(5, DataString.raidpoint);
        Assert.Equal(0, DataString.coin);
        Assert.True(Gc.raidPoint!.ActiveSelf);
        Assert.True(Gc.defeatWin!.ActiveSelf);
        Assert.False(Gc.btnReward!.Object.ActiveSelf);
    }

    /// <summary>The battle with its ads loaded, the hero dead and the lose panel up.</summary>
    void LoseOnce()
    {
        // The lose panel follows the death by 2 s; 2.05 s is just past that.
        Hero.Die();
        RunFor(2.05);
        Assert.Equal(StateGame.Lose, GameControler.stateGame);
        Assert.True(Gc.defeatLose!.ActiveSelf);
    }

    [Fact]
    public void Revives_cost_3_9_then_15_diamonds_or_an_ad_at_most_three_a_battle_and_the_offer_is_refreshed_each_lose()
    {
        PutMission(0, MissionOf(WaveOf(1, 30)));
        StartBattle();
        host.Step(2);
        // Ten diamonds cover the first price only: 10 - 3 = 7, which is short of the 9 asked next.
        // The second revive therefore has to come from the ad.
        DataString.diamond = 10;
        LoseOnce();
        Assert.True(Gc.revivalDiamond!.interactable);
        Assert.Equal("-3", Gc.txtRevival!.text);
        Assert.True(Gc.txtRevival.Object.ActiveSelf);
        Assert.True(Gc.revivalVideo!.interactable);        // a rewarded ad is loaded

        Gc.revivalDiamond.Click();
        Gc.BtnRevival_Diamond();                           // a second press pays nothing more
        Assert.Equal(7, DataString.diamond);
        Assert.Equal(1, Gc.resurrection);
        // A revive paid with diamonds restores 400 health, one earned by an ad 300.
        Assert.Equal(400f, Hero.currentHealth);
        Assert.False(Gc.defeatLose!.ActiveSelf);
        Assert.True(Gc.btnPause!.interactable);
        Assert.Equal(StateGame.Lose, GameControler.stateGame);
        Assert.True(Sec.Object.ActiveSelf);                // the battle goes on where it was

        host.Step();
        LoseOnce();
        Assert.False(Gc.revivalDiamond.interactable);      // 9 needed, 7 held
        Assert.Equal("-9", Gc.txtRevival.text);
        Assert.True(Gc.revivalVideo.interactable);

        Gc.BtnRevival_Video();
        var ad = AdmobManager.instance!.reward!.rewardedAd!;
        ad.Close();
        host.Step();                                       // the close reaches the game
        Assert.Equal(0f, Hero.currentHealth);
        // The reward is not immediate: health is still 0 one frame after the close, and the revive
        // follows a short wait that 0.35 s covers.
        RunFor(0.35);
        Assert.Equal(2, Gc.resurrection);
        Assert.Equal(1, Gc.chkVideo_Reviaval);
        Assert.Equal(300f, Hero.currentHealth);
        Gc.Revive();                                       // run again, it revives nothing more
        Assert.Equal(2, Gc.resurrection);

        // Enough for the third price: 20 - 15 = 5. With that the limit of three is reached and
        // both offers close at once.
        DataString.diamond = 20;
        host.Step(2);
        LoseOnce();
        Assert.True(Gc.revivalDiamond.interactable);
        Assert.Equal("-15", Gc.txtRevival.text);
        Gc.BtnRevival_Diamond();
        Assert.Equal(5, DataString.diamond);
        Assert.Equal(3, Gc.resurrection);
        Assert.False(Gc.revivalDiamond.interactable);
        Assert.False(Gc.revivalVideo.interactable);

        // Plenty of diamonds, so only the limit can be what keeps the offers shut. Calling the
        // handlers directly must neither charge nor revive.
        DataString.diamond = 100;
        host.Step(2);
        LoseOnce();
        Assert.False(Gc.revivalDiamond.interactable);
        Assert.False(Gc.revivalVideo.interactable);
        Assert.False(Gc.txtRevival.Object.ActiveSelf);
        Gc.BtnRevival_Diamond();
        Gc.Revive();
        Assert.Equal(100, DataString.diamond);
        Assert.Equal(0f, Hero.currentHealth);
    }

    [Fact]
    public void The_kills_reach_the_kill_quest_and_achievements_once_however_often_a_revived_battle_ends()
    {
        PutMission(0, MissionOf(WaveOf(1, 30)));
        StartBattle();
        host.Step(2);
        var quest = new DailyQuest { index = 3, total = 1000 };
        WaveController.dqtemps.Clear();
        WaveController.dqtemps.Add(quest);
        WaveController.archis.Clear();
        // Totals of 1000 keep every tier from filling up, so the counters show exactly what was
        // added.
        for (int i = 0; i < 25; i++) WaveController.archis.Add(new Archivment { total = 1000 });
        // The three revives cost 3 + 9 + 15 = 27, so this covers them all.
        DataString.diamond = 100;

        // currentEnemy is the running total of the battle, and each end may book only the kills
        // since the previous one: 5, then 0, then 7, then 8, which makes 20. Booking the total
        // each time would give 5 + 5 + 12 + 20 = 42.
        Gc.currentEnemy = 5;
        LoseOnce();
        Assert.Equal(5, quest.current);
        Gc.BtnRevival_Diamond();
        host.Step();
        LoseOnce();                     // fallen again before another kill
        Assert.Equal(5, quest.current);
        Gc.BtnRevival_Diamond();
        Gc.currentEnemy = 12;
        host.Step();
        LoseOnce();
        Assert.Equal(12, quest.current);
        Gc.BtnRevival_Diamond();
        Gc.currentEnemy = 20;
        Win();
        Assert.Equal(20, quest.current);
        // Kill achievements take up indices 20 to 24 and all advance together; index 19 belongs to
        // something else and must stay at 0.
        for (int tier = 20; tier < 25; tier++) Assert.Equal(20, WaveController.archis[tier].numbercurrent);
        Assert.Equal(0, WaveController.archis[19].numbercurrent);
    }

    [Fact]
    public void Without_an_ad_to_show_the_video_offer_is_closed_even_if_an_earlier_lose_opened_it()
    {
        PutMission(0, MissionOf(WaveOf(1, 30)));
        StartBattle();
        host.Step(2);
        LoseOnce();
        Assert.True(Gc.revivalVideo!.interactable);
        Assert.False(Gc.revivalDiamond!.interactable);     // no diamonds: the price shows, the offer stays closed
        Assert.True(Gc.txtRevival!.Object.ActiveSelf);
        Assert.Equal("-3", Gc.txtRevival.text);
        Gc.BtnRevival_Video();
        AdmobManager.instance!.reward!.rewardedAd!.Close();
        // Set only after the close, so the ad just watched still earns its revive while the
        // request for its successor comes back empty.
        Platform.Ads.MobileAds.NoFill = true;              // the next ad never comes
        host.Step();
        RunFor(0.35);
        Assert.Equal(1, Gc.resurrection);
        host.Step(2);
        LoseOnce();
        Assert.False(Gc.revivalVideo.interactable);
        // The handler is called directly, past the disabled button, and must check for an ad
        // itself: the revive count stays at 1.
        Gc.BtnRevival_Video();
        RunFor(0.5);
        Assert.Equal(1, Gc.resurrection);
    }

    [Fact]
    public void The_doubled_coins_ad_pays_the_mission_coins_once_more_and_a_failed_one_shows_the_notice()
    {
        var m = MissionOf(WaveOf(1, 1));
        m.coinreward = 120;
        PutMission(0, m);
        StartBattle();
        host.Step(2);
        Win();
        Assert.Equal(120, DataString.coin);
        Gc.BtnReward();
        Gc.BtnReward();                                    // pressed twice behind the ad: one request counts
        // Closing the ad pays the mission's 120 coins a second time, 240 in total. The button is
        // then disabled, so one win can be doubled only once.
        AdmobManager.instance!.reward!.rewardedAd!.Close();
        host.Step();
        Assert.Equal(240, DataString.coin);
        Assert.Equal("+120x2", Gc.txtGold!.text);
        Assert.False(Gc.btnReward!.interactable);

        Gc.btnReward.interactable = true;                  // a second chance, with no ad to show
        // Showing whatever ad has been loaded since uses it up, which leaves none for the press
        // below.
        AdmobManager.instance.reward.rewardedAd?.Show(null);
        Gc.BtnReward();
        Assert.True(Gc.ThongBao!.ActiveSelf);
        Assert.Equal("PLEASE TRY AGAIN LATER, GOOD LUCK!", Gc.ThongBao.GetChild(0).GetComponent<Text>()!.text);
        Assert.Equal(240, DataString.coin);
    }

    /// <summary>
    /// Two named items, weapon first and then armour, plus the material make three rewards. The
    /// tests on free slots depend on that number.
    /// </summary>
    Mission RewardMission()
    {
        var m = MissionOf(WaveOf(1, 1));
        m.nameitem.AddRange(["Fire Dragon's Spear", "Fronze Armor"]);
        m.rareweapon = 2;
        m.rarearmor = 1;
        return m;
    }

    /// <summary>
    /// Appends to the inventory without clearing it. Because the slot limit is set here too, this
    /// has to run before StartBattle counts the free slots.
    /// </summary>
    static void FillInventory(int held, int slots = 8)
    {
        DataString.numberslotUnblock = slots;
        for (int i = 0; i < held; i++) WaveController.items.Add(new Item { type = 5, name = "Old" + i });
    }

    /// <summary>
    /// With 8 slots, 6 held leaves 2 free and 7 leaves 1, fewer than the three rewards, so the
    /// player picks. With 5 held all three fit and come with the confirm, and with 8 held nothing
    /// can be picked.
    /// </summary>
    [Theory]
    [InlineData(6, "SELECT 2 ITEM YOU GET", true)]
    [InlineData(7, "SELECT 1 ITEM YOU GET", true)]
    [InlineData(5, "YOUR REWARD", false)]
    [InlineData(8, "YOUR INVENTORY IS FULL", false)]
    public void The_heading_and_the_reward_buttons_follow_the_free_slots_counted_at_the_start(int held, string heading, bool picks)
    {
        FillInventory(held);
        PutMission(0, RewardMission());
        StartBattle();
        Assert.Equal(8 - held, Gc.numbercantake);
        Win();
        Assert.Equal(heading, Gc.desTakeGiftText!.text);
        Assert.True(Gc.btnOKTakeGift!.interactable);
        foreach (var b in Gc.btntakeGifts) Assert.Equal(picks, b.GetComponent<Image>()!.raycastTarget);
    }

    [Fact]
    public void Picks_stop_at_the_free_slots_and_a_pressed_reward_is_never_granted_twice()
    {
        FillInventory(6);
        PutMission(0, RewardMission());
        StartBattle();
        Win();
        // The second press must change nothing: one item is added, 6 to 7, and the button is
        // marked and stops taking presses.
        Gc.SelectGift(0);
        Gc.SelectGift(0);
        Assert.Equal(7, WaveController.items.Count);
        Assert.Equal(1, Gc.numbertaken);
        Assert.True(Gc.btntakeGifts[0].Object.GetChild(0).ActiveSelf);
        Assert.False(Gc.btntakeGifts[0].GetComponent<Image>()!.raycastTarget);
        // This fills the second and last free slot, so the later press on the material is refused
        // and the confirm only closes the panel.
        Gc.SelectGift(1);
        Assert.Equal(2, Gc.numbertaken);
        Gc.SelectGift(2);                                  // a third pick is ignored
        Assert.Equal(2, Gc.numbertaken);
        Assert.False(Gc.CheckMaterialAndGem!.ActiveSelf);
        Assert.Equal(8, WaveController.items.Count);
        Assert.True(Gc.btnOKTakeGift!.interactable);
        Gc.BtnGift();
        Assert.Equal(8, WaveController.items.Count);
        Assert.False(Gc.panelGift!.ActiveSelf);
        Assert.True(Gc.defeatWin!.ActiveSelf);
    }

    [Fact]
    public void With_room_for_all_the_confirm_grants_items_and_material_once_however_often_it_is_pressed()
    {
        FillInventory(2);
        PutMission(0, RewardMission());
        StartBattle();
        Win();
        Gc.SelectGift(0);                                  // no picks when everything comes with the confirm
        Assert.Equal(2, WaveController.items.Count);
        Gc.BtnGift();
        // The first confirm has already granted everything, so the item count must stay at 4.
        Gc.BtnGift();
        Assert.Equal(4, WaveController.items.Count);
        Assert.Equal("Fire Dragon's Spear", WaveController.items[2].name);
        Assert.Equal("Fronze Armor", WaveController.items[3].name);
        Assert.True(Gc.CheckMaterialAndGem!.ActiveSelf);
        // The amount is passed through a static in MenuController. The material itself is
        // delivered by an object that is active for a few frames, which is why the fifth entry
        // appears only after the steps.
        Assert.Equal(Gc.numberadd, MenuController.numberaddtemp);
        host.Step(3);
        Assert.False(Gc.CheckMaterialAndGem.ActiveSelf);
        Assert.Equal(5, WaveController.items.Count);
        Assert.Equal(Gc.numberadd, WaveController.items[4].number);
    }

    [Fact]
    public void A_challenge_reward_the_inventory_cannot_hold_is_said_on_the_heading_before_the_panel_closes()
    {
        FillInventory(5);                                  // three free: two items and the material
        PutMission(0, RewardMission());
        StartBattle();
        Win();
        // Marks a challenge reward as waiting. Of the three free slots two go to the items and the
        // last is reserved for the material, so nothing is left for this reward.
        Gc.chkGiftQuest = 1;
        Gc.BtnGift();
        Assert.Equal(7, WaveController.items.Count);
        Assert.Equal(GameControler.FullInventoryHeading, Gc.desTakeGiftText!.text);
        Assert.True(Gc.panelGift!.ActiveSelf);
        Assert.True(Gc.giftQuest!.Object.ActiveSelf);
        host.Step(3);
        Assert.Equal(8, WaveController.items.Count);       // the material got the slot it was promised
        // The first confirm kept the panel open to show the heading; the second closes it without
        // granting anything more.
        Gc.BtnGift();
        Assert.False(Gc.panelGift.ActiveSelf);
        Assert.Equal(8, WaveController.items.Count);
    }

    [Fact]
    public void A_survival_confirm_delivers_the_material_and_goes_back_to_the_menu()
    {
        MenuController.mode = 2;
        FillInventory(0);
        PutMission(0, MissionOf(WaveOf(1, 30)));
        StartBattle();
        // Survival hands out no items, so their buttons are hidden and the gift is the material,
        // type 7.
        Assert.False(Gc.btntakeGifts[0].Object.ActiveSelf);
        Assert.Equal(7, Gc.typegift);
        Win();
        Gc.SelectGift(2);                                  // the material comes with the confirm only
        Assert.False(Gc.CheckMaterialAndGem!.ActiveSelf);
        Gc.BtnGift();
        // In survival the confirm itself starts the way back to the menu and asks for no next map,
        // yet the material must still arrive during the following frames.
        Assert.Equal(1, MenuController.outfromgameplay);
        Assert.Equal(0, MenuController.nextmapforwin);
        host.Step(2);
        Assert.Single(WaveController.items);
        Assert.Equal(7, WaveController.items[0].type);
        Assert.InRange(WaveController.items[0].number, 2, 4);
    }

    [Fact]
    public void A_scroll_gift_delivers_its_two_to_four_scrolls_with_picture_0()
    {
        FillInventory(0);
        DataString.scroll = 0;
        PutMission(0, RewardMission());
        StartBattle();
        GameControler.stateGame = StateGame.Win;
        // Overrides the gift settled at the start, so that CreateMat is tested on scrolls whatever
        // was chosen there.
        Gc.typegift = 8;
        Gc.CreateMat();
        Assert.Equal(8, MenuController.typetemp);
        Assert.Equal(0, MenuController.indexspritetemp);
        host.Step(2);
        Assert.InRange(Gc.numberadd, 2, 4);
        // The scrolls are counted in two places, the scroll counter and an inventory entry of type
        // 8, and both have to be filled.
        Assert.Equal(Gc.numberadd, DataString.scroll);
        Assert.Equal(8, WaveController.items[0].type);
    }

    [Fact]
    public void Missions_and_raids_without_reward_names_give_no_items_and_do_not_crash()
    {
        FillInventory(0);
        PutMission(0, MissionOf(WaveOf(1, 1)));            // no reward names at all
        StartBattle();
        Assert.False(Gc.btntakeGifts[0].Object.ActiveSelf);
        Assert.False(Gc.btntakeGifts[1].Object.ActiveSelf);
        Win();
        Gc.BtnGift();
        // With no reward name to build from, the method reports false and leaves the inventory
        // alone instead of failing on the empty list.
        Assert.False(Gc.CreateItemNormal(0));
        Assert.Empty(WaveController.items);

        MenuController.mode = 3;
        MenuController.currentMissionRaid = 5;             // a raid with no reward sets
        // Run again by hand because the mode was changed after the battle had started. The missing
        // reward sets are logged and the item buttons stay hidden.
        Gc.CheckGiftStart();
        Assert.True(Log.Contains("has no reward sets"));
        Assert.False(Gc.btntakeGifts[0].Object.ActiveSelf);
        Assert.False(Gc.CreateItemNormal(0));
        // An index beyond the two item buttons is answered with false as well, not with an
        // exception.
        Assert.False(Gc.CreateItemNormal(5));
        Assert.Empty(WaveController.items);
    }
}
