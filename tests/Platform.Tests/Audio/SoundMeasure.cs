/*
 * Turns sample arrays into single numbers that tests can hold against limits. Offset, peak,
 * loudness and envelope are worked out directly on the samples, while the energy share and the
 * spectral comparison go through PowerSpectrum, which windows the clip and calls Fft frame by
 * frame. The functions keep no state and leave their input arrays unchanged.
 */
namespace Platform.Tests.Audio;

/// <summary>What a machine can hear of a rendered clip: offset, peak, loudness, where its energy lies, how alike two clips sound.</summary>
public static class SoundMeasure
{
    /// <summary>
    /// Must be a power of two, because Fft halves it down to pairs. It also sets the bin width: at
    /// 44100 samples per second a bin is about 21.5 Hz wide.
    /// </summary>
    public const int FrameSize = 2048;

    public static double Mean(float[] s)
    {
        double sum = 0;
        foreach (var x in s) sum += x;
        return s.Length == 0 ? 0 : sum / s.Length;
    }

    public static float Peak(float[] s)
    {
        float p = 0;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    /// <summary>RMS level in dB of full scale of the loudest window of the given length (the whole clip when shorter).</summary>
    public static double LoudestWindowDb(float[] s, int rate, float seconds = 0.4f)
    {
        // The window never exceeds the clip, and is at least 1 so that an empty clip does not
        // divide by zero below.
        int w = Math.Max(1, Math.Min(s.Length, (int)(seconds * rate)));
        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * (double)s[i];
            // Running sum: the newest square enters and the one w samples back leaves. With w = 3,
            // index 3 drops sample 0 and keeps samples 1 to 3.
            if (i >= w) sum -= s[i - w] * (double)s[i - w];
            // Partial windows at the start are ignored; the first full one ends at index w - 1.
            if (i >= w - 1) best = Math.Max(best, sum);
        }
        // Ten times the log of the mean square equals twenty times the log of the RMS. The floor
        // of 1e-12 makes silence read -120 dB instead of minus infinity.
        return 10 * Math.Log10(Math.Max(best / w, 1e-12));
    }

    /// <summary>Power spectrum averaged over Hann-windowed frames (half overlapping); bin k is k * rate / FrameSize Hz.</summary>
    public static double[] PowerSpectrum(float[] s)
    {
        var acc = new double[FrameSize / 2];
        var re = new double[FrameSize];
        var im = new double[FrameSize];
        int frames = 0;
        // The first frame always runs, padded with zeros if the clip is shorter. Later frames must
        // fit whole, so with 3000 samples only the first 2048 are measured.
        for (int start = 0; frames == 0 || start + FrameSize <= s.Length; start += FrameSize / 2)
        {
            for (int i = 0; i < FrameSize; i++)
            {
                // Fades each frame to zero at both ends, so that cutting the clip there does not
                // spread a tone over distant bins.
                var win = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (FrameSize - 1));
                re[i] = start + i < s.Length ? s[start + i] * win : 0;
                im[i] = 0;
            }
            Fft(re, im);
            // Real input gives a mirrored upper half, so the lower half of the bins is enough. The
            // power is not scaled to full scale; use it only for ratios.
            for (int k = 0; k < acc.Length; k++) acc[k] += re[k] * re[k] + im[k] * im[k];
            frames++;
            if (start + FrameSize >= s.Length) break;
        }
        for (int k = 0; k < acc.Length; k++) acc[k] /= frames;
        return acc;
    }

    /// <summary>Share of the clip's energy below the given frequency.</summary>
    public static double EnergyShareBelow(float[] s, int rate, float hz)
    {
        var p = PowerSpectrum(s);
        double low = 0, all = 0;
        // Bin 0 holds the constant offset, not sound, and is left out of both sums.
        for (int k = 1; k < p.Length; k++)
        {
            all += p[k];
            if (k * (double)rate / FrameSize < hz) low += p[k];
        }
        return all <= 0 ? 0 : low / all;
    }

    /// <summary>Correlation of two clips' magnitude spectra over 50 Hz..8 kHz: near 1 for clips a listener cannot tell apart.</summary>
    public static double SpectralCorrelation(float[] a, float[] b, int rate)
    {
        var pa = PowerSpectrum(a);
        var pb = PowerSpectrum(b);
        // At 44100 samples per second this covers bins 2 to 370. The cap keeps hi inside the array
        // at low sample rates.
        int lo = (int)(50.0 * FrameSize / rate), hi = Math.Min(pa.Length, (int)(8000.0 * FrameSize / rate));
        // Returns the magnitude, the square root of power; no logarithm is taken, so strong
        // partials dominate the comparison.
        static double Db(double v) => Math.Sqrt(v);
        double ma = 0, mb = 0;
        for (int k = lo; k < hi; k++) { ma += Db(pa[k]); mb += Db(pb[k]); }
        ma /= hi - lo; mb /= hi - lo;
        double sab = 0, saa = 0, sbb = 0;
        for (int k = lo; k < hi; k++)
        {
            var x = Db(pa[k]) - ma;
            var y = Db(pb[k]) - mb;
            sab += x * y; saa += x * x; sbb += y * y;
        }
        // Subtracting the means and dividing by the spreads makes the result independent of
        // volume. The floor gives 0 rather than a division by zero when a spectrum is flat or
        // silent.
        return sab / Math.Sqrt(Math.Max(saa * sbb, 1e-12));
    }

    /// <summary>Correlation of the two clips' loudness envelopes (RMS in 20 ms steps over the shorter length).</summary>
    public static double EnvelopeCorrelation(float[] a, float[] b, int rate)
    {
        int step = rate / 50, n = Math.Min(a.Length, b.Length) / step;
        // Under 40 ms there is no shape to compare; 1 means "alike", so such a pair cannot count
        // as different.
        if (n < 2) return 1;
        var ea = new double[n];
        var eb = new double[n];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < step; j++)
            {
                ea[i] += a[i * step + j] * (double)a[i * step + j];
                eb[i] += b[i * step + j] * (double)b[i * step + j];
            }
            ea[i] = Math.Sqrt(ea[i] / step);
            eb[i] = Math.Sqrt(eb[i] / step);
        }
        double ma = ea.Average(), mb = eb.Average(), sab = 0, saa = 0, sbb = 0;
        for (int i = 0; i < n; i++)
        {
            sab += (ea[i] - ma) * (eb[i] - mb);
            saa += (ea[i] - ma) * (ea[i] - ma);
            sbb += (eb[i] - mb) * (eb[i] - mb);
        }
        return sab / Math.Sqrt(Math.Max(saa * sbb, 1e-12));
    }

    /// <summary>
    /// In-place, unscaled radix-2 transform. Both arrays must have the same power-of-two length and
    /// are overwritten.
    /// </summary>
    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Reorders by reversed index bits, as the merging passes below need. For n = 8, index 1
        // swaps with 4 and 3 with 6; the i < j test keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        // Each pass joins neighbouring transforms of len / 2 into one of len, which takes 11
        // passes for 2048 samples.
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(ang * k), wi = Math.Sin(ang * k);
                    int a = i + k, b = i + k + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    // b must be written before a, since it needs the old value of a.
                    re[b] = re[a] - xr; im[b] = im[a] - xi;
                    re[a] += xr; im[a] += xi;
                }
        }
    }
}
