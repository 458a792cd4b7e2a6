/*
 * Runs a scene on a fresh headless host, first through unmeasured warm-up frames and then through
 * the measured ones, and keeps each result in a static list. Measure wraps a plain build action
 * and passes it to MeasureHost, which does the work. PrintTable writes the results in the order
 * they were measured, so it has to be called after the benchmarks.
 */
using System.Diagnostics;
using System.Globalization;
using Platform;

namespace Game.Bench;

/// <summary>
/// Steps a headless scene and measures the frame: mean time, frames per second and bytes
/// allocated per frame once warmed up (steady state).
/// </summary>
public static class FrameHarness
{
    public sealed record Result(string Name, int Frames, double MsPerFrame, double FramesPerSecond, double BytesPerFrame);

    static readonly List<Result> results = new();

    public static Result Measure(string name, Action build, int warmupFrames = 300, int frames = 3000, float frameTime = 1f / 60f, Action? perFrameInput = null) =>
        MeasureHost(name, host => host.Build(build), warmupFrames, frames, frameTime, perFrameInput);

    /// <summary>As <see cref="Measure"/>, for a setup that loads scenes itself.</summary>
    public static Result MeasureHost(string name, Action<HeadlessHost> setup, int warmupFrames = 300, int frames = 3000, float frameTime = 1f / 60f, Action? perFrameInput = null)
    {
        // The same seed for each host keeps the random choices drawn from it comparable between
        // runs.
        var host = new HeadlessHost(frameTime, seed: 42);
        setup(host);
        // Input is set before the step, so that step can act on it. The callback also runs during
        // warm-up, so its frame counters are already advanced when measuring begins.
        for (int i = 0; i < warmupFrames; i++) { perFrameInput?.Invoke(); host.Step(); }

        // Collects the garbage of setup and warm-up now, and again after finalizers have run, so
        // it doesn't weigh on the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Counts allocations of this thread only; work done on other threads does not show in
        // bytes/frame. The per-frame callback's own allocations are included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) { perFrameInput?.Invoke(); host.Step(); }
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // For example, 3000 frames in 6 s give 2 ms per frame and 500 frames per second.
        var ms = sw.Elapsed.TotalMilliseconds / frames;
        var result = new Result(name, frames, ms, 1000.0 / ms, allocated / (double)frames);
        results.Add(result);
        return result;
    }

    public static void PrintTable()
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine("| benchmark | frames | ms/frame | frames/s | bytes/frame |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        foreach (var r in results)
            Console.WriteLine(string.Format(c, "| {0} | {1} | {2:0.000} | {3:0} | {4:0.0} |", r.Name, r.Frames, r.MsPerFrame, r.FramesPerSecond, r.BytesPerFrame));
    }
}
