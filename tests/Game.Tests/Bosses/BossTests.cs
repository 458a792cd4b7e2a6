/*
 * Spawns each boss from its real template and checks its health bar, damage taken, attack timings,
 * death and blows on the hero. xUnit makes a new instance for each test, so the constructor builds
 * a fresh battle with a hidden boss bar, and Dispose ends it. Spawn brings a boss in, after which
 * tests call TakeHit or BeginAttack and step the host to moments just before and after an expected
 * event. The slider is itself the boss's health, so writing 1 to it makes the next hit of the hero
 * deadly. Effects are pooled copies and are found by tag.
 */
using System.Numerics;
using Game.Battle;
using Game.Bosses;
using Game.Menus;
using Game.Scenes;
using Game.Tests.Enemies;
using Platform;
using Platform.Physics;
using Platform.UI;
using Xunit;

namespace Game.Tests.Bosses;

/// <summary>
/// The three bosses on their real templates, in the small battle of the enemy tests: the HUD's boss bar as
/// their health, the hero's hits by tag, their attacks' timings, their deaths by mode and their blows on
/// the hero. The hero's hit here is 19 (10 of its own and 80 % of a 12-point weapon) and never a crit.
/// </summary>
public sealed class BossTests : IDisposable
{
    // The hero stands beyond every boss's sight, so a boss stays where it was put unless a test moves it.
    readonly EnemyBattle battle = new(seed: 5, heroX: -40f);
    readonly Slider bar;
    readonly SceneObject barObject;
    readonly Text name;

    /// <summary>
    /// The templates must be in the pool before Spawn asks for a boss. The bar's object starts
    /// hidden, so a test can tell that the boss showed it.
    /// </summary>
    public BossTests()
    {
        BossTemplates.AddTo(battle.pool);
        BattleTemplates.AddTo(battle.pool);
        bar = battle.gc.healthBoss!;
        barObject = new SceneObject("BossBar");
        barObject.SetActive(false);
        battle.gc.healthSlider = barObject;
        name = new SceneObject("BossName").AddComponent(new Text());
        battle.gc.nameBoss = name;
    }

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// The position is set before activation, so the boss starts from there, and one frame is
    /// stepped so that its starting code has filled the bar. A test that depends on the mode must
    /// set it before this call.
    /// </summary>
    BossController Spawn(int k, float x = 0f)
    {
        var o = battle.pool.GetPooledObject("Boss" + k, null)!;
        o.Transform.Position = new Vector3(x, 0f, 0f);
        o.SetActive(true);
        battle.host.Step();
        return o.GetComponent<BossController>()!;
    }

    /// <summary>
    /// Copies that were put away stay in the pool's list, so only the active ones count.
    /// </summary>
    int Active(string tag) => battle.pool.pooledObjects.Count(o => o.Tag == tag && o.ActiveSelf);

    /// <summary>
    /// Health depends on the boss and the mode, the name, type and speed on the boss alone: Hermod
    /// has 50000 in modes 1 and 2 and 75000 in mode 3, and moves at 2 in each.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 50000f, "Hermod", 1, 2f)]
    [InlineData(1, 2, 50000f, "Hermod", 1, 2f)]
    [InlineData(1, 3, 75000f, "Hermod", 1, 2f)]
    [InlineData(2, 1, 30000f, "Njord", 2, 3f)]
    [InlineData(2, 3, 50000f, "Njord", 2, 3f)]
    [InlineData(3, 2, 95500f, "Balder", 2, 3f)]
    [InlineData(3, 3, 115000f, "Balder", 2, 3f)]
    public void A_boss_fills_and_shows_the_bar_with_its_health_and_name_for_the_mode(int k, int mode, float hp, string bossName, int types, float speed)
    {
        MenuController.mode = mode;
        var boss = Spawn(k);

        Assert.Equal(hp, bar.maxValue);
        Assert.Equal(hp, bar.value);
        Assert.True(barObject.ActiveSelf);
        Assert.Equal(bossName, name.text);
        Assert.Equal(types, battle.sec.typesBoss);
        Assert.True(battle.sec.chkBossDieMode1);
        Assert.Equal(speed, boss.speedMove);
    }

