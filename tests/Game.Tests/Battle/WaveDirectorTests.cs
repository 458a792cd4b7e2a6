/*
 * Runs whole battles on a simulated clock and checks when spawners send enemies, when waves
 * advance and how each mode is won or left empty. A test stores missions with PutMission, picks
 * the mode and mission in MenuController's static fields, and only then calls StartBattle, which
 * reads them. It then steps with RunTo to a moment just before or after one of the director's
 * checks, which fall every 2 s from the start, so t0 + 4.05 shows the state right after the second
 * check. Enemies sent are recorded in the static list TestEnemy.Spawned, and kills are made by
 * hand through Kill or KillAll.
 */
using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Battle;

public class WaveDirectorTests : BattleFixture
{
    /// <summary>
    /// Takes an absolute time on the game clock, so callers add their start time. The small
    /// tolerance keeps rounding in the summed frame times from costing an extra frame, and a time
    /// already reached steps nothing.
    /// </summary>
    void RunTo(double seconds)
    {
        while (GameTime.Now < seconds - 1e-6) host.Step();
    }

    [Fact]
    public void A_spawner_with_three_to_send_two_seconds_apart_sends_at_2_4_and_6_s_and_then_stops()
    {
        PutMission(0, MissionOf(WaveOf(1, 3)));
        // The spawner is inactive until it is armed, so the search has to include inactive
        // objects.
        StartBattle(() => SceneObject.Find("Spawn1", includeInactive: true)!.GetComponent<SpawnController>()!.time = 2f);
        double armed = GameTime.Now;
        var spawner = Sec.spawns[0];
        Assert.True(spawner.Object.ActiveSelf);
        Assert.Same(spawner, SpawnController._spCtrl);
        // 10 s leaves room for sends at 8 and 10 s, so a count of three shows that the spawner
        // stopped by itself.
        RunTo(armed + 10);
        Assert.Equal(3, TestEnemy.Spawned.Count);
        for (int i = 0; i < 3; i++) Assert.Equal(2.0 * (i + 1), TestEnemy.Spawned[i].at - armed, 3);
        Assert.False(spawner.Object.ActiveSelf);
        Assert.All(TestEnemy.Spawned, s => Assert.Equal("BeginUp", s.entry));
    }

    /// <summary>
    /// The columns are the enemy kind, the spawn-in method expected, and the first and last index
    /// in spawnPoint where that kind may appear.
    /// </summary>
    [Theory]
    [InlineData(1, "BeginUp", 0, 5)]
    [InlineData(2, "BeginUp", 3, 8)]
    [InlineData(6, "BeginEnemyFly", 10, 18)]
    [InlineData(7, "BeginEnemyFly", 0, 8)]
    [InlineData(9, "BeginDown", 0, 8)]
    [InlineData(15, "BeginDown", 0, 8)]
    public void Each_kind_comes_at_its_spawn_points_with_its_spawn_in(int kind, string entry, int first, int last)
    {
        PutMission(0, MissionOf(WaveOf(kind, 12)));
        StartBattle();
        RunTo(60);
        // Without this the loop below would pass on an empty list.
        Assert.NotEmpty(TestEnemy.Spawned);
        foreach (var s in TestEnemy.Spawned)
        {
            Assert.Equal(entry, s.entry);
            Assert.Equal("Enemy" + kind, s.tag);
            // IndexOf gives -1 for a position that is not in the list, which the range check
            // rejects, since first is 0 or more.
            int point = Sec.spawnPoint.IndexOf(s.where);
            Assert.InRange(point, first, last);
        }
        // Pins the two ends of the table that the index ranges rely on.
        Assert.Equal(new Vector3(-6, -0.9f, -5), Sec.spawnPoint[0]);
        Assert.Equal(new Vector3(6, 0, -5), Sec.spawnPoint[19]);
    }

