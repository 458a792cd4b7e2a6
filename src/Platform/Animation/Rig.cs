using System.Numerics;
using Platform.Drawing;

namespace Platform.Animation;

/// <summary>
/// A skeletal body drawn from shapes (resources/Skeleton). Track 0 holds the main animation; track 1 plays
/// overlays over it. Animations are set by name, looped or not; a non-looped one holds its last pose and stays
/// current after it ends. Unflipped the rig faces left, as it is authored; <see cref="FlipX"/> turns it right.
/// The pose is worked out in the frame's animation step, without allocating.
/// </summary>
public sealed class Rig : Drawable
{
    public const int TrackCount = 2;

    /// <summary>Resource path of the rig, such as "Skeleton/Walker"; loaded on creation.</summary>
    public string RigPath = "";

    /// <summary>The loaded rig; may be given directly instead of a path.</summary>
    public RigData? Data;

    /// <summary>Mirror left-right: unflipped faces left, flipped faces right.</summary>
    public bool FlipX;

    /// <summary>Multiplies the game time this rig plays at.</summary>
    public float TimeScale = 1f;

    RigTrack[] tracks = NewTracks();
    float[] rot = [], tx = [], ty = [], sx = [], sy = [];
    Matrix3x2[] boneWorld = [];
    Color[] shapeColour = [];
    bool[] shapeVisible = [];
    bool registered;
    bool dirty;
    RigData? posedFor;

    static RigTrack[] NewTracks()
    {
        var t = new RigTrack[TrackCount];
        for (int i = 0; i < t.Length; i++) t[i] = RigTrack.Empty;
        return t;
    }

    /// <summary>Bone matrices in rig space after the last pose (before flip and the object's transform).</summary>
    public ReadOnlySpan<Matrix3x2> BoneMatrices => boneWorld;

    public ReadOnlySpan<Color> ShapeColours => shapeColour;
    public ReadOnlySpan<bool> ShapeVisible => shapeVisible;

    // Only the shared rig is read: the posing arrays are each copy's own.
    protected override void PrepareTemplate() => LoadData();

    void LoadData()
    {
        if (Data is null && !string.IsNullOrEmpty(RigPath)) Data = RigLoader.Load(RigPath);
    }

    bool EnsureData()
    {
        LoadData();
        if (Data is null) return false;
        if (posedFor != Data) Allocate(Data);
        return true;
    }

    void Allocate(RigData data)
    {
        int b = data.Bones.Length, s = data.Shapes.Length;
        rot = new float[b]; tx = new float[b]; ty = new float[b]; sx = new float[b]; sy = new float[b];
        boneWorld = new Matrix3x2[b];
        shapeColour = new Color[s];
        shapeVisible = new bool[s];
        posedFor = data;
        Pose();
    }

    /// <summary>Plays <paramref name="name"/> on a track now, replacing what it played; false (logged) for an unknown name.</summary>
    public bool SetAnimation(int track, string name, bool loop)
    {
        if (!ValidTrack(track) || !EnsureData()) return false;
        var clip = Data!.ClipIndex(name);
        if (clip < 0)
        {
            Log.Warning($"rig \"{Data.Name}\" on \"{Object.Name}\" has no animation \"{name}\"");
            return false;
        }
        tracks[track] = RigTrack.Empty;
        tracks[track].Clip = clip;
        tracks[track].Loop = loop;
        dirty = true;
        return true;
    }

    /// <summary>
    /// Queues <paramref name="name"/> after what the track plays. A delay above 0 counts from the start of the
    /// current animation; 0 or less means at its end plus that delay.
    /// </summary>
    public bool AddAnimation(int track, string name, bool loop, float delay)
    {
        if (!ValidTrack(track) || !EnsureData()) return false;
        var clip = Data!.ClipIndex(name);
        if (clip < 0)
        {
            Log.Warning($"rig \"{Data.Name}\" on \"{Object.Name}\" has no animation \"{name}\"");
            return false;
        }
        if (tracks[track].Clip < 0) return SetAnimation(track, name, loop);
        Queue(track, clip, loop, delay, 0f);
        return true;
    }

    /// <summary>Fades the track out over <paramref name="mixDuration"/> seconds, starting now.</summary>
    public void SetEmptyAnimation(int track, float mixDuration)
    {
        if (!ValidTrack(track)) return;
        ref var t = ref tracks[track];
        if (t.Clip < 0) return;
        t.HasNext = false;
        StartFade(ref t, mixDuration);
    }