    [Fact]
    public void A_mode_without_boss_health_leaves_the_bar_as_it_was()
    {
        MenuController.mode = 4;
        // Values that match no boss's health, so a write to the bar would show.
        bar.maxValue = 100f;
        bar.value = 42f;
        Spawn(1);
        Assert.Equal(42f, bar.value);
        Assert.False(barObject.ActiveSelf);
    }

    [Fact]
    public void A_hit_that_leaves_the_boss_alive_shows_two_numbers_and_a_spark_and_the_killing_hit_one_number_and_no_spark()
    {
        var boss = Spawn(1);
        boss.TakeHit("Char1");
        // 50000 less one hit of 19 leaves 49981.
        Assert.Equal(50000f - EnemyBattle.BaseDamage, bar.value);
        Assert.Equal(2, Active("NumBerHit"));
        Assert.Equal(1, Active("EffectExplosive"));

        battle.host.StepSeconds(2f); // the numbers and the spark have gone
        // Health equal to one hit: it reaches exactly 0, and that already counts as death.
        bar.value = EnemyBattle.BaseDamage;
        boss.TakeHit("Char1");
        Assert.Equal(0f, bar.value);
        Assert.Equal(1, Active("NumBerHit"));
        Assert.Equal(0, Active("EffectExplosive"));
        Assert.False(battle.sec.chkBossDieMode1);
    }

    /// <summary>
    /// The factor multiplies the hero's base hit: FireBall takes 5 x 19 = 95 and leaves 95405. A
    /// tag that is not one of the hero's, such as Enemy1, takes nothing.
    /// </summary>
    [Theory]
    [InlineData("Char2", 1f)]
    [InlineData("boxKill2Char2", 2f)]
    [InlineData("boxKill2", 4f)]
    [InlineData("EfSkill3Right", 4f)]
    [InlineData("FireBall", 5f)]
    [InlineData("boxKill2Char3", 4f)]
    [InlineData("Enemy1", 0f)]
    public void Each_tag_hits_with_its_factor(string tag, float factor)
    {
        var boss = Spawn(3);
        boss.TakeHit(tag);
        Assert.Equal(95500f - factor * EnemyBattle.BaseDamage, bar.value);
    }

    [Fact]
    public void The_ice_hits_now_and_four_times_harder_a_second_later_but_not_a_boss_dead_by_then()
    {
        var boss = Spawn(2);
        boss.TakeHit("boxSkill1Char2");
        Assert.Equal(30000f - 2 * EnemyBattle.BaseDamage, bar.value);
        // 0.9 s and then 1.1 s after the hit bracket the second part: 2 x 19 = 38 at once and 4 x
        // 19 = 76 later, 114 in all, leaving 29886.
        battle.host.StepSeconds(0.9f);
        Assert.Equal(30000f - 2 * EnemyBattle.BaseDamage, bar.value);
        battle.host.StepSeconds(0.2f);
        Assert.Equal(30000f - 6 * EnemyBattle.BaseDamage, bar.value);

        boss.TakeHit("boxSkill1Char2");
        // Cut after the ice has hit, so the Char2 hit kills the boss while the second part is
        // still pending.
        bar.value = 1f;
        boss.TakeHit("Char2");
        Assert.False(boss.Alive);
        battle.host.StepSeconds(1.2f);
        Assert.Equal(0f, bar.value);
    }

    /// <summary>
    /// Positions past 18 on either side are pulled back to the edge within one frame; those inside
    /// are left alone.
    /// </summary>
    [Theory]
    [InlineData(25f, 18f)]
    [InlineData(-30f, -18f)]
    [InlineData(5f, 5f)]
    public void A_boss_stays_between_the_edges_of_the_field(float at, float kept)
    {
        var boss = Spawn(1);
        boss.Transform.Position = new Vector3(at, 0f, 0f);
        battle.host.Step();
        Assert.Equal(kept, boss.Transform.Position.X);
        Assert.Equal(0f, boss.Transform.Position.Y);
    }

