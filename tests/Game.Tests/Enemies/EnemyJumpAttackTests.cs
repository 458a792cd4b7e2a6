using Platform;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>The first kind's third attack: it walks back from the hero, jumps with its box on and leaps at the hero.</summary>
public class EnemyJumpAttackTests
{
    const float Speed = 2.5f;
    const float WalkBack = 0.6f;
    const float LeapDelay = 0.3f;
    const float Frame = EnemyBattle.Frame;
    const double OneFrameOfWalking = Speed * Frame * 1.01;

    [Fact]
    public void The_jump_attack_walks_back_for_0_6_s_jumps_with_the_box_on_and_leaps_at_the_hero_0_3_s_later()
    {
        // This seed draws the walk back as the enemy's first attack.
        using var b = new EnemyBattle(seed: 2, heroX: -1f);
        var e = b.SpawnReady();
        var walkBackStarted = StepUntil(b, () => e.MainAnimation == "walk_lui", 1.2f);
        Assert.True(walkBackStarted);
        Assert.True(e.checkAt);
        Assert.False(e.boxAttack!.Enabled);
        var x0 = e.Transform.Position.X;

        // The hero stands on its left, so it walks back to the right, at its own speed.
        b.host.StepSeconds(0.3f);
        Assert.Equal(x0 + Speed * 0.3f, e.Transform.Position.X, OneFrameOfWalking);
        Assert.Equal("walk_lui", e.MainAnimation);

        Assert.True(StepUntil(b, () => e.MainAnimation == "jump_attack", WalkBack));
        Assert.Equal(x0 + Speed * WalkBack, e.Transform.Position.X, OneFrameOfWalking);
        Assert.True(e.boxAttack.Enabled);
        Assert.True(e.checkAt);

        // The leap: (dx, dy) toward the hero in units a second.
        var jumpAt = GameTime.Now;
        Assert.True(StepUntil(b, () => e.rid2d!.Velocity.X != 0f, LeapDelay + 2 * Frame));
        Assert.Equal(LeapDelay, GameTime.Now - jumpAt, Frame * 1.01);
        Assert.Equal(b.heroRoot.Transform.Position.X - e.Transform.Position.X, e.rid2d!.Velocity.X, 3);

        // The end of the attack after the jump's own length: idle, attack over, box off.
        var jumpLength = e.allAnimEne!.Duration("jump_attack");
        Assert.True(StepUntil(b, () => !e.checkAt, jumpLength));
        Assert.Equal(jumpLength, GameTime.Now - jumpAt, Frame * 1.01);
        Assert.Equal("idle", e.MainAnimation);
        Assert.False(e.checkAt);
        Assert.False(e.boxAttack.Enabled);
    }

    static bool StepUntil(EnemyBattle b, Func<bool> done, float seconds)
    {
        for (var t = 0f; t <= seconds + Frame / 2; t += Frame)
        {
            if (done()) return true;
            b.host.Step();
        }
        return done();
    }
}
