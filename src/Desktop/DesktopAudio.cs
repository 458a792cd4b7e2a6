/*
 * Opens the raylib audio device and carries out the engine's requests to start, stop and adjust
 * voices. Start has to succeed first: it registers this object as AudioSystem.Backend, through
 * which the IAudioBackend methods are reached. Load uploads a clip on first use and keeps it in a
 * table; Take then picks one of the clip's sounds and records the voice as its owner. A voice that
 * has lost its slot to a later one no longer controls the sound. Dispose unregisters the backend
 * before it frees the sounds.
 */
using Platform;
using Platform.Audio;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Plays the engine's voices through raylib. Without an audio device it never becomes the backend
/// and the game runs silent after one log line. Loops are restarted whenever their sound ends.
/// </summary>
public sealed unsafe class DesktopAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// A null value marks a clip the device refused, so it is neither uploaded nor logged a second
    /// time.
    /// </summary>
    readonly Dictionary<AudioClip, RaylibClip> loaded = new();
    /// <summary>
    /// True from a successful Start until Dispose; otherwise Update and Dispose return at once.
    /// </summary>
    bool ready;

    public bool Start()
    {
        AlsaQuiet.Install();
        // raylib's own warning would be a second line for the same news.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("no audio device: the game runs silent");
            return false;
        }
        ready = true;
        AudioSystem.Backend = this;
        return true;
    }

    /// <summary>Restarts loops that ran out; once per frame.</summary>
    public void Update()
    {
        if (!ready) return;
        var voices = AudioSystem.Voices;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Loop && v.BackendData is RaylibVoice rv && !Raylib.IsSoundPlaying(rv.sound)) Raylib.PlaySound(rv.sound);
        }
    }

    void IAudioBackend.Start(AudioVoice voice)
    {
        var clip = Load(voice.Clip);
        if (clip is null) return;
        var sound = Take(clip, voice);
        // Set on each start, because a reused sound still has the volume of the voice that held it
        // before.
        Raylib.SetSoundVolume(sound, voice.Volume);
        Raylib.PlaySound(sound);
        voice.BackendData = new RaylibVoice(sound);
    }

    void IAudioBackend.Stop(AudioVoice voice)
    {
        if (voice.BackendData is not RaylibVoice rv) return;
        if (loaded.TryGetValue(voice.Clip, out var clip))
        {
            var slot = clip.owners.IndexOf(voice);
            if (slot < 0) return;          // its sound was handed to a later voice already
            clip.owners[slot] = null;
        }
        Raylib.StopSound(rv.sound);
    }

    void IAudioBackend.SetVolume(AudioVoice voice, float volume)
    {
        if (voice.BackendData is RaylibVoice rv && Owns(voice)) Raylib.SetSoundVolume(rv.sound, volume);
    }

    /// <summary>
    /// A voice that was never started, or whose slot now belongs to another voice, counts as not
    /// playing.
    /// </summary>
    bool IAudioBackend.IsPlaying(AudioVoice voice) =>
        voice.BackendData is not RaylibVoice rv || !Owns(voice) ? false : Raylib.IsSoundPlaying(rv.sound);

    bool Owns(AudioVoice voice) => loaded.TryGetValue(voice.Clip, out var c) && c.owners.Contains(voice);

    RaylibClip? Load(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var c)) return c;
        var pcm = new short[clip.samples.Length];
        // Scales to 16 bits, dropping the fraction, and clamps overshoot: 0.5 gives 16383, and 1.5
        // gives 49150, which becomes 32767.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)(clip.samples[i] * 32767f), -32768, 32767);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.sampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);   // copies the samples
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"sound \"{clip.name}\" could not be loaded on the audio device; it stays silent");
            loaded[clip] = null!;
            return null;
        }
        c = new RaylibClip(sound);
        loaded[clip] = c;
        return c;
    }

    /// <summary>A sound of the clip that is free, or a new alias, or else the one used longest ago.</summary>
    static Sound Take(RaylibClip clip, AudioVoice voice)
    {
        for (int i = 0; i < clip.owners.Count; i++)
        {
            // Slot 0 is the main sound and slot i is aliases[i - 1], so an alias and its owner
            // entry must be added together.
            var sound = i == 0 ? clip.main : clip.aliases[i - 1];
            if (clip.owners[i] is null || !Raylib.IsSoundPlaying(sound))
            {
                clip.owners[i] = voice;
                return sound;
            }
        }
        if (clip.aliases.Count < RaylibClip.MaxAliases)
        {
            var alias = Raylib.LoadSoundAlias(clip.main);
            clip.aliases.Add(alias);
            clip.owners.Add(voice);
            return alias;
        }
        // With all slots playing, they are taken over in turn: with three slots, next runs 0, 1,
        // 2, 0. Overwriting the owner is what cuts the earlier voice off.
        var slot = clip.next;
        clip.next = (clip.next + 1) % clip.owners.Count;
        var taken = slot == 0 ? clip.main : clip.aliases[slot - 1];
        Raylib.StopSound(taken);
        clip.owners[slot] = voice;
        return taken;
    }

    public void Dispose()
    {
        if (!ready) return;
        AudioSystem.Backend = null;
        foreach (var c in loaded.Values)
        {
            if (c is null) continue;
            // Aliases share the main sound's sample data, so they go before it.
            foreach (var a in c.aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(c.main);
        }
        loaded.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