    /// <summary>
    /// Hermod stays in modes 1 and 3, while Njord and Balder stay only in mode 3. In mode 3 alone
    /// the death also sets chkBossDie and clears chkMiniBoss1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, false)]
    [InlineData(1, 3, true, true)]
    [InlineData(2, 1, false, false)]
    [InlineData(2, 2, false, false)]
    [InlineData(2, 3, true, true)]
    [InlineData(3, 1, false, false)]
    [InlineData(3, 3, true, true)]
    public void After_its_death_a_boss_and_its_bar_stay_or_leave_by_the_mode(int k, int mode, bool staysAfter, bool raidFlags)
    {
        MenuController.mode = mode;
        // Both flags start opposite to what a death in mode 3 makes of them, so a change and a
        // lack of change can both be seen.
        battle.sec.chkMiniBoss1 = true;
        battle.sec.chkBossDie = false;
        var boss = Spawn(k);
        bar.value = 1f;
        boss.TakeHit("Char1");

        Assert.False(battle.sec.chkBossDieMode1);
        Assert.Equal(raidFlags, battle.sec.chkBossDie);
        Assert.Equal(!raidFlags, battle.sec.chkMiniBoss1);
        Assert.Equal(0f, boss.rid2d!.GravityScale);
        Assert.Equal("die", boss.allAnimBoss!.CurrentName(0));
        // The boss and its bar are kept or removed once the death animation has ended, so the test
        // waits a little longer than that.
        battle.host.StepSeconds(boss.allAnimBoss.Duration("die") + 0.1f);
        Assert.Equal(staysAfter, boss.Object.ActiveSelf);
        Assert.Equal(staysAfter, barObject.ActiveSelf);
    }

    [Fact]
    public void Hermods_slash_shows_at_0_8_s_strikes_at_1_s_and_ends_with_its_animation()
    {
        var boss = (Boss1)Spawn(1);
        boss.BeginAttack(0);
        // The steps stop at 0.76, 0.84 and 1.04 s, on both sides of the slash at 0.8 s and past
        // the strike at 1 s.
        battle.host.StepSeconds(0.76f);
        Assert.False(boss.slashBoss!.ActiveSelf);
        battle.host.StepSeconds(0.08f);
        Assert.True(boss.slashBoss.ActiveSelf);
        Assert.False(boss.boxAt1!.ActiveSelf);
        battle.host.StepSeconds(0.2f);
        Assert.True(boss.boxAt1.ActiveSelf);
        Assert.Equal(1, Active("EffAt2Boss1"));
        // 1.04 s have been played already, so this lands 0.05 s after the animation's end.
        battle.host.StepSeconds(boss.allAnimBoss!.Duration(Boss1.NormalClip) - 1.04f + 0.05f);
        Assert.False(boss.boxAt1.ActiveSelf);
        Assert.False(boss.checkAt);
        Assert.Equal("idle", boss.allAnimBoss.CurrentName(0));
    }

    /// <summary>
    /// Facing left, the eruption rises at -1.5 and lights pillars 1, 2, 3; facing right, it rises
    /// at 1.5 and lights them 3, 2, 1. Either way they spread away from him.
    /// </summary>
    [Theory]
    [InlineData(false, -1.5f, new[] { 1, 2, 3 })]
    [InlineData(true, 1.5f, new[] { 3, 2, 1 })]
    public void Hermods_eruption_rises_at_1_8_s_on_his_facing_side_pillar_by_pillar(bool facesRight, float x, int[] order)
    {
        var boss = (Boss1)Spawn(1);
        // On this rig FlipX set to true means facing right. It is set before the attack, which
        // picks its side from it.
        boss.allAnimBoss!.FlipX = facesRight;
        boss.BeginAttack(1);
        battle.host.StepSeconds(1.76f);
        Assert.Equal(0, Active("EffAt1Boss1"));
        battle.host.StepSeconds(0.06f);
        var eruption = battle.pool.pooledObjects.Single(o => o.Tag == "EffAt1Boss1" && o.ActiveSelf);
        Assert.Equal(x, eruption.Transform.Position.X, 3);
        var parts = eruption.GetComponent<Attack1Boss1>()!;
        SceneObject Part(int i) => i switch { 1 => parts.e1!, 2 => parts.e2!, _ => parts.e3! };
        Assert.True(Part(order[0]).ActiveSelf);
        Assert.False(Part(order[1]).ActiveSelf);
        // The pillars follow each other about 0.2 s apart: one is lit at 1.82 s, two at 2.04 s and
        // the third by 2.24 s.
        battle.host.StepSeconds(0.22f);
        Assert.True(Part(order[1]).ActiveSelf);
        Assert.False(Part(order[2]).ActiveSelf);
        battle.host.StepSeconds(0.2f);
        Assert.True(Part(order[2]).ActiveSelf);
    }

