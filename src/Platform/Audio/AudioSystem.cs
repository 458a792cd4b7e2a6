/*
 * Sources start and stop their sounds through one shared list of voices. Start adds a voice and
 * passes it to the backend if one is set; StopAt takes it out, stops it on the backend and keeps
 * the object for reuse. Finished voices that do not loop leave the list when Voices, Start or
 * IsPlaying calls Prune.
 */
namespace Platform.Audio;

/// <summary>
/// Keeps account of what plays, with or without a device: tests read <see cref="Voices"/> and
/// <see cref="History"/>; the desktop's backend turns the same voices into sound.
/// </summary>
public static class AudioSystem
{
    const int HistoryCapacity = 256;

    static readonly List<AudioVoice> voices = new();
    /// <summary>
    /// Voices taken off the list, which Start refills through Init; a reference kept after a stop
    /// may later describe another sound.
    /// </summary>
    static readonly Stack<AudioVoice> spare = new();
    static readonly List<string> history = new();
    static long nextId;

    public static IAudioBackend? Backend { get; set; }

    /// <summary>Voices sounding now.</summary>
    public static IReadOnlyList<AudioVoice> Voices
    {
        get
        {
            Prune();
            return voices;
        }
    }

    /// <summary>Clip names in the order they were started (the latest few hundred).</summary>
    public static IReadOnlyList<string> History => history;

    /// <summary>
    /// Counts only names still in the history, so older starts drop out once it is trimmed.
    /// </summary>
    public static int CountStarted(string clipName)
    {
        int n = 0;
        foreach (var h in history)
            if (h == clipName) n++;
        return n;
    }

    internal static void Start(AudioSource source, AudioClip clip, bool loop, float scale, bool main)
    {
        Prune();
        AudioVoice v;
        if (spare.Count > 0)
        {
            v = spare.Pop();
            v.Init(++nextId, source, clip, loop, main, scale, GameTime.RealNow);
        }
        else v = new AudioVoice(++nextId, source, clip, loop, main, scale, GameTime.RealNow);
        voices.Add(v);
        // At 256 names the oldest 64 go together, leaving 192 before the new one is added.
        if (history.Count >= HistoryCapacity) history.RemoveRange(0, HistoryCapacity / 4);
        history.Add(clip.name);
        if (Backend is null) return;
        // A failed start is logged, and the voice stays listed until Prune or a stop removes it.
        try { Backend.Start(v); }
        catch (Exception e) { Log.Error($"sound \"{clip.name}\" could not start: {e.Message}"); }
    }

    internal static void StopMain(AudioSource source)
    {
        // Runs backwards because StopAt removes entry i, which shifts the later ones down.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Source == source && IsMain(v)) StopAt(i);
        }
    }

    internal static void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source) StopAt(i);
    }

    internal static bool IsPlaying(AudioSource source)
    {
        Prune();
        foreach (var v in voices)
            if (v.Source == source) return true;
        return false;
    }

    internal static void VolumeChanged(AudioSource source)
    {
        // Without a backend there is nothing to update, as a voice works out its Volume from the
        // source at each read.
        if (Backend is null) return;
        foreach (var v in voices)
            if (v.Source == source) Backend.SetVolume(v, v.Volume);
    }

    static bool IsMain(AudioVoice v) => v.IsSourceClip;

    static void StopAt(int i)
    {
        var v = voices[i];
        voices.RemoveAt(i);
        if (Backend is not null)
        {
            try { Backend.Stop(v); }
            catch (Exception e) { Log.Error($"sound \"{v.Clip.name}\" could not stop: {e.Message}"); }
        }
        // Comes after the backend's stop, because reuse clears BackendData and replaces the clip.
        spare.Push(v);
    }

    /// <summary>Drops one-shots that have run their length (on the device, when it can tell).</summary>
    static void Prune()
    {
        var now = GameTime.RealNow;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Loop) continue;
            // A 2-second clip started at real time 10 is over at 12, even if the backend still
            // reports it playing.
            var over = now - v.StartedAt >= v.Clip.length;
            if (over || (Backend is not null && !Backend.IsPlaying(v))) StopAt(i);
        }
    }

    /// <summary>Stops everything; the engine's reset calls it.</summary>
    internal static void Reset()
    {
        for (int i = voices.Count - 1; i >= 0; i--) StopAt(i);
        history.Clear();
    }
}
