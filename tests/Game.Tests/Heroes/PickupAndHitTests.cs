/*
 * Drops tagged physics objects onto the hero of a headless scene and checks what the contact does
 * to health, experience, coins, timed multipliers and animation state. Each test builds a
 * HeroScene, sets fields on the hero or in statics such as DataString and SpawnController._spCtrl,
 * then calls Drop or Hit. Those helpers place the object and step the scene twice, so the effect
 * can be asserted as soon as they return. Within a helper the body and box are the same for each
 * tag, so the tag decides the outcome.
 */
using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Enemies;
using Game.Heroes;
using Platform;
using Platform.Physics;
using Xunit;

namespace Game.Tests.Heroes;

public class PickupTests
{
    /// <summary>A loose object with that tag and a solid box, dropped onto the hero.</summary>
    static SceneObject Drop(HeroScene s, string tag, bool trigger = false)
    {
        // Assigned inside the Build callback and read after Build returns, hence the
        // null-forgiving start value.
        SceneObject o = null!;
        s.host.Build(() =>
        {
            o = new SceneObject(tag) { Tag = tag };
            // One unit above the hero's position makes the boxes overlap, and zero gravity keeps
            // the object there instead of letting it fall past.
            o.Transform.Position = s.hero.Transform.Position + new Vector3(0, 1f, 0);
            o.AddComponent(new RigidBody { GravityScale = 0f });
            o.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f), IsTrigger = trigger });
        });
        // The tests assert right after this call, so the contact must be handled within these two
        // steps.
        s.Step(2);
        return o;
    }

    [Theory]
    [InlineData("ItemSp1", 100)]
    [InlineData("ItemSp2", 200)]
    public void Experience_pickups_add_to_the_heros_record(string tag, double exp)
    {
        var s = new HeroScene();
        var o = Drop(s, tag);
        Assert.Equal(exp, WaveController.charinfos[0].exp);
        Assert.False(o.ActiveSelf);
    }

    [Theory]
    [InlineData("ItemSp3", 1.2f)]
    [InlineData("ItemSp4", 0.85f)]
    public void Multiplier_pickups_last_ten_seconds(string tag, float value)
    {
        var s = new HeroScene();
        Drop(s, tag);
        // Reads the field anew on each call, so the same helper sees both the raised value and its
        // return to 1.
        float Read() => tag == "ItemSp3" ? s.hero.creaseDameItemSp : s.hero.reducetionDameItemSp;
        Assert.Equal(value, Read());
        // 9.9 s is just inside the ten seconds and the further 0.2 s just outside, which pins the
        // end to a narrow window.
        s.Seconds(9.9f);
        Assert.Equal(value, Read());
        s.Seconds(0.2f);
        Assert.Equal(1f, Read());
    }

    [Fact]
    public void A_second_damage_pickup_ends_when_the_first_ones_time_is_up()
    {
        var s = new HeroScene();
        Drop(s, "ItemSp3");
        s.Seconds(5f);
        Drop(s, "ItemSp3");
        // Ten seconds after the first pickup the second is only five seconds old, yet the
        // multiplier is back at 1: a second pickup does not extend the effect.
        s.Seconds(5f);
        Assert.Equal(1f, s.hero.creaseDameItemSp);
    }

    /// <summary>
    /// Full health is 1000. At 900 the missing part is 100, so 15 to 29 percent of it is 15 to 29
    /// points; at 1000 nothing is missing and the gain must be exactly 0.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, 0f)]
    [InlineData(900f, 15f, 29f)]
    public void The_heal_pickup_gives_15_to_29_percent_of_the_missing_health(float health, float least, float most)
    {
        var s = new HeroScene();
        s.hero.currentHealth = health;
        s.Step();
        Drop(s, "ItemSp5");
        Assert.InRange(s.hero.currentHealth - health, least, most);
    }

    [Fact]
    public void The_coin_pickup_gives_50_coins()
    {
        var s = new HeroScene();
        DataString.coin = 10;
        Drop(s, "ItemSp6");
        Assert.Equal(60, DataString.coin);
    }

    [Fact]
    public void Another_tag_is_no_pickup()
    {
        // Same body and box as a real pickup, so staying active can come from the tag alone.
        var s = new HeroScene();
        var o = Drop(s, "Enemy1");
        Assert.True(o.ActiveSelf);
    }

    [Fact]
    public void Pickups_are_taken_during_a_dash()
    {
        var s = new HeroScene();
        // The flag is set directly, without a dash being played. Enemy hits are ignored under the
        // same flag, but pickups are not. The expected 50 also relies on the coins being 0 once
        // the scene is built.
        s.ca.clickDash = true;
        Drop(s, "ItemSp6");
        Assert.Equal(50, DataString.coin);
    }
}

