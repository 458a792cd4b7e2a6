namespace Platform.Audio;

/// <summary>What plays the voices aloud; the desktop host sets one, headless runs have none.</summary>
public interface IAudioBackend
{
    void Start(AudioVoice voice);
    void Stop(AudioVoice voice);
    void SetVolume(AudioVoice voice, float volume);

    /// <summary>False once a one-shot voice has finished on the device (a backend that cannot tell returns true).</summary>
    bool IsPlaying(AudioVoice voice);
}
