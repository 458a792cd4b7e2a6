using Game.Battle;
using Game.Data;
using Game.Enemies;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// The whole game, headless, on the campaign missions that bring only the shooters, casters, runner and fliers:
/// a seasoned hero driven by the scripted player fights through every wave to the win, nothing throws on the way, and
/// no bullet or burst of the battle outlives its scene.
/// </summary>
public class ShooterBattleTests
{
    // mission (0 is the first), the kinds it brings
    [Theory]
    [InlineData(50, "Enemy7 Enemy13 Enemy14")]
    [InlineData(61, "Enemy7 Enemy10 Enemy11")]
    [InlineData(70, "Enemy7 Enemy9 Enemy15")]
    public void A_scripted_player_wins_a_mission_of_these_kinds_without_an_error(int mission, string kinds)
    {
        var host = PlayableBattle.Campaign(mission, seed: 23);
        // A seasoned hero, so the battle runs through the waves and every kind takes hits and dies.
        var info = WaveController.charinfos[0];
        info.damage = 120;
        info.hp = 30000;
        PlayableBattle.Begin(host);
        var sec = SpawnEnemyCtrl.sec!;

        var seen = new HashSet<string>();
        var leftovers = new HashSet<Component>();
        var player = new ScriptedPlayer();
        // Up to four minutes of play; the shooters that back off to the field's end are reached with the specials.
        for (int frame = 0; frame < 60 * 240 && GameControler.stateGame is not (StateGame.Win or StateGame.Lose); frame++)
        {
            foreach (var e in sec.Object.GetComponentsInChildren<EnemyController>())
            {
                seen.Add(e.Object.Tag);
                foreach (var burst in e.Object.GetComponentsInChildren<SkillEnemy10>(includeInactive: true)) leftovers.Add(burst);
            }
            if (BuletEne2._bullet is { } b2) leftovers.Add(b2);
            if (BulletEnemy7._bl is { } b7) leftovers.Add(b7);
            if (BulletEnemy9._bl is { } b9) leftovers.Add(b9);
            if (BulletEnemy13._bl is { } b13) leftovers.Add(b13);
            if (BulletEnemy14._bl is { } b14) leftovers.Add(b14);
            player.Drive();
            host.Step();
        }
        ScriptedPlayer.Release();
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Assert.Subset(new HashSet<string>(kinds.Split(' ')), seen);
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("the pool has no", StringComparison.Ordinal));

        // The battle's bullets and bursts go with its scene: none outlives it.
        Assert.NotEmpty(leftovers);
        SceneLoader.LoadNow(GameScenes.MainMenu);
        host.Step();
        Assert.All(leftovers, c => Assert.False(Component.Exists(c) && c.Object.ActiveInHierarchy, c + " outlived the battle"));
    }
}
