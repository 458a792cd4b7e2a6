using Game.Battle;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// A real battle on a save file, stepped to its win or lose panel, and then the game killed there: no quit
/// save runs. A fresh run that reads the same file must come back with the battle's results: the win's
/// coins, diamonds, the mission passed and the next one open; the rewards taken on the panel; the kills a
/// lost battle booked; a survival run's pay and best wave.
/// </summary>
public sealed class BattleEndSaveTests : IDisposable
{
    // A new player starts with 300 coins and no diamonds.
    const int NewPlayerCoins = 300;

    HeadlessHost host = new(frameTime: 1f / 60f, seed: 3);
    readonly string dir = Directory.CreateTempSubdirectory("df-battle-end-").FullName;
    string FilePath => Path.Combine(dir, KeyValueStore.FileName);

    public void Dispose()
    {
        ScriptedPlayer.Release();
        GameReset.All();
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>A new player's save on disk (the first battle's tutorial page already seen), and the battle of mission 0 opened on it.</summary>
    void StartOnDisk(int mode)
    {
        var store = SqliteKeyValueStore.Open(FilePath);
        store.SetInt("tut4", 1);
        Assert.True(store.Save());
        host = PlayableBattle.Campaign(0, seed: 3, store);
        MenuController.mode = mode;
        GameControler.stateGame = StateGame.Begin;
        host.Step(2);
        Assert.True(SavedProgress.Loaded);
    }

    /// <summary>A hero who cannot fall and fells an enemy at a blow.</summary>
    static void MakeHeroStrong()
    {
        var hero = CharControl._char!;
        hero.totalHealth = hero.currentHealth = 1e9f;
        // A level-up gives the hero its info's health again, so that is raised too.
        var info = WaveController.charinfos[DataString.currentChar];
        info.damage = 2000;
        info.hp = 1e9;
    }

    /// <summary>The scripted player fights until <paramref name="done"/> holds (at most three minutes of game time).</summary>
    void FightUntil(Func<bool> done)
    {
        var player = new ScriptedPlayer();
        for (int frame = 0; frame < 60 * 180 && !done(); frame++)
        {
            player.Drive();
            host.Step();
        }
        ScriptedPlayer.Release();
        Assert.True(done(), $"the battle did not get there in three minutes: mission {SpawnEnemyCtrl.sec?.mission} wave {SpawnEnemyCtrl.sec?.currentWave} left {SpawnEnemyCtrl.sec?.currentNumberEnemy} kills {GameControler._gc?.currentEnemy} state {GameControler.stateGame}");
    }

    /// <summary>The hero left standing with one point of health until the enemies fell it and the end panel is up.</summary>
    void LetTheHeroFall(Func<bool> panelUp)
    {
        var hero = CharControl._char!;
        hero.totalHealth = 100f;
        hero.currentHealth = 1f;
        for (int frame = 0; frame < 60 * 120 && !panelUp(); frame++) host.Step();
        Assert.True(panelUp(), "the hero did not fall, or no end panel opened, in two minutes");
    }

    /// <summary>The game killed: a new process reads the file and loads the progress as the menu scene does.</summary>
    void FreshRunFromDisk()
    {
        var reopened = SqliteKeyValueStore.Open(FilePath);
        Assert.Null(reopened.MovedAsideTo);
        GameReset.All(reopened, seed: 3);
        GameScenes.Register();
        GameBoot.StartFirstScene();
        Platform.Engine.Step(0f);
        Assert.True(SavedProgress.Loaded);
    }

    [Fact]
    public void A_won_campaign_battle_killed_on_its_reward_panel_keeps_the_win_and_then_the_rewards_taken()
    {
        StartOnDisk(mode: 1);
        var mission = WaveController.missions[0];
        Assert.Equal((0, 0), (mission.first, WaveController.missions[1].unlock));
        MakeHeroStrong();
        FightUntil(() => GameControler.stateGame == StateGame.Win);
        // The win routine opens the panels 3 s after the win.
        host.StepSeconds(3.1f);
        var gc = GameControler._gc!;
        Assert.True(gc.panelGift!.ActiveInHierarchy);

        // Killed on the reward panel: the win was saved when it opened.
        var disk = SqliteKeyValueStore.Open(FilePath);
        Assert.Equal(NewPlayerCoins + mission.coinreward, disk.GetInt(DataString.COIN));
        Assert.Equal(mission.diamondreward, disk.GetInt(DataString.DIAMOND));
        Assert.Equal(1, disk.GetInt(DataString.MISSIONPASS));

        // The rewards taken, the material delivered in the battle, and the game killed again.
        int itemsBefore = WaveController.items.Count;
        int materialsBefore = DataString.bronze + DataString.silver + DataString.gold + DataString.scroll;
        gc.BtnGift();
        for (int frame = 0; frame < 60 && gc.CheckMaterialAndGem!.ActiveInHierarchy; frame++) host.Step();
        Assert.False(gc.CheckMaterialAndGem!.ActiveInHierarchy);
        int items = WaveController.items.Count;
        int materials = DataString.bronze + DataString.silver + DataString.gold + DataString.scroll;
        Assert.True(items > itemsBefore, "the reward panel handed over nothing");
        Assert.Equal(materialsBefore + gc.numberadd, materials);

        FreshRunFromDisk();
        Assert.Equal(NewPlayerCoins + mission.coinreward, DataString.coin);
        Assert.Equal(mission.diamondreward, DataString.diamond);
        Assert.Equal(1, DataString.missionpass);
        Assert.Equal(1, WaveController.missions[0].first);
        Assert.Equal(1, WaveController.missions[1].unlock);
        Assert.Equal(items, WaveController.items.Count);
        Assert.Equal(materials, DataString.bronze + DataString.silver + DataString.gold + DataString.scroll);
    }

    [Fact]
    public void A_lost_campaign_battle_killed_on_its_lose_panel_keeps_the_kills_it_booked()
    {
        StartOnDisk(mode: 1);
        var kills = WaveController.archis[20];
        Assert.Equal(0, kills.numbercurrent);
        MakeHeroStrong();
        FightUntil(() => GameControler._gc!.currentEnemy >= 2);
        LetTheHeroFall(() => GameControler._gc!.defeatLose!.ActiveInHierarchy);
        int booked = kills.numbercurrent;
        Assert.True(booked >= 2);

        FreshRunFromDisk();
        Assert.Equal(booked, WaveController.archis[20].numbercurrent);
    }

    [Fact]
    public void A_survival_run_killed_on_its_reward_panel_keeps_its_pay_and_its_best_wave()
    {
        StartOnDisk(mode: 2);
        MakeHeroStrong();
        FightUntil(() => SpawnEnemyCtrl.sec!.totalwave >= 1);
        LetTheHeroFall(() => GameControler._gc!.panelGift!.ActiveInHierarchy);
        int waves = SpawnEnemyCtrl.sec!.totalwave;
        Assert.Equal(StateGame.Win, GameControler.stateGame);

        FreshRunFromDisk();
        // 100 coins a wave, and on a new best as many diamonds as waves.
        Assert.Equal(NewPlayerCoins + 100 * waves, DataString.coin);
        Assert.Equal(waves, DataString.diamond);
        Assert.Equal(waves, DataString.bestwave);
    }
}
