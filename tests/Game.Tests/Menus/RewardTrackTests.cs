/*
 * Drives the three reward tracks from progress to payout: battle hooks raise counters and light
 * red dots, a claim pays coins or diamonds once, and a new day resets the gift and draws quests.
 * Tests of hooks and claims begin with OnMap, which skips the start routine, while tests of the
 * calendar go through PressStart, whose routine decides whether a new day has come. The state sits
 * in statics of DataString and WaveController, so tests write it directly and then call a check or
 * open a panel to refresh the view. A message on screen blocks claims, so consecutive claims need
 * a wait between them.
 */
using Game.Data;
using Game.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>Achievements, the 28-day gift and the daily quests: the progress hooks, the claims, the new day and the bonus.</summary>
public class RewardTrackTests : MenuFixture
{
    /// <summary>
    /// Switches the panels by hand instead of pressing start, so no new day begins: the gift stays
    /// closed and the quests a test puts in are not replaced by a draw.
    /// </summary>
    void OnMap()
    {
        OpenMenu();
        Mc.startPanel!.SetActive(false);
        Mc.worldMapPanel!.SetActive(true);
    }

    /// <summary>The start button and its routine, up to the new-day test.</summary>
    void PressStart()
    {
        Click("BtnStart");
        // The routine waits twice, once for each delay, so both are added up and a tenth of a
        // second is put on top to get past the end.
        host.StepSeconds(MenuController.StartMapDelay + MenuController.StartLoadingDelay + 0.1f);
    }

    /// <summary>From the map (with the gift panel open or not) back to the start screen and through the start button again.</summary>
    void StartAgain()
    {
        // An open gift panel is closed first so that Back leads from the map to the start screen,
        // which the next assertion confirms.
        if (Shown(Mc.dailyGiftPanel)) Click("DailyGiftPanel/Box/BtnClose");
        Back();
        Assert.True(Shown(Mc.startPanel));
        PressStart();
    }

    /// <summary>
    /// Claims are refused while a message shows, so a test that claims again without this wait
    /// would prove the message gate and not the rule it is after.
    /// </summary>
    void WaitForMessageToGo() => host.StepSeconds(3f);

    // ---- progress hooks ----

    [Fact]
    public void DoArchivment_raises_every_unfinished_tier_of_the_group_and_may_pass_a_goal()
    {
        OnMap();
        int[] goals = [10, 50, 100, 500, 1000];
        var tiers = WaveController.archis;
        for (int k = 0; k < 5; k++) (tiers[20 + k].total, tiers[20 + k].numbercurrent) = (goals[k], 5);
        // The tiers just before and just after the group are remembered to show that the hook
        // stays within tiers 20 to 24.
        int before19 = tiers[19].numbercurrent, before25 = tiers[25].numbercurrent;
        Assert.False(Shown(Mc.warningArchivment));

        Mc.DoArchivment(20, 37);

        // 5 + 37 = 42 in all five tiers. The first has a goal of 10 and is not cut back to it, and
        // that tier alone is enough to light the dot; the other four are still short.
        for (int k = 0; k < 5; k++) Assert.Equal(42, tiers[20 + k].numbercurrent);
        Assert.True(Shown(Mc.warningArchivment));
        Assert.Equal(before19, tiers[19].numbercurrent);
        Assert.Equal(before25, tiers[25].numbercurrent);
    }

    [Theory]
    // progress, amount, goal, progress after, red dot
    [InlineData(9, 1, 10, 10, true)]     // reaches its goal exactly
    [InlineData(10, 5, 10, 10, false)]   // at its goal: left alone
    [InlineData(12, 1, 10, 12, false)]   // past its goal: left alone
    [InlineData(0, 3, 10, 3, false)]
    [InlineData(0, 1, 1, 1, true)]       // a one-step goal
    public void DoArchivment_on_tier_boundaries(int current, int amount, int goal, int after, bool dot)
    {
        OnMap();
        var tiers = WaveController.archis;
        // Every other tier gets a goal far out of reach, so the dot can come from tier 27 alone.
        foreach (var a in tiers) (a.numbercurrent, a.total) = (0, 1000);
        (tiers[27].numbercurrent, tiers[27].total) = (current, goal);
        // The group is named by its first tier, 25; tier 27 is its third, so the amount has to
        // reach past the first.
        Mc.DoArchivment(25, amount);
        // 9 + 1 reaches 10 and lights the dot, while a tier already at 10 or 12 neither grows nor
        // lights it again.
        Assert.Equal(after, tiers[27].numbercurrent);
        Assert.Equal(dot, Shown(Mc.warningArchivment));
    }