    /// <summary>
    /// Queues the empty animation: the track fades out over <paramref name="mixDuration"/> seconds. A delay of
    /// 0 or less starts the fade so that it ends with the current animation (plus that delay).
    /// </summary>
    public void AddEmptyAnimation(int track, float mixDuration, float delay)
    {
        if (!ValidTrack(track)) return;
        if (tracks[track].Clip < 0) return;
        Queue(track, -1, false, delay, mixDuration);
    }

    void Queue(int track, int clip, bool loop, float delay, float mix)
    {
        ref var t = ref tracks[track];
        t.HasNext = true;
        t.NextClip = clip;
        t.NextLoop = loop;
        t.NextMix = MathF.Max(0f, mix);
        var duration = Data!.Clips[t.Clip].Duration;
        t.NextDelay = delay > 0 ? delay : MathF.Max(0f, duration - t.NextMix + delay);
        // Counted from this moment for a looping animation that has already run on.
        if (delay <= 0 && t.Loop && duration > 0) t.NextDelay += MathF.Floor(t.Time / duration) * duration;
    }

    static void StartFade(ref RigTrack t, float mix)
    {
        if (mix <= 0f)
        {
            t = RigTrack.Empty;
            return;
        }
        t.Fading = true;
        t.FadeTime = 0f;
        t.FadeDuration = mix;
    }

