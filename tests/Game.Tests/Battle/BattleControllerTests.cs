/*
 * Runs whole battles on the stepped test host and checks the controller from start-up through
 * skills, pickups, pause, levelling, death and victory to the return to the menu. The tests write
 * static state first (mission, mode, hero index, hero record), then call StartBattle, then step
 * frames and read the controller, the hero and the static stores. That order matters: the mission
 * and the chosen skills are taken up as the battle starts, while later changes show only after
 * another step or a direct call. Delays are checked by stopping just short of the expected moment
 * and then just past it.
 */
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.UI;
using Xunit;

namespace Game.Tests.Battle;

public class BattleControllerTests : BattleFixture
{
    /// <summary>
    /// Takes an absolute game time, not a duration. The 1e-6 margin keeps a clock that has landed a
    /// rounding error short of the target from costing one more frame. There is no step limit, so
    /// game time has to be advancing; the pause test uses StepSeconds instead.
    /// </summary>
    void RunTo(double seconds)
    {
        while (GameTime.Now < seconds - 1e-6) host.Step();
    }

    /// <summary>
    /// Looked up again on each use, so it follows the hero currently registered in CharControl. The
    /// cast requires the battle to have been set up with a TestHero.
    /// </summary>
    TestHero Hero => (TestHero)CharControl._char!;

    [Fact]
    public void Start_up_makes_the_hero_of_the_chosen_index_shows_its_controls_and_publishes_the_controller()
    {
        // The chosen index counts from 0 while typeChar counts from 1: index 1 must give typeChar
        // 2 and show atCb_Char2 in place of atCb.
        DataString.currentChar = 1;
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        host.Step();
        Assert.NotNull(GameControler._gc);
        Assert.Equal(7, Gc.minSkill);
        Assert.Equal(2, Hero.typeChar);
        Assert.Equal(-6f, Gc.player!.Transform.Position.Z);
        // Same instance, not merely an equal one: the animation controller has to move the very
        // body that belongs to the spawned player.
        Assert.Same(Gc.player.GetComponent<Platform.Physics.RigidBody>(), CharAnimCtrl.ca!.rid);
        Assert.Equal("LV: 1", Gc.txtLevelChar!.text);
        Assert.True(Gc.atCb_Char2!.ActiveSelf);
        Assert.True(Gc.move!.ActiveSelf);
        Assert.False(Gc.atCb!.ActiveSelf);
        Assert.Equal(Hero.totalHealth, Gc.healthBar!.maxValue);
        Assert.Equal(Hero.currentHealth, Gc.healthBar.value);
        Assert.NotNull(SoundManager._sound!.au1);
        Assert.True(SoundManager._sound.au1!.ActiveSelf);
    }

    [Fact]
    public void The_first_battle_ever_shows_the_tutorial_page_with_time_stopped_and_later_ones_do_not()
    {
        // Without this key the battle counts as the first one. Start-up stores 1 under it while
        // the page is still open, so the scene load further down finds it and leaves time running.
        store.DeleteKey("tut4");
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(Gc.tut4!.Object.ActiveSelf);
        Assert.Equal(1, store.GetInt("tut4"));
        Gc.BtnBackTut();
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(Gc.tut4.Object.ActiveSelf);

        host.LoadScene(GameScenes.GamePlay);
        host.Step();
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(GameControler._gc!.tut4!.Object.ActiveSelf);
    }