    [Theory]
    // progress, amount, goal, done, progress after, red dot
    [InlineData(49, 1, 50, 0, 50, true)]
    [InlineData(50, 7, 50, 0, 50, false)]   // at its goal
    [InlineData(50, 7, 50, 1, 50, false)]   // claimed
    [InlineData(10, 100, 50, 0, 110, true)] // one battle's kills may pass the goal
    public void DoDailyQuest_on_quest_boundaries(int current, int amount, int goal, int done, int after, bool dot)
    {
        OnMap();
        var quest = new DailyQuest { index = 3, current = current, total = goal, done = done };
        WaveController.dqtemps.Clear();
        WaveController.dqtemps.Add(quest);
        Mc.DoDailyQuest(3, amount);
        // The sum is not capped: 10 + 100 stays 110 against a goal of 50. A quest already at 50
        // stops counting, whether claimed or not.
        Assert.Equal(after, quest.current);
        Assert.Equal(dot, Shown(Mc.warningdailyquest));
    }

    [Fact]
    public void DoDailyQuest_feeds_every_quest_of_its_kind_ignores_the_mission_gate_and_skips_an_absent_dot()
    {
        OnMap();
        // With no mission passed, the quest that unlocks at 5 is still gated, yet it must collect
        // progress like the open one.
        DataString.missionpass = 0;
        var kills = new DailyQuest { index = 3, total = 50 };
        var moreKills = new DailyQuest { index = 3, total = 200, levelunlock = 5 };
        var plays = new DailyQuest { index = 0, total = 3 };
        WaveController.dqtemps.Clear();
        WaveController.dqtemps.AddRange([kills, plays, moreKills]);

        Mc.DoDailyQuest(3, 30);
        Assert.Equal(30, kills.current);
        Assert.Equal(30, moreKills.current);
        Assert.Equal(0, plays.current);

        // As in a battle, when the menu's dot is gone with its scene.
        SceneObject.Destroy(Mc.warningdailyquest);
        SceneObject.Destroy(Mc.warningArchivment);
        // The step lets both destructions take effect, so that the hooks below really run without
        // their dots.
        host.Step();
        Mc.DoDailyQuest(3, 30);
        Mc.DoArchivment(20, 1000);
        // 30 + 30: the progress is counted even though there is no dot to light.
        Assert.Equal(60, kills.current);
        Assert.True(WaveController.archis[20].numbercurrent >= 1000);
    }

    // ---- achievements ----

    [Fact]
    public void An_achievement_row_shows_its_progress_and_claims_its_reward_once()
    {
        OnMap();
        var tier = WaveController.archis[6];
        // The texts and icons checked below rest on this reward, so a change in the catalog shows
        // up here first.
        Assert.Equal(("coin", 1000), (tier.namereward, tier.numberget));
        (tier.numbercurrent, tier.total, tier.done) = (1, 3, 0);
        // The reward icons are set when the rows are made, so these rewards are the catalog's own.
        var diamonds = WaveController.archis[2];
        Assert.Equal(("diamond", 10), (diamonds.namereward, diamonds.numberget));
        (diamonds.numbercurrent, diamonds.total, diamonds.done) = (1, 1, 0);
        // The fields were written directly, past the hook that lights the dot, so it has to be
        // worked out again. Tier 2 is at 1 of 1 and unclaimed, which lights it.
        Mc.CheckWarningArchivment();
        Assert.True(Shown(Mc.warningArchivment));
        Click("BtnArchivment");
        var rows = Mc.archivmentPanel!.rows;
        Assert.Equal(WaveController.archis.Count, rows.Count);
        Assert.Equal(0f, Mc.archivmentPanel.sr!.normalizedPosition);

        var row = rows[6];
        Assert.Equal(tier.name, row.nameText!.text);
        Assert.Equal("1000", row.getText!.text);
        Assert.Equal("1/3", row.progressText!.text);
        // The bar is progress over goal, 1 / 3, compared to three decimals because it is a float.
        Assert.Equal(1f / 3f, row.fillprogress!.fillAmount, 3);
        Assert.True(Shown(row.bouderprogress));
        Assert.False(Shown(row.btnGet));
        // The first sprite goes with coins and the second with diamonds, as the ready row shows
        // further down.
        Assert.Same(Mc.resourcessp[0], row.displayrewardImg!.sprite);
        Assert.False(Shown(rows[0].bouderprogress));   // a goal of one has no bar

        var ready = rows[2];
        Assert.True(Shown(ready.btnGet));
        Assert.Same(Mc.resourcessp[1], ready.displayrewardImg!.sprite);
        int before = DataString.diamond;
        Click("Archivment2/BtnGet");
        Assert.Equal(before + 10, DataString.diamond);
        Assert.Equal(1, diamonds.done);
        Assert.Equal("+10 Diamond", Mc.warningText!.text);
        Assert.Equal(DataString.diamond.ToString(), Mc.diamondText!.text);
        Assert.False(Shown(ready.btnGet));
        Assert.True(Shown(ready.doneObj));
        Assert.False(Shown(ready.bouderprogress));
        // The claim has to refresh the dot too; no other tier is waiting to be claimed here, so it
        // goes out.
        Assert.False(Shown(Mc.warningArchivment));

        // Once the message has gone, the claimed row still grants nothing.
        WaitForMessageToGo();
        // Called directly because the button is hidden by now. With the message gone, it is the
        // tier's done mark that must refuse the claim.
        ready.BtnGet();
        Assert.Equal(before + 10, DataString.diamond);
    }

