namespace Platform.Audio;

/// <summary>
/// Renders sound recipes into samples. Its noise comes from its own fixed-seed generator, never from
/// the game's random source, so synthesising sounds at start-up does not shift the game's draws.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 22050;
    public const float MaxLength = 120f;

    /// <summary>The recipe's samples: exactly its length times the sample rate, peaks kept inside -1..1.</summary>
    public static float[] Render(SoundRecipe recipe, int sampleRate = DefaultSampleRate, uint seed = 0x9E3779B9u)
    {
        var total = SampleCount(recipe.length, sampleRate);
        var buffer = new float[total];
        var rng = seed == 0 ? 1u : seed;
        foreach (var layer in recipe.layers)
        {
            var len = layer.length > 0 ? layer.length : recipe.length - layer.start;
            var end = layer.frequencyEnd > 0 ? layer.frequencyEnd : layer.frequency;
            Voice(buffer, sampleRate, layer.start, len, layer.wave, layer.frequency, end, layer.duty,
                layer.attack, layer.decay, layer.sustain, layer.release, layer.volume, layer.noise,
                layer.vibratoRate, layer.vibratoDepth, ref rng);
        }
        foreach (var track in recipe.tracks) Track(buffer, sampleRate, track, ref rng);
        BlockDc(buffer, sampleRate, recipe.loop);

        var peak = 0f;
        for (int i = 0; i < buffer.Length; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        var gain = Math.Clamp(recipe.volume, 0f, 1f) / MathF.Max(1f, peak);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i] * gain, -1f, 1f);
        return buffer;
    }

    /// <summary>
    /// A one-pole high-pass at about 20 Hz: what is left of a constant offset (low tones cut short, layers that
    /// do not sum to zero) would push the speaker off centre and click where the clip starts and stops. A loop's
    /// filter starts from the state its own end leaves, so the seam joins as the rest of the loop does.
    /// </summary>
    static void BlockDc(float[] buffer, int rate, bool loop)
    {
        var r = 1f - 2f * MathF.PI * 20f / rate;
        float lastIn = 0f, lastOut = 0f;
        if (loop && buffer.Length > 0)
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                lastOut = buffer[i] - lastIn + r * lastOut;
                lastIn = buffer[i];
            }
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            var x = buffer[i];
            lastOut = x - lastIn + r * lastOut;
            lastIn = x;
            buffer[i] = lastOut;
        }
    }

    public static int SampleCount(float seconds, int sampleRate) =>
        (int)MathF.Round(Math.Clamp(float.IsFinite(seconds) ? seconds : 0f, 0f, MaxLength) * sampleRate);

    static void Track(float[] buffer, int rate, MusicTrack t, ref uint rng)
    {
        if (t.step <= 0 || string.IsNullOrWhiteSpace(t.notes)) return;
        var tokens = t.notes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == "." || token == "-") continue;
            int held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "-") held++;
            float freq = token == "x" ? t.hitFrequency : NoteFrequency(token);
            if (freq <= 0) continue;
            var start = i * t.step;
            var len = held * t.step;
            Voice(buffer, rate, start, len, t.wave, freq, freq * (t.slide > 0 ? t.slide : 1f), t.duty,
                t.attack, t.decay, t.sustain, t.release, t.volume, 0f, 0f, 0f, ref rng);
        }
    }

    static void Voice(float[] buffer, int rate, float start, float length, Waveform wave, float f0, float f1, float duty,
        float attack, float decay, float sustain, float release, float volume, float noiseMix, float vibRate, float vibDepth, ref uint rng)
    {
        if (length <= 0 || volume <= 0) return;
        int first = (int)MathF.Round(MathF.Max(0, start) * rate);
        int count = (int)MathF.Round(length * rate);
        f0 = Math.Clamp(f0, 1f, rate / 2f);
        f1 = Math.Clamp(f1, 1f, rate / 2f);
        attack = MathF.Max(attack, 0.001f);
        release = Math.Clamp(release, 0.001f, length);
        sustain = Math.Clamp(sustain, 0f, 1f);
        noiseMix = Math.Clamp(noiseMix, 0f, 1f);
        duty = Math.Clamp(duty, 0.05f, 0.95f);
        double phase = 0;
        float held = 0f;
        var ratio = f1 / f0;
        for (int n = 0; n < count && first + n < buffer.Length; n++)
        {
            var t = n / (float)rate;
            var u = count > 1 ? n / (float)(count - 1) : 0f;
            var freq = f0 * MathF.Pow(ratio, u);
            if (vibDepth > 0 && vibRate > 0) freq *= 1f + vibDepth * MathF.Sin(2f * MathF.PI * vibRate * t);
            var before = phase;
            phase += freq / rate;
            if (phase >= 1) phase -= Math.Floor(phase);
            var p = (float)phase;
            var dt = freq / rate;
            float s;
            switch (wave)
            {
                case Waveform.Square: s = Pulse(p, dt, duty); break;
                case Waveform.Saw: s = 2f * p - 1f - PolyBlep(p, dt); break;
                case Waveform.Triangle: s = 1f - 4f * MathF.Abs(p - 0.5f); break;
                case Waveform.Noise:
                    if (phase < before || n == 0) held = NextNoise(ref rng);
                    s = held;
                    break;
                default: s = MathF.Sin(2f * MathF.PI * p); break;
            }
            if (noiseMix > 0) s = s * (1f - noiseMix) + NextNoise(ref rng) * noiseMix;
            buffer[first + n] += s * volume * Envelope(t, length, attack, decay, sustain, release);
        }
    }

    /// <summary>
    /// A pulse of the given duty, centred on zero (a narrow pulse would otherwise carry a constant offset) and with
    /// its two edges smoothed by PolyBLEP, so the harmonics above half the sample rate do not fold back as
    /// tones that do not belong to the note.
    /// </summary>
    static float Pulse(float p, float dt, float duty)
    {
        var s = p < duty ? 1f : -1f;
        s += PolyBlep(p, dt);
        var q = p - duty;
        if (q < 0f) q += 1f;
        s -= PolyBlep(q, dt);
        return s - (2f * duty - 1f);
    }

    /// <summary>The band-limited step's correction near a jump of the phase t (0..1) advancing dt per sample.</summary>
    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    static float Envelope(float t, float length, float attack, float decay, float sustain, float release)
    {
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f - (1f - sustain) * ((t - attack) / MathF.Max(decay, 1e-6f));
        else level = sustain;
        var untilEnd = length - t;
        if (untilEnd < release) level *= MathF.Max(0f, untilEnd / release);
        return level;
    }

    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Equal-tempered frequency of a note name ("A4" is 440 Hz); 0 for anything else.</summary>
    public static float NoteFrequency(string note)
    {
        if (note.Length < 2) return 0f;
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2, _ => int.MinValue,
        };
        if (semitone == int.MinValue) return 0f;
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        if (i >= note.Length || !int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave)) return 0f;
        return 440f * MathF.Pow(2f, (semitone + (octave - 4) * 12) / 12f);
    }
}
