namespace Platform.Audio;

/// <summary>One playing of a clip by a source: a loop or a one-shot.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioSource source, AudioClip clip, bool loop, bool sourceClip, float volumeScale, double startedAt)
    {
        Id = id;
        Source = source;
        Clip = clip;
        Loop = loop;
        IsSourceClip = sourceClip;
        VolumeScale = volumeScale;
        StartedAt = startedAt;
    }

    public long Id { get; }
    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public bool Loop { get; }

    /// <summary>Started by the source's Play (its own clip), not as a one-shot.</summary>
    public bool IsSourceClip { get; }

    public float VolumeScale { get; }

    /// <summary>Real time it started; sound keeps playing while game time stands still.</summary>
    public double StartedAt { get; }

    /// <summary>The volume it is heard at now: the source's volume (0 when muted) times its own scale.</summary>
    public float Volume => Source.mute ? 0f : Source.volume * VolumeScale;

    /// <summary>Slot for the backend's own handle.</summary>
    public object? BackendData { get; set; }
}
