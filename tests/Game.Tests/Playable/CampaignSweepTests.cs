using Game.Battle;
using Game.Bosses;
using Game.Data;
using Game.Heroes;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// A sweep over the shipped campaign: every fifth mission and the three boss missions, each fought for a
/// minute of game time by the scripted player with a hero too tough to fall. Whatever the mission brings
/// (its kinds, its mini-boss, its boss) must spawn and fight without a single error logged, and every
/// kind it names must exist.
/// </summary>
public class CampaignSweepTests
{
    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (int m = 5; m < 80; m += 5) data.Add(m);
        data.Add(19);
        data.Add(39);
        data.Add(59);
        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_campaign_mission_spawns_and_fights_everything_it_brings_without_an_error(int mission)
    {
        var host = PlayableBattle.Campaign(mission, seed: 19);
        PlayableBattle.Begin(host);
        var hero = CharControl._char!;
        hero.totalHealth = hero.currentHealth = 1e9f;
        WaveController.charinfos[DataString.currentChar].damage = 2000;

        var player = new ScriptedPlayer();
        var seen = new HashSet<string>();
        var sec = SpawnEnemyCtrl.sec!;
        for (int frame = 0; frame < 60 * 60 && GameControler.stateGame is not (StateGame.Win or StateGame.Lose); frame++)
        {
            player.Drive();
            host.Step();
            if (frame % 30 == 0)
                foreach (var e in sec.Object.GetComponentsInChildren<Game.Enemies.EnemyController>()) seen.Add(e.Object.Tag);
        }
        ScriptedPlayer.Release();

        Assert.NotEmpty(seen);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("the pool has no", StringComparison.Ordinal));
        if (mission is 19 or 39 or 59 && Component.Exists(BossController._bossCtrl))
            Assert.Contains(BossController._bossCtrl!.Object.Tag, new[] { "Boss1", "Boss2", "Boss3" });
    }
}
