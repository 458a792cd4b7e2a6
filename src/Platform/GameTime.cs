namespace Platform;

/// <summary>
/// The engine's clock. Game logic reads time only from here, never from the wall clock,
/// so a test that steps frames by hand sees exactly the times it asked for.
/// </summary>
public static class GameTime
{
    public const float FixedStep = 0.02f;

    static float scale = 1f;

    /// <summary>Multiplies game time; 0 stands game time still (pause, tutorial pages).</summary>
    public static float Scale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled time of this frame; 0 while the scale is 0; the fixed step inside fixed-step and contact callbacks.</summary>
    public static float Delta { get; internal set; }

    /// <summary>Unscaled time of this frame.</summary>
    public static float RealDelta { get; internal set; }

    /// <summary>Game time since the engine started, in seconds.</summary>
    public static double Now { get; internal set; }

    /// <summary>Real time since the engine started, in seconds.</summary>
    public static double RealNow { get; internal set; }

    /// <summary>Frames stepped since the engine started.</summary>
    public static long Frame { get; internal set; }

    internal static void Reset()
    {
        scale = 1f;
        Delta = RealDelta = 0f;
        Now = RealNow = 0;
        Frame = 0;
    }
}
