/*
 * Plays short fights in an EnemyBattle and checks how enemy kinds 9, 10, 11, 14 and 15 attack and
 * take hits. A test sets up the hero and the catalog values first, spawns the enemy with
 * SpawnReady, then either steps the host or delivers a hit itself. KindFixture.StepUntil steps
 * until a condition holds and gives the moment it did, or null when the time limit runs out. Those
 * moments share one clock, so two of them can be subtracted.
 */
using Game.Enemies;
using Platform;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>
/// The tenth kind's burst (when it comes out, when its box goes live, when it is put away, on which side), the
/// ninth kind's stagger that never moves it, and the kinds that a normal hit leaves in their animation.
/// </summary>
public class CasterTests
{
    /// <summary>The kind's number from its class name, "Enemy13" → 13.</summary>
    static int Number(string kind) => int.Parse(kind.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(-1.5f, true)]
    [InlineData(1.5f, false)]
    public void The_burst_comes_out_on_the_facing_side_at_0_53_s_goes_live_at_0_83_s_and_is_gone_at_1_53_s(float heroX, bool left)
    {
        using var b = new EnemyBattle(heroX: heroX, kind: 10);
        var e = b.SpawnReady<Enemy10>();
        var skill = left ? e.skillLeft! : e.skillRight!;
        var other = left ? e.skillRight! : e.skillLeft!;
        // The burst's object and its box are switched separately: the object shows first and the
        // box starts to hurt later, so the two are timed apart.
        var box = skill.GetComponent<SkillEnemy10>()!.boxSkillE10!;

        // The start of the cast is the zero that the three times below are measured from. The wait
        // is long because the enemy attacks in its own time.
        var cast = KindFixture.StepUntil(b, () => e.MainAnimation == e.attack1, 40f);
        Assert.NotNull(cast);
        Assert.Equal(left, !e.allAnimEne!.FlipX);
        var shown = KindFixture.StepUntil(b, () => skill.ActiveSelf, 2f);
        var live = KindFixture.StepUntil(b, () => box.Enabled, 2f);
        Assert.False(other.ActiveSelf);
        var gone = KindFixture.StepUntil(b, () => !skill.ActiveSelf, 2f);

        // A condition is only looked at between steps, so an event can be seen up to a frame late;
        // the extra 0.001 s absorbs rounding.
        const double frame = EnemyBattle.Frame + 0.001;
        Assert.InRange(shown!.Value - cast!.Value, 0.53 - 0.001, 0.53 + frame);
        Assert.InRange(live!.Value - cast.Value, 0.83 - 0.001, 0.83 + 2 * frame);
        Assert.InRange(gone!.Value - cast.Value, 1.53 - 0.001, 1.53 + 2 * frame);
        Assert.False(box.Enabled);
        Assert.False(other.ActiveSelf);
    }

    [Fact]
    public void The_burst_hurts_the_hero_and_pushes_it_away_from_the_side_it_faces()
    {
        using var b = new EnemyBattle(heroX: -1.5f, kind: 10);
        var e = b.SpawnReady<Enemy10>();
        // The wait ends when the box goes live, and the step after it gives the contact time to
        // take effect.
        Assert.NotNull(KindFixture.StepUntil(b, () => e.skillLeft!.GetComponent<SkillEnemy10>()!.boxSkillE10!.Enabled, 40f));
        b.host.Step();
        // The kind's catalog damage × level 2.
        Assert.True(b.hero.currentHealth <= 1000f - 2f * b.info.damage);
        Assert.True(b.ca.chkCollision);
        // The burst faces left, towards the hero at -1.5, so the push away from it has a negative
        // X.
        Assert.Equal(-SkillEnemy10.KnockBack, b.heroBody.Velocity.X);
        Assert.True(b.blood.ActiveSelf);
    }

    [Fact]
    public void A_burst_is_put_away_when_its_caster_dies_and_when_the_caster_leaves_the_field()
    {
        using var b = new EnemyBattle(heroX: -1.5f, kind: 10);
        // With 1 health in the catalog entry before the spawn, a single hit kills the caster.
        b.info.HP = 1;
        var e = b.SpawnReady<Enemy10>();
        Assert.NotNull(KindFixture.StepUntil(b, () => e.skillLeft!.ActiveSelf, 40f));
        b.HitWith(e, "Char1");
        Assert.Equal(e.die, e.MainAnimation);
        Assert.False(e.skillLeft!.ActiveSelf);
        Assert.False(e.skillRight!.ActiveSelf);

        // Taking the caster off and on again sets up the second case. One burst is then shown by
        // hand, so that leaving the field has something to put away.
        e.Object.SetActive(false);
        e.Object.SetActive(true);
        e.skillRight.SetActive(true);
        e.Object.SetActive(false);
        Assert.False(e.skillRight.ActiveSelf);
    }