    [Fact]
    public void An_achievement_claim_pressed_twice_in_one_frame_pays_once()
    {
        OnMap();
        var tier = WaveController.archis[12];
        (tier.numbercurrent, tier.total, tier.namereward, tier.numberget) = (20, 20, "diamond", 10);
        Click("BtnArchivment");
        Mc.warningCanvas = null;   // without the message that gates the second tap
        int before = DataString.diamond;
        // No frame passes between the two calls, so the first must mark the tier done before it
        // returns; a mark set later would let the second pay again.
        Mc.archivmentPanel!.rows[12].BtnGet();
        Mc.archivmentPanel.rows[12].BtnGet();
        Assert.Equal(before + 10, DataString.diamond);
        Assert.Equal(1, tier.done);
    }

    [Fact]
    public void A_coin_achievement_names_its_coins_and_a_tap_while_a_message_shows_does_nothing()
    {
        OnMap();
        var tier = WaveController.archis[21];
        (tier.numbercurrent, tier.total, tier.namereward, tier.numberget) = (500, 500, "coin", 2000);
        Click("BtnArchivment");
        var row = Mc.archivmentPanel!.rows[21];
        // Any message closes the gate, not just one from an earlier claim, so an unrelated text is
        // used.
        Mc.DisplayWarningText(MenuController.ScreenMiddle, "SOMETHING ELSE");
        int coins = DataString.coin;
        row.BtnGet();
        Assert.Equal(coins, DataString.coin);
        // The refused tap must not mark the tier done, or the reward would be lost to the second
        // tap below.
        Assert.Equal(0, tier.done);
        WaitForMessageToGo();
        row.BtnGet();
        Assert.Equal(coins + 2000, DataString.coin);
        Assert.Equal("+2000 Coin", Mc.warningText!.text);
    }

    // ---- daily gift ----

