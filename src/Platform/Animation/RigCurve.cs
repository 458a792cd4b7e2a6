namespace Platform.Animation;

/// <summary>
/// Keyframes of one animated value of <see cref="Width"/> components (1 for a rotation, 2 for a move or a scale,
/// 4 for a colour), sampled with straight-line easing between keys and held past both ends.
/// </summary>
public sealed class RigCurve
{
    public readonly float[] Times;
    public readonly float[] Values;
    public readonly int Width;

    public RigCurve(float[] times, float[] values, int width)
    {
        Times = times;
        Values = values;
        Width = width;
    }

    public int Count => Times.Length;

    /// <summary>Component <paramref name="component"/> at time <paramref name="t"/>.</summary>
    public float Sample(float t, int component)
    {
        var times = Times;
        int n = times.Length;
        if (n == 0) return 0f;
        if (t <= times[0]) return Values[component];
        if (t >= times[n - 1]) return Values[(n - 1) * Width + component];
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        var span = times[hi] - times[lo];
        var f = span <= 0f ? 1f : (t - times[lo]) / span;
        var a = Values[lo * Width + component];
        var b = Values[hi * Width + component];
        return a + (b - a) * f;
    }

    /// <summary>The key at or before <paramref name="t"/> (for values that step, such as visibility).</summary>
    public float Step(float t, int component)
    {
        var times = Times;
        int n = times.Length;
        if (n == 0) return 0f;
        int k = 0;
        for (int i = 0; i < n && times[i] <= t; i++) k = i;
        return Values[k * Width + component];
    }
}
