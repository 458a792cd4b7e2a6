using Game.Battle;
using Game.Data;
using Game.Enemies;
using Game.Scenes;
using Platform;
using Platform.Physics;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// The whole game, headless, on the campaign missions that bring only the shooters, casters, runner and fliers:
/// a seasoned hero driven by the scripted player fights through every wave to the win, and nothing throws on the way.
/// </summary>
public class ShooterBattleTests
{
    readonly HeadlessHost host = new(frameTime: 1f / 60f, seed: 23);

    // mission (0 is the first), the kinds it brings
    [Theory]
    [InlineData(50, "Enemy7 Enemy13 Enemy14")]
    [InlineData(61, "Enemy7 Enemy10 Enemy11")]
    [InlineData(70, "Enemy7 Enemy9 Enemy15")]
    public void A_scripted_player_wins_a_mission_of_these_kinds_without_an_error(int mission, string kinds)
    {
        WaveController.ResetForNewProcess();
        GameStatics.ResetAll();
        PhysicsLayers.ResetToDefaults();
        var store = new MemoryKeyValueStore();
        store.SetInt("tut4", 1);
        KeyValueStore.Current = store;
        GameScenes.Register();
        Log.Clear();
        Assert.Null(GameBoot.StartBattle(mission));
        // A seasoned hero, so the battle runs through the waves and every kind takes hits and dies.
        var info = WaveController.charinfos[0];
        info.damage = 120;
        info.hp = 30000;
        GameControler.stateGame = StateGame.Begin;
        host.Step(2);
        var sec = SpawnEnemyCtrl.sec!;

        var seen = new HashSet<string>();
        var player = new ScriptedPlayer();
        // Up to four minutes of play; the shooters that back off to the field's end are reached with the specials.
        for (int frame = 0; frame < 60 * 240 && GameControler.stateGame is not (StateGame.Win or StateGame.Lose); frame++)
        {
            foreach (var e in sec.Object.GetComponentsInChildren<EnemyController>())
                seen.Add(e.Object.Tag);
            player.Drive();
            host.Step();
        }
        ScriptedPlayer.Release();
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Assert.Subset(new HashSet<string>(kinds.Split(' ')), seen);
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("the pool has no", StringComparison.Ordinal));
    }
}