    [Fact]
    public void Day_one_is_claimed_once_and_its_reward_day_and_stamp_are_saved_together()
    {
        OpenMenu();
        // No stamp has been stored yet, which counts as a day whose gift is still to be taken, so
        // the gift panel opens by itself.
        PressStart();
        Assert.True(Shown(Mc.dailyGiftPanel));
        Assert.True(Shown(Mc.warningDailygift));
        var panel = Mc.dailyGiftPanel!;
        Assert.Equal(28, panel.bdgs.Count);
        Assert.Equal("DAY 1", panel.bdgs[0].nameText!.text);
        Assert.Equal(0f, panel.sr!.normalizedPosition);
        Assert.False(Shown(panel.bdgs[0].lockObj));
        Assert.True(Shown(panel.bdgs[1].lockObj));
        // Days count from 1 and the list from 0, so day 1 is entry 0.
        var gift = WaveController.dailygifts[0];
        Assert.Equal(gift.numberreward.ToString(), panel.bdgs[0].numbergetText!.text);
        int coins = DataString.coin;

        Click("DailyGiftPanel/Box/BtnGetReward");

        Assert.Equal("coin", gift.namereward);
        Assert.Equal(coins + gift.numberreward, DataString.coin);
        Assert.Equal(1, gift.done);
        // The claim moves on to day 2 at once but closes the day, so day 2 can't be taken before
        // the stamp has passed.
        Assert.Equal(2, DataString.currentday);
        Assert.Equal(0, DataString.cantakedailygift);
        Assert.Equal(DataString.SUCCESS, Mc.warningText!.text);
        Assert.False(Shown(Mc.warningDailygift));
        Assert.True(Shown(panel.bdgs[0].doneObj));
        // A claimed day is locked as well as marked done: the lock is off only for a gift that can
        // be taken now.
        Assert.True(Shown(panel.bdgs[0].lockObj));
        Assert.Equal(DataString.coin.ToString(), Mc.coinText!.text);

        // Stored and written: the reward, the day, the calendar and the stamp of tomorrow.
        Assert.Equal(DataString.coin, store.GetInt(DataString.COIN));
        Assert.Equal(2, store.GetInt(DataString.CURRENTDAY));
        Assert.Contains("\"done\":1", store.GetString(DataString.DAILYGIFTINFO));
        // The stamp is the moment from which the next gift can be taken. Tests that need a new day
        // move the clock one day and one minute on to get past it.
        Assert.Equal("2026#6#2#12#0#0", store.GetString(DataString.TIMEDAILY));
        // Reading a value back doesn't show that it was written out, so the keys must also be gone
        // from the pending ones. A reward saved without its day or stamp could be claimed again
        // after a restart.
        foreach (var key in new[] { DataString.COIN, DataString.CURRENTDAY, DataString.DAILYGIFTINFO, DataString.TIMEDAILY })
            Assert.DoesNotContain(key, store.PendingKeys);

        // A second tap once the message is gone, and two taps in one frame, grant nothing more.
        WaitForMessageToGo();
        Click("DailyGiftPanel/Box/BtnGetReward");
        Assert.Equal(DataString.NOGIFT, Mc.warningText.text);
        Assert.Equal(coins + gift.numberreward, DataString.coin);
        Assert.Equal(2, DataString.currentday);
    }

    [Fact]
    public void Two_claims_in_one_frame_take_one_gift()
    {
        OpenMenu();
        PressStart();
        var panel = Mc.dailyGiftPanel!;
        Mc.warningCanvas = null;   // without the message that gates the second tap
        int coins = DataString.coin;
        panel.BtnGetReward();
        // If the first call left the day open, this one would take day 2's gift and leave
        // currentday at 3.
        panel.BtnGetReward();
        Assert.Equal(coins + WaveController.dailygifts[0].numberreward, DataString.coin);
        Assert.Equal(2, DataString.currentday);
    }

    [Fact]
    public void Claiming_day_28_ends_the_month_and_the_next_new_day_starts_it_again()
    {
        OpenMenu();
        // Set between opening the menu and pressing start, so that the start routine finds the
        // last day already reached.
        DataString.currentday = 28;
        foreach (var g in WaveController.dailygifts) g.done = 1;
        WaveController.dailygifts[27].done = 0;
        PressStart();
        var panel = Mc.dailyGiftPanel!;
        // The list opens scrolled to its end for day 28, where day 1 opens it at 0.
        Assert.Equal(1f, panel.sr!.normalizedPosition);
        var last = WaveController.dailygifts[27];
        // The last gift may be of either kind, so the balance to compare is picked from the
        // catalog's entry.
        int before = last.namereward == "diamond" ? DataString.diamond : DataString.coin;
        Click("DailyGiftPanel/Box/BtnGetReward");
        Assert.Equal(before + last.numberreward, last.namereward == "diamond" ? DataString.diamond : DataString.coin);
        // 29 lies past the calendar and is what marks the month as finished until a new day comes.
        Assert.Equal(29, DataString.currentday);

        // Past the last day there is no gift to read, even with the day open.
        WaitForMessageToGo();
        // The day is opened by hand to take away the usual reason for refusing; what is left to
        // stop the claim is the range of the day, as entry 28 does not exist.
        DataString.cantakedailygift = 1;
        int coins = DataString.coin, diamonds = DataString.diamond;
        panel.BtnGetReward();
        Assert.Equal(DataString.NOGIFT, Mc.warningText!.text);
        Assert.Equal((coins, diamonds, 29), (DataString.coin, DataString.diamond, DataString.currentday));

        // Tomorrow: every day unclaimed again, and day 1 is today's gift.
        DateTimeUtils.Clock = static () => FixedNow.AddDays(1).AddMinutes(1);
        StartAgain();
        // The new day finds 29, goes back to day 1 and clears all the done marks, without which
        // the restarted month would have nothing to give.
        Assert.Equal(1, DataString.currentday);
        Assert.All(WaveController.dailygifts, g => Assert.Equal(0, g.done));
        Assert.Equal(0f, panel.sr.normalizedPosition);
        Click("DailyGiftPanel/Box/BtnGetReward");
        Assert.Equal(2, DataString.currentday);
        Assert.Equal(1, WaveController.dailygifts[0].done);
    }