    [Fact]
    public void Njords_sword_box_comes_at_0_6_s_and_his_wolfs_bite_lasts_from_0_3_to_0_4_s()
    {
        var boss = (Boss2)Spawn(2);
        boss.BeginAttack(0);
        battle.host.StepSeconds(0.56f);
        Assert.False(boss.boxSword_Boss2!.ActiveSelf);
        battle.host.StepSeconds(0.06f);
        Assert.True(boss.boxSword_Boss2.ActiveSelf);
        Assert.Equal(1, Active("SlashKight_Left"));
        // Gives the sword attack time to end before the next one begins.
        battle.host.StepSeconds(2f);

        boss.BeginAttack(2);
        // The bite is open at 0.32 s and closed again at 0.42 s.
        battle.host.StepSeconds(0.32f);
        Assert.True(boss.boxHeadPet_Boss2!.ActiveSelf);
        Assert.Equal(1, Active("SlashHead_PetLeft"));
        battle.host.StepSeconds(0.1f);
        Assert.False(boss.boxHeadPet_Boss2.ActiveSelf);
    }

    [Fact]
    public void Njords_special_leaps_back_then_charges_and_ends_0_85_s_after_the_charge()
    {
        var boss = (Boss2)Spawn(2);
        var rig = boss.allAnimBoss!;
        float j = rig.Duration(boss.jump_backward), s = rig.Duration(boss.specialAt_1);
        boss.BeginAttack(3);
        battle.host.StepSeconds(0.26f);
        Assert.Equal(Boss2.LeapSpeed, boss.rid2d!.Velocity.X, 3); // facing left, he leaps to the right
        // Takes off the 0.26 s already stepped, so this lands 0.03 s into the charge, after the
        // leap and the first special clip have run in full.
        battle.host.StepSeconds(j - 0.26f + s + 0.03f);
        Assert.True(boss.efSkillGore!.ActiveSelf);
        Assert.Equal(boss.specialAt_2, rig.CurrentName(0));
        Assert.True(boss.checkAt);
        // 0.93 s after the charge began, just past its end at 0.85 s.
        battle.host.StepSeconds(0.9f);
        Assert.False(boss.checkAt);
        Assert.Equal("idle", rig.CurrentName(0));
        Assert.False(boss.boxHeadPet_Boss2!.ActiveSelf);
    }

    /// <summary>
    /// The columns are the effect's tag, the facing, the offset from Balder and the scale. Most
    /// effects mirror in x with the facing, but Skill1_1Boss3 has uneven offsets, -3.8 and 0.5, and
    /// flips in y instead.
    /// </summary>
    [Theory]
    [InlineData("Skill1_1Boss3", true, -3.8f, 1.5f, 1f, 1f)]
    [InlineData("Skill1_1Boss3", false, 0.5f, 1.5f, 1f, -1f)]
    [InlineData("Skill1_2Boss3", true, -5f, 1.5f, 1f, 1f)]
    [InlineData("Skill1_2Boss3", false, 5f, 1.5f, -1f, 1f)]
    [InlineData("Skill2_1Boss3", false, 0f, 0f, -1f, 1f)]
    [InlineData("Skill2_2Boss3", true, -5f, 0.2f, 1f, 1f)]
    [InlineData("Skill2_2Boss3", false, 5f, 0.2f, -1f, 1f)]
    public void Balders_effects_land_by_his_facing(string tag, bool facesLeft, float dx, float dy, float sx, float sy)
    {
        var (offset, scale) = Boss3.EffectPlacement(tag, facesLeft);
        Assert.Equal(new Vector3(dx, dy, 0f), offset);
        Assert.Equal(new Vector3(sx, sy, 1f), scale);
    }