public class HitIntakeTests
{
    /// <summary>An enemy's bullet or attack box touching the hero.</summary>
    static SceneObject Hit(HeroScene s, string tag)
    {
        SceneObject o = null!;
        s.host.Build(() =>
        {
            o = new SceneObject(tag) { Tag = tag };
            o.Transform.Position = s.hero.Transform.Position + new Vector3(0, 1f, 0);
            o.AddComponent(new RigidBody { GravityScale = 0f });
            // A trigger reports the contact without a physical push, so any knockback a test sees
            // comes from the hit handling.
            o.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true });
        });
        s.Step(2);
        return o;
    }

    /// <summary>
    /// The number in the tag is not the kind's index: BulletEnemy2 takes 20, so k = 1, while
    /// BulletEnemy7 takes 50, so k = 4.
    /// </summary>
    [Theory]
    [InlineData("BulletEnemy2", 20f)]
    [InlineData("BulletEnemy7", 50f)]
    [InlineData("BulletEnemy9", 70f)]
    [InlineData("BulletEnemy13", 130f)]
    [InlineData("BulletEnemy14", 140f)]
    public void A_bullet_takes_its_kinds_damage_and_is_put_away(string tag, float damage)
    {
        // The test catalog gives kind k the damage 10 × (k + 1); without a spawner the level is 1.
        var s = new HeroScene();
        var bullet = Hit(s, tag);
        Assert.Equal(1000f - damage, s.hero.currentHealth);
        Assert.False(bullet.ActiveSelf);
        Assert.True(s.gc.bloodEf!.ActiveSelf);
        Assert.True(s.ca.collision_Char!.ActiveSelf);
    }

    /// <summary>
    /// Expected damage is the level 1 damage times the level used: 20 × 2 = 40 and 140 × 2 = 280
    /// with the bullet's level, 50 × 3 = 150 and 70 × 3 = 210 with the spawner's. A bulletLevel of
    /// 0 means no shot is started.
    /// </summary>
    [Theory]
    // A bullet hurts with the level its class's newest bullet started at, whatever the spawner says now.
    [InlineData("BulletEnemy2", 2, 5, 40f)]
    [InlineData("BulletEnemy14", 2, 5, 280f)]
    // No bullet of the class started yet: the spawner level stands in.
    [InlineData("BulletEnemy7", 0, 3, 150f)]
    // The ninth kind's box always takes the spawner level.
    [InlineData("BoxAttackEnemy9", 0, 3, 210f)]
    public void A_hit_takes_the_level_of_the_newest_bullet_or_of_the_spawner(string tag, int bulletLevel, int spawnerLevel, float damage)
    {
        var s = new HeroScene();
        if (bulletLevel > 0)
        {
            // The bullet reads the spawner's level when it starts; the spawner moves on after.
            SpawnController._spCtrl = new SpawnController { lv = bulletLevel };
            s.host.Build(() =>
            {
                var o = new SceneObject("Shot");
                // Far from the hero, so this shot cannot hit; it is here just to start and record
                // its level.
                o.Transform.Position = new Vector3(50f, 50f, 0f);
                if (tag == "BulletEnemy2") o.AddComponent<BuletEne2>();
                else o.AddComponent<BulletEnemy14>();
            });
        }
        // Must come after the shot has started, or both levels would be the same and the test
        // could not tell which one was used.
        SpawnController._spCtrl = new SpawnController { lv = spawnerLevel };
        Hit(s, tag);
        Assert.Equal(1000f - damage, s.hero.currentHealth);
    }

    [Fact]
    public void The_armour_pickup_cuts_a_bullet()
    {
        var s = new HeroScene();
        s.hero.reducetionDameItemSp = 0.85f;
        Hit(s, "BulletEnemy2");
        // 20 × 0.85 = 17, compared to three decimals because the factor is not exact in floating
        // point.
        Assert.Equal(1000f - 17f, s.hero.currentHealth, 3);
    }

    [Fact]
    public void The_ninth_kinds_box_hurts_and_pushes_the_hero_back_even_during_a_buff()
    {
        var s = new HeroScene();
        s.hero.chkBuffShield = true;
        // Starts an attack first, so that finding eventAttack inactive below says something about
        // the hit.
        s.hero.EventAttack();
        var box = Hit(s, "BoxAttackEnemy9");
        Assert.Equal(930f, s.hero.currentHealth);
        // Unlike a bullet, the attack box is not put away by the hit.
        Assert.True(box.ActiveSelf);
        Assert.False(s.hero.eventAttack!.ActiveSelf);
        Assert.True(s.ca.chkCollision);
        Assert.True(s.Body.Velocity.X < 0f);
        Assert.Equal("collisionChar1", s.State);
    }

    [Fact]
    public void A_special_or_a_dash_takes_nothing()
    {
        var s = new HeroScene();
        s.hero.chkSpecial1 = true;
        var b = Hit(s, "BulletEnemy2");
        // The special flag is swapped for the dash flag with no step in between, so the bullet
        // still lying on the hero never meets an unprotected frame.
        s.hero.chkSpecial1 = false;
        s.ca.clickDash = true;
        Hit(s, "BoxAttackEnemy9");
        Assert.Equal(1000f, s.hero.currentHealth);
        Assert.True(b.ActiveSelf);
    }

    [Fact]
    public void A_lethal_hit_runs_the_death_once_and_leaves_the_bullet()
    {
        var s = new HeroScene();
        s.hero.currentHealth = 15f;
        Log.Clear();
        SceneObject a = null!, b = null!;
        // Both bullets are built in one call so that they reach the hero together. The first takes
        // 15 to -5; if the second counted too, health would be -25 and the death would be logged
        // twice.
        s.host.Build(() =>
        {
            foreach (var name in new[] { "a", "b" })
            {
                var o = new SceneObject(name) { Tag = "BulletEnemy2" };
                o.Transform.Position = s.hero.Transform.Position + new Vector3(0, 1f, 0);
                o.AddComponent(new RigidBody { GravityScale = 0f });
                o.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true });
                if (name == "a") a = o; else b = o;
            }
        });
        s.Step(2);
        Assert.Equal(-5f, s.hero.currentHealth);
        Assert.True(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        Assert.False(s.hero.boxCharacter!.Enabled);
        Assert.Equal(0f, s.Body.GravityScale);
        Assert.Single(Log.Lines, l => l.Contains("the hero died"));
        s.Step(3);
        Assert.Equal("Char1Die", s.State);
        // A later hit on the fallen hero does nothing.
        var late = Hit(s, "BoxAttackEnemy9");
        Assert.Equal(-5f, s.hero.currentHealth);
        Assert.Single(Log.Lines, l => l.Contains("the hero died"));
        Assert.Equal("Char1Die", s.State);
        Assert.True(late.ActiveSelf);
    }

    [Fact]
    public void A_revive_stands_the_fallen_hero_up_with_its_flags_cleared()
    {
        var s = new HeroScene();
        // 5 - 20 is below zero, so the hit further down kills. EventSkill2 runs before it so that
        // boxSkill2 can be checked after the revive.
        s.hero.currentHealth = 5f;
        s.hero.EventSkill2();
        var killer = Hit(s, "BulletEnemy2");
        Assert.False(s.hero.boxCharacter!.Enabled);
        // The bullet that killed stays out; put it away so it does not strike the hero again.
        killer.SetActive(false);
        // Dirties the combat flags and the attack counter while the hero is down, so that the
        // checks below prove ReviveReset clears them.
        s.hero.chkattac = s.hero.combo2 = s.hero.chkBuffDame = true;
        s.hero.atk = 3;
        s.hero.ReviveReset();
        // Health is set by the caller as a separate step of the revive. The last hit, 400 - 20 =
        // 380, shows that the hero can be struck again.
        s.hero.currentHealth = 400f;
        s.Step(2);
        Assert.Equal("IdleChar1", s.State);
        Assert.True(s.hero.boxCharacter.Enabled);
        Assert.Equal(10f, s.Body.GravityScale);
        Assert.Equal(1, s.hero.atk);
        Assert.False(s.hero.combo2 || s.hero.chkattac || s.hero.chkBuffDame);
        Assert.False(s.hero.boxSkill2!.ActiveSelf);
        Hit(s, "BulletEnemy2");
        Assert.Equal(380f, s.hero.currentHealth);
    }
}
