/*
 * Checks what a contact of the first kind's attack box does to the hero and, through reflection,
 * to the enemy that owns the box. Ready builds an EnemyBattle, steps the enemy past its appear
 * animation and hands back the battle, the enemy and the box component. The hero stands 12 units
 * away by default, so the tests call Contact with a tag themselves; one test moves the hero into
 * range and lets the physics do it. EnemyBattle fills static controllers and lists, so each test
 * holds its battle in a using variable whose disposal resets them.
 */
using System.Numerics;
using Game.Enemies;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>The first kind's attack box on the hero: damage, exemptions, reflection, reflected kills, the hero's death and the hit feedback.</summary>
public class EnemyAttackBoxTests
{
    // Catalog damage 10 × spawner level 2.
    const float D = 20f;

    /// <summary>
    /// The caller owns the returned battle and must dispose it. A deconstructed tuple cannot be
    /// declared with using, which is why the tests bind b to a second variable, _b.
    /// </summary>
    static (EnemyBattle b, Enemy1 e, BoxEnemy1 box) Ready(int seed = 7, float heroX = -12f)
    {
        var b = new EnemyBattle(seed, heroX);
        var e = b.SpawnReady();
        var box = e.boxAttack!.Object.GetComponent<BoxEnemy1>()!;
        return (b, e, box);
    }

    /// <summary>
    /// In the first row the two hero factors multiply: 20 × 0.5 × 0.8 = 8, so 1000 falls to 992.
    /// The other rows keep the same factors and set one flag at a time, so a single flag must be
    /// enough to block the whole hit.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 1000f - 0.8f * (0.5f * D))]
    [InlineData(true, false, false, false, 1000f)]
    [InlineData(false, true, false, false, 1000f)]
    [InlineData(false, false, true, false, 1000f)]
    [InlineData(false, false, false, true, 1000f)]
    public void A_box_hurts_by_catalog_damage_times_level_and_the_heros_factors_but_not_while_dashing_or_in_a_special(
        bool dashing, bool special1, bool special2, bool special3, float expected)
    {
        var (b, _, box) = Ready();
        using var _b = b;
        b.hero.reductionDame = 0.5f;
        b.hero.reducetionDameItemSp = 0.8f;
        b.ca.clickDash = dashing;
        b.hero.chkSpecial1 = special1;
        b.hero.chkSpecial2 = special2;
        b.hero.chkSpecial3 = special3;
        box.Contact("Char1");
        Assert.Equal(expected, b.hero.currentHealth, 4);
    }

    [Theory]
    [InlineData("Char2")]
    [InlineData("Char3")]
    public void Every_hero_tag_is_hurt(string tag)
    {
        var (b, _, box) = Ready();
        using var _b = b;
        box.Contact(tag);
        Assert.Equal(1000f - D, b.hero.currentHealth);
    }

    [Fact]
    public void Other_tags_are_not_hurt()
    {
        var (b, _, box) = Ready();
        using var _b = b;
        box.Contact("FireBall");
        Assert.Equal(1000f, b.hero.currentHealth);
    }

    /// <summary>
    /// The hero is moved to x = -1 and the box enabled by hand, so one physics step is enough to
    /// begin the contact. The enemy's bar must stay at 2000 (catalog HP 1000 × level 2), which
    /// shows that the overlap is not also taken as a hero hit on the enemy.
    /// </summary>
    [Fact]
    public void The_box_hurts_the_hero_through_the_physics_contact_and_the_enemy_takes_no_hit_from_it()
    {
        var (b, e, _) = Ready();
        using var _b = b;
        b.heroRoot.Transform.Position = new Vector3(-1f, 0f, 0f);
        e.boxAttack!.Enabled = true;
        b.host.Step();
        Assert.Equal(1000f - D, b.hero.currentHealth);
        Assert.Equal(2000f, e.healthEne1!.value);
    }

