using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Desktop;

/// <summary>
/// The <c>--perf</c> figures: each frame split into the game's step, drawing the world, drawing the widgets
/// and presenting, with the draw calls, vertices and triangles the GL was given and the managed bytes the
/// frame allocated. Prints the mean and the 99th percentile every <see cref="Window"/> frames and, at the
/// end, over the whole run after the first window (the warm-up). Everything is kept in arrays made up
/// front, so measuring allocates nothing in the frames it measures.
/// A GL works behind the program's back, so a phase's own cost only shows if the GL is made to finish at its
/// end, and that costs something itself (a software renderer then passes over the picture once per phase
/// instead of once). So one frame in <see cref="SplitEvery"/> is split that way and gives the phase figures;
/// the frame figures come from the others, which run as the game does.
/// </summary>
public sealed class FrameProfiler
{
    public const int Window = 100;
    public const int SplitEvery = 4;

    public enum Phase { Step, World, Ui, Present }
    const int Phases = 4;

    // Per frame: the whole frame, then each phase, in milliseconds.
    readonly double[][] times;
    readonly long[] draws, vertices, triangles, allocated;
    readonly double[] sortScratch;
    // Processor time of the whole process (the GL's own threads too) at the start of each window.
    readonly double[] cpuAtWindow;
    readonly long start;
    long frameStart, phaseStart, allocStart, drawsStart, verticesStart, trianglesStart;
    double firstFrameSinceMain = -1;
    int count;
    readonly List<(string what, double ms)> startMarks = new();

    readonly int reportFrom;

    /// <param name="reportFrom">The first frame of the closing report; by default the first after the warm-up window.</param>
    public FrameProfiler(int capacity, int? reportFrom = null)
    {
        this.reportFrom = reportFrom ?? -1;
        capacity = Math.Max(capacity, Window);
        times = new double[Phases + 1][];
        for (int i = 0; i < times.Length; i++) times[i] = new double[capacity];
        draws = new long[capacity];
        vertices = new long[capacity];
        triangles = new long[capacity];
        allocated = new long[capacity];
        sortScratch = new double[capacity];
        cpuAtWindow = new double[capacity / Window + 2];
        start = Stopwatch.GetTimestamp();
    }

    public int Frames => count;

    /// <summary>Whether this frame is one split into phases (the GL finishing after each).</summary>
    public bool SplitThisFrame => count % SplitEvery == SplitEvery - 1;

    /// <summary>Notes how long after Main a step of the start-up ended (any thread); printed with the first frame.</summary>
    public void MarkStart(string what, long timestamp)
    {
        lock (startMarks) startMarks.Add((what, Stopwatch.GetElapsedTime(Program.MainStarted, timestamp).TotalMilliseconds));
    }