    [Fact]
    public void A_day_beyond_the_calendar_from_a_save_claims_nothing_and_the_next_new_day_restarts_it()
    {
        OpenMenu();
        DataString.currentday = 40;
        PressStart();
        Assert.Equal(1, DataString.currentday);   // the new day itself restarts a finished month

        // The start routine has just put the day back to 1, so the bad value is written again to
        // reach the claim itself with the day still open.
        DataString.currentday = 40;
        int coins = DataString.coin;
        Mc.dailyGiftPanel!.BtnGetReward();
        Assert.Equal(DataString.NOGIFT, Mc.warningText!.text);
        Assert.Equal(coins, DataString.coin);
        // A refused claim leaves the bad day as it is; the repair belongs to the new day.
        Assert.Equal(40, DataString.currentday);
    }

    [Fact]
    public void An_unclaimed_day_stays_today_and_a_battle_return_does_not_open_the_gift()
    {
        OpenMenu();
        DataString.currentday = 5;
        PressStart();
        StartAgain();   // no stamp yet, so today's gift is still to be claimed
        Assert.Equal(5, DataString.currentday);
        // Day 5 still opens the list at its start, so the scroll does not follow the day in the
        // early part of the month.
        Assert.Equal(0.0f, Mc.dailyGiftPanel!.sr!.normalizedPosition);
        // Entry 4 is day 5, today's gift. The day before it is locked although it was never
        // claimed: a missed entry can't be taken later.
        Assert.False(Shown(Mc.dailyGiftPanel.bdgs[4].lockObj));
        Assert.True(Shown(Mc.dailyGiftPanel.bdgs[3].lockObj));

        ReturnFromBattle(nextmapforwin: 0);
        // The return does not pass through the start routine, and that routine is what opens the
        // day, so the gift is closed for now.
        Assert.Equal(0, DataString.cantakedailygift);
        Click("BtnDailyGift");
        // The panel can still be opened by its button, but even today's entry is locked and the
        // claim is refused.
        Assert.True(Shown(Mc.dailyGiftPanel!.bdgs[4].lockObj));
        int coins = DataString.coin;
        Click("DailyGiftPanel/Box/BtnGetReward");
        Assert.Equal(DataString.NOGIFT, Mc.warningText!.text);
        Assert.Equal(coins, DataString.coin);
    }

    // ---- daily quests ----

    [Fact]
    public void A_new_day_draws_five_different_open_quests_each_fresh()
    {
        OpenMenu();
        DataString.missionpass = 0;
        // -1 is what a taken bonus leaves behind, so the draw must bring it back to 0 for the
        // bonus to be earned again.
        DataString.totaldailyquestdone = -1;
        var catalog = WaveController.wc!.dailyquests;
        // Each quest starts full and claimed, so one that was drawn without being reset would
        // stand out below.
        foreach (var q in catalog) (q.current, q.done) = (q.total, 1);

        PressStart();

        var today = WaveController.dqtemps;
        Assert.Equal(5, today.Count);
        // The same quest drawn twice would still make five entries, so the distinct ones are
        // counted too.
        Assert.Equal(5, today.Distinct().Count());
        Assert.All(today, q =>
        {
            Assert.Contains(q, catalog);
            Assert.True(q.levelunlock <= DataString.missionpass);
            Assert.Equal(0, q.current);
            Assert.Equal(0, q.done);
        });
        Assert.Equal(0, DataString.totaldailyquestdone);

        // Passing missions opens harder quests for the next draws.
        DataString.missionpass = 20;
        // A single draw may miss the harder quests, so the quests of eight draws are gathered and
        // one with a mission gate is looked for among them all.
        var seen = new HashSet<DailyQuest>();
        for (int n = 0; n < 8; n++)
        {
            // Each time a day that has come: the last claim's stamp has passed.
            store.SetString(DataString.TIMEDAILY, DateTimeUtils.Stamp(FixedNow.AddMinutes(-1 - n)));
            StartAgain();
            seen.UnionWith(WaveController.dqtemps);
            Assert.Equal(5, WaveController.dqtemps.Distinct().Count());
        }
        Assert.Contains(seen, q => q.levelunlock > 0);
    }

