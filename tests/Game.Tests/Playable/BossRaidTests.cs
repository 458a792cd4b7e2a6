using Game.Battle;
using Game.Bosses;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// The raids that open with a boss, headless with the real scene and the real boss, played by the scripted
/// player until the raid is won or the hero falls: either way the battle ends cleanly.
/// </summary>
public class BossRaidTests
{
    [Theory]
    [InlineData(9, "Hermod")]
    [InlineData(29, "Njord")]
    [InlineData(49, "Balder")]
    public void A_boss_raid_played_by_the_scripted_player_ends_in_a_win_or_a_loss(int raid, string bossName)
    {
        try
        {
            var host = PlayableBattle.Raid(raid, seed: 23);
            PlayableBattle.Begin(host);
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
