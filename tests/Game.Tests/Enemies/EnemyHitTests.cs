/*
 * Checks what a hero hit does to the first enemy kind, from the damage sum to the booking of the
 * kill. Battle adds passives and a damage buff to EnemyBattle, and Expected repeats the same
 * product so that tests can compare exact values. Hits mostly go through the physics: HitWith
 * shows a strike for one step and removes it, while tests that need the state right after the
 * contact place a strike and step once themselves. The hero stands far off unless a test moves
 * him, which keeps push-back and enemy attacks out of the result. A battle replaces static state,
 * so it is disposed at the end of its scope.
 */
using System.Numerics;
using Game.Data;
using Game.Enemies;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>Hero hits on the first enemy kind: the damage of each hit tag, crits, life steal, push-back, kills and the ice freeze.</summary>
public class EnemyHitTests
{
    // The battle's passives: support skill 1 (1.22 on every hit), support skill 5 (1.2 on skill hits).
    const float AddDamePassive = 1.22f;
    /// <summary>
    /// Applied to skill tags only; Expected takes it as an argument so that plain hits can pass 1.
    /// </summary>
    const float AddDameSkillPassive = 1.2f;

    /// <summary>
    /// The three multipliers set here are the ones written into Expected, so a change to one must
    /// be made in both.
    /// </summary>
    static EnemyBattle Battle(int seed = 7, float heroX = -12f)
    {
        var b = new EnemyBattle(seed, heroX);
        b.gc.addDamePassive = AddDamePassive;
        b.gc.addDameSkillPassive = AddDameSkillPassive;
        b.hero.damebuff_Char = 2f;
        return b;
    }

    /// <summary>
    /// The 2f is the damebuff_Char set in Battle, and the two 1f stand for hero multipliers the
    /// battle leaves neutral. A plain hit gives 19 × 1.22 × 2 = 46.36; a skill hit with factor 4
    /// gives 19 × 4 × 1.2 × 1.22 × 2 = 222.528.
    /// </summary>
    static float Expected(float dameSpecial, float dameSkillPassive) =>
        EnemyBattle.BaseDamage * dameSpecial * dameSkillPassive * AddDamePassive * 1f * 2f * 1f;

    /// <summary>
    /// The number is the tag's own factor, and the flag tells whether the skill passive applies
    /// too. For boxKill2Char2 that is 19 × 2 × 1.2 × 1.22 × 2 = 111.264, leaving 1888.736 of 2000.
    /// The final damage is also left in the hero's dameChar, so both places are compared.
    /// </summary>
    [Theory]
    [InlineData("Char1", 1f, false)]
    [InlineData("Char2", 1f, false)]
    [InlineData("Char3", 1f, false)]
    [InlineData("boxKill2Char2", 2f, true)]
    [InlineData("boxKill2", 4f, true)]
    [InlineData("EfSkill3Left", 4f, true)]
    [InlineData("EfSkill3Right", 4f, true)]
    [InlineData("boxKill3_char3", 4f, true)]
    [InlineData("EfSkill1_Char3", 4f, true)]
    [InlineData("boxKill2Char3", 4f, true)]
    [InlineData("FireBall", 5f, true)]
    public void Each_hit_tag_takes_the_base_damage_times_its_factor_and_the_heros_multipliers(string tag, float dameSpecial, bool skill)
    {
        using var b = Battle();
        var e = b.SpawnReady();
        var full = e.healthEne1!.value;
        Assert.Equal(1000f * 2f, full);

        b.HitWith(e, tag);

        var expected = Expected(dameSpecial, skill ? AddDameSkillPassive : 1f);
        Assert.Equal(expected, b.hero.dameChar, 3);
        Assert.Equal(full - expected, e.healthEne1.value, 3);
    }

    [Fact]
    public void A_tag_that_is_no_hero_hit_does_nothing()
    {
        using var b = Battle();
        var e = b.SpawnReady();
        b.HitWith(e, "Untagged");
        Assert.Equal(2000f, e.healthEne1!.value);
    }

    /// <summary>
    /// The battle's default critRate is -1, which keeps crits out of the other damage tests. Here
    /// critHit 50 adds half of the finished damage: 46.36 becomes 69.54.
    /// </summary>
    [Fact]
    public void A_crit_rate_of_99_always_crits_and_adds_crit_hit_per_cent()
    {
        using var b = Battle();
        b.hero.critRate = 99f;
        b.hero.critHit = 50f;
        var e = b.SpawnReady();
        b.HitWith(e, "Char1");
        var d = Expected(1f, 1f);
        d += d / 100f * 50f;
        Assert.Equal(d, b.hero.dameChar, 3);
        Assert.Equal(2000f - d, e.healthEne1!.value, 3);
    }

