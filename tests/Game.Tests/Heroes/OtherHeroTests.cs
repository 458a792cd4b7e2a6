/*
 * Checks the specials, buffs, combos, deaths and effects of the heroes, first in tables over
 * several heroes and then for the second and third hero alone. A test builds a HeroScene for one
 * hero type, presses a button for one frame, and samples the state shortly before and after the
 * moment a timer should end. Hits supplies the enemy objects that touch the hero. Game mode,
 * battle state and the wave director are static, so tests that set the mode and the battle state
 * put them back in a finally block.
 */
using System.Numerics;
using Game.Battle;
using Game.Bosses;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Audio;
using Platform.Input;
using Platform.Physics;
using Xunit;
using Keys = Platform.Input.Input;

namespace Game.Tests.Heroes;

/// <summary>What the three heroes do alike, one table over the three.</summary>
public class AllHeroesTests
{
    [Theory]
    // hero, key, special, cooldown, clip
    [InlineData(1, Key.A, 1, 25f, 9)]
    [InlineData(1, Key.F, 3, 20f, 11)]
    [InlineData(2, Key.A, 1, 32f, 9)]
    [InlineData(2, Key.D, 2, 18f, 10)]
    [InlineData(2, Key.F, 3, 36f, 11)]
    [InlineData(3, Key.A, 1, 32f, 6)]
    [InlineData(3, Key.D, 2, 18f, 7)]
    [InlineData(3, Key.F, 3, 36f, 8)]
    public void A_special_by_key_locks_its_button_holds_its_flag_for_its_clip_and_is_not_restarted_while_locked(
        int heroType, Key key, int which, float cooldown, int clip)
    {
        // The key stays down for the whole clip. If the lock failed, the special would start again
        // and the counter would pass 1.
        var s = new HeroScene(heroType: heroType);
        Keys.SetKey(key, true);
        s.Step();
        Assert.True(Flag(s.c, which));
        Assert.Equal(1, s.gc.numberSpecialKill);
        // The images of the specials sit at indices 0 to 2, one below the special's number; a
        // locked button no longer takes presses because its raycastTarget is off.
        Assert.False(s.Image(which - 1).raycastTarget);
        Assert.Equal(cooldown, which switch { 1 => s.c.timerCoolDown1, 2 => s.c.timerCoolDown2, _ => s.c.timerCoolDown3 });
        Assert.Equal("attack" + which, s.c.animState);
        // The length is read from the clip, so the waits follow the animation data. With the first
        // step counted, the flag is checked about 0.04 s before the clip's end and again about
        // 0.04 s after it.
        var length = s.c.allAnim!.ClipLength(clip);
        Assert.True(length > 0.5f);
        s.Seconds(length - 0.06f);
        Assert.True(Flag(s.c, which));
        s.Seconds(0.08f);
        Assert.False(Flag(s.c, which));
        // The key was held all along: the locked button kept it from starting again.
        Keys.SetKey(key, false);
        Assert.Equal(1, s.gc.numberSpecialKill);
        Assert.Equal(s.c.IdleState, s.State);
    }

    /// <summary>
    /// A value other than 1 or 2 reads the flag of special 3.
    /// </summary>
    static bool Flag(CharControl c, int which) => which switch { 1 => c.chkSpecial1, 2 => c.chkSpecial2, _ => c.chkSpecial3 };

    [Theory]
    // hero, weapon combo, the states a held attack plays
    [InlineData(2, -1, "Attack1Char2,Attack2Char2,Attack3Char2")]
    [InlineData(2, 4, "Attack1Char2,Attack2Char2,Attack3Char2,Attack4Char2")]
    [InlineData(2, 6, "Attack1Char2,Attack2Char2,Attack3Char2,Attack4Char2,Attack5Char2,Attack6Char2")]
    [InlineData(3, -1, "Attack1Char3,Attack2Char3,Attack3Char3,Attack4Char3,Attack5Char3")]
    [InlineData(3, 6, "Attack1Char3,Attack2Char3,Attack3Char3,Attack4Char3,Attack5Char3")]
    public void A_held_attack_plays_the_heros_combo(int heroType, int weaponCombo, string states)
    {
        // A combo of -1 stands for a default Item, which leaves each hero his own shortest list
        // here. The second hero's combo grows with the weapon, while the third plays five attacks
        // even with a combo of 6.
        var weapon = weaponCombo < 0 ? new Item() : new Item { type = 0, combo = weaponCombo };
        var s = new HeroScene(heroType: heroType, weapon: weapon);
        var seen = new List<string>();
        HeroScene.Hold("Attack", true);
        // The hero is still idle before the first attack shows, so idleness ends the loop only
        // once something was seen. The cap of 250 steps, 5 s, stops a combo that never ends.
        for (int i = 0; i < 250 && (seen.Count == 0 || s.State != s.c.IdleState); i++)
        {
            s.Step();
            var now = s.State;
            // A state lasts many frames, so it is added only when it differs from the last one
            // recorded.
            if (now.StartsWith("Attack", StringComparison.Ordinal) && (seen.Count == 0 || seen[^1] != now)) seen.Add(now);
        }
        HeroScene.Hold("Attack", false);
        Assert.Equal(states, string.Join(",", seen));
        Assert.Equal(s.c.IdleState, s.State);
        Assert.Equal(1, s.c.atk);
    }