    /// <summary>
    /// The owner loses D times the factors in force: 20 × 0.25 = 5 under the passive, 20 × 0.4 = 8
    /// under the skill, and 20 × 0.25 × 0.4 = 2 under both. Only the skill spares the hero. A
    /// factor whose flag is off is set to 1, so it leaves the product unchanged.
    /// </summary>
    [Theory]
    // passive, reflection skill → hero health, owner HP
    [InlineData(true, false, 1000f - D, 2000f - 0.25f * D)]
    [InlineData(false, true, 1000f, 2000f - 0.4f * D)]
    [InlineData(true, true, 1000f, 2000f - 0.1f * D)]
    [InlineData(false, false, 1000f - D, 2000f)]
    public void Damage_is_reflected_into_the_owner_under_the_passive_or_the_reflection_skill(bool passive, bool skill, float hero, float owner)
    {
        var (b, e, box) = Ready();
        using var _b = b;
        b.gc.chkantiDame = passive;
        b.gc.antiDame = passive ? 0.25f : 1f;
        b.hero.chkAntiDame_Char3 = skill;
        b.hero.antiame_Char3 = skill ? 0.4f : 1f;
        box.Contact("Char1");
        Assert.Equal(hero, b.hero.currentHealth, 4);
        Assert.Equal(owner, e.healthEne1!.value, 4);
    }

    /// <summary>
    /// The reflected 5 exceeds the 3 HP left, so the contact kills its own owner. The hero still
    /// takes the full 20, and the kill is booked like one by a hero hit: kills left 10 to 9, one
    /// kill counted, 5 experience. The 1.2 s wait is long enough for either form of death to end
    /// with the object inactive.
    /// </summary>
    [Fact]
    public void A_reflected_kill_under_the_passive_is_booked_and_counted()
    {
        var (b, e, box) = Ready();
        using var _b = b;
        b.gc.chkantiDame = true;
        b.gc.antiDame = 0.25f;
        e.healthEne1!.value = 3f;
        box.Contact("Char1");
        Assert.Equal(1000f - D, b.hero.currentHealth);
        Assert.Equal(9, b.sec.currentNumberEnemy);
        Assert.Equal("9/10", b.sec.txtNumberEnemy!.text);
        Assert.Equal(1, b.gc.currentEnemy);
        Assert.Equal(5.0, b.heroInfo.exp, 6);
        b.host.StepSeconds(1.2f);
        Assert.False(e.Object.ActiveSelf);
    }

    /// <summary>
    /// The freeze must be applied before the reflected kill, so that its delayed hit is still
    /// pending when the enemy dies. The seed decides how the enemy dies, so seeds are tried until
    /// the body stays active. Stepping 1.05 s then passes the moment of the delayed hit, and the
    /// counters must not move again.
    /// </summary>
    [Fact]
    public void A_frozen_enemy_killed_by_its_own_reflected_strike_is_booked_once_when_the_frozen_hit_comes()
    {
        for (int seed = 1; seed < 40; seed++)
        {
            var (b, e, box) = Ready(seed);
            using var _b = b;
            b.HitWith(e, "boxSkill1Char2");           // frozen: the 4x hit follows 1 s later
            b.gc.chkantiDame = true;
            b.gc.antiDame = 0.25f;
            e.healthEne1!.value = 3f;
            box.Contact("Char1");
            // Half the deaths vanish at once; a death by the fall keeps the enemy out when the frozen hit lands.
            if (!e.Object.ActiveSelf) continue;
            Assert.Equal(9, b.sec.currentNumberEnemy);
            b.host.StepSeconds(1.05f);
            Assert.Equal(9, b.sec.currentNumberEnemy);
            Assert.Equal(1, b.gc.currentEnemy);
            Assert.Equal(5.0, b.heroInfo.exp, 6);
            return;
        }
        Assert.Fail("no seed gave a death by the fall");
    }