    /// <summary>
    /// The hero starts at full health, so any gain goes past totalHealth: 222.528 × 0.1 lifts 1000
    /// to about 1022.25.
    /// </summary>
    [Fact]
    public void Life_steal_gives_the_hero_a_share_of_the_hit_without_a_cap()
    {
        using var b = Battle();
        b.gc.chkAddHpPssive = true;
        b.gc.addHpPssive = 0.1f;
        b.hero.currentHealth = b.hero.totalHealth;
        var e = b.SpawnReady();
        b.HitWith(e, "boxKill2");
        Assert.Equal(1000f + Expected(4f, AddDameSkillPassive) * 0.1f, b.hero.currentHealth, 3);
    }

    /// <summary>
    /// The weapon's damage is cut to a whole number first and the 80 per cent is cut again: 12.9
    /// gives 12, then 960 / 100 = 9, plus the hero's 10 is 19. For 99.99 it is 99, then 7920 / 100
    /// = 79.
    /// </summary>
    [Theory]
    [InlineData(12.9, 10.0, 19f)]
    [InlineData(0.0, 10.0, 10f)]
    [InlineData(99.99, 0.0, 79f)]
    public void The_weapon_adds_80_per_cent_of_its_whole_damage_in_integer_arithmetic(double weaponDamage, double heroDamage, float expected)
    {
        using var b = Battle();
        b.weapon.damage = weaponDamage;
        b.heroInfo.damage = heroDamage;
        Assert.Equal(expected, EnemyController.HeroBaseDamage());
    }

    /// <summary>
    /// The cases go from an empty item list to no list at all, both leaving the hero's own 10.
    /// Index 4 lies past the single hero record and gives 0 instead of throwing, and a hit with
    /// that base damage then takes nothing from the bar.
    /// </summary>
    [Fact]
    public void A_missing_weapon_or_a_hero_past_the_catalog_adds_no_weapon_damage()
    {
        using var b = Battle();
        WaveController.liecs[0].itemSelectedChar.Clear();
        Assert.Equal(10f, EnemyController.HeroBaseDamage());
        WaveController.liecs.Clear();
        Assert.Equal(10f, EnemyController.HeroBaseDamage());
        DataString.currentChar = 4;
        Assert.Equal(0f, EnemyController.HeroBaseDamage());

        var e = b.SpawnReady();
        b.HitWith(e, "Char1");
        Assert.Equal(2000f, e.healthEne1!.value);
    }

    /// <summary>
    /// k is a speed, so one 0.02 s step moves the enemy k × 0.02: 22 gives 0.44 and 45 gives 0.9.
    /// The sign points away from the hero, and the size depends on the tag. A hero 12 units away
    /// causes no push although the damage lands.
    /// </summary>
    [Theory]
    [InlineData(-1f, "Char1", 22f)]
    [InlineData(1f, "Char1", -22f)]
    [InlineData(-1f, "boxKill2", 45f)]
    [InlineData(1f, "FireBall", -30f)]
    [InlineData(-12f, "Char1", 0f)]
    [InlineData(-12f, "boxKill2", 0f)]
    public void A_surviving_enemy_is_pushed_away_only_from_a_hero_in_reach(float heroX, string tag, float k)
    {
        using var b = Battle(heroX: heroX);
        var e = b.SpawnReady();
        var x0 = e.Transform.Position.X;
        // The strike is placed by hand because HitWith runs a second step, and the distance is
        // measured after exactly one.
        var strike = b.Strike(tag, e.Transform.Position);
        b.host.Step();
        Assert.True(e.healthEne1!.value < 2000f);
        Assert.Equal(x0 + k * EnemyBattle.Frame, e.Transform.Position.X, 4);
        Platform.SceneObject.Destroy(strike);
    }