    /// <summary>Stops every track; the rig returns to its rest pose.</summary>
    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Length; i++) tracks[i] = RigTrack.Empty;
        if (posedFor is not null) Pose();
    }

    public void ClearTrack(int track)
    {
        if (!ValidTrack(track)) return;
        tracks[track] = RigTrack.Empty;
        dirty = true;
    }

    /// <summary>The animation on the track (fading out still counts), or null when it plays nothing.</summary>
    public string? CurrentName(int track = 0)
    {
        if (!ValidTrack(track) || Data is null) return null;
        var c = tracks[track].Clip;
        return c < 0 ? null : Data.Clips[c].Name;
    }

    /// <summary>Whether the track plays <paramref name="name"/> now.</summary>
    public bool IsPlaying(string name, int track = 0) => CurrentName(track) == name;

    /// <summary>Seconds the track has played its animation (not wrapped by looping).</summary>
    public float CurrentTime(int track = 0) => ValidTrack(track) ? tracks[track].Time : 0f;

    /// <summary>Duration of the animation current on the track; 0 when none.</summary>
    public float CurrentDuration(int track = 0)
    {
        if (!ValidTrack(track) || Data is null || tracks[track].Clip < 0) return 0f;
        return Data.Clips[tracks[track].Clip].Duration;
    }

    /// <summary>A non-looped animation that has reached its end (it stays current).</summary>
    public bool IsComplete(int track = 0)
    {
        if (!ValidTrack(track) || Data is null || tracks[track].Clip < 0) return false;
        return !tracks[track].Loop && tracks[track].Time >= Data.Clips[tracks[track].Clip].Duration;
    }

    /// <summary>Duration in seconds of the named animation; 0 (logged) for an unknown name.</summary>
    public float Duration(string name)
    {
        if (!EnsureData()) return 0f;
        var clip = Data!.FindClip(name);
        if (clip is null)
        {
            Log.Warning($"rig \"{Data.Name}\" has no animation \"{name}\"");
            return 0f;
        }
        return clip.Duration;
    }

    public bool HasAnimation(string name) => EnsureData() && Data!.ClipIndex(name) >= 0;

    bool ValidTrack(int track)
    {
        if ((uint)track < TrackCount) return true;
        Log.Warning($"rig on \"{Object?.Name}\": no track {track} (tracks are 0 and 1)");
        return false;
    }

    protected override void OnCreate() => EnsureData();

    protected override void OnEnable()
    {
        if (registered) return;
        registered = true;
        AnimationSystem.Register(this);
    }

    protected override void OnDisable()
    {
        if (!registered) return;
        registered = false;
        AnimationSystem.Unregister(this);
    }

    protected override void OnDestroy() => OnDisable();

    protected override void AfterCopy()
    {
        tracks = (RigTrack[])tracks.Clone();
        registered = false;
        posedFor = null;
    }

    /// <summary>Moves the tracks on by <paramref name="dt"/> seconds of game time and poses the rig.</summary>
    internal void Advance(float dt)
    {
        if (!EnsureData()) return;
        dt *= TimeScale;
        if (!(dt > 0f))
        {
            // Paused: nothing moves on, but an animation set meanwhile still shows its first pose.
            if (dirty) { dirty = false; Pose(); }
            return;
        }
        dirty = false;
        for (int i = 0; i < tracks.Length; i++)
        {
            ref var t = ref tracks[i];
            if (t.Clip < 0) continue;
            t.Time += dt;
            if (t.Fading)
            {
                t.FadeTime += dt;
                if (t.FadeTime >= t.FadeDuration) { t = RigTrack.Empty; continue; }
            }
            else if (t.HasNext && t.Time >= t.NextDelay)
            {
                if (t.NextClip < 0)
                {
                    var over = t.Time - t.NextDelay;
                    t.HasNext = false;
                    StartFade(ref t, t.NextMix);
                    if (t.Clip >= 0) t.FadeTime = over;
                }
                else
                {
                    var carry = t.Time - t.NextDelay;
                    var clip = t.NextClip;
                    var loop = t.NextLoop;
                    t = RigTrack.Empty;
                    t.Clip = clip;
                    t.Loop = loop;
                    t.Time = carry;
                }
            }
        }
        Pose();
    }

    void Pose()
    {
        var data = Data!;
        var bones = data.Bones;
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            rot[i] = b.Rotation; tx[i] = b.X; ty[i] = b.Y; sx[i] = b.ScaleX; sy[i] = b.ScaleY;
        }
        var shapes = data.Shapes;
        for (int i = 0; i < shapes.Length; i++)
        {
            shapeColour[i] = shapes[i].Fill;
            shapeVisible[i] = shapes[i].Visible;
        }

        for (int k = 0; k < tracks.Length; k++)
        {
            ref var t = ref tracks[k];
            if (t.Clip < 0) continue;
            var clip = data.Clips[t.Clip];
            float alpha = 1f;
            if (t.Fading && t.FadeDuration > 0) alpha *= 1f - t.FadeTime / t.FadeDuration;
            if (alpha <= 0f) continue;
            var time = ClipTime(t, clip.Duration);
            for (int i = 0; i < clip.Bones.Length; i++)
            {
                var line = clip.Bones[i];
                var b = bones[line.Bone];
                int j = line.Bone;
                if (line.Rotate is not null) rot[j] = Mix(rot[j], b.Rotation + line.Rotate.Sample(time, 0), alpha);
                if (line.Translate is not null)
                {
                    tx[j] = Mix(tx[j], b.X + line.Translate.Sample(time, 0), alpha);
                    ty[j] = Mix(ty[j], b.Y + line.Translate.Sample(time, 1), alpha);
                }
                if (line.Scale is not null)
                {
                    sx[j] = Mix(sx[j], b.ScaleX * line.Scale.Sample(time, 0), alpha);
                    sy[j] = Mix(sy[j], b.ScaleY * line.Scale.Sample(time, 1), alpha);
                }
            }
            for (int i = 0; i < clip.Shapes.Length; i++)
            {
                var line = clip.Shapes[i];
                int j = line.Shape;
                if (line.Color is not null)
                {
                    var c = new Color(line.Color.Sample(time, 0), line.Color.Sample(time, 1), line.Color.Sample(time, 2), line.Color.Sample(time, 3));
                    shapeColour[j] = alpha >= 1f ? c : Color.Lerp(shapeColour[j], c, alpha);
                }
                if (line.Visible is not null && alpha >= 0.5f) shapeVisible[j] = line.Visible.Step(time, 0) >= 0.5f;
            }
        }

        const float Deg = MathF.PI / 180f;
        for (int i = 0; i < bones.Length; i++)
        {
            var local = Matrix3x2.CreateScale(sx[i], sy[i]) * Matrix3x2.CreateRotation(rot[i] * Deg) * Matrix3x2.CreateTranslation(tx[i], ty[i]);
            var p = bones[i].Parent;
            boneWorld[i] = p >= 0 ? local * boneWorld[p] : local;
        }
    }

    static float Mix(float from, float to, float alpha) => alpha >= 1f ? to : from + (to - from) * alpha;

    static float ClipTime(in RigTrack t, float duration)
    {
        if (duration <= 0f) return 0f;
        if (t.Loop) return t.Time % duration;
        return MathF.Min(t.Time, duration);
    }
}
