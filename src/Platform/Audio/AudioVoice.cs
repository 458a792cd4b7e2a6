namespace Platform.Audio;

/// <summary>One playing of a clip by a source: a loop or a one-shot.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioSource source, AudioClip clip, bool loop, bool sourceClip, float volumeScale, double startedAt) =>
        Init(id, source, clip, loop, sourceClip, volumeScale, startedAt);

    /// <summary>Readies a voice for a new sound; finished voices are reused so sounds allocate nothing.</summary>
    internal void Init(long id, AudioSource source, AudioClip clip, bool loop, bool sourceClip, float volumeScale, double startedAt)
    {
        BackendData = null;
        Id = id;
        Source = source;
        Clip = clip;
        Loop = loop;
        IsSourceClip = sourceClip;
        VolumeScale = volumeScale;
        StartedAt = startedAt;
    }

    public long Id { get; private set; }
    public AudioSource Source { get; private set; } = null!;
    public AudioClip Clip { get; private set; } = null!;
    public bool Loop { get; private set; }

    /// <summary>Started by the source's Play (its own clip), not as a one-shot.</summary>
    public bool IsSourceClip { get; private set; }

    public float VolumeScale { get; private set; }

    /// <summary>Real time it started; sound keeps playing while game time stands still.</summary>
    public double StartedAt { get; private set; }

    /// <summary>The volume it is heard at now: the source's volume (0 when muted) times its own scale.</summary>
    public float Volume => Source.mute ? 0f : Source.volume * VolumeScale;

    /// <summary>Slot for the backend's own handle.</summary>
    public object? BackendData { get; set; }
}
