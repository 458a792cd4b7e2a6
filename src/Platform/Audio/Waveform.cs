namespace Platform.Audio;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise, held for one period of the frequency when one is given (a slide then pitches the noise).</summary>
    Noise,
}