    /// <summary>
    /// Hero damage 100000 makes any hit fatal. The counters are checked at once, before the body is
    /// gone, because booking happens with the hit and not when the object is switched off.
    /// </summary>
    [Fact]
    public void A_kill_books_the_kill_count_the_experience_and_the_kills_left_text()
    {
        using var b = Battle();
        b.heroInfo.damage = 100000;
        var e = b.SpawnReady();
        b.HitWith(e, "Char1");
        Assert.Equal(9, b.sec.currentNumberEnemy);
        Assert.Equal("9/10", b.sec.txtNumberEnemy!.text);
        Assert.Equal(1, b.gc.currentEnemy);
        Assert.Equal(5.0, b.heroInfo.exp, 6);
        b.host.StepSeconds(1.2f);
        Assert.False(e.Object.ActiveSelf);
    }

    /// <summary>
    /// The count starts at 0 and is lowered without a floor; the 10 after the slash is the wave's
    /// totalkill.
    /// </summary>
    [Fact]
    public void Kills_beyond_the_wave_target_show_a_negative_count()
    {
        using var b = Battle();
        b.heroInfo.damage = 100000;
        b.sec.currentNumberEnemy = 0;
        var e = b.SpawnReady();
        b.HitWith(e, "boxKill2");
        Assert.Equal("-1/10", b.sec.txtNumberEnemy!.text);
    }

    /// <summary>
    /// Both strikes begin their contact in the same step, so the second finds an enemy the first
    /// has just killed. The later 1.2 s lets the death run out and shows that nothing is booked
    /// late.
    /// </summary>
    [Fact]
    public void Two_fire_ball_contacts_on_a_dying_enemy_lower_the_kills_left_once()
    {
        using var b = Battle();
        b.heroInfo.damage = 100000;
        var e = b.SpawnReady();
        var s1 = b.Strike("FireBall", e.Transform.Position);
        var s2 = b.Strike("FireBall", e.Transform.Position);
        b.host.Step();
        Assert.Equal(9, b.sec.currentNumberEnemy);
        Platform.SceneObject.Destroy(s1);
        Platform.SceneObject.Destroy(s2);
        b.host.StepSeconds(1.2f);
        Assert.Equal(9, b.sec.currentNumberEnemy);
    }

    /// <summary>
    /// The pairs mix plain and skill tags in both orders, since each tag may take a different path
    /// to the kill. Each pair runs twice, first by direct TakeHit calls, which fix the order of the
    /// hits, and then through physics contacts.
    /// </summary>
    [Theory]
    [InlineData("FireBall", "FireBall")]
    [InlineData("Char1", "Char1")]
    [InlineData("boxKill2", "Char1")]
    [InlineData("Char2", "boxKill2Char3")]
    [InlineData("boxKill2Char2", "FireBall")]
    public void Two_hero_hits_on_a_dying_enemy_in_one_step_book_its_death_once(string first, string second)
    {
        // Whichever way the death goes (gone at once, or the fall with the box off), a second hit of the
        // same step finds the death booked: one kill, one experience grant, the kills left lowered once.
        for (int seed = 1; seed <= 4; seed++)
        {
            using var b = Battle(seed);
            b.heroInfo.damage = 100000;
            var e = b.SpawnReady();
            var kills = b.gc.currentEnemy;
            e.TakeHit(first);
            e.TakeHit(second);
            Assert.Equal(kills + 1, b.gc.currentEnemy);
            Assert.Equal(5f, b.heroInfo.exp);
            Assert.Equal(9, b.sec.currentNumberEnemy);
            Assert.Equal("9/10", b.sec.txtNumberEnemy!.text);

            // The same through the physics: both contacts begin in one step.
            using var c = Battle(seed);
            // Building c has reset and replaced the static controllers and lists, so the checks on
            // b must be finished before this point.
            c.heroInfo.damage = 100000;
            var f = c.SpawnReady();
            var s1 = c.Strike(first, f.Transform.Position);
            var s2 = c.Strike(second, f.Transform.Position);
            c.host.Step();
            Assert.Equal(1, c.gc.currentEnemy);
            Assert.Equal(5f, c.heroInfo.exp);
            Assert.Equal(9, c.sec.currentNumberEnemy);
            Platform.SceneObject.Destroy(s1);
            Platform.SceneObject.Destroy(s2);
        }
    }

