using Game.Battle;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Input;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// The whole game, headless: boot, the menu scene's data load, the campaign's first mission with
/// the first hero and waves of the first enemy kind, driven by the player's keys.
/// </summary>
public class FirstBattleTests
{
    [Fact]
    public void Mission_zero_brings_only_the_first_kind_and_a_player_who_attacks_toward_them_wins()
    {
        var host = PlayableBattle.Campaign(0, seed: 11);
        PlayableBattle.Begin(host);
        Assert.NotNull(GameControler._gc);
        Assert.NotNull(CharControl._char);
        Assert.Equal(1, CharControl._char!.typeChar);
        var sec = SpawnEnemyCtrl.sec!;
        Assert.Equal(0, sec.mission);

        var seenTags = new HashSet<string>();
        var banners = new HashSet<string>();
        int maxCombo = 0;
        var player = new ScriptedPlayer();
        // Up to three minutes of play: walk toward the nearest enemy and keep attacking.
        for (int frame = 0; frame < 60 * 180 && GameControler.stateGame != StateGame.Win; frame++)
        {
            foreach (var e in sec.Object.GetComponentsInChildren<Game.Enemies.EnemyController>())
                seenTags.Add(e.Object.Tag);
            player.Drive();
            host.Step();
            if (sec.txtWave is not null && sec.numWave is not null && sec.numWave.ActiveInHierarchy) banners.Add(sec.txtWave.text);
            if (MutilKill._mtk is not null) maxCombo = Math.Max(maxCombo, MutilKill._mtk.numEn);
            Assert.True(GameControler._gc!.HeroAlive, "the hero fell in the first mission");
        }
        ScriptedPlayer.Release();

        Assert.Equal(new HashSet<string> { "Enemy1" }, seenTags);
        Assert.Equal(StateGame.Win, GameControler.stateGame);
        Assert.Equal(6, GameControler._gc!.currentEnemy);
        Assert.Contains("WAVE 2", banners);
        Assert.True(maxCombo >= 2, "hits that follow each other count as a combo");

        // 3 s after the win the panels open: the mission's coins and the reward choices.
        host.StepSeconds(3.1f);
        var gc = GameControler._gc!;
        Assert.True(gc.defeatWin!.ActiveInHierarchy);
        Assert.True(gc.panelGift!.ActiveInHierarchy);
        Assert.Equal("+" + WaveController.missions[0].coinreward, gc.txtGold!.text);
        Assert.Equal("YOUR REWARD", gc.desTakeGiftText!.text);
        Assert.True(gc.btntakeGifts[0].Object.ActiveSelf);
    }
}