    [Fact]
    public void A_three_wave_campaign_advances_only_on_cleared_checks_and_is_won_once()
    {
        // The win is expected to add one to this quest's progress.
        var quest = new DailyQuest { index = 6, total = 5 };
        WaveController.dqtemps.Add(quest);
        PutMission(0, MissionOf(WaveOf(1, 1), WaveOf(1, 1), WaveOf(1, 1)));
        StartBattle();
        double t0 = GameTime.Now;
        Assert.Equal("1/1", Sec.txtNumberEnemy!.text);

        RunTo(t0 + 2.05);                     // the first enemy is out
        var first = Assert.Single(LiveEnemies());
        // A wave passes only when no enemy stands and the counter is down. This is the first half
        // of that rule: counter at 0, one enemy alive, and the check at 4 s does not advance.
        Sec.currentNumberEnemy = 0;           // counter down while the enemy still stands
        RunTo(t0 + 4.05);
        Assert.Equal(0, Sec.currentWave);

        first.Kill();
        // Kill lowers the counter itself, so the value is forced after it. With 1 still owed the
        // check at 6 s holds the wave back as well.
        Sec.currentNumberEnemy = 1;           // all down, but kills still owed
        RunTo(t0 + 6.05);
        Assert.Equal(0, Sec.currentWave);

        Sec.currentNumberEnemy = 0;
        // Both conditions now hold, so the check at 8 s moves to wave index 1, which the sign
        // shows as WAVE 2 and then hides within 1.3 s.
        RunTo(t0 + 8.05);
        Assert.Equal(1, Sec.currentWave);
        RunTo(t0 + 8.3);
        Assert.True(Sec.numWave!.ActiveSelf);
        Assert.Equal("WAVE 2", Sec.txtWave!.text);
        RunTo(t0 + 9.3);
        Assert.False(Sec.numWave.ActiveSelf);

        RunTo(t0 + 10.05);                    // wave 2's enemy
        KillAll();
        RunTo(t0 + 12.05);
        Assert.Equal(2, Sec.currentWave);
        RunTo(t0 + 14.05);
        KillAll();
        RunTo(t0 + 16.05);
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Assert.Equal(2, Sec.chkKq);
        Assert.Equal(1, quest.current);
        Assert.False(Gc.btnPause!.interactable);
        // The win is declared at 16 s, but the menu hears of it 3 s later; the director is
        // inactive by then, and the count stays at 1 to the end.
        Assert.Equal(0, menu.winrate);
        RunTo(t0 + 19.05);
        Assert.Equal(1, menu.winrate);
        Assert.True(Gc.defeatWin!.ActiveSelf);
        Assert.False(Sec.Object.ActiveSelf);
        RunTo(t0 + 30);
        Assert.Equal(1, menu.winrate);
    }

    [Fact]
    public void A_wave_that_arms_no_kind_leaves_the_kills_left_counter_as_it_stood_and_passes_at_the_next_check()
    {
        // The wave names no units, so its total of 3 never reaches the counter: it keeps the 0
        // left by wave 1 and the text stays 0/1. The check at 6 s finds nothing to wait for and
        // moves on.
        var empty = new Wave { totalkill = 3 };
        PutMission(0, MissionOf(WaveOf(1, 1), empty, WaveOf(1, 1)));
        StartBattle();
        double t0 = GameTime.Now;
        RunTo(t0 + 2.05);
        KillAll();
        RunTo(t0 + 4.05);
        Assert.Equal(1, Sec.currentWave);
        Assert.Equal(0, Sec.currentNumberEnemy);
        Assert.Equal("0/1", Sec.txtNumberEnemy!.text);
        RunTo(t0 + 6.05);
        Assert.Equal(2, Sec.currentWave);
        Assert.Equal(1, Sec.currentNumberEnemy);
        Assert.Equal("1/1", Sec.txtNumberEnemy.text);
    }

