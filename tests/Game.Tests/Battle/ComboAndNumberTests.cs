/*
 * Checks the combo counter and the damage numbers on a headless engine whose time moves only when
 * a test steps it. The combo tests build a HUD through MakeCombo, call Combo() for each hit and
 * read the count, the timer and the animated parts between steps. The number tests fill a pool
 * with the battle templates, activate a copy and read its text, height and transparency. Static
 * state such as the pause scale, the current hero and the catalogs is shared, so the constructor
 * resets it before each test.
 */
using Game.Battle;
using Game.Heroes;
using Game.Scenes;
using Platform;
using Platform.UI;
using Xunit;

namespace Game.Tests.Battle;

public class ComboAndNumberTests
{
    // A frame time exact in binary, so 3 s of frames bring the window to exactly 0.
    readonly HeadlessHost host;
    /// <summary>
    /// Null until MakeCombo has run, so a combo test has to call that first.
    /// </summary>
    MutilKill combo = null!;

    public ComboAndNumberTests()
    {
        // The reset comes first because the record added below must land at position 0 of a static
        // list.
        GameReset.All();
        host = new(frameTime: 0.25f);
        // The stand-in hero of the damage numbers has a catalog record to work out its stats from.
        Game.Data.WaveController.charinfos.Add(new Game.Data.CharInfo { hp = 100 });
        // Selects the record just added at position 0; without a matching record the hero would
        // have nothing to compute from.
        Game.Data.DataString.currentChar = 0;
    }

    /// <summary>
    /// Builds the HUD inside the host, then runs one frame so that the components have started
    /// before the first hit.
    /// </summary>
    void MakeCombo()
    {
        host.Build(() =>
        {
            var canvas = new SceneObject("HUD");
            canvas.AddComponent(new Canvas());
            combo = BattleHud.Combo(canvas);
        });
        host.Step();
    }

    /// <summary>
    /// The second hit lands after 1 s, well inside the 3 s window, so the count goes from 1 to 2.
    /// The longer wait must pass the twelve frames of the window and reach the clearing frame after
    /// them, which is why it is 3.1 s and not 3.
    /// </summary>
    [Fact]
    public void Hits_inside_the_window_count_up_and_the_first_frame_after_it_clears_the_combo()
    {
        MakeCombo();
        Assert.Same(combo, MutilKill._mtk);
        combo.Combo();
        Assert.Equal(1, combo.numEn);
        Assert.Equal("1", combo.txtCombo!.text);
        Assert.True(combo.combo2!.Object.ActiveSelf);
        host.StepSeconds(1f);
        combo.Combo();
        Assert.Equal(2, combo.numEn);
        Assert.Equal("txtNumberCombo", combo.combo2.CurrentStateName);

        host.StepSeconds(3.1f);
        Assert.Equal(0, combo.numEn);
        Assert.False(combo.combo1!.Object.ActiveSelf);
        Assert.False(combo.blood!.Object.ActiveSelf);
        combo.Combo();
        Assert.Equal(1, combo.numEn);
    }

    /// <summary>
    /// Pins the edge between expiry and clearing. After twelve frames of 0.25 s the timer has run
    /// out but the count is still 2; a hit at that moment leaves it at 2, not 3 or 1, and sets the
    /// timer back to the full window.
    /// </summary>
    [Fact]
    public void A_hit_in_the_frame_the_window_ran_out_keeps_the_count_and_opens_a_new_window()
    {
        MakeCombo();
        combo.Combo();
        combo.Combo();
        Assert.Equal(2, combo.numEn);
        host.Step(12);                 // 3 s of frames: the timer is now at or below 0, not yet cleared
        Assert.True(combo.timer <= 0f);
        Assert.Equal(2, combo.numEn);
        combo.Combo();
        Assert.Equal(2, combo.numEn);
        Assert.Equal(MutilKill.Window, combo.timer);
    }

    /// <summary>
    /// Ten seconds of frames at scale 0 are more than three windows. If the timer ran on real time,
    /// the next hit would start again at 1 instead of reaching 2.
    /// </summary>
    [Fact]
    public void The_combo_window_stands_still_while_the_game_is_paused()
    {
        MakeCombo();
        combo.Combo();
        GameTime.Scale = 0f;
        host.StepSeconds(10f);
        GameTime.Scale = 1f;
        combo.Combo();
        Assert.Equal(2, combo.numEn);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 57.9 shows as 57, and 0.4 shows as 0 and not as an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(57.9f, "57")]
    [InlineData(120f, "120")]
    [InlineData(0.4f, "0")]
    public void A_damage_number_shows_the_whole_part_of_the_last_hit(float damage, string shown)
    {
        ObjectPooler pool = null!;
        CharControl hero = null!;
        host.Build(() =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPooler>();
            BattleTemplates.AddTo(pool);
            hero = new SceneObject("Hero").AddComponent(new CharControl());
            CharControl._char = hero;
        });
        host.Step();
        // Set after the hero's first frame, which works out its own base damage.
        hero.dameChar = damage;
        // No frame runs between activation and the checks, so the text has to be filled in by the
        // activation itself, from the damage the hero holds at that moment.
        var normal = pool.GetPooledObject("NumBerHit")!;
        normal.SetActive(true);
        var crit = pool.GetPooledObject("NumBerCritHit")!;
        crit.SetActive(true);
        var normalText = normal.GetComponent<NbHit>()!.txtHit!;
        var critText = crit.GetComponent<NbCritHit>()!.txtCritHit!;
        Assert.Equal(shown, normalText.text);
        Assert.Equal(shown, critText.text);
        Assert.True(critText.fontSize > normalText.fontSize);
    }

    [Fact]
    public void A_damage_number_rises_fades_and_is_put_away_on_game_time()
    {
        ObjectPooler pool = null!;
        host.Build(() =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPooler>();
            BattleTemplates.AddTo(pool);
        });
        host.Step();
        var n = pool.GetPooledObject("NumBerHit")!;
        n.Transform.Position = new System.Numerics.Vector3(2, 1, -6);
        n.SetActive(true);
        var text = n.GetComponent<NbHit>()!.txtHit!;
        // Two frames are 0.5 s of game time, enough for movement and fading to show. The fifty
        // paused frames that follow must not use up the lifetime, and one more second of running
        // time must end it.
        host.Step(2);
        Assert.True(n.Transform.Position.Y > 1f);
        Assert.True(text.color.a < 1f);
        GameTime.Scale = 0f;
        host.Step(50);
        Assert.True(n.ActiveSelf);
        GameTime.Scale = 1f;
        host.StepSeconds(1f);
        Assert.False(n.ActiveSelf);
    }
}