    /// <summary>Call at the top of the frame.</summary>
    public void BeginFrame()
    {
        if (count == 0) cpuAtWindow[0] = ProcessorMs();
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        drawsStart = GlCounter.DrawCalls;
        verticesStart = GlCounter.Vertices;
        trianglesStart = GlCounter.Triangles;
        frameStart = phaseStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a phase; the GL is made to finish its work first so each phase carries its own drawing.</summary>
    public void EndPhase(Phase phase, bool drawing)
    {
        if (drawing && SplitThisFrame) GlCounter.Finish();
        var now = Stopwatch.GetTimestamp();
        if (count < times[0].Length) times[1 + (int)phase][count] = Stopwatch.GetElapsedTime(phaseStart, now).TotalMilliseconds;
        phaseStart = now;
    }

    /// <summary>Ends the frame and prints a report every <see cref="Window"/> frames.</summary>
    public void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        if (firstFrameSinceMain < 0)
        {
            firstFrameSinceMain = Stopwatch.GetElapsedTime(Program.MainStarted, now).TotalMilliseconds;
            var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "perf first frame drawn {0:0} ms after the process started ({1:0} ms after Main)", sinceStart, firstFrameSinceMain));
            lock (startMarks)
            {
                startMarks.Sort((a, b) => a.ms.CompareTo(b.ms));
                var marks = new StringBuilder("perf start-up, ms after Main:");
                foreach (var (what, ms) in startMarks) marks.Append(CultureInfo.InvariantCulture, $" {what} {ms:0}");
                Console.WriteLine(marks.ToString());
            }
        }
        if (count >= times[0].Length) return;
        times[0][count] = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
        draws[count] = GlCounter.DrawCalls - drawsStart;
        vertices[count] = GlCounter.Vertices - verticesStart;
        triangles[count] = GlCounter.Triangles - trianglesStart;
        allocated[count] = alloc;
        count++;
        if (count % Window == 0)
        {
            if (count / Window < cpuAtWindow.Length) cpuAtWindow[count / Window] = ProcessorMs();
            Report(count - Window, count, "");
        }
    }

    /// <summary>The closing report, over every frame after the first window (or all of them in a short run).</summary>
    public void Finish()
    {
        if (count == 0) return;
        var from = reportFrom >= 0 ? Math.Min(reportFrom, count - 1) : count > 2 * Window ? Window : 0;
        Report(from, count, " (whole run" + (reportFrom >= 0 ? $", from frame {from}" : from > 0 ? ", after the warm-up" : "") + ")");
        Console.WriteLine(MemoryReport());
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "perf run: {0} frames in {1:0.0} s",
            count, Stopwatch.GetElapsedTime(start).TotalSeconds));
    }

    void Report(int from, int to, string note)
    {
        var c = CultureInfo.InvariantCulture;
        var line = new StringBuilder();
        line.Append(c, $"perf frames {from}-{to - 1}{note}: frame {Mean(times[0], from, to, split: false):0.00} ms (p99 {P99(times[0], from, to, split: false):0.00});");
        string[] names = ["step", "world", "ui", "present"];
        for (int p = 0; p < Phases; p++)
            line.Append(c, $" {names[p]} {Mean(times[p + 1], from, to, split: true):0.00} ({P99(times[p + 1], from, to, split: true):0.00})");
        line.Append(c, $" | {MeanL(draws, from, to):0} draws {MeanL(vertices, from, to):0} vertices {MeanL(triangles, from, to):0} triangles");
        long maxAlloc = 0;
        for (int i = from; i < to; i++) maxAlloc = Math.Max(maxAlloc, allocated[i]);
        line.Append(c, $" | {MeanL(allocated, from, to):0} B/frame allocated (max {maxAlloc})");
        if (from % Window == 0 && to % Window == 0 && to / Window < cpuAtWindow.Length)
            line.Append(c, $" | processor {(cpuAtWindow[to / Window] - cpuAtWindow[from / Window]) / (to - from):0.0} ms/frame");
        Console.WriteLine(line.ToString());
    }

    /// <summary>The process's resident memory (now and at its peak) beside the managed heap's share of it.</summary>
    static string MemoryReport()
    {
        long rss = 0, peak = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        if (rss == 0) rss = Environment.WorkingSet / 1024;
        var gc = GC.GetGCMemoryInfo();
        return string.Format(CultureInfo.InvariantCulture,
            "perf memory: resident {0:0.0} MB (peak {1:0.0}); managed heap {2:0.0} MB, committed {3:0.0} MB",
            rss / 1024.0, peak / 1024.0, gc.HeapSizeBytes / 1048576.0, gc.TotalCommittedBytes / 1048576.0);

        static long Kilobytes(string line)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return parts.Length > 1 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : 0;
        }
    }

    static double ProcessorMs()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    static bool IsSplit(int frame) => frame % SplitEvery == SplitEvery - 1;

    static double Mean(double[] a, int from, int to, bool split)
    {
        double s = 0;
        int n = 0;
        for (int i = from; i < to; i++)
            if (IsSplit(i) == split)
            {
                s += a[i];
                n++;
            }
        return n == 0 ? 0 : s / n;
    }

    static double MeanL(long[] a, int from, int to)
    {
        double s = 0;
        for (int i = from; i < to; i++) s += a[i];
        return s / (to - from);
    }

    double P99(double[] a, int from, int to, bool split)
    {
        int n = 0;
        for (int i = from; i < to; i++)
            if (IsSplit(i) == split) sortScratch[n++] = a[i];
        if (n == 0) return 0;
        Array.Sort(sortScratch, 0, n);
        return sortScratch[Math.Min(n - 1, (int)Math.Ceiling(n * 0.99) - 1)];
    }
}