    [Fact]
    public void Balders_fire_ball_lands_ahead_of_him_with_the_side_box_of_his_facing()
    {
        var boss = (Boss3)Spawn(3);
        boss.allAnimBoss!.FlipX = true;
        boss.BeginAttack(1);
        Assert.Equal(boss.walk_back, boss.allAnimBoss.CurrentName(0));
        // The backward walk takes 0.3 s and the flash follows 0.5 s later; the 0.04 s puts the
        // reading just after it.
        battle.host.StepSeconds(0.3f + 0.5f + 0.04f);
        var flash = battle.pool.pooledObjects.Single(o => o.Tag == "Skill1_1Boss3" && o.ActiveSelf);
        Assert.Equal(new Vector3(1f, -1f, 1f), flash.Transform.LocalScale);
        // 0.9 s in, the burst stands 5 units ahead on his right, and only the right box is lit.
        battle.host.StepSeconds(0.06f);
        var burst = battle.pool.pooledObjects.Single(o => o.Tag == "Skill1_2Boss3" && o.ActiveSelf);
        Assert.Equal(boss.Transform.Position.X + 5f, burst.Transform.Position.X, 3);
        Assert.True(boss.boxSkill1_right!.ActiveSelf);
        Assert.False(boss.boxSkill1_left!.ActiveSelf);
    }

    [Fact]
    public void A_boss_killed_in_its_backward_walk_never_throws_the_fire_ball()
    {
        var boss = (Boss3)Spawn(3);
        boss.BeginAttack(1);
        // Killed before a single frame of the walk has passed. The 1 s that follows runs beyond
        // the 0.9 s at which a living Balder's burst is out.
        bar.value = 1f;
        boss.TakeHit("Char1");
        battle.host.StepSeconds(1f);
        Assert.Equal(0, Active("Skill1_2Boss3"));
        // An attack that runs to its end leaves checkAt false; after this death it is still true.
        Assert.True(boss.checkAt);
    }

    [Fact]
    public void Balders_thunder_lights_both_side_boxes_and_its_five_strikes_in_order()
    {
        var boss = (Boss3)Spawn(3);
        var rig = boss.allAnimBoss!;
        float w = rig.Duration(boss.walk_back), s = rig.Duration(boss.skill_start);
        boss.BeginAttack(2);
        // Ends 0.04 s into the loop clip, after the backward walk and the opening clip.
        battle.host.StepSeconds(w + s + 0.04f);
        Assert.Equal(boss.skill_loop, rig.CurrentName(0));
        Assert.True(boss.boxSkill1_left!.ActiveSelf);
        Assert.True(boss.boxSkill1_right!.ActiveSelf);
        var storm = battle.pool.pooledObjects.Single(o => o.Tag == "Skill2_1Boss3" && o.ActiveSelf).GetComponent<SkillThunder_Boss3>()!;
        // Each strike is noted the first time it is seen lit, so the list keeps the order of
        // lighting even if one goes out or lights again.
        var lit = new List<string>();
        for (int f = 0; f < 100; f++)
        {
            battle.host.Step();
            foreach (var td in new[] { storm.td1, storm.td2, storm.td3, storm.td4, storm.td5 })
                if (td!.ActiveSelf && !lit.Contains(td.Name)) lit.Add(td.Name);
        }
        Assert.Equal(new[] { "td1", "td3", "td5", "td2", "td4" }, lit);
        Assert.Equal(1, Active("Skill2_2Boss3"));
        battle.host.StepSeconds(1f);
        Assert.Equal("idle", rig.CurrentName(0));
        Assert.False(boss.checkAt);
    }

