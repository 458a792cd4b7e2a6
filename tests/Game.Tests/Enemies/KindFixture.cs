using Platform;

namespace Game.Tests.Enemies;

/// <summary>Stepping an enemy battle until something happens, for the tests that time what an enemy does.</summary>
public static class KindFixture
{
    /// <summary>Steps until <paramref name="until"/> holds, at most <paramref name="seconds"/>; the game time it held at, or null.</summary>
    public static double? StepUntil(EnemyBattle b, Func<bool> until, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / EnemyBattle.Frame);
        for (int i = 0; i < frames; i++)
        {
            b.host.Step();
            if (until()) return GameTime.Now;
        }
        return null;
    }
}
