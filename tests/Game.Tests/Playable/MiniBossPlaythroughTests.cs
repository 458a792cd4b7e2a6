using Game.Battle;
using Game.Bosses;
using Game.Data;
using Game.Scenes;
using Platform;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Playable;

/// <summary>
/// The whole game, headless: the first campaign mission given a mini-boss with its last wave, played by the
/// scripted player with the first hero, grown stronger, until the battle is won.
/// </summary>
public class MiniBossPlaythroughTests
{
    readonly ITestOutputHelper output;

    public MiniBossPlaythroughTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(9, typeof(MiniBoss1))]
    [InlineData(3, typeof(MiniBoss2))]
    [InlineData(4, typeof(MiniBoss3))]
    [InlineData(5, typeof(MiniBoss4))]
    [InlineData(8, typeof(MiniBoss5))]
    [InlineData(10, typeof(MiniBoss6))]
    public void A_mission_with_a_mini_boss_is_won_by_a_player_who_attacks_toward_the_nearest_foe(int value, Type kind)
    {
        var host = PlayableBattle.Campaign(0, seed: 11);
        // The battle's first frame has not run yet: the mission it reads can still be given its mini-boss.
        var mission = WaveController.missions[0];
        mission.miniboss = value;
        mission.levelminiboss = 1;
        // A hero grown over the earlier missions: a mini-boss's blows would fell a new one in a few strikes.
        var hero = WaveController.charinfos[0];
        hero.hp = 2500;
        hero.damage = 60;

        GameControler.stateGame = StateGame.Begin;
        var player = new ScriptedPlayer();
        MiniBossControl? met = null;
        bool metDead = false;
        int frame = 0;
        for (; frame < 60 * 240 && GameControler.stateGame != StateGame.Win; frame++)
        {
            player.Drive();
            host.Step();
            if (MiniBossControl._miniBoss is { } m && m.Object.ActiveInHierarchy) met = m;
            if (met is not null && met.IsDead) metDead = true;
            Assert.True(GameControler._gc!.HeroAlive, $"the hero fell after {frame / 60f:0.0} s");
        }
        ScriptedPlayer.Release();
        output.WriteLine($"won after {frame / 60f:0.0} s");

        Assert.NotNull(met);
        Assert.IsType(kind, met);
        Assert.True(metDead, "the mini-boss was never beaten");
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Assert.Equal(6, GameControler._gc!.currentEnemy); // the mini-boss counts no kill
        // A callback that throws is logged and the frame goes on: none may have.
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }
}