    [Fact]
    public void A_caster_killed_during_its_cast_releases_no_burst_and_hurts_nobody()
    {
        using var b = new EnemyBattle(heroX: -1.5f, kind: 10);
        b.info.HP = 1;
        var e = b.SpawnReady<Enemy10>();
        var cast = KindFixture.StepUntil(b, () => e.MainAnimation == e.attack1, 40f);
        Assert.NotNull(cast);
        // 0.3 s is well short of the 0.53 s at which the burst would come out, so the hit lands in
        // the middle of the cast.
        b.host.StepSeconds(0.3f);
        Assert.False(e.skillLeft!.ActiveSelf);
        b.HitWith(e, "Char1");
        Assert.Equal(e.die, e.MainAnimation);
        // Health is noted after the kill, so only something released later could change it. The
        // 0.3 s before and the 1.5 s of watching reach 1.8 s after the cast began.
        var health = b.hero.currentHealth;

        // Past the moment its burst was due (0.53 s) and its box would have gone live (0.83 s), and on until
        // the fallen caster has left the field.
        Assert.Null(KindFixture.StepUntil(b, () => e.skillLeft.ActiveSelf || e.skillRight!.ActiveSelf, 1.5f));
        Assert.Equal(health, b.hero.currentHealth);
    }

    // tag, whether it staggers the ninth kind
    [Theory]
    [InlineData("Char1", false)]
    [InlineData("Char2", false)]
    [InlineData("boxKill2Char2", true)]
    [InlineData("boxKill2", true)]
    [InlineData("EfSkill3Left", true)]
    [InlineData("boxKill3_char3", true)]
    [InlineData("FireBall", true)]
    public void The_turret_staggers_under_skill_hits_for_0_8_s_and_is_never_pushed(string tag, bool staggers)
    {
        using var b = new EnemyBattle(heroX: -3f, kind: 9);
        var e = b.SpawnReady<Enemy9>();
        // The turret needs these steps to notice which side the hero is on; the next line makes
        // sure it has.
        b.host.Step(2);
        Assert.True(e.chkAtLeft);
        var x = e.Transform.Position.X;
        var hp = e.healthEne9!.value;

        b.HitWith(e, tag);
        // Every row costs health; the tag decides only whether the turret staggers.
        Assert.True(e.healthEne9.value < hp);
        Assert.Equal(x, e.Transform.Position.X);
        Assert.Equal(staggers ? e.fall : e.idleAnimation, e.MainAnimation);
        if (!staggers) return;
        // The fall still plays 0.74 s after the hit and is over at 0.80 s, which pins the
        // stagger's length to that gap.
        b.host.StepSeconds(0.74f);
        Assert.Equal(e.fall, e.MainAnimation);
        b.host.StepSeconds(0.06f);
        Assert.Equal(e.idleAnimation, e.MainAnimation);
        Assert.Equal(x, e.Transform.Position.X);
    }

    [Fact]
    public void A_killed_turret_is_booked_once_and_takes_no_more_hits_while_it_falls()
    {
        using var b = new EnemyBattle(heroX: -3f, kind: 9);
        b.info.HP = 1;
        var e = b.SpawnReady<Enemy9>();
        b.HitWith(e, "Char1");
        // This second hit reaches a turret that is already dying. Were it booked again, both
        // counts below would move one step further.
        b.HitWith(e, "Char1");
        b.host.Step(3);
        Assert.Equal(9, b.sec.currentNumberEnemy);
        Assert.Equal(1, b.gc.currentEnemy);
        Assert.Equal(e.die, e.MainAnimation);
    }

    // kind, a hit that leaves its animation alone
    [Theory]
    [InlineData("Enemy10", "Char1")]
    [InlineData("Enemy11", "Char2")]
    [InlineData("Enemy14", "Char1")]
    [InlineData("Enemy14", "boxKill2")]
    [InlineData("Enemy15", "Char3")]
    [InlineData("Enemy15", "FireBall")]
    public void These_hits_push_the_kind_away_from_the_hero_but_leave_its_animation(string kind, string tag)
    {
        using var b = new EnemyBattle(heroX: -1f, kind: Number(kind));
        // SpawnReady takes the kind as a type argument, so the name from the row has to be turned
        // into a type here. The last arm serves "Enemy15".
        EnemyController e = kind switch
        {
            "Enemy10" => b.SpawnReady<Enemy10>(),
            "Enemy11" => b.SpawnReady<Enemy11>(),
            "Enemy14" => b.SpawnReady<Enemy14>(),
            _ => b.SpawnReady<Enemy15>(),
        };
        b.host.Step();
        // The animation and place are noted just before the strike, so any difference afterwards
        // comes from the hit and the one step after it.
        var before = e.MainAnimation;
        var x = e.Transform.Position.X;
        var s = b.Strike(tag, e.Transform.Position);
        b.host.Step();
        Assert.Equal(before, e.MainAnimation);
        Assert.True(e.Transform.Position.X > x, "pushed away from the hero on its left");
        SceneObject.Destroy(s);
    }

