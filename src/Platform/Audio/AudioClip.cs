namespace Platform.Audio;

/// <summary>A sound by name: mono samples in -1..1 at <see cref="sampleRate"/> samples per second.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate, bool loop = false)
{
    public readonly string name = name;
    public readonly float[] samples = samples;
    public readonly int sampleRate = sampleRate;

    /// <summary>Whether the recipe meant it to loop (music); a source decides for itself.</summary>
    public readonly bool loop = loop;

    public float length => sampleRate > 0 ? samples.Length / (float)sampleRate : 0f;

    public override string ToString() => name;
}