    [Theory]
    [InlineData(false)]   // a new player: no stamp yet
    [InlineData(true)]    // yesterday's claim has passed
    public void Pressing_start_again_before_todays_gift_is_claimed_keeps_todays_quests_their_progress_and_claims(bool stamped)
    {
        // Stored before the menu opens, with a time already past, so that the first press begins a
        // new day just as it does with no stamp.
        if (stamped) store.SetString(DataString.TIMEDAILY, DateTimeUtils.Stamp(FixedNow.AddMinutes(-30)));
        OpenMenu();
        PressStart();
        // The list is copied, as a new draw could refill it in place. The quests in it are still
        // the same objects, so a reset of their progress would show through this copy.
        var today = WaveController.dqtemps.ToList();
        Assert.Equal(5, today.Count);
        (today[0].current, today[0].done) = (today[0].total, 1);   // claimed
        today[1].current = 1;                                       // under way
        // Set by hand, as only one quest is marked claimed; a second new day would put it back to
        // 0.
        DataString.totaldailyquestdone = 5;                         // the bonus is open

        // Pressed twice because the gift is unclaimed through both: neither press may count as a
        // new day.
        StartAgain();
        StartAgain();

        // Compares the quests one by one and in order, so a redraw or a shuffle would fail it.
        Assert.Equal(today, WaveController.dqtemps);
        Assert.Equal((today[0].total, 1), (today[0].current, today[0].done));
        Assert.Equal(1, today[1].current);
        Assert.Equal(5, DataString.totaldailyquestdone);
        // The gift is still today's to claim.
        Assert.Equal(1, DataString.cantakedailygift);
        Assert.True(Shown(Mc.dailyGiftPanel));

        // Claimed, the day runs until the stamp passes; the first press after it begins the next day.
        Click("DailyGiftPanel/Box/BtnGetReward");
        WaitForMessageToGo();
        StartAgain();
        // The claim has set a stamp that lies ahead, so this press is still within the same day.
        Assert.Equal(today, WaveController.dqtemps);
        DateTimeUtils.Clock = static () => FixedNow.AddDays(1).AddMinutes(1);
        StartAgain();
        Assert.Equal(0, DataString.totaldailyquestdone);
        // The first press after the stamp has passed clears both progress and claims, whichever
        // quests are drawn.
        Assert.All(WaveController.dqtemps, q => Assert.Equal((0, 0), (q.current, q.done)));
    }