    // the hero's state when the burst touches it: what it loses, whether it is pushed, whether the screen flashes
    [Theory]
    [InlineData("dash", false, false, false)]
    [InlineData("special", false, false, false)]
    [InlineData("shield buff", true, false, false)]
    [InlineData("damage buff", true, false, false)]
    [InlineData("reflection", false, true, false)]
    [InlineData("invisible second hero", true, false, true)]
    [InlineData("plain", true, true, true)]
    public void The_burst_spares_a_dashing_or_striking_hero_and_pushes_only_one_outside_a_buffs_start(
        string state, bool hurt, bool pushed, bool flashed)
    {
        using var b = new EnemyBattle(heroX: -1.7f, kind: 10);
        // The state is put on the hero directly, without playing the move that leads to it.
        // "plain" matches no case and leaves the hero as it was.
        switch (state)
        {
            case "dash": b.ca.clickDash = true; break;
            case "special": b.hero.chkSpecial2 = true; break;
            case "shield buff": b.hero.chkBuffShield = true; break;
            case "damage buff": b.hero.chkBuffDame = true; break;
            case "reflection": b.hero.chkAntiDame_Char3 = true; b.hero.antiame_Char3 = 0.4f; break;
            case "invisible second hero": b.hero.typeChar = 2; b.hero.chkInvisible = true; break;
        }
        var e = b.SpawnReady<Enemy10>();
        var burst = e.skillLeft!.GetComponent<SkillEnemy10>()!;
        var ownerHp = e.healthEne10!.value;

        // Contact is called by hand, so no cast has to be waited for and the outcome depends on
        // the hero's state alone.
        burst.Contact("Char1");

        Assert.Equal(hurt, b.hero.currentHealth < 1000f);
        Assert.Equal(pushed && state != "invisible second hero", b.heroBody.Velocity.X != 0f);
        // The collision flag is not proof of a push: the invisible second hero gets the flag while
        // its velocity stays 0.
        Assert.Equal(pushed || state == "invisible second hero", b.ca.chkCollision);
        Assert.Equal(flashed, b.blood.ActiveSelf);
        // Reflection is the one state in which the burst costs its own caster health.
        Assert.Equal(state == "reflection", e.healthEne10.value < ownerHp);
    }

    [Fact]
    public void Under_the_anti_damage_passive_a_burst_that_empties_its_caster_books_the_kill_without_the_kill_count()
    {
        using var b = new EnemyBattle(heroX: -1.7f, kind: 10);
        b.info.HP = 1;
        // The passive is set on the game controller and not on the hero; with 1 health, what it
        // turns back is enough to empty the caster.
        b.gc.chkantiDame = true;
        b.gc.antiDame = 0.25f;
        var e = b.SpawnReady<Enemy10>();
        e.skillLeft!.GetComponent<SkillEnemy10>()!.Contact("Char2");
        Assert.Equal(e.die, e.MainAnimation);
        Assert.Equal(9, b.sec.currentNumberEnemy);
        // The field's count and the experience are booked, but this count stays at 0, whereas the
        // turret killed by a direct hit brings it to 1.
        Assert.Equal(0, b.gc.currentEnemy);
        Assert.Equal(e.exp, b.heroInfo.exp, 3);
    }

    [Fact]
    public void The_runner_lunges_at_most_0_24_units_and_its_jump_back_pushes_away_from_its_facing_0_25_s_in()
    {
        using var b = new EnemyBattle(heroX: -1.2f, kind: 11);
        var e = b.SpawnReady<Enemy11>();
        bool lunged = false, jumped = false;
        // Which move comes first is left open, so the loop runs until both were seen, with 60
        // rounds as the limit.
        for (int i = 0; i < 60 && !(lunged && jumped); i++)
        {
            // The place is taken before the wait, so the distance below covers everything up to
            // the first frame of the attack.
            var x = e.Transform.Position.X;
            var started = KindFixture.StepUntil(b, () => e.MainAnimation is "attack" or "jump_back", 10f);
            Assert.NotNull(started);
            if (e.MainAnimation == "attack")
            {
                Assert.InRange(MathF.Abs(e.Transform.Position.X - x), 0f, 0.2401f);
                lunged = true;
            }
            else
            {
                // An unflipped enemy faces left, so a push away from its facing has a positive X.
                Assert.False(e.allAnimEne!.FlipX);
                var push = KindFixture.StepUntil(b, () => e.rid2d!.Velocity.X > 0f, 1f);
                Assert.NotNull(push);
                Assert.InRange(push!.Value - started!.Value, 0.25 - 0.001, 0.25 + EnemyBattle.Frame + 0.001);
                jumped = true;
            }
            // Without this wait the next round could find the same move still playing and take it
            // for a new start.
            KindFixture.StepUntil(b, () => e.MainAnimation == e.idleAnimation, 3f);
        }
        Assert.True(lunged && jumped);
    }
}