    [Fact]
    public void A_boss_that_falls_mid_attack_puts_every_blow_away_and_lights_no_more()
    {
        // Hermod falls between his slash's box (1 s) and its end.
        var hermod = (Boss1)Spawn(1);
        hermod.BeginAttack(0);
        // 0.05 s after the box opened, so there is a live blow for the death to put away.
        battle.host.StepSeconds(1.05f);
        Assert.True(hermod.boxAt1!.ActiveSelf);
        bar.value = 1f;
        hermod.TakeHit("Char1");
        // Checked without another step: the death itself switches the blow off, in the same call.
        Assert.False(hermod.boxAt1.ActiveSelf);
        Assert.False(hermod.slashBoss!.ActiveSelf);
        // The three bosses share one bar, so each leaves before the next one fills it.
        hermod.Object.SetActive(false);

        // Njord falls in his charge, with his wolf's jaws open.
        var njord = (Boss2)Spawn(2);
        var rig = njord.allAnimBoss!;
        njord.BeginAttack(3);
        // 0.15 s into the charge, when the wolf's box is open.
        battle.host.StepSeconds(rig.Duration(njord.jump_backward) + rig.Duration(njord.specialAt_1) + 0.15f);
        Assert.True(njord.boxHeadPet_Boss2!.ActiveSelf);
        bar.value = 1f;
        njord.TakeHit("Char1");
        Assert.False(njord.boxHeadPet_Boss2.ActiveSelf);
        Assert.False(njord.efSkillGore!.ActiveSelf);
        njord.Object.SetActive(false);

        // Balder falls between raising his fire ball and its landing: it never lands.
        var balder = (Boss3)Spawn(3);
        balder.BeginAttack(1);
        // 0.2 s after the walk and 0.3 s before the flash is due; the next second runs well past
        // that moment.
        battle.host.StepSeconds(0.3f + 0.2f);
        bar.value = 1f;
        balder.TakeHit("Char1");
        battle.host.StepSeconds(1f);
        Assert.Equal(0, Active("Skill1_1Boss3"));
        Assert.False(balder.boxSkill1_left!.ActiveSelf);
        Assert.False(balder.boxSkill1_right!.ActiveSelf);
        Assert.False(balder.boxAt_Normal!.Enabled);
    }

    [Theory]
    [InlineData(typeof(AttackBoss1), 800f)]
    [InlineData(typeof(Attack2Boss1), 1000f)]
    [InlineData(typeof(AttackBoss2), 1000f)]
    [InlineData(typeof(Attac2_Boss2), 1200f)]
    [InlineData(typeof(AttackNormal_Boss3), 1350f)]
    [InlineData(typeof(AttackSkill_Boss3), 1680f)]
    public void A_boss_blow_takes_its_own_amount_and_throws_the_hero_back(Type box, float damage)
    {
        // Enough health for the hero to survive the heaviest blow here, so the loss can be read
        // exactly.
        battle.hero.totalHealth = battle.hero.currentHealth = 5000f;
        battle.hero.reductionDame = 0.5f;
        battle.hero.reducetionDameItemSp = 0.8f;
        // The box's type comes from the test data, so it is created by reflection and then used
        // through its base class.
        var blow = (BossHitBox)new SceneObject("Blow").AddComponent((Component)Activator.CreateInstance(box)!);
        blow.Contact("Char1");
        // Both reductions multiply the blow: 800 x 0.5 x 0.8 = 320 leaves 4680, and 1680 gives 672
        // and leaves 4328.
        Assert.Equal(5000f - damage * 0.5f * 0.8f, battle.hero.currentHealth, 2);
        Assert.True(battle.ca.chkCollision);
        Assert.Equal(-15f, battle.heroBody.Velocity.X); // facing right, thrown left
        Assert.True(battle.blood.ActiveSelf);
    }

    [Fact]
    public void A_dashing_hero_takes_nothing_and_one_in_a_special_or_buff_takes_the_blow_without_the_reaction()
    {
        battle.hero.currentHealth = 5000f;
        var blow = new SceneObject("Blow").AddComponent(new AttackNormal_Boss3());
        // The dash is checked first and on its own: the blow costs no health at all.
        battle.ca.clickDash = true;
        blow.Contact("Char1");
        Assert.Equal(5000f, battle.hero.currentHealth);

        battle.ca.clickDash = false;
        battle.hero.chkBuffShield = true;
        battle.hero.chkAntiDame_Char3 = true; // reflection spares nobody from a boss
        blow.Contact("Char1");
        // The buff spares the hero the throw and the blood but none of the damage: 5000 - 1350 =
        // 3650.
        Assert.Equal(5000f - 1350f, battle.hero.currentHealth);
        Assert.False(battle.ca.chkCollision);
        Assert.False(battle.blood.ActiveSelf);

        // Contact with a tag that is not the hero's changes nothing, so the health stays at 3650.
        blow.Contact("Enemy1");
        Assert.Equal(5000f - 1350f, battle.hero.currentHealth);
    }
}