    [Fact]
    public void Gated_skills_unlock_by_level_and_release_only_buttons_whose_cooldown_is_full()
    {
        // Gives unlock levels 1, 1, 10, 15 and 20 for positions 0 to 4. chkUnlockSkill holds the
        // highest position reached, so level 1 gives 1, level 12 gives 2 and level 20 gives 4.
        for (int i = 0; i < 5; i++) WaveController.activeSkills.Add(new ActiveSKill { levelunlock = i < 2 ? 1 : 5 * i });
        WaveController.charinfos[0].level = 1;
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        Assert.Equal(1, Gc.chkUnlockSkill);
        Assert.True(Gc.spDame!.GetChild(1).ActiveSelf);

        var ca = CharAnimCtrl.ca!;
        WaveController.charinfos[0].level = 12;    // positions 2 (10) and 3 (15): only 2 is reached
        // A half-full cooldown image. UnlockSkill still raises its counter, but spDame keeps its
        // cover (child 1) and its icon (child 0) takes no presses until the fill is back at 1.
        ca.buffDame!.fillAmount = 0.5f;
        Gc.UnlockSkill();
        Assert.Equal(2, Gc.chkUnlockSkill);
        Assert.True(Gc.spDame.GetChild(1).ActiveSelf);
        Assert.False(Gc.spDame.GetChild(0).GetComponent<Image>()!.raycastTarget);

        ca.buffDame.fillAmount = 1f;
        WaveController.charinfos[0].level = 20;
        Gc.UnlockSkill();
        Assert.Equal(4, Gc.chkUnlockSkill);
        Assert.False(Gc.spDame.GetChild(1).ActiveSelf);
        Assert.True(Gc.spDame.GetChild(0).GetComponent<Image>()!.raycastTarget);
        Assert.False(Gc.spShield!.GetChild(1).ActiveSelf);
        Assert.False(Gc.sp1!.GetChild(1).ActiveSelf);
    }

    [Fact]
    public void Chosen_support_skills_set_their_passives_are_used_up_and_an_unknown_id_is_skipped()
    {
        // Six entries make ids 0 to 5 valid, so of the chosen ids 1 and 4 apply, while 9 and -1
        // fall outside the list on either side and must not stop the others.
        for (int i = 0; i < 6; i++) WaveController.skillsupports.Add(new SkillSupport { buy = 1 });
        WaveController.skillsupportselected.AddRange([1, 4, 9, -1]);
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        Assert.Equal(1.22f, Gc.addDamePassive);
        Assert.True(Gc.chkantiDame);
        Assert.Equal(0.25f, Gc.antiDame);
        // The neutral values of passives that were not chosen: a cooldown factor of 1 and no
        // health bonus.
        Assert.Equal(1f, Gc.reductionTimeCd);
        Assert.False(Gc.chkAddHpPssive);
        // Using a skill takes one from its stock, here 1 to 0, and leaves the unchosen skill at
        // index 0 untouched.
        Assert.Equal(0, WaveController.skillsupports[1].buy);
        Assert.Equal(0, WaveController.skillsupports[4].buy);
        Assert.Equal(1, WaveController.skillsupports[0].buy);
        Assert.Empty(WaveController.skillsupportselected);
        Assert.Contains(ObjectPooler.sharedInstance!.pooledObjects, o => o.Tag == "SkillSp2" && o.ActiveSelf);
        Assert.True(Log.Contains("unknown support skill 9"));

        // The selection list was emptied by the first battle, so a second one has to start with
        // neutral passives instead of inheriting 1.22 and the damage reduction.
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
        Assert.Equal(1f, GameControler._gc!.addDamePassive);
        Assert.False(GameControler._gc.chkantiDame);
    }

