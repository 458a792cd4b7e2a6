namespace Platform.Audio;

/// <summary>
/// A line of notes of a music recipe, one token per step: a note such as "C4", "F#3" or "Bb2",
/// "." for a rest, "-" to hold the note before, "x" for a hit (noise tracks).
/// </summary>
public sealed class MusicTrack
{
    public Waveform wave { get; set; } = Waveform.Square;

    /// <summary>Seconds per token.</summary>
    public float step { get; set; } = 0.25f;

    public string notes { get; set; } = "";
    public float volume { get; set; } = 0.3f;
    public float attack { get; set; } = 0.005f;
    public float decay { get; set; } = 0.08f;
    public float sustain { get; set; } = 0.6f;
    public float release { get; set; } = 0.04f;
    public float duty { get; set; } = 0.5f;

    /// <summary>Frequency of "x" hits on a noise track (the noise's grain).</summary>
    public float hitFrequency { get; set; } = 4000f;

    /// <summary>Pitch of each note slides by this factor over the note (drums: 0.3 falls to a third).</summary>
    public float slide { get; set; } = 1f;
}
