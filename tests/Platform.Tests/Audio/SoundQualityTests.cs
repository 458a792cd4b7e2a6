/*
 * Renders the recipes found in the audio folder once, into a static table keyed by file name, and
 * checks the samples against fixed limits. Most tests take their clips from that table and measure
 * them with SoundMeasure; the loop and layer tests also read the recipe, and the last test renders
 * a probe of its own. Levels are compared with each other rather than with an absolute target, so
 * changing one sound can move the median the others are judged by.
 */
using Platform;
using Platform.Audio;
using Xunit;

namespace Platform.Tests.Audio;

/// <summary>
/// What a player would hear wrong in the synthesised sounds, measured on the rendered samples: an offset, clipping,
/// effects far louder or quieter than the rest, music over the effects, loops that stop short, sounds that
/// cannot be told apart, and sounds a laptop speaker cannot carry.
/// </summary>
public class SoundQualityTests
{
    const int Rate = SoundSynth.DefaultSampleRate;
    /// <summary>
    /// Names left out of the effects' median. A music recipe missing here would be judged as an
    /// effect.
    /// </summary>
    static readonly string[] Music = { "bgMusic1", "musicWin", "musicLose", "musicMenu" };

    // Effects a player hears often sit within this many dB of the median effect.
    const double EffectBand = 3.0;

    /// <summary>
    /// Filled when the class is first used, which the theory data below already requires. The tests
    /// share these arrays, so they must only read them.
    /// </summary>
    static readonly Dictionary<string, (SoundRecipe recipe, float[] samples)> rendered = RenderAll();

    static Dictionary<string, (SoundRecipe, float[])> RenderAll()
    {
        var all = new Dictionary<string, (SoundRecipe, float[])>();
        foreach (var path in Resources.List(AudioClips.Folder, ".json"))
        {
            var recipe = AudioClips.ReadRecipe(path)!;
            // The key is the bare file name, as in "click"; a later path with the same name would
            // replace the earlier entry.
            all[Path.GetFileNameWithoutExtension(path)] = (recipe, SoundSynth.Render(recipe, Rate));
        }
        return all;
    }

    static float[] Samples(string name) => rendered[name].samples;

    /// <summary>
    /// Sorted by ordinal so the test cases keep one order whatever the folder listing returns.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in rendered.Keys.OrderBy(n => n, StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_centred_and_never_clips(string name)
    {
        var s = Samples(name);
        // Allows an offset of 1% of full scale, in either direction.
        Assert.True(Math.Abs(SoundMeasure.Mean(s)) < 0.01, $"{name} is off centre by {SoundMeasure.Mean(s):F3}");
        Assert.True(SoundMeasure.Peak(s) < 0.99f, $"{name} peaks at {SoundMeasure.Peak(s):F3}");
    }

    [Fact]
    public void Effects_sit_together_and_the_music_under_them_with_the_end_music_at_the_battle_music_level()
    {
        // Measures the loudest 0.4 s of each effect, so a long quiet tail does not make a sound
        // count as quiet.
        var effects = rendered.Keys.Where(n => !Music.Contains(n)).ToDictionary(n => n, n => SoundMeasure.LoudestWindowDb(Samples(n), Rate));
        var sorted = effects.Values.OrderBy(v => v).ToArray();
        // With an even count this is the upper of the two middle values: of four levels, the
        // third.
        var median = sorted[sorted.Length / 2];
        var outside = effects.Where(e => Math.Abs(e.Value - median) > EffectBand).Select(e => $"{e.Key} {e.Value:F1} dB").ToList();
        Assert.True(outside.Count == 0, $"median effect {median:F1} dB; outside ±{EffectBand} dB: {string.Join(", ", outside)}");

        var battle = SoundMeasure.LoudestWindowDb(Samples("bgMusic1"), Rate);
        // Higher dB is louder: with a median of -16 dB the battle music must stay below -20 dB.
        Assert.True(battle < median - 4, $"the battle music ({battle:F1} dB) is not under the effects ({median:F1} dB)");
        foreach (var m in new[] { "musicWin", "musicLose", "musicMenu" })
        {
            var level = SoundMeasure.LoudestWindowDb(Samples(m), Rate);
            // Compared with the battle music, not with the effects, so retuning bgMusic1 means
            // retuning these three too.
            Assert.True(Math.Abs(level - battle) < 1.5, $"{m} at {level:F1} dB against the battle music's {battle:F1} dB");
        }
    }

