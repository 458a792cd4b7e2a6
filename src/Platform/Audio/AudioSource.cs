namespace Platform.Audio;

/// <summary>
/// Plays clips: <see cref="Play"/> the source's own <see cref="clip"/> (looped when <see cref="loop"/>),
/// or <see cref="PlayOneShot"/> any clip over whatever already plays. Volume and mute apply at once to
/// everything it plays. Deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    float vol = 1f;
    bool muted;

    public AudioClip? clip;
    public bool loop;

    /// <summary>Starts <see cref="clip"/> each time the object is activated (pooled sound objects, music).</summary>
    public bool playOnEnable;

    public float volume
    {
        get => vol;
        set
        {
            vol = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            AudioSystem.VolumeChanged(this);
        }
    }

    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            AudioSystem.VolumeChanged(this);
        }
    }

    /// <summary>Whether anything of this source is still sounding.</summary>
    public bool isPlaying => AudioSystem.IsPlaying(this);

    /// <summary>Plays <see cref="clip"/>, replacing what <see cref="Play"/> started before; one-shots go on.</summary>
    public void Play()
    {
        AudioSystem.StopMain(this);
        if (clip is null || !IsActiveAndEnabled) return;
        AudioSystem.Start(this, clip, loop, 1f, main: true);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsActiveAndEnabled) return;
        AudioSystem.Start(this, oneShot, false, Math.Clamp(volumeScale, 0f, 1f), main: false);
    }

    /// <summary>Stops everything this source plays.</summary>
    public void Stop() => AudioSystem.StopAll(this);

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected override void OnDisable() => AudioSystem.StopAll(this);

    protected override void OnDestroy() => AudioSystem.StopAll(this);
}
