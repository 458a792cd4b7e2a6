namespace Platform.Audio;

/// <summary>One voice of a sound recipe: a waveform with an envelope and a pitch slide, from <see cref="start"/> for <see cref="length"/> seconds.</summary>
public sealed class SoundLayer
{
    public Waveform wave { get; set; } = Waveform.Sine;
    public float start { get; set; }
    public float length { get; set; }
    public float frequency { get; set; } = 440f;

    /// <summary>Frequency at the end of the layer; the pitch slides there exponentially. 0 keeps it steady.</summary>
    public float frequencyEnd { get; set; }

    public float attack { get; set; } = 0.005f;
    public float decay { get; set; } = 0.05f;
    public float sustain { get; set; } = 0.7f;
    public float release { get; set; } = 0.05f;
    public float volume { get; set; } = 1f;

    /// <summary>Share of white noise mixed into the waveform, 0..1.</summary>
    public float noise { get; set; }

    /// <summary>Pulse width of the square wave, 0..1.</summary>
    public float duty { get; set; } = 0.5f;

    public float vibratoRate { get; set; }

    /// <summary>Vibrato depth as a fraction of the frequency.</summary>
    public float vibratoDepth { get; set; }
}