    /// <summary>
    /// Switching the object off returns it to the pool whichever way it died, and the next spawn
    /// takes the same object. KillBooked has to be cleared for the new life; if it stayed set, the
    /// second death would be ignored and the count would stop at 9 instead of reaching 8.
    /// </summary>
    [Fact]
    public void A_new_life_from_the_pool_books_its_death_again()
    {
        using var b = Battle();
        b.heroInfo.damage = 100000;
        var e = b.SpawnReady();
        e.TakeHit("Char1");
        Assert.True(e.KillBooked);
        e.Object.SetActive(false);
        var again = b.SpawnReady();
        Assert.Same(e, again);
        Assert.False(again.KillBooked);
        again.TakeHit("Char1");
        Assert.Equal(8, b.sec.currentNumberEnemy);
        Assert.Equal(10f, b.heroInfo.exp);
    }

    /// <summary>
    /// Spawn with 0.82 s is used instead of SpawnReady so that the freeze begins before the attack
    /// loop first fires. The strike's step and the 0.9 s after it stay inside the freeze; another
    /// 0.14 s passes its end. The delayed hit then behaves like a skill hit of factor 4: 222.528
    /// damage, the fall animation and a push of 45 × 0.02 = 0.9 to the right.
    /// </summary>
    [Fact]
    public void The_freeze_holds_off_the_attack_loop_for_1_s_and_then_lands_a_hit_four_times_as_hard()
    {
        using var b = Battle(heroX: -1f);
        var e = b.Spawn();
        b.host.StepSeconds(0.82f);
        Assert.Equal("idle", e.MainAnimation);
        Assert.True(e.chkAtLeft);

        var strike = b.Strike("boxSkill1Char2", e.Transform.Position);
        b.host.Step();
        Platform.SceneObject.Destroy(strike);
        Assert.True(e.checkIce);
        Assert.Equal(1, b.ActiveWithTag("ice_skill_area"));
        var x0 = e.Transform.Position.X;

        // The attack loop fires at 1 s with the hero in reach, but a frozen enemy starts nothing.
        b.host.StepSeconds(0.9f);
        Assert.False(e.checkAt);
        Assert.True(e.checkIce);
        Assert.Equal(2000f, e.healthEne1!.value);

        b.host.StepSeconds(0.14f);
        Assert.False(e.checkIce);
        Assert.Equal(2000f - Expected(4f, AddDameSkillPassive), e.healthEne1.value, 3);
        Assert.Equal("fall", e.MainAnimation);
        Assert.Equal(x0 + 45f * EnemyBattle.Frame, e.Transform.Position.X, 4);
    }

    /// <summary>
    /// The wait is tuned between two limits. The delayed hit is due 1 s after the freezing contact,
    /// and the rest of the first HitWith, the second one and 0.96 s add up to 1.02 s. A longer wait
    /// could let the fallen body be switched off, and the check that it is still active would fail.
    /// </summary>
    [Fact]
    public void The_freezes_delayed_hit_leaves_an_enemy_killed_meanwhile_alone()
    {
        // Half the deaths vanish at once; look for a seed whose death plays the fall, which keeps the enemy active.
        for (int seed = 1; seed < 40; seed++)
        {
            using var b = Battle(seed);
            var e = b.SpawnReady();
            b.HitWith(e, "boxSkill1Char2");
            b.heroInfo.damage = 100000;
            b.HitWith(e, "Char1");
            if (e.MainAnimation != "die" || !e.Object.ActiveSelf) continue;

            Assert.Equal(9, b.sec.currentNumberEnemy);
            b.host.StepSeconds(0.96f);
            Assert.True(e.Object.ActiveSelf);
            Assert.Equal(9, b.sec.currentNumberEnemy);
            Assert.Equal(1, b.gc.currentEnemy);
            Assert.Equal(5.0, b.heroInfo.exp, 6);
            return;
        }
        Assert.Fail("no seed gave a death by the fall");
    }

    /// <summary>
    /// The fill is read straight after the contact step, while it is still at full strength. After
    /// 0.4 s only the alpha has gone back to 0; the fill colour stays white.
    /// </summary>
    [Fact]
    public void A_hit_flashes_the_body_white_and_the_flash_ends_unfilled()
    {
        using var b = Battle();
        var e = b.SpawnReady();
        var strike = b.Strike("Char1", e.Transform.Position);
        b.host.Step();
        Platform.SceneObject.Destroy(strike);
        Assert.Equal(1f, e.allAnimEne!.FillAlpha);
        b.host.StepSeconds(0.4f);
        Assert.Equal(0f, e.allAnimEne.FillAlpha);
        Assert.Equal(Platform.Color.White, e.allAnimEne.FillColor);
    }

