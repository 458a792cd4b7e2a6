namespace Platform;

/// <summary>
/// Steps the engine without a window, at a fixed frame time: the host of tests and benchmarks.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameTime = 1f / 60f, int seed = 12345, bool reset = true)
    {
        if (reset) Engine.Reset();
        FrameTime = frameTime;
        GameRandom.Seed(seed);
    }

    public float FrameTime { get; set; }

    /// <summary>Builds objects the way a scene is built: all are activated together afterwards.</summary>
    public void Build(Action build) => Engine.Build(build);

    public void LoadScene(string name) => SceneLoader.LoadNow(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Step(frames);
    }
}
