using Game.Battle;
using Game.Data;
using Game.Heroes;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// Campaign missions of the close-combat kinds (the brawler, the knight, the runner and the duellist; the
/// winged striker with the first kind, the brawler and the knight), played through headless by the scripted
/// player with the first hero.
/// </summary>
public class MeleeKindsBattleTests
{
    HeadlessHost host = null!;

    [Theory]
    [InlineData(43, new[] { "Enemy3", "Enemy4", "Enemy5", "Enemy8" })]
    [InlineData(16, new[] { "Enemy1", "Enemy3", "Enemy4", "Enemy6" })]
    public void A_mission_of_the_close_combat_kinds_played_by_the_scripted_player_ends_in_a_win_without_an_error(int mission, string[] kinds)
    {
        Boot(mission);
        // A hero strong enough to see the whole mission through rather than fall in its first wave.
        var hero = CharControl._char!;
        hero.totalHealth = hero.currentHealth = 1e7f;
        WaveController.charinfos[DataString.currentChar].damage = 400;
        var sec = SpawnEnemyCtrl.sec!;

        var seen = new HashSet<string>();
        var player = new ScriptedPlayer();
        for (int frame = 0; frame < 60 * 600 && GameControler.stateGame is not (StateGame.Win or StateGame.Lose); frame++)
        {
            foreach (var e in sec.Object.GetComponentsInChildren<Game.Enemies.EnemyController>()) seen.Add(e.Object.Tag);
            player.Drive();
            host.Step();
        }
        ScriptedPlayer.Release();

        Assert.Equal(new HashSet<string>(kinds), seen);
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crowd_of_every_close_combat_kind_fights_the_first_hero_in_the_battle_scene_without_an_error()
    {
        // No campaign mission brings the ogre with only built kinds yet: stand a crowd of every kind in the
        // first mission's field, as the battle benchmark does, and let the scripted player fight it.
        Boot(0);
        var hero = CharControl._char!;
        hero.totalHealth = hero.currentHealth = 1e7f;
        var sec = SpawnEnemyCtrl.sec!;
        string[] tags = ["Enemy3", "Enemy4", "Enemy5", "Enemy6", "Enemy8", "Enemy12"];
        for (int i = 0; i < 18; i++)
        {
            var kind = Game.Enemies.EnemyKinds.OfTag(tags[i % tags.Length])!;
            var o = Game.Battle.ObjectPooler.sharedInstance!.GetPooledObject(kind.tag, sec.spawnEnemy)!;
            o.Transform.Position = new System.Numerics.Vector3(-9f + 18f * i / 17f, kind.spawnIn == Game.Enemies.SpawnIn.Fly ? 0f : 3f, 0f);
            o.SetActive(true);
            kind.BeginSpawnIn(o.GetComponent<Game.Enemies.EnemyController>()!);
        }
        var player = new ScriptedPlayer();
        int hitsTaken = 0;
        var last = hero.currentHealth;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            player.Drive();
            host.Step();
            if (hero.currentHealth < last) hitsTaken++;
            last = hero.currentHealth;
        }
        ScriptedPlayer.Release();
        Assert.True(GameControler._gc!.currentEnemy > 0, "the hero killed none of the crowd");
        Assert.True(hitsTaken > 0, "the crowd never struck the hero");
        Assert.DoesNotContain(Log.Lines, l => l.Contains("ERROR", StringComparison.Ordinal));
    }

    void Boot(int mission)
    {
        host = PlayableBattle.Campaign(mission, seed: 5);
        PlayableBattle.Begin(host);
    }
}