    [Fact]
    public void Support_pickups_drop_as_often_as_the_mission_counts_them_ten_to_24_s_apart_at_height_2()
    {
        var m = MissionOf(WaveOf(1, 1));
        // The two lists are paired by position: id 0 twice and id 5 once. Tags count from 1, so
        // this means two ItemSp1 and one ItemSp6, three drops in all.
        m.itemsupport.AddRange([0, 5]);
        m.numbereachitem.AddRange([2, 1]);
        PutMission(0, m);
        StartBattle();
        var drops = new List<(string tag, double at)>();
        var seen = new HashSet<SceneObject>();
        // Starts at the beginning of the battle, so the wait before the first drop is held to the
        // same 10 to 24 s as the later gaps.
        double last = GameTime.Now;
        // Three gaps of at most 24 s end by about 72 s, so 200 s leaves ample time for a surplus
        // drop to show itself.
        while (GameTime.Now < 200)
        {
            host.Step();
            foreach (var o in ObjectPooler.sharedInstance!.pooledObjects)
                if (o.Tag.StartsWith("ItemSp", StringComparison.Ordinal) && o.ActiveSelf && seen.Add(o))
                {
                    drops.Add((o.Tag, GameTime.Now));
                    Assert.Equal(2f, o.Transform.Position.Y, 1);
                    o.SetActive(false);    // the hero picks it up
                    // The pool may hand out the same object for a later drop; forgetting it here
                    // lets that drop be counted too.
                    seen.Remove(o);
                }
        }
        Assert.Equal(3, drops.Count);
        Assert.Equal(2, drops.FindAll(d => d.tag == "ItemSp1").Count);
        Assert.Single(drops.FindAll(d => d.tag == "ItemSp6"));
        foreach (var d in drops)
        {
            // A drop is noticed only after the step that made it, so the measured gap may differ
            // slightly from the drawn one; 0.15 s absorbs that.
            Assert.InRange(d.at - last, 10 - 0.15, 24 + 0.15);
            last = d.at;
        }
        Assert.Empty(Gc.nameItemSp);
    }

    [Fact]
    public void A_short_count_list_or_an_unknown_pickup_id_drops_nothing_and_breaks_nothing()
    {
        var m = MissionOf(WaveOf(1, 1));
        // Id 7 gets the only count and id 2 has none, so only 7 enters the drop list. When its
        // turn comes it is taken off the list without spawning anything, which is why the list is
        // empty at 60 s.
        m.itemsupport.AddRange([7, 2]);
        m.numbereachitem.Add(1);
        PutMission(0, m);
        StartBattle();
        Assert.Equal([7], Gc.nameItemSp);
        RunTo(60);
        Assert.Empty(Gc.nameItemSp);
        Assert.DoesNotContain(ObjectPooler.sharedInstance!.pooledObjects, o => o.Tag.StartsWith("ItemSp", StringComparison.Ordinal));
    }

    [Fact]
    public void Pause_stops_time_and_drops_and_resume_starts_them_again()
    {
        var m = MissionOf(WaveOf(1, 1));
        m.itemsupport.Add(0);
        m.numbereachitem.Add(5);
        PutMission(0, m);
        StartBattle();
        Gc.BtnPause();
        Assert.Equal(StateGame.Pause, GameControler.stateGame);
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(Gc.panelPause!.ActiveSelf);
        // Far longer than the 24 s maximum wait for a pickup, so a drop timer that ignored the
        // pause would have fired by now. The enemy spawner has to stand still as well.
        host.StepSeconds(60f);
        Assert.DoesNotContain(ObjectPooler.sharedInstance!.pooledObjects, o => o.Tag == "ItemSp1");
        Assert.Empty(TestEnemy.Spawned);
        Gc.BtnResume();
        Assert.Equal(StateGame.Begin, GameControler.stateGame);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(Gc.panelPause.ActiveSelf);
        // One second more than the longest possible wait, so the first pickup must have appeared
        // whatever delay was drawn.
        host.StepSeconds(25f);
        Assert.Contains(ObjectPooler.sharedInstance.pooledObjects, o => o.Tag == "ItemSp1");
        Assert.NotEmpty(TestEnemy.Spawned);
    }