    [Fact]
    public void The_mini_boss_comes_with_the_last_wave_and_the_win_waits_for_it()
    {
        var m = MissionOf(WaveOf(1, 1));
        // Here the value 9 brings the mini-boss tagged MiniBoss1. The only wave is also the last,
        // so it is there from the start.
        m.miniboss = 9;
        PutMission(0, m);
        StartBattle();
        double t0 = GameTime.Now;
        Assert.True(Sec.chkMiniBoss1);
        var boss = Sec.Object.GetComponentsInChildren<TestMiniBoss>();
        Assert.Single(boss);
        Assert.Equal("MiniBoss1", boss[0].Object.Tag);
        Assert.Equal(Sec.Transform.Position.Y - 1, boss[0].Transform.Position.Y, 3);

        RunTo(t0 + 2.05);
        KillAll();
        // The checks at 4 and 6 s find no enemy left, yet the mini-boss's flag holds the win back
        // until Kill deactivates it.
        RunTo(t0 + 6.05);
        Assert.NotEqual(StateGame.Win, GameControler.stateGame);
        boss[0].Kill();
        Assert.False(Sec.chkMiniBoss1);
        RunTo(t0 + 8.05);
        Assert.Equal(StateGame.Win, GameControler.stateGame);
    }

    [Fact]
    public void Campaign_mission_19_brings_its_boss_once_at_the_first_check_of_the_last_wave()
    {
        PutMission(19, MissionOf(WaveOf(1, 1), WaveOf(1, 1)));
        MenuController.currentMission = 19;
        StartBattle();
        double t0 = GameTime.Now;
        RunTo(t0 + 2.05);
        Assert.False(Sec.chkBoss1);
        KillAll();
        RunTo(t0 + 4.05);                     // the check that starts the last wave also brings the boss
        Assert.Equal(1, Sec.currentWave);
        Assert.True(Sec.chkBoss1);
        var bosses = ObjectPooler.sharedInstance!.pooledObjects.FindAll(o => o.Tag == "Boss1");
        var boss = Assert.Single(bosses);
        Assert.True(boss.ActiveSelf);
        Assert.Equal(new Vector3(18, 5, 0), boss.Transform.Position);
        Assert.True(Sec.chkBossDieMode1);
        Assert.True(Gc.healthSlider!.ActiveSelf);
        // Four more checks have passed in the last wave, and there is still just one Boss1 in the
        // pool.
        RunTo(t0 + 12.05);
        Assert.Single(ObjectPooler.sharedInstance.pooledObjects.FindAll(o => o.Tag == "Boss1"));
        // With the enemies gone, the living boss alone holds back the win at the 14 s check.
        KillAll();
        RunTo(t0 + 14.05);
        Assert.NotEqual(StateGame.Win, GameControler.stateGame);
        boss.GetComponent<TestBoss>()!.Kill();
        RunTo(t0 + 16.05);
        Assert.Equal(StateGame.Win, GameControler.stateGame);
    }

    [Fact]
    public void A_raid_with_a_boss_is_won_at_the_first_check_after_the_boss_died()
    {
        var archis = new List<Archivment>();
        // The win counts up entries 25 and 30, so the list must reach at least index 30.
        for (int i = 0; i < 35; i++) archis.Add(new Archivment { total = 100 });
        WaveController.archis.AddRange(archis);
        MenuController.mode = 3;
        MenuController.currentMissionRaid = 29;
        PutMission(29, MissionOf(WaveOf(1, 20)));
        StartBattle();
        double t0 = GameTime.Now;
        RunTo(t0 + 2.05);
        Assert.True(Sec.chkBoss2);
        Assert.False(Sec.chkBossDie);
        var boss = ObjectPooler.sharedInstance!.pooledObjects.Find(o => o.Tag == "Boss2")!;
        Assert.Equal(2, Sec.typesBoss);
        // The boss dies between the checks at 4 and 6 s: its flag changes at once, but the win
        // waits for the check at 6 s. It comes although the wave of 20 is unfinished and
        // currentWave is still 0.
        RunTo(t0 + 5.05);
        boss.GetComponent<TestBoss>()!.Kill();
        Assert.True(Sec.chkBossDie);
        Assert.NotEqual(StateGame.Win, GameControler.stateGame);
        RunTo(t0 + 6.05);
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Assert.Equal(0, Sec.currentWave);
        Assert.Equal(1, archis[25].numbercurrent);
        Assert.Equal(1, archis[30].numbercurrent);
        // 3 s after the win the raid point is booked and its display is shown.
        RunTo(t0 + 9.05);
        Assert.Equal(1, DataString.raidpoint);
        Assert.True(Gc.raidPoint!.ActiveSelf);
    }

