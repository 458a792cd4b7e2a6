namespace Platform;

// The one place that wraps System.Random: everything else draws through here.
#pragma warning disable RS0030

/// <summary>
/// The one random source of the game. Integer ranges exclude the top; real ranges include both ends.
/// Seeded, so a battle replays the same for the same seed and input.
/// </summary>
public static class GameRandom
{
    const int RealSteps = 1 << 24;
    static Random random = new(12345);

    /// <summary>Numbers drawn since the last seeding: two runs that drew differently have parted ways.</summary>
    public static long Draws { get; private set; }

    public static void Seed(int seed)
    {
        random = new Random(seed);
        Draws = 0;
    }

    /// <summary>A whole number in [min, max); min itself when max is not above min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        Draws++;
        return random.Next(min, max);
    }

    /// <summary>A real number in [min, max], both ends reachable.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        Draws++;
        var t = random.Next(RealSteps + 1) / (double)RealSteps;
        return (float)(min + (max - min) * t);
    }

    /// <summary>A real number in [0, 1], both ends reachable.</summary>
    public static float Value => Range(0f, 1f);
}
#pragma warning restore RS0030