    [Fact]
    public void A_level_up_raises_damage_8_and_health_15_per_cent_refills_health_and_stops_at_40()
    {
        for (int i = 0; i < 5; i++) WaveController.archis.Add(new Archivment { total = 1 });
        // Index 0 is the tier fed by reaching level 10. Its total of 5 leaves room, so a wrongly
        // repeated feed would show as 2.
        WaveController.archis[0].total = 5;
        var gear = new ListItemEachChar();
        gear.itemSelectedChar.Add(new Item { damage = 50 });
        gear.itemSelectedChar.Add(new Item { HP = 200 });
        WaveController.liecs.Add(gear);
        var info = WaveController.charinfos[0];
        info.level = 9;
        info.damage = 100;
        info.hp = 1000;
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        host.Step();
        // Nearly dead, so that the equality of current and total health below can only come from
        // the refill.
        Hero.currentHealth = 10;
        // The need for leaving level n sits at index n - 1, so level 9 uses levels[8]. Meeting it
        // exactly is enough and leaves 0 experience.
        info.exp = Gc.levels[8];              // exactly the need
        host.Step();
        Assert.Equal(10, info.level);
        Assert.Equal(0, info.exp);
        Assert.Equal(108, info.damage, 6);
        Assert.Equal(1150, info.hp, 6);
        // The hero's own damage grows from 100 to 108 and health from 1000 to 1150. Gear is added
        // afterwards and does not grow with the level: the 50 damage item contributes 40 and the
        // 200 HP item 100.
        Assert.Equal(108f + 40f, Hero.dameChar, 3);
        Assert.Equal(1150f + 100f, Hero.totalHealth, 3);
        Assert.Equal(Hero.totalHealth, Hero.currentHealth);
        Assert.Equal("LV: 10", Gc.txtLevelChar!.text);
        Assert.Equal(1, WaveController.archis[0].numbercurrent);
        Assert.True(Hero.levelUp!.ActiveSelf);

        info.exp = 1e9;                        // one level per frame, however much experience there is
        host.Step();
        Assert.Equal(11, info.level);
        // Level 11 is not a multiple of ten, so the achievement stays at 1.
        Assert.Equal(1, WaveController.archis[0].numbercurrent);

        // At the cap the experience is neither spent nor cleared: after three frames the level is
        // still 40 and the full 1e9 remains.
        info.level = 40;
        info.exp = 1e9;
        host.Step(3);
        Assert.Equal(40, info.level);
        Assert.Equal(1e9, info.exp);
    }

    [Theory]
    [InlineData(19, 5, 0, 0, 1)]     // level 20 feeds tier 1
    [InlineData(39, 5, 4, 0, 5)]     // level 40, the cap, feeds tier 3
    [InlineData(19, 5, 5, 0, 5)]     // a tier at its total is not fed
    [InlineData(19, 5, 2, 1, 2)]     // a done tier is not fed
    public void Reaching_a_tenth_level_feeds_its_hero_level_tier_until_it_is_full_or_done(int from, int total, int current, int done, int after)
    {
        for (int i = 0; i < 4; i++) WaveController.archis.Add(new Archivment { total = 5 });
        // Integer division maps level 20 to tier 1 and level 40 to tier 3; level 10 would be tier
        // 0.
        int tier = (from + 1) / 10 - 1;
        var a = WaveController.archis[tier];
        a.total = total;
        a.numbercurrent = current;
        a.done = done;
        var info = WaveController.charinfos[0];
        info.level = from;
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        host.Step();
        info.exp = Gc.levels[from - 1];
        host.Step();
        Assert.Equal(from + 1, info.level);
        Assert.Equal(after, a.numbercurrent);
        for (int i = 0; i < 4; i++)
            if (i != tier) Assert.Equal(0, WaveController.archis[i].numbercurrent);
    }

    [Fact]
    public void The_experience_bar_shows_experience_over_the_need()
    {
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        var info = WaveController.charinfos[0];
        // Has to stay below levels[0]; otherwise the step would level the hero up and the bar
        // would no longer show 25.
        info.exp = 25;
        host.Step();
        double need = Gc.levels[0];
        Assert.Equal("25/" + need.ToString(System.Globalization.CultureInfo.InvariantCulture), Gc.txtExp!.text);
        Assert.Equal((float)(25 / need), Gc.imgLevelChar!.fillAmount, 4);
    }