    /// <summary>
    /// The skill reflects 8 into 3 HP and the bar stops at 0 instead of going negative. Without the
    /// passive no death is booked, so the enemy stays active with an empty bar and the count stays
    /// at 10 until a hero hit lowers it to 9.
    /// </summary>
    [Fact]
    public void The_reflection_skill_alone_empties_the_bar_without_a_kill_and_the_next_hit_books_it()
    {
        var (b, e, box) = Ready();
        using var _b = b;
        b.hero.chkAntiDame_Char3 = true;
        b.hero.antiame_Char3 = 0.4f;
        e.healthEne1!.value = 3f;
        box.Contact("Char1");
        Assert.Equal(0f, e.healthEne1.value);
        Assert.Equal(10, b.sec.currentNumberEnemy);
        b.host.Step();
        Assert.True(e.Object.ActiveSelf);

        b.HitWith(e, "Char1");
        Assert.Equal(9, b.sec.currentNumberEnemy);
    }

    /// <summary>
    /// 20 damage against 5 health kills. The death switches off the hero's box and clears the
    /// velocity given above, and numberCheck goes from the battle's 1 to 2 when the revival is
    /// requested. The blood and spark objects stay hidden because they belong to a hit that is
    /// survived.
    /// </summary>
    [Fact]
    public void A_killing_contact_stops_the_hero_and_asks_for_the_third_heros_revival_while_she_has_it()
    {
        var (b, _, box) = Ready();
        using var _b = b;
        b.hero.typeChar = 3;
        b.hero.currentHealth = 5f;
        b.heroBody.Velocity = new Vector2(3f, 0f);
        box.Contact("Char3");
        Assert.True(b.hero.currentHealth <= 0f);
        // The director took the request: the one revival is now spent.
        Assert.False(b.sec.chkRevival_Char3);
        Assert.Equal(2, b.sec.numberCheck);
        Assert.False(b.heroBox.Enabled);
        Assert.Equal(Vector2.Zero, b.heroBody.Velocity);
        Assert.Equal(0f, b.heroBody.GravityScale);
        Assert.False(b.blood.ActiveSelf);
        Assert.False(b.heroSpark.ActiveSelf);
    }

    /// <summary>
    /// The disabled hero box proves that the death itself ran, so the revival check is not passing
    /// merely because nothing happened.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_and_second_heros_deaths_ask_for_no_revival(int typeChar)
    {
        var (b, _, box) = Ready();
        using var _b = b;
        b.hero.typeChar = typeChar;
        b.hero.currentHealth = 5f;
        box.Contact("Char1");
        Assert.False(b.sec.chkRevival_Char3);
        Assert.False(b.heroBox.Enabled);
    }

    /// <summary>
    /// Health is already 0 before the contact. The box that stays enabled and the velocity that
    /// stays at 3 show that the death steps run only when a contact takes a living hero to zero.
    /// </summary>
    [Fact]
    public void A_contact_that_finds_the_hero_already_dead_does_not_run_the_death_again()
    {
        var (b, _, box) = Ready();
        using var _b = b;
        b.hero.typeChar = 3;
        b.hero.currentHealth = 0f;
        b.heroBody.Velocity = new Vector2(3f, 0f);
        box.Contact("Char3");
        Assert.False(b.sec.chkRevival_Char3);
        Assert.True(b.heroBox.Enabled);
        Assert.Equal(new Vector2(3f, 0f), b.heroBody.Velocity);
    }

    /// <summary>
    /// The case with the skill must come first: both effect objects start hidden, and once shown
    /// they would still be active for the second check. With the skill off, the same contact shows
    /// them and puts the spark at the hero's position.
    /// </summary>
    [Fact]
    public void A_survived_hit_shows_the_blood_flash_and_the_heros_hit_spark_but_not_under_the_reflection_skill()
    {
        var (b, _, box) = Ready();
        using var _b = b;
        b.hero.chkAntiDame_Char3 = true;
        box.Contact("Char1");
        Assert.False(b.blood.ActiveSelf);
        Assert.False(b.heroSpark.ActiveSelf);

        b.hero.chkAntiDame_Char3 = false;
        box.Contact("Char1");
        Assert.True(b.blood.ActiveSelf);
        Assert.True(b.heroSpark.ActiveSelf);
        Assert.Equal(b.heroRoot.Transform.Position, b.heroSpark.Transform.Position);
    }
}