    [Theory]
    [InlineData(1, "Prefab/DragonFist", "Explosion_char,EfSkill3Right,EfSkill3Left,BallExplosive")]
    [InlineData(2, "Prefab/SilverThunder", "change,skill_area_1,light_skill_area,EfSpKill2Char2,skill3_xoay_char2,skill2_slash1,"
        + "slash_char2_a1,slash_char2_a2,slash_char2_a3,slash_char2_a4_a6,slash_char2_a5")]
    [InlineData(3, "Prefab/LadyOfDeath", "change,EffKill3_char3,EfSkill1_Char3,slash_char2_a2,slash_char2_a3,slash_char2_a4_a6,slash_char2_a5")]
    public void Every_clip_event_names_an_operation_of_the_hero_object_and_every_effect_it_places_is_pooled(int heroType, string path, string tags)
    {
        // The scene starts without a hero so that the template's components can be compared with
        // the clip data first; the hero is spawned for the second half.
        var s = new HeroScene(heroType: heroType, spawn: false);
        var hero = Resources.LoadTemplate(path)!.GetChild(0);
        var data = Platform.Animation.AnimatorLoader.Load(hero.GetComponent<Platform.Animation.FrameAnimator>()!.AnimatorPath)!;
        var components = new List<Component>();
        hero.GetComponents(components);
        var types = components.Select(c => c.GetType()).ToList();
        foreach (var clip in data.Clips)
            foreach (var e in clip.Events)
                Assert.True(types.Any(t => t.GetMethod(e.Call, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic) is not null),
                    $"{clip.Name}: {e.Call}");

        // Fire every event of every clip with the hero made: each effect it asks the pool for is there.
        s.Spawn();
        // Events are fired facing both ways because the effect can depend on the side: the first
        // hero's list holds both EfSkill3Right and EfSkill3Left.
        foreach (var face in new[] { false, true })
        {
            s.ca.chkFace = face;
            foreach (var clip in data.Clips)
                foreach (var e in clip.Events)
                {
                    var m = s.c.GetType().GetMethod(e.Call);
                    // Only public methods of the hero's own component that take no arguments can
                    // be fired here; the others were checked by name above.
                    if (m is null || m.GetParameters().Length > 0) continue;
                    // Invoking a routine only creates its enumerator. It has to be started, or the
                    // effects it places would never be asked for.
                    if (m.Invoke(s.c, null) is IEnumerator<Wait> routine) s.c.StartRoutine(routine);
                }
            s.Step();
        }
        foreach (var tag in tags.Split(','))
            Assert.Contains(s.pool.pooledObjects, o => o.Tag == tag);
    }

    [Theory]
    // The first hero never puts his damage aura away: it goes with his ×1.5 after 8 s. The second puts his away after 15 s.
    [InlineData(1, "BuffDame", 8f)]
    [InlineData(2, "BuffDame_Char2", 15f)]
    public void The_shared_damage_aura_lasts_as_long_as_the_heros_buff(int heroType, string button, float life)
    {
        var s = new HeroScene(heroType: heroType);
        HeroScene.Hold(button, true);
        s.Step();
        HeroScene.Hold(button, false);
        // The aura appears a little over a second after the press, so its life is counted from
        // there. The two later checks fall at about life + 1.17 s and life + 1.37 s after the
        // press, for the first hero 9.17 and 9.37.
        s.Seconds(1.25f);
        var aura = s.pool.pooledObjects.Single(o => o.Tag == "EfBuffDame");
        Assert.True(aura.ActiveSelf);
        s.Seconds(life - 0.1f);
        Assert.True(aura.ActiveSelf);
        s.Seconds(0.2f);
        Assert.False(aura.ActiveSelf);
    }

