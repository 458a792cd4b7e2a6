/*
 * Opens mission 0 straight on hero 2 or 3 through PlayableBattle, checks that the scene holds the
 * matching character, then lets ScriptedPlayer fight until GameControler reports a win. The battle
 * lives in static fields, so a test begins by resetting them, and Begin must run before the hero
 * is read. The second test asks GameBoot for hero 0 and hero 4 and expects a message naming the
 * range.
 */
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>A battle opened straight on a chosen hero, as `--battle 0 --hero N` does, played to its end.</summary>
public class HeroChoiceTests
{
    [Theory]
    [InlineData(2, typeof(Char2))]
    [InlineData(3, typeof(Char3))]
    public void The_chosen_hero_fights_the_first_mission_and_wins_it(int hero, Type kind)
    {
        var host = PlayableBattle.Campaign(0, seed: 11, hero: hero);
        PlayableBattle.Begin(host);
        var c = CharControl._char!;
        Assert.IsType(kind, c);
        Assert.Equal(hero, c.typeChar);
        Assert.True(GameControler._gc!.atCb_Char2!.ActiveSelf == (hero == 2));
        Assert.True(GameControler._gc.atCb_Char3!.ActiveSelf == (hero == 3));
        Assert.True((hero == 2 ? CharAnimCtrl.ca!.avatarNv2 : CharAnimCtrl.ca!.avatarNv3)!.ActiveSelf);

        var player = new ScriptedPlayer();
        // At 60 steps a second the cap is 10800 frames, three minutes of play; a battle still
        // undecided then fails the Win check below.
        for (int frame = 0; frame < 60 * 180 && GameControler.stateGame != StateGame.Win; frame++)
        {
            player.Drive();
            host.Step();
            Assert.True(GameControler._gc!.HeroAlive, "the hero fell in the first mission");
        }
        ScriptedPlayer.Release();
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        GameControler.stateGame = StateGame.Begin;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_hero_outside_one_to_three_is_refused(int hero)
    {
        PlayableBattle.Reset(seed: 11);
        Assert.Contains("1 to 3", GameBoot.StartBattle(0, hero));
    }
}