    [Fact]
    public void Loops_are_a_whole_number_of_steps_and_every_track_fills_the_loop()
    {
        foreach (var (name, (recipe, samples)) in rendered)
        {
            if (!recipe.loop) continue;
            foreach (var track in recipe.tracks)
            {
                // A null separator splits on any white space, so line breaks and repeated spaces
                // in the notes add no steps.
                var steps = track.notes.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Length;
                // Sixteen notes of 0.25 s must give a 4 s clip. Since each track is held to the
                // same sample count, a track with a note missing fails even when the others fit.
                Assert.Equal(SoundSynth.SampleCount(steps * track.step, Rate), samples.Length);
            }
            // The seam is no bigger a step than the loop takes anywhere inside itself.
            float inside = 0f;
            // Finds the largest jump between neighbouring samples. The jump from the last sample
            // back to the first is held to it, so loud, bright loops are allowed a larger seam
            // than soft ones.
            for (int i = 1; i < samples.Length; i++) inside = MathF.Max(inside, MathF.Abs(samples[i] - samples[i - 1]));
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= inside, $"{name} clicks at its seam");
        }
    }

    [Fact]
    public void Only_the_music_that_plays_again_and_again_loops()
    {
        var loops = rendered.Where(r => r.Value.recipe.loop).Select(r => r.Key).OrderBy(n => n, StringComparer.Ordinal);
        // Recipes that loop must be listed here in ordinal order; a new loop fails until it is
        // added.
        Assert.Equal(new[] { "bgMusic1", "musicMenu" }, loops);
    }

    [Fact]
    public void No_layer_runs_past_the_end_of_its_clip()
    {
        // Layers with no positive length are skipped. The allowance of half a sample absorbs float
        // rounding in the sum, since a layer may end exactly with the clip.
        foreach (var (name, (recipe, _)) in rendered)
            foreach (var layer in recipe.layers)
                if (layer.length > 0)
                    Assert.True(layer.start + layer.length <= recipe.length + 0.5f / Rate, $"{name}: a layer ends at {layer.start + layer.length} s of {recipe.length} s");
    }

    // Sounds of different kinds and heroes that once differed only by a few semitones or in length.
    [Theory]
    [InlineData("hitChar1", "hitChar2")]
    [InlineData("hitChar1", "hitChar3")]
    [InlineData("hitChar2", "hitChar3")]
    [InlineData("boss1_appear", "boss2_appear")]
    [InlineData("boss1_appear", "boss3_appear")]
    [InlineData("boss2_appear", "boss3_appear")]
    [InlineData("enemy4_appear", "enemy8_appear")]
    [InlineData("enemy4_appear", "enemy9_appear")]
    [InlineData("enemy4_appear", "enemy12_appear")]
    [InlineData("enemy8_appear", "enemy9_appear")]
    [InlineData("enemy8_appear", "enemy12_appear")]
    [InlineData("enemy9_appear", "enemy12_appear")]
    [InlineData("enemy10_Die", "enemy12_Die")]
    [InlineData("boss1_Die", "boss3_Die")]
    [InlineData("boss1_Die", "enemy12_Die")]
    [InlineData("boss3_Die", "enemy12_Die")]
    [InlineData("attackSkill_boss2", "enemy12_Die")]
    [InlineData("earthDame1_Char2", "earthDame2_Char2")]
    [InlineData("earthDame1_Char2", "earthDame3_Char2")]
    [InlineData("earthDame2_Char2", "earthDame3_Char2")]
    [InlineData("skillDragon", "enemy12_appear")]
    public void Sounds_of_different_actors_are_told_apart(string a, string b)
    {
        // Told apart by their colour (magnitude spectra correlating under 0.8) or by their shape in time
        // (loudness envelopes correlating under 0.5).
        var spectra = SoundMeasure.SpectralCorrelation(Samples(a), Samples(b), Rate);
        var envelopes = SoundMeasure.EnvelopeCorrelation(Samples(a), Samples(b), Rate);
        // One measure is enough: spectra at 0.95 pass if the envelopes correlate at 0.3. Envelopes
        // cover only the shorter clip's length, so a longer tail alone does not tell two sounds
        // apart.
        Assert.True(spectra < 0.8 || envelopes < 0.5, $"{a} and {b}: spectra {spectra:F2}, envelopes {envelopes:F2}");
    }

    [Theory]
    [InlineData("earthDame1_Char2")]
    [InlineData("earthDame2_Char2")]
    [InlineData("earthDame3_Char2")]
    [InlineData("skillLava")]
    [InlineData("skill3_Char3")]
    public void Heavy_sounds_keep_body_a_small_speaker_can_play(string name)
    {
        // At least half of the energy must lie at 100 Hz or above; the constant offset counts on
        // neither side.
        var low = SoundMeasure.EnergyShareBelow(Samples(name), Rate, 100f);
        Assert.True(low < 0.5, $"{name} keeps {low:P0} of its energy under 100 Hz");
    }

    [Theory]
    [InlineData("square", 1046.5f, 0.25f)]
    [InlineData("square", 1568f, 0.5f)]
    [InlineData("saw", 1318.5f, 0.5f)]
    public void High_notes_carry_no_tones_folded_back_from_above_half_the_sample_rate(string wave, float hz, float duty)
    {
        // Numbers are written in the invariant culture because a decimal comma would break the
        // JSON. The layer holds one steady note, so whatever lies between its harmonics comes from
        // the synthesis.
        var recipe = AudioClips.ParseRecipe(
            $"{{\"length\": 0.8, \"volume\": 0.8, \"layers\": [{{\"wave\": \"{wave}\", \"frequency\": {hz.ToString(System.Globalization.CultureInfo.InvariantCulture)}, " +
            $"\"duty\": {duty.ToString(System.Globalization.CultureInfo.InvariantCulture)}, \"sustain\": 1, \"attack\": 0.01, \"release\": 0.01}}]}}", "Sound/probe")!;
        var power = SoundMeasure.PowerSpectrum(SoundSynth.Render(recipe, Rate));
        double binHz = (double)Rate / SoundMeasure.FrameSize, fundamental = 0, strayest = 0;
        // Skips the two lowest bins, where a constant offset would show up through the window.
        for (int k = 2; k < power.Length; k++)
        {
            var f = k * binHz;
            // Nearest multiple of the note: for 1046.5 Hz, a bin at 2100 Hz belongs to harmonic 2.
            // Bins under half the fundamental round to 0 and so count as stray.
            var harmonic = Math.Round(f / hz);
            // A windowed tone spreads over several bins, so four bins on each side still belong to
            // the harmonic.
            bool onHarmonic = harmonic >= 1 && Math.Abs(f - harmonic * hz) <= 4 * binHz;
            // Keeps the strongest single bin of each kind. Harmonics above the first are expected
            // and go into neither figure.
            if (onHarmonic && harmonic == 1) fundamental = Math.Max(fundamental, power[k]);
            else if (!onHarmonic) strayest = Math.Max(strayest, power[k]);
        }
        // The values are powers, hence the factor 10; -25 dB is about 1/316 of the fundamental's
        // power.
        var db = 10 * Math.Log10(strayest / fundamental);
        Assert.True(db < -25, $"the strongest tone off the note's harmonics is at {db:F1} dB");
    }
}
