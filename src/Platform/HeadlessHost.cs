namespace Platform;

/// <summary>
/// Steps the engine without a window, at a fixed frame time: the host of tests and benchmarks.
///
/// The engine logs an exception thrown in a callback and goes on, as a game must; this host instead fails
/// loudly: an error logged while it builds, loads or steps throws <see cref="UnexpectedErrorException"/>
/// out of that call, so the test that caused it fails. A test that provokes an error on purpose says so:
/// <code>using (host.ExpectErrors("no such mission")) host.Step();</code>
/// Errors containing one of the fragments (any error, with none given) are then let through.
/// </summary>
public sealed class HeadlessHost
{
    readonly List<string[]> expected = new();

    public HeadlessHost(float frameTime = 1f / 60f, int seed = 12345, bool reset = true)
    {
        if (reset) Engine.Reset();
        // Headless runs are tests and benchmarks: they never reach past this machine.
        Net.Http.LoopbackOnly = true;
        FrameTime = frameTime;
        GameRandom.Seed(seed);
    }

    public float FrameTime { get; set; }

    /// <summary>Whether an unexpected logged error fails the call; on by default.</summary>
    public bool FailOnErrors { get; set; } = true;

    /// <summary>Errors let through by <see cref="ExpectErrors"/> so far.</summary>
    public int ExpectedErrorsSeen { get; private set; }

    /// <summary>Builds objects the way a scene is built: all are activated together afterwards.</summary>
    public void Build(Action build) => Checked(build, Engine.Build);

    public void LoadScene(string name) => Checked(name, SceneLoader.LoadNow);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Checked(FrameTime, Engine.Step);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Step(frames);
    }

    /// <summary>
    /// Lets errors containing any of <paramref name="fragments"/> (any error, with none) through until the
    /// returned scope is disposed.
    /// </summary>
    public IDisposable ExpectErrors(params string[] fragments)
    {
        ArgumentNullException.ThrowIfNull(fragments);
        expected.Add(fragments);
        return new Expectation(this, fragments);
    }

    void Checked<T>(T arg, Action<T> run)
    {
        var before = Log.ErrorCount;
        run(arg);
        var fresh = Log.ErrorCount - before;
        if (fresh == 0) return;
        // The newest error lines of the log are the ones this call wrote.
        var lines = Log.Lines;
        string? unexpected = null;
        for (int i = lines.Count - 1; i >= 0 && fresh > 0; i--)
        {
            var line = lines[i];
            if (!line.StartsWith("ERROR ", StringComparison.Ordinal)) continue;
            fresh--;
            if (IsExpected(line)) ExpectedErrorsSeen++;
            else unexpected = line;
        }
        if (unexpected is not null && FailOnErrors)
            throw new UnexpectedErrorException($"an error was logged by frame {GameTime.Frame} that the test did not expect: {unexpected}");
    }

    bool IsExpected(string line)
    {
        foreach (var fragments in expected)
        {
            if (fragments.Length == 0) return true;
            foreach (var f in fragments)
                if (line.Contains(f, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    sealed class Expectation(HeadlessHost host, string[] fragments) : IDisposable
    {
        public void Dispose() => host.expected.Remove(fragments);
    }
}