    [Theory]
    [InlineData(1, StateGame.Lose)]
    [InlineData(3, StateGame.Lose)]
    [InlineData(2, StateGame.Win)]
    public void A_hero_death_disables_pause_at_once_and_ends_the_battle_2_s_later_by_mode(int mode, StateGame end)
    {
        // Mode 1 is the campaign, 2 survival and 3 the raid. A survival run has no other goal than
        // lasting, so the hero's death closes it as a win with the gift panel, though the losing
        // music plays.
        MenuController.mode = mode;
        MenuController.currentMissionRaid = 5;
        // Positions 0 to 5 are all filled, so a mission exists whichever index the mode looks up.
        PutMission(5, MissionOf(WaveOf(1, 30)));
        PutMission(0, MissionOf(WaveOf(1, 30)));
        for (int i = 1; i < 5; i++) PutMission(i, MissionOf(WaveOf(1, 30)));
        if (mode == 3)
        {
            var mb = MissionOf(WaveOf(1, 30));
            mb.miniboss = 3;                   // keeps the raid undecided
            PutMission(0, mb);
        }
        StartBattle();
        host.Step();
        RunTo(5);
        Hero.Die();
        Assert.False(Gc.btnPause!.interactable);
        // 1.9 s and then 0.2 s more bracket the 2 s delay: nothing may show at 1.9 s, and the
        // result must be there at 2.1 s.
        RunTo(GameTime.Now + 1.9);
        Assert.False(Gc.defeatLose!.ActiveSelf);
        Assert.False(Gc.panelGift!.ActiveSelf);
        RunTo(GameTime.Now + 0.2);
        Assert.Equal(end, GameControler.stateGame);
        if (end == StateGame.Lose) Assert.True(Gc.defeatLose.ActiveSelf);
        else
        {
            Assert.True(Gc.panelGift.ActiveSelf);
            Assert.Contains(ObjectPooler.sharedInstance!.pooledObjects, o => o.Tag == "MusicLose" && o.ActiveSelf);
        }
        Assert.True(Sec.Object.ActiveSelf);
    }

    [Fact]
    public void The_third_hero_stands_up_once_with_full_health_and_her_second_death_ends_the_battle()
    {
        DataString.currentChar = 2;
        PutMission(0, MissionOf(WaveOf(1, 30)));
        StartBattle();
        host.Step();
        var hero = Hero;
        // This flag is what grants the third hero her single revival. Standing up clears it, so
        // the second death takes the ordinary path and loses after 2 s.
        hero.chkSpecial2 = true;
        hero.Die();
        Assert.Equal(2, Sec.numberCheck);
        // Both waits count from the death: the revival effect shows after 2 s, and health and
        // gravity are restored after 4 s.
        double died = GameTime.Now;
        RunTo(died + 2.05);
        Assert.True(Gc.char3_Revival!.ActiveSelf);
        RunTo(died + 4.05);
        Assert.Equal(hero.totalHealth, hero.currentHealth);
        Assert.False(hero.chkSpecial2);
        Assert.Equal(10f, CharAnimCtrl.ca!.rid!.GravityScale);
        Assert.NotEqual(StateGame.Lose, GameControler.stateGame);
        Assert.False(Gc.defeatLose!.ActiveSelf);

        hero.Die();
        RunTo(GameTime.Now + 2.05);
        Assert.Equal(StateGame.Lose, GameControler.stateGame);
        Assert.True(Gc.defeatLose.ActiveSelf);
    }

    [Fact]
    public void A_death_while_the_win_is_under_way_is_ignored()
    {
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        host.Step();
        RunTo(2.3);
        KillAll();
        RunTo(4.2);
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Hero.Die();
        // Longer than the 2 s a death waits, so a defeat that overrode the win would be visible by
        // now.
        RunTo(GameTime.Now + 3.5);
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Assert.True(Gc.defeatWin!.ActiveSelf);
        Assert.False(Gc.defeatLose!.ActiveSelf);
    }