    [Theory]
    [InlineData(2, "BuffInvisible_Char2", 3, 7)]
    [InlineData(2, "BuffDame_Char2", 4, 5)]
    [InlineData(2, "SpecialKill3", 2, 6)]
    [InlineData(3, "BuffShield_Char3", 3, 9)]
    [InlineData(3, "BuffDame_Char3", 4, 8)]
    [InlineData(3, "SpecialKill3", 2, 10)]
    public void A_gated_button_refills_only_from_its_unlock_tier(int heroType, string button, int slot, int gate)
    {
        // One tier below the gate and the gate itself are tried, so a limit that is off by one
        // fails on one side.
        foreach (var tier in new[] { gate - 1, gate })
        {
            var s = new HeroScene(heroType: heroType, adjust: gc => gc.chkUnlockSkill = tier);
            HeroScene.Hold(button, true);
            s.Step();
            HeroScene.Hold(button, false);
            var image = s.Image(slot);
            // The press locks the button in both tiers; the tier decides only whether it opens
            // again.
            Assert.False(image.raycastTarget);
            // 37 s is longer than the 36 s cooldown of the slowest buttons in this table.
            s.Seconds(37f);
            Assert.Equal(tier >= gate, image.raycastTarget);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_boss_blow_cuts_the_attack_of_whichever_hero_it_throws_back(int heroType)
    {
        var s = new HeroScene(heroType: heroType);
        // Each hero has his own attack object, so the one to watch is picked by type, with the
        // first hero as the default.
        var attack = heroType switch { 2 => s.hero2.eventAttack!, 3 => s.hero3.eventAttack!, _ => s.hero.eventAttack! };
        attack.SetActive(true);
        var blow = new SceneObject("Blow").AddComponent(new AttackBoss1());
        // The blow is delivered by calling Contact with the hero's tag, so no physics step is
        // needed before the flag and the attack object are checked.
        blow.Contact("Char" + heroType);
        Assert.True(s.ca.chkCollision);
        Assert.False(attack.ActiveSelf);
        s.Step();
        Assert.Equal(s.c.CollisionState, s.State);
    }
}

public class SecondHeroTests
{
    static HeroScene Scene(Action<GameControler>? adjust = null) => new(heroType: 2, adjust: adjust);

    static void Press(HeroScene s, string button)
    {
        // One step lies between press and release, so a single frame sees the button down. The
        // waits that follow therefore start 0.02 s after the press.
        HeroScene.Hold(button, true);
        s.Step();
        HeroScene.Hold(button, false);
    }

    [Fact]
    public void Invisibility_lifts_the_hero_out_of_reach_with_half_again_the_damage_for_ten_seconds()
    {
        var s = Scene();
        var h = s.hero2;
        Press(s, "BuffInvisible_Char2");
        Assert.True(h.chkInvisible);
        Assert.True(h.chkBuffShield);
        // With his box off, zero gravity and zero velocity keep him at his height; the comparison
        // of Y further down confirms that he does not sink.
        Assert.False(h.boxCharacter!.Enabled);
        Assert.Equal(0f, s.Body.GravityScale);
        Assert.Equal(Vector2.Zero, s.Body.Velocity);
        Assert.True(h.color!.Enabled);
        Assert.Equal(1.5f, h.dameinvisible);
        Assert.Equal(36f, h.timeCDBuffShield);
        Assert.False(s.Image(3).raycastTarget);
        Assert.Equal(1, s.gc.numberSpecialKill);
        Assert.True(h.buffShield!.ActiveSelf);
        s.Step(2);
        Assert.Equal("Char2Buff", s.State);
        var clip = h.allAnim!.ClipLength(12);
        s.Seconds(clip);
        // The busy flag lasts the clip; the invisibility its 10 s.
        Assert.False(h.chkBuffShield);
        var y = h.Root.Position.Y;
        // Three steps and the clip have already passed, so this reaches about 9.86 s and the next
        // wait about 10.11 s, on either side of the ten seconds.
        s.Seconds(9.8f - clip);
        Assert.True(h.chkInvisible);
        Assert.Equal(y, h.Root.Position.Y);
        s.Seconds(0.25f);
        Assert.False(h.chkInvisible);
        Assert.True(h.boxCharacter.Enabled);
        Assert.Equal(CharControl.HeroGravity, s.Body.GravityScale);
        Assert.False(h.color.Enabled);
        Assert.Equal(1f, h.dameinvisible);
    }

    [Fact]
    public void The_damage_and_armour_buff_lasts_fifteen_seconds_with_its_two_auras_from_a_moment_after_it_starts()
    {
        var s = Scene();
        var h = s.hero2;
        Press(s, "BuffDame_Char2");
        Assert.Equal(1.8f, h.damebuff_Char);
        Assert.Equal(0.85f, h.reductionDame);
        Assert.True(h.chkBuffDame);
        Assert.Equal(27f, h.timeCDBuddDame);
        Assert.False(s.Image(4).raycastTarget);
        // The factors act at once but the auras come later: none at 1.12 s, both at 1.27 s.
        s.Seconds(1.1f);
        Assert.Null(h.BuffDame);
        Assert.Null(h.BuffShield);
        s.Seconds(0.15f);
        Assert.Equal("EfBuffDame", h.BuffDame!.Tag);
        Assert.Equal("EfBuffShield", h.BuffShield!.Tag);
        Assert.True(h.BuffDame.ActiveSelf && h.BuffShield.ActiveSelf);
        Assert.False(h.buffShield!.ActiveSelf);
        // The busy flag lasts clip 12, the factors 15 s.
        Assert.Equal(h.allAnim!.ClipLength(12) > 1.25f, h.chkBuffDame);
        // This reaches 14.87 s and the next wait 15.07 s, so the factors end at 15 s from the
        // press. The auras started later and run their own 15 s, which is why they are still up
        // then and gone at 16.27 s.
        s.Seconds(13.6f);
        Assert.False(h.chkBuffDame);
        Assert.Equal(1.8f, h.damebuff_Char);
        s.Seconds(0.2f);
        Assert.Equal(1f, h.damebuff_Char);
        Assert.Equal(1f, h.reductionDame);
        Assert.True(h.BuffDame.ActiveSelf && h.BuffShield.ActiveSelf);
        s.Seconds(1.2f);
        Assert.False(h.BuffDame.ActiveSelf);
        Assert.False(h.BuffShield.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_two_damage_factors_never_stack(bool invisibleFirst)
    {
        var s = Scene();
        var h = s.hero2;
        Press(s, invisibleFirst ? "BuffInvisible_Char2" : "BuffDame_Char2");
        s.Seconds(2f);
        Press(s, invisibleFirst ? "BuffDame_Char2" : "BuffInvisible_Char2");
        // In either order the armour buff's 1.8 stays and the invisibility's factor is 1, so the
        // total is 1.8 and not 1.5 × 1.8 = 2.7. The invisibility itself still holds.
        Assert.Equal(1f, h.dameinvisible);
        Assert.Equal(1.8f, h.damebuff_Char);
        Assert.True(h.chkInvisible);
        // Whichever ends first, no factor is left behind once both have.
        s.Seconds(16f);
        Assert.Equal(1f, h.dameinvisible);
        Assert.Equal(1f, h.damebuff_Char);
        Assert.Equal(1f, h.reductionDame);
    }

    [Fact]
    public void Invisibility_started_after_the_damage_buff_ended_raises_the_damage_again()
    {
        var s = Scene();
        Press(s, "BuffDame_Char2");
        // Just past the 15 s of the damage buff, so the invisibility no longer finds a factor to
        // give way to.
        s.Seconds(15.2f);
        Press(s, "BuffInvisible_Char2");
        Assert.Equal(1.5f, s.hero2.dameinvisible);
    }

    /// <summary>
    /// The first three rows are cut by 0.85: 20 becomes 17, 50 becomes 42.5 and 70 becomes 59.5.
    /// The last two bullets take their full 130 and 140.
    /// </summary>
    [Theory]
    [InlineData("BulletEnemy2", 17f)]
    [InlineData("BulletEnemy7", 42.5f)]
    [InlineData("BoxAttackEnemy9", 59.5f)]
    [InlineData("BulletEnemy13", 130f)]
    [InlineData("BulletEnemy14", 140f)]
    public void The_armour_cuts_his_own_intake_but_the_later_bullets(string tag, float damage)
    {
        var s = Scene();
        s.hero2.reductionDame = 0.85f;
        Hits.Hit(s, tag);
        Assert.Equal(1000f - damage, s.hero2.currentHealth, 3);
    }

    [Theory]
    [InlineData(1, StateGame.Lose)]
    [InlineData(3, StateGame.Lose)]
    [InlineData(2, StateGame.Win)]
    [InlineData(4, StateGame.Begin)]
    public void His_own_death_ends_the_battle_in_the_same_frame_by_mode_and_only_once(int mode, StateGame end)
    {
        SceneObject? lose = null;
        // The defeat panel is made inside the scene's setup callback and kept in a local, so that
        // the test can see later whether it was shown.
        var s = Scene(gc =>
        {
            lose = new SceneObject("DefeatLose");
            lose.SetActive(false);
            gc.defeatLose = lose;
        });
        // Mode and battle state are static and outlive the scene; the finally block resets them so
        // that later tests do not start in this mode.
        MenuController.mode = mode;
        GameControler.stateGame = StateGame.Begin;
        SceneObject pause = null!;
        s.host.Build(() =>
        {
            pause = new SceneObject("Pause");
            s.gc.btnPause = pause.AddComponent(new Platform.UI.Button());
        });
        // A survival run of three waves pays 300 coins once per end.
        s.host.Build(() =>
        {
            var o = new SceneObject("Director");
            // The director's object is inactive; it is here to supply the three waves from which
            // the reward is worked out.
            o.SetActive(false);
            SpawnEnemyCtrl.sec = o.AddComponent(new SpawnEnemyCtrl { totalwave = 3 });
        });
        DataString.coin = 0;
        DataString.bestwave = 5;
        s.hero2.currentHealth = 15f;
        try
        {
            // With steps at 0 the bullets exist but no time has passed. The loop then goes one
            // frame at a time and stops on the frame that kills him, so the checks below see that
            // very frame.
            Hits.Volley(s, "BulletEnemy2", 2, steps: 0);
            for (int i = 0; i < 5 && s.hero2.currentHealth > 0f; i++) s.Step();
            // Both bullets touched in one frame: the first killed, the second found a fallen hero; the
            // battle ended in that very frame.
            Assert.Equal(-5f, s.hero2.currentHealth);
            Assert.Equal(end, GameControler.stateGame);
            Assert.Equal(mode == 1 || mode == 3, lose!.ActiveSelf);
            Assert.Equal(mode == 2, s.gc.panelGift!.ActiveSelf);
            Assert.Equal(mode == 2 ? 300 : 0, DataString.coin);
            Assert.True(s.gc.btnPause!.interactable);
            Assert.Equal("Char2Die", s.State);
            Assert.False(s.hero2.boxCharacter!.Enabled);
            // Later blows on the fallen hero end nothing again.
            Hits.Hit(s, "BoxAttackEnemy9");
            Assert.Equal(-5f, s.hero2.currentHealth);
            Assert.Equal(mode == 2 ? 300 : 0, DataString.coin);
        }
        finally
        {
            MenuController.mode = 0;
            GameControler.stateGame = StateGame.Begin;
        }
    }

    [Fact]
    public void An_invisibility_ending_after_his_death_leaves_him_lying_with_no_factor_behind()
    {
        var s = Scene();
        var h = s.hero2;
        Press(s, "BuffInvisible_Char2");
        s.Seconds(2f);
        // Health is set to zero directly, 2 s into the ten. The 8.5 s that follow carry the test
        // past the end of the invisibility, which would otherwise switch the box and gravity back
        // on.
        h.currentHealth = 0f;
        s.Seconds(8.5f);
        Assert.False(h.chkInvisible);
        Assert.Equal(1f, h.dameinvisible);
        Assert.False(h.boxCharacter!.Enabled);
        Assert.Equal(0f, s.Body.GravityScale);
    }

    [Fact]
    public void The_revive_puts_all_four_combo_boxes_and_the_skill_box_away()
    {
        var s = Scene();
        var h = s.hero2;
        // The clip events are called by hand to open each box, so the reset is tested with all of
        // them out at once.
        h.EventAttack();
        h.EventAttackBox2();
        h.EventAttackBox3();
        h.EventAttackBox4();
        h.EventboxSkill2();
        Assert.Equal(h.Transform.Position, h.eventAttack3!.Transform.Position);
        h.ReviveReset();
        // The states are joined with or, so a single box left active fails the check.
        Assert.False(h.eventAttack!.ActiveSelf || h.eventAttack2!.ActiveSelf || h.eventAttack3.ActiveSelf || h.eventAttack4!.ActiveSelf || h.boxSkill2!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void His_specials_place_their_effects_on_the_side_he_faces(bool faceLeft)
    {
        var s = Scene();
        s.ca.chkFace = faceLeft;
        var x = s.hero2.Transform.Position.X;
        HeroScene.Hold("SpecialKill1", true);
        s.Step();
        HeroScene.Hold("SpecialKill1", false);
        s.Seconds(0.7f);
        var ice = s.pool.pooledObjects.Single(o => o.Tag == "skill_area_1");
        Assert.True(ice.ActiveSelf);
        // The ice is mirrored exactly, 2.3 to either side, but the wind below is not: 1.3 to the
        // left and 1.26 to the right.
        Assert.Equal(x + (faceLeft ? -2.3f : 2.3f), ice.Transform.Position.X, 3);
        // Inactive children are searched too, since the box need not be switched on at this
        // moment.
        Assert.Contains(ice.GetComponentsInChildren<Collider>(includeInactive: true), c => c.Object.Tag == "boxSkill1Char2");
        // Gives the first special about 1.9 s in all before the next one is pressed.
        s.Seconds(1.2f);
        HeroScene.Hold("SpecialKill3", true);
        s.Step();
        HeroScene.Hold("SpecialKill3", false);
        s.Seconds(0.3f);
        var wind = s.pool.pooledObjects.Single(o => o.Tag == "skill3_xoay_char2");
        // The wind's turn is the reverse of the hero's own: 0 when he faces left and 180 when he
        // faces right.
        Assert.Equal(faceLeft ? 0f : 180f, wind.Transform.LocalEuler.Y);
        Assert.Equal(x + (faceLeft ? -1.3f : 1.26f), wind.Transform.Position.X, 3);
    }
}

public class ThirdHeroTests
{
    static HeroScene Scene(Action<GameControler>? adjust = null) => new(heroType: 3, adjust: adjust);

    static void Press(HeroScene s, string button)
    {
        HeroScene.Hold(button, true);
        s.Step();
        HeroScene.Hold(button, false);
    }

    [Fact]
    public void The_blood_price_buff_doubles_her_damage_for_eight_seconds_for_a_quarter_of_her_health()
    {
        var s = Scene();
        var h = s.hero3;
        h.currentHealth = 800f;
        s.Step();
        Press(s, "BuffDame_Char3");
        // The price is a quarter of the health she has now: 800 - 200 = 600. A quarter of the 1000
        // she starts with would have left 550.
        Assert.Equal(600f, h.currentHealth);
        Assert.Equal(2f, h.damebuff_Char);
        Assert.True(h.chkBuffDame);
        Assert.Equal(36f, h.timeCDBuddDame);
        Assert.True(h.buffDame!.ActiveSelf);
        Assert.True(h.Efbuff!.ActiveSelf);
        s.Step(2);
        Assert.Equal("Char3Buff", s.State);
        // This reaches about 7.86 s and the next wait about 8.11 s. The busy flag falls earlier
        // than the doubled damage, so the two must not be read as one.
        s.Seconds(7.8f);
        Assert.False(h.chkBuffDame);
        Assert.Equal(2f, h.damebuff_Char);
        s.Seconds(0.25f);
        Assert.Equal(1f, h.damebuff_Char);
        Assert.False(h.buffDame.ActiveSelf);
    }

    [Fact]
    public void The_reflection_lets_every_bullet_pass_for_five_seconds()
    {
        var s = Scene();
        var h = s.hero3;
        Press(s, "BuffShield_Char3");
        Assert.True(h.chkAntiDame_Char3);
        Assert.Equal(0.4f, h.antiame_Char3);
        Assert.Equal(27f, h.timeCDBuffShield);
        Assert.True(h.buffShield!.ActiveSelf);
        var bullet = Hits.Hit(s, "BulletEnemy2");
        var box = Hits.Hit(s, "BoxAttackEnemy9");
        Assert.Equal(1000f, h.currentHealth);
        Assert.True(bullet.ActiveSelf);
        Assert.False(s.ca.chkCollision);
        // Both objects still touch her and are put away before the reflection ends, so the 20 lost
        // at the end come from the new bullet alone.
        bullet.SetActive(false);
        box.SetActive(false);
        // With the two hits taking two steps each, this reaches about 4.9 s and the next wait
        // about 5.1 s, on either side of the five seconds.
        s.Seconds(4.8f);
        Assert.True(h.chkAntiDame_Char3);
        s.Seconds(0.2f);
        Assert.False(h.chkAntiDame_Char3);
        Assert.Equal(1f, h.antiame_Char3);
        Assert.False(h.buffShield.ActiveSelf);
        Hits.Hit(s, "BulletEnemy2");
        Assert.Equal(980f, h.currentHealth);
    }

    /// <summary>Her scene with the battle's sound manager and its pooled sounds.</summary>
    static HeroScene WithSounds()
    {
        var s = Scene();
        var o = new SceneObject("Sound");
        var sm = o.AddComponent(new SoundManager { au = o.AddComponent(new AudioSource()) });
        BattleTemplates.AddSounds(sm, s.pool);
        s.Step();
        return s;
    }

    /// <summary>
    /// The count is a running total of sounds started, so callers take a reading first and compare
    /// with the difference.
    /// </summary>
    static int SlashesHeard() => AudioSystem.CountStarted("skill1_2_Char3");

    [Fact]
    public void Four_slashes_are_heard_a_fifth_of_a_second_apart_under_her_first_special()
    {
        var s = WithSounds();
        var before = SlashesHeard();
        Press(s, "SpecialKill1");
        // The first check is at 0.12 s and the four after it at 0.32, 0.52, 0.72 and 0.92 s, so
        // each slash falls between two checks. The last second shows that no fifth one follows.
        s.Seconds(0.1f);
        Assert.Equal(before, SlashesHeard());
        for (int i = 1; i <= 4; i++)
        {
            s.Seconds(0.2f);
            Assert.Equal(before + i, SlashesHeard());
        }
        s.Seconds(1f);
        Assert.Equal(before + 4, SlashesHeard());
    }

    [Fact]
    public void Her_slashes_still_to_come_are_not_heard_once_she_leaves_the_field()
    {
        var s = WithSounds();
        var before = SlashesHeard();
        Press(s, "SpecialKill1");
        s.Seconds(0.3f);
        Assert.Equal(before + 1, SlashesHeard());
        // One slash has been heard and three are pending. Switching her off for 0.1 s must drop
        // them for good, so nothing more is heard after she is back.
        s.hero3.Object.SetActive(false);
        s.Seconds(0.1f);
        s.hero3.Object.SetActive(true);
        s.Seconds(1f);
        Assert.Equal(before + 1, SlashesHeard());
    }

    /// <summary>Her battle with a real director on a campaign that cannot be won meanwhile.</summary>
    static HeroScene Battle(out SpawnEnemyCtrl sec, out SceneObject lose)
    {
        SceneObject? l = null;
        var s = Scene(gc =>
        {
            l = new SceneObject("DefeatLose");
            l.SetActive(false);
            gc.defeatLose = l;
            gc.char3_Revival = new SceneObject("Char3Revival");
            gc.char3_Revival.SetActive(false);
        });
        // These statics are set here but not put back; a test that calls this method has to reset
        // them in its own finally block.
        MenuController.mode = 1;
        GameControler.stateGame = StateGame.Begin;
        SpawnEnemyCtrl director = null!;
        s.host.Build(() => director = new SceneObject("Director").AddComponent(new SpawnEnemyCtrl()));
        s.Step();
        // Set after the director's first step; with 99 enemies still counted the campaign is not
        // won while the test waits.
        director.currentNumberEnemy = 99;
        // A lambda cannot capture an out parameter, so the director and the panel are built into
        // locals and handed over here.
        sec = director;
        lose = l!;
        return s;
    }

    [Fact]
    public void Her_first_death_arms_one_revival_and_her_second_ends_the_battle()
    {
        var s = Battle(out var sec, out var lose);
        try
        {
            var h = s.hero3;
            h.currentHealth = 15f;
            // Her skill box is opened before she dies, so that the check after the revival proves
            // it was put away.
            h.EventboxSkill3();
            // Two bullets in one frame: one death, one revival.
            var killers = Hits.Volley(s, "BulletEnemy2", 2);
            // Both bullets are counted by the director although only the first took health: 15 -
            // 20 = -5.
            Assert.Equal(2, sec.numberCheck);
            Assert.False(sec.chkRevival_Char3);
            Assert.True(h.revival_Char3!.ActiveSelf);
            Assert.Equal("Char3Die", s.State);
            // A blow on the fallen hero neither arms nor ends anything.
            var late = Hits.Hit(s, "BoxAttackEnemy9");
            Assert.False(sec.chkRevival_Char3);
            Assert.Equal(-5f, h.currentHealth);
            // What struck her stays out; put it away so it does not strike her again once she stands.
            foreach (var o in killers.Append(late)) o.SetActive(false);
            // With the steps of the two hits, these waits reach about 2.2, 3.4 and 4.2 s after the
            // bullets: the revival object is on, then the effect on her is gone, then she stands
            // with full health.
            s.Seconds(2.1f);
            Assert.True(s.gc.char3_Revival!.ActiveSelf);
            s.Seconds(1.2f);
            Assert.False(h.revival_Char3.ActiveSelf);
            s.Seconds(0.8f);
            Assert.Equal(h.totalHealth, h.currentHealth);
            Assert.Equal("IdleChar3", s.State);
            Assert.True(h.boxCharacter!.Enabled);
            Assert.False(h.boxSkill3!.ActiveSelf);
            Assert.NotEqual(StateGame.Lose, GameControler.stateGame);
            Assert.False(lose.ActiveSelf);

            foreach (var o in s.pool.pooledObjects) o.SetActive(false);
            // 10 - 20 = -10, and the health is still -10 at the end because no second revival
            // refills it.
            h.currentHealth = 10f;
            s.Step();
            Hits.Hit(s, "BulletEnemy2");
            Assert.False(sec.chkRevival_Char3);
            // The loss is checked only after this wait, unlike the second hero's death, which ends
            // the battle in the same frame.
            s.Seconds(2.1f);
            Assert.Equal(StateGame.Lose, GameControler.stateGame);
            Assert.True(lose.ActiveSelf);
            Assert.Equal(-10f, h.currentHealth);
        }
        finally
        {
            MenuController.mode = 0;
            GameControler.stateGame = StateGame.Begin;
        }
    }

    [Fact]
    public void A_buff_running_through_her_death_and_revival_leaves_no_factor_behind()
    {
        var s = Battle(out _, out _);
        try
        {
            var h = s.hero3;
            Press(s, "BuffDame_Char3");
            s.Seconds(2f);
            Press(s, "BuffShield_Char3");
            h.currentHealth = 5f;
            s.Step();
            Hits.Hit(s, "BoxAttackEnemy9");
            // The reflection was on: the box passed. A boss-like blow takes her down regardless.
            h.currentHealth = 0f;
            s.Step();
            // Both buffs end in this time, the doubled damage after 8 s and the reflection after 5
            // s, while she dies and is revived. Factors other than 1 would mean that an ending was
            // lost on the way.
            s.Seconds(8f);
            Assert.Equal(1f, h.damebuff_Char);
            Assert.Equal(1f, h.antiame_Char3);
            Assert.False(h.chkAntiDame_Char3);
        }
        finally
        {
            MenuController.mode = 0;
            GameControler.stateGame = StateGame.Begin;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Her_special_effects_face_her_way(bool faceLeft)
    {
        var s = Scene();
        s.ca.chkFace = faceLeft;
        var x = s.hero3.Transform.Position.X;
        Press(s, "SpecialKill1");
        s.Seconds(0.3f);
        var blades = s.pool.pooledObjects.Single(o => o.Tag == "EfSkill1_Char3");
        // The blades are mirrored by a half turn about Y, while the field of her third special
        // keeps its size and takes a negative X scale.
        Assert.Equal(x + (faceLeft ? -3f : 3f), blades.Transform.Position.X, 3);
        Assert.Equal(faceLeft ? 180f : 0f, blades.Transform.LocalEuler.Y);
        Assert.True(s.hero3.boxSkill1!.ActiveSelf);
        s.Seconds(1.4f);
        Press(s, "SpecialKill3");
        s.Seconds(0.33f);
        var field = s.pool.pooledObjects.Single(o => o.Tag == "EffKill3_char3");
        Assert.Equal(x + (faceLeft ? -1f : 1f), field.Transform.Position.X, 3);
        Assert.Equal(faceLeft ? -1.6125f : 1.6125f, field.Transform.LocalScale.X);
    }
}

/// <summary>Enemy bullets and boxes touching the hero in play.</summary>
static class Hits
{
    /// <summary>
    /// Goes through Volley with its default of two steps, so the touch has been handled when the
    /// object is returned.
    /// </summary>
    public static SceneObject Hit(HeroScene s, string tag) => Volley(s, tag, 1)[0];

    /// <summary>Several objects of one tag that touch the hero in the same physics step.</summary>
    public static SceneObject[] Volley(HeroScene s, string tag, int count, int steps = 2)
    {
        var made = new SceneObject[count];
        // All are made in one Build call, so none gets a physics step ahead of the others.
        s.host.Build(() =>
        {
            for (int i = 0; i < count; i++)
            {
                var o = new SceneObject(tag + i) { Tag = tag };
                // Placed half a unit above the hero's position and without gravity, so each object
                // stays where it overlaps him instead of falling away.
                o.Transform.Position = s.c.Transform.Position + new Vector3(0, 0.5f, 0);
                o.AddComponent(new RigidBody { GravityScale = 0f });
                o.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true });
                made[i] = o;
            }
        });
        s.Step(steps);
        return made;
    }
}