    [Fact]
    public void Five_claims_open_the_bonus_which_gives_two_diamonds_once()
    {
        OnMap();
        DataString.missionpass = 0;
        DataString.totaldailyquestdone = 0;
        WaveController.dqtemps.Clear();
        // Different amounts, so that a row paying another row's reward is noticed. They add up to
        // 16.
        int[] rewards = [2, 3, 2, 4, 5];
        for (int k = 0; k < 5; k++)
            WaveController.dqtemps.Add(new DailyQuest { index = k, total = 2, current = 2, diamondreward = rewards[k], des = "QUEST " + k });
        // The quests were put in without the hook, so the dot has to be worked out from the list.
        Mc.CheckWarningDailyQuest();
        Assert.True(Shown(Mc.warningdailyquest));
        Click("BtnDailyQuest");
        // All five goals are reached, but the bonus counts claims and not goals, so it is still
        // closed.
        Assert.False(Mc.btnget2Diamond!.interactable);
        Assert.Equal(0f, Mc.srdailyquest!.normalizedPosition);

        int diamonds = DataString.diamond;
        for (int k = 0; k < 5; k++)
        {
            Assert.Equal("QUEST " + k, QuestRow(k).nameDailyQuest!.text);
            Assert.Equal("+" + rewards[k], QuestRow(k).diamondrewardText!.text);
            Assert.Equal("2/2", QuestRow(k).progresstext!.text);
            // Scrolls the row into reach of the click: k / 4 goes from 0 for the first of the five
            // rows to 1 for the last.
            Mc.srdailyquest.normalizedPosition = k / 4f;
            Click($"Quest{k}/BtnGet");
            Assert.Equal("+" + rewards[k] + " Diamond", Mc.warningText!.text);
            Assert.True(Shown(QuestRow(k).doneobj));
            Assert.False(Shown(QuestRow(k).progressobj));
            // The button opens at the fifth claim and not before, without the panel being opened
            // again.
            Assert.Equal(k == 4, Mc.btnget2Diamond.interactable);
        }
        Assert.Equal(diamonds + 16, DataString.diamond);
        Assert.Equal(5, DataString.totaldailyquestdone);
        Assert.False(Shown(Mc.warningdailyquest));

        Click("BtnGet2Diamond");
        Assert.Equal(diamonds + 18, DataString.diamond);
        // The bonus leaves -1 and not 0, so a taken bonus can be told from a day without claims.
        Assert.Equal(-1, DataString.totaldailyquestdone);
        Assert.False(Mc.btnget2Diamond.interactable);
        Mc.BtnGet2Diamond();   // reached from code, the bonus is still taken only once
        Assert.Equal(diamonds + 18, DataString.diamond);

        // Opening the panel again works out the button's state afresh, and it must still find the
        // bonus taken.
        Click("DailyQuestPanel/Box/BtnClose");
        Click("BtnDailyQuest");
        Assert.False(Mc.btnget2Diamond.interactable);
    }

    /// <summary>
    /// The index of a row is its place in the list, not the kind of its quest. Hidden rows are
    /// searched as well, because a day with fewer than five quests leaves some of them inactive.
    /// </summary>
    BouderDailyQuest QuestRow(int k) =>
        Mc.dailyquestPanel!.GetComponentsInChildren<BouderDailyQuest>(includeInactive: true).Single(r => r.index == k);

    [Fact]
    public void Quest_rows_show_their_state_and_a_claim_pressed_twice_in_one_frame_pays_once()
    {
        OnMap();
        // Two missions passed are fewer than the ten the third quest needs, so that one is gated
        // while the others, with no gate set, are open.
        DataString.missionpass = 2;
        DataString.totaldailyquestdone = 0;
        WaveController.dqtemps.Clear();
        WaveController.dqtemps.AddRange([
            new DailyQuest { index = 3, total = 50, current = 70, diamondreward = 2 },
            new DailyQuest { index = 0, total = 3, current = 1, diamondreward = 2 },
            new DailyQuest { index = 2, total = 1000, current = 0, levelunlock = 10, diamondreward = 5 },
            new DailyQuest { index = 1, total = 2, current = 2, done = 1, diamondreward = 2 },
        ]);
        Click("BtnDailyQuest");
        var passed = QuestRow(0);
        // The text shows the true count, 70 of 50, while the bar stops at 1.
        Assert.Equal("70/50", passed.progresstext!.text);
        Assert.Equal(1f, passed.fill!.fillAmount);
        Assert.True(Shown(passed.btnget));
        Assert.False(Shown(passed.rewardobj));
        var running = QuestRow(1);
        Assert.False(Shown(running.btnget));
        Assert.True(Shown(running.rewardobj));
        Assert.True(Shown(running.progressobj));
        var gated = QuestRow(2);
        // A gated row shows none of its four state parts, neither a reward nor progress.
        Assert.False(Shown(gated.btnget) || Shown(gated.doneobj) || Shown(gated.rewardobj) || Shown(gated.progressobj));
        Assert.True(Shown(QuestRow(3).doneobj));
        Assert.False(Shown(QuestRow(4)));   // only four quests today

        int diamonds = DataString.diamond;
        // The handlers are called directly to get past hidden buttons, so each of them has to
        // check its own quest. Of the four calls the first alone pays: the second finds the quest
        // claimed, the third finds it unfinished and the last finds it gated.
        passed.BtnGet();
        passed.BtnGet();
        running.BtnGet();
        gated.BtnGet();
        Assert.Equal(diamonds + 2, DataString.diamond);
        // Refused calls must not be counted either, or the bonus would open with fewer than five
        // real claims.
        Assert.Equal(1, DataString.totaldailyquestdone);
    }
}