    [Fact]
    public void A_win_declared_while_a_death_waits_its_2_s_ends_the_battle_as_a_win()
    {
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        host.Step();
        RunTo(2.3);
        KillAll();
        RunTo(3.5);
        // A death at 3.5 s would act at 5.5 s, and by then the state is already Win, so it must do
        // nothing.
        Hero.Die();                            // the check at 4.1 s declares the win before the death acts
        RunTo(GameTime.Now + 5);
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Assert.True(Gc.defeatWin!.ActiveSelf);
        Assert.False(Gc.defeatLose!.ActiveSelf);
    }

    [Fact]
    public void Home_and_next_load_the_menu_3_s_later_behind_the_loading_cover()
    {
        MenuController.mode = 2;
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        var gc = Gc;
        gc.Next();
        Assert.True(gc.loadingPanel!.ActiveSelf);
        Assert.Equal(1, MenuController.outfromgameplay);
        Assert.Equal(0, MenuController.nextmapforwin);
        // 2.8 s leaves the battle scene active and 0.4 s more passes the 3 s mark.
        host.StepSeconds(2.8f);
        Assert.Equal(GameScenes.GamePlay, SceneLoader.ActiveName);
        host.StepSeconds(0.4f);
        Assert.Equal(GameScenes.MainMenu, SceneLoader.ActiveName);
        // The scene's static references have to be cleared with it, or menu code and the next
        // battle could reach objects of a scene that is gone.
        Assert.Null(GameControler._gc);
        Assert.Null(SpawnEnemyCtrl.sec);
        Assert.Null(SpawnController._spCtrl);
        Assert.Null(SoundManager._sound);
        Assert.Null(MutilKill._mtk);
        Assert.Null(ObjectPooler.sharedInstance);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    public void Next_asks_for_the_next_map_after_a_campaign_or_raid_battle_only(int mode, int nextMap)
    {
        MenuController.mode = mode;
        PutMission(0, MissionOf(WaveOf(1, 1)));
        StartBattle();
        // Leaving from a stopped battle has to restore the time scale, which would otherwise carry
        // over into the next scene.
        GameTime.Scale = 0f;
        Gc.Next();
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(nextMap, MenuController.nextmapforwin);
        // Going home withdraws the request for the next map that Next has just made.
        Gc.BtnHome();
        Assert.Equal(0, MenuController.nextmapforwin);
    }

    [Fact]
    public void A_campaign_win_pays_the_mission_and_unlocks_the_next_one()
    {
        var m = MissionOf(WaveOf(1, 1));
        m.coinreward = 120;
        m.diamondreward = 5;
        PutMission(0, m);
        PutMission(1, MissionOf(WaveOf(1, 1)));
        StartBattle();
        // WinState pays according to stateGame, so the state is set first; no battle needs to be
        // played.
        GameControler.stateGame = StateGame.Win;
        Gc.WinState();
        Assert.Equal(120, DataString.coin);
        Assert.Equal(5, DataString.diamond);
        Assert.Equal(1, DataString.missionpass);
        Assert.Equal(1, m.first);
        Assert.Equal(1, WaveController.missions[1].unlock);
        Assert.Equal("+120", Gc.txtGold!.text);
        // A repeated win pays the coins again, 120 + 120 = 240, but the diamonds only once,
        // because m.first is now 1. The diamond display is hidden accordingly.
        Gc.WinState();
        Assert.Equal(240, DataString.coin);
        Assert.Equal(5, DataString.diamond);
        Assert.False(Gc.objDamond!.ActiveSelf);

        GameControler.stateGame = StateGame.Lose;
        Gc.WinState();
        Assert.Equal(240, DataString.coin);
    }
}