    /// <summary>
    /// The plain hit plays va_cham on track 1, so the main animation goes on as idle. The skill hit
    /// replaces the main animation with the fall, which returns to idle by itself once its length
    /// has passed; the extra 0.1 s is a margin.
    /// </summary>
    [Fact]
    public void A_normal_hit_overlays_the_collision_pose_and_a_skill_hit_staggers()
    {
        using var b = Battle();
        var e = b.SpawnReady();
        b.HitWith(e, "Char2");
        Assert.Equal("va_cham", e.allAnimEne!.CurrentName(1));
        Assert.Equal("idle", e.MainAnimation);
        b.HitWith(e, "boxKill2Char2");
        Assert.Equal("fall", e.MainAnimation);
        b.host.StepSeconds(e.allAnimEne.Duration("fall") + 0.1f);
        Assert.Equal("idle", e.MainAnimation);
    }

    /// <summary>
    /// With chkFace false the spark lies 1 to 1.5 units to the right of the enemy and is turned by
    /// 180 degrees. The range allows for a varying offset, and the Z of -6 is fixed.
    /// </summary>
    [Fact]
    public void The_spark_of_a_first_hero_hit_lies_on_the_side_the_hero_faces()
    {
        using var b = Battle();
        var e = b.SpawnReady();
        b.ca.chkFace = false;
        b.HitWith(e, "Char1");
        var spark = b.pool.pooledObjects.Find(o => o.Tag == "EffectExplosive" && o.ActiveSelf)!;
        Assert.InRange(spark.Transform.Position.X - e.Transform.Position.X, 1f, 1.5f);
        Assert.Equal(new Vector3(0f, 180f, 0f), spark.Transform.LocalEuler);
        Assert.Equal(-6f, spark.Transform.Position.Z);
    }

    /// <summary>
    /// The depth of -3 is set on the template so that the test can tell whether a number placed in
    /// the scene keeps it.
    /// </summary>
    static Platform.SceneObject NumberTemplate(string tag)
    {
        var t = Platform.SceneObject.CreateTemplate(tag);
        t.Tag = tag;
        t.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        return t;
    }

    /// <summary>
    /// The number's offset from the anchor varies, so each axis is compared with its two possible
    /// values. The far hero causes no push, which keeps the anchor read before the hit valid
    /// afterwards.
    /// </summary>
    [Fact]
    public void The_damage_number_shows_by_the_anchor_for_a_living_enemy_and_the_killing_hit_but_not_after()
    {
        using var b = Battle();
        b.pool.Add(NumberTemplate("NumBerHit"));
        b.pool.Add(NumberTemplate("NumBerCritHit"));
        var e = b.SpawnReady();
        var anchor = e.spawnHit!.Position;

        b.HitWith(e, "Char1");
        Assert.NotNull(e.nbHit);
        Assert.True(e.nbHit!.ActiveSelf);
        var at = e.nbHit.Transform.Position;
        Assert.Contains(at.X - anchor.X, new[] { -1f, 0f });
        Assert.Contains(at.Y - anchor.Y, new[] { 0f, 1f });
        Assert.Equal(-3f, at.Z);

        b.hero.critRate = 99f;
        b.HitWith(e, "Char1");
        Assert.Equal(1, b.ActiveWithTag("NumBerCritHit"));

        // Third hero's reflection empties the bar without a death: the next hit books it and shows no number.
        e.healthEne1!.value = 0f;
        foreach (var o in b.pool.pooledObjects) if (o.Tag is "NumBerHit" or "NumBerCritHit") o.SetActive(false);
        b.HitWith(e, "Char1");
        Assert.Equal(0, b.ActiveWithTag("NumBerCritHit") + b.ActiveWithTag("NumBerHit"));
        Assert.Equal(9, b.sec.currentNumberEnemy);
    }

    /// <summary>
    /// The second hit comes while the first flash is still running. The fill must be full right
    /// after it, and when both flashes have ended neither may leave the body white.
    /// </summary>
    [Fact]
    public void Two_quick_hits_run_their_flashes_side_by_side_and_the_body_ends_unfilled()
    {
        using var b = Battle();
        var e = b.SpawnReady();
        b.HitWith(e, "Char1");
        b.HitWith(e, "Char1");
        Assert.Equal(1f, e.allAnimEne!.FillAlpha);
        b.host.StepSeconds(0.5f);
        Assert.Equal(0f, e.allAnimEne.FillAlpha);
    }
}
