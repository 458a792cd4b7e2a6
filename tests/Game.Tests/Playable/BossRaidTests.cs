using Game.Battle;
using Game.Bosses;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Physics;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// The raids that open with a boss, headless with the real scene and the real boss, played by the scripted
/// player until the raid is won or the hero falls: either way the battle ends cleanly.
/// </summary>
public class BossRaidTests
{
    readonly HeadlessHost host = new(frameTime: 1f / 60f, seed: 23);

    void Boot(int raid)
    {
        WaveController.ResetForNewProcess();
        GameStatics.ResetAll();
        PhysicsLayers.ResetToDefaults();
        var store = new MemoryKeyValueStore();
        store.SetInt("tut4", 1);
        KeyValueStore.Current = store;
        GameScenes.Register();
        GameBoot.StartFirstScene();
        Platform.Engine.Step(0f);
        MenuController.mode = 3;
        MenuController.currentMission = raid;
        MenuController.currentMissionRaid = raid;
        SceneLoader.LoadNow(GameScenes.GamePlay);
    }

    [Theory]
    [InlineData(9, "Hermod")]
    [InlineData(29, "Njord")]
    [InlineData(49, "Balder")]
    public void A_boss_raid_played_by_the_scripted_player_ends_in_a_win_or_a_loss(int raid, string bossName)
    {
        try
        {
            Boot(raid);
            GameControler.stateGame = StateGame.Begin;
            host.Step(2);
            var player = new ScriptedPlayer();
            bool bossSeen = false;
            for (int frame = 0; frame < 60 * 240; frame++)
            {
                player.Drive();
                host.Step();
                if (BossController._bossCtrl is { } b && b.Object.ActiveInHierarchy)
                {
                    bossSeen = true;
                    Assert.Equal(bossName, GameControler._gc!.nameBoss!.text);
                }
                if (GameControler.stateGame is StateGame.Win or StateGame.Lose) break;
            }
            ScriptedPlayer.Release();
            Assert.True(bossSeen, "the raid's boss never came");
            Assert.True(GameControler.stateGame is StateGame.Win or StateGame.Lose, $"the raid never ended ({GameControler.stateGame})");
        }
        finally
        {
            MenuController.mode = 0;
        }
    }
}
