using Game.Bosses;

namespace Game.Tests.Battle;

/// <summary>A boss stand-in on the real base: flags on arrival, and a death on request.</summary>
public sealed class TestBoss : BossController
{
    public void Kill() => Die();
}