    [Fact]
    public void A_raid_without_a_boss_is_won_at_the_first_check_whatever_enemies_remain()
    {
        MenuController.mode = 3;
        MenuController.currentMissionRaid = 69;
        PutMission(69, MissionOf(WaveOf(1, 20)));
        StartBattle();
        double t0 = GameTime.Now;
        // Just before the first check at 2 s nothing is won yet, so the win belongs to that check
        // and not to the start.
        RunTo(t0 + 1.85);
        Assert.NotEqual(StateGame.Win, GameControler.stateGame);
        RunTo(t0 + 2.05);
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Assert.False(Sec.chkBoss1 || Sec.chkBoss2 || Sec.chkBoss3);
    }

    [Fact]
    public void Survival_counts_cleared_waves_and_starts_a_new_random_mission_after_the_last()
    {
        MenuController.mode = 2;
        // All four missions get two waves, so the timings below hold whichever one is drawn.
        for (int i = 0; i < 4; i++) PutMission(i, MissionOf(WaveOf(1, 1), WaveOf(1, 1)));
        StartBattle();
        double t0 = GameTime.Now;
        int firstMission = Sec.mission;
        Assert.InRange(firstMission, 0, 3);
        for (int cleared = 1; cleared <= 3; cleared++)
        {
            // Each round takes 4 s: for cleared = 2 the enemy is out at 6.05 s, the wave counts as
            // cleared at 8.05 s and WAVE 3 shows at 8.35 s.
            RunTo(t0 + 4 * cleared - 1.95);
            KillAll();
            RunTo(t0 + 4 * cleared + 0.05);
            Assert.Equal(cleared, Sec.totalwave);
            RunTo(t0 + 4 * cleared + 0.35);
            Assert.Equal("WAVE " + (cleared + 1), Sec.txtWave!.text);
        }
        // Two waves per mission: the second cleared wave opened a new mission at its wave 0.
        Assert.Equal(1, Sec.currentWave);
        Assert.NotEqual(StateGame.Win, GameControler.stateGame);
    }

    [Fact]
    public void A_battle_in_dungeon_mode_spawns_nothing()
    {
        MenuController.mode = 4;
        PutMission(0, MissionOf(WaveOf(1, 3)));
        StartBattle();
        RunTo(20);
        Assert.Empty(TestEnemy.Spawned);
        // No spawner is armed at all, which is stronger than none having sent anything yet.
        Assert.All(Sec.spawns, s => Assert.False(s.Object.ActiveSelf));
    }

    [Fact]
    public void A_pool_miss_a_short_level_list_or_an_unknown_kind_never_crashes_a_spawn()
    {
        // Three kinds but a single number: kind 1 has 2 to send, kind 16 has no spawner and is
        // logged, and kind 3 has no number.
        var wave = new Wave { nameUnit = { 1, 16, 3 }, numberUnit = { 2 }, totalkill = 2 };
        PutMission(0, MissionOf(wave));
        StartBattle();
        // The template goes after the start, so spawner 1 is armed but finds nothing to copy. It
        // still finishes its sends and switches itself off.
        ObjectPooler.sharedInstance!.itemsToPool.RemoveAll(i => i.objectToPool!.Tag == "Enemy1");
        ObjectPooler.sharedInstance.itemsToPool.RemoveAll(i => i.objectToPool!.Tag == "Enemy1");
        RunTo(10);
        Assert.Empty(TestEnemy.Spawned);
        Assert.False(Sec.spawns[0].Object.ActiveSelf);
        Assert.True(Log.Contains("no spawner for enemy kind 16"));
    }

    [Fact]
    public void Survival_without_any_mission_arms_nothing_and_keeps_running()
    {
        MenuController.mode = 2;
        StartBattle();
        RunTo(10);
        Assert.Empty(TestEnemy.Spawned);
        Assert.True(Sec.Object.ActiveSelf);
    }
}
