using System.Numerics;

namespace Platform.Drawing;

/// <summary>
/// Shakes the camera on its object as a drawing offset (<see cref="Camera.DrawOffset"/>), on game time, in the
/// frame's late work: the camera's own position, which the hero's follow moves in the fixed step, is never
/// touched, so the two do not fight. A shake jumps between points around the centre <c>vibrato</c> times a
/// second, each turned about half a circle from the last give or take <c>randomness</c> degrees, shrinking to
/// nothing by its end when it fades out. Shakes that overlap add up.
/// Its jitter comes from its own seeded sequence, not the game's random source, so a shake never changes
/// what the game draws.
/// </summary>
public sealed class CameraShake : Component
{
    const int MaxShakes = 4;

    struct Active
    {
        public float Elapsed, Duration, Strength, Randomness;
        public int Segments;
        public bool FadeOut;
        public uint Seed;
    }

    Active[] shakes = new Active[MaxShakes];
    int count;
    uint seedCounter = 0x9E3779B9u;
    Camera? camera;

    /// <summary>Shakes running now.</summary>
    public int ActiveCount => count;

    /// <summary>The offset applied last frame.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Starts a shake; with four running, the oldest gives way.</summary>
    public void Shake(float duration, float strength, int vibrato = 50, float randomness = 90f, bool fadeOut = true)
    {
        if (!(duration > 0f) || !float.IsFinite(strength)) return;
        if (count == MaxShakes)
        {
            Array.Copy(shakes, 1, shakes, 0, MaxShakes - 1);
            count--;
        }
        seedCounter = seedCounter * 1664525u + 1013904223u;
        shakes[count++] = new Active
        {
            Duration = duration,
            Strength = MathF.Abs(strength),
            Randomness = Math.Clamp(randomness, 0f, 180f),
            Segments = Math.Max(1, (int)MathF.Round(duration * Math.Max(1, vibrato))),
            FadeOut = fadeOut,
            Seed = seedCounter | 1u,
        };
    }

    /// <summary>Shakes the main camera, adding a shake component to it the first time.</summary>
    public static void ShakeMain(float duration, float strength, int vibrato = 50, float randomness = 90f, bool fadeOut = true)
    {
        var cam = Camera.Main;
        if (cam is null || cam.IsDestroyed) return;
        var shake = cam.GetComponent<CameraShake>() ?? cam.Object.AddComponent(new CameraShake());
        shake.Shake(duration, strength, vibrato, randomness, fadeOut);
    }

    public void StopAll()
    {
        count = 0;
        Apply(Vector2.Zero);
    }

    protected override void OnDisable() => StopAll();

    protected override void AfterCopy()
    {
        shakes = new Active[MaxShakes];
        count = 0;
        camera = null;
    }

    protected override void OnLateFrame()
    {
        if (count == 0) return;
        var dt = GameTime.Delta;
        var sum = Vector2.Zero;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var s = shakes[i];
            s.Elapsed += dt;
            if (s.Elapsed >= s.Duration) continue;
            sum += OffsetOf(in s);
            shakes[kept++] = s;
        }
        count = kept;
        Apply(sum);
    }

    void Apply(Vector2 offset)
    {
        Offset = offset;
        camera ??= GetComponent<Camera>();
        if (camera is not null) camera.DrawOffset = offset;
    }

    static Vector2 OffsetOf(in Active s)
    {
        var progress = s.Elapsed / s.Duration * s.Segments;
        var seg = Math.Min((int)progress, s.Segments - 1);
        var f = progress - seg;
        var from = Point(in s, seg);
        var to = Point(in s, seg + 1);
        return Vector2.Lerp(from, to, f);
    }

    /// <summary>The k-th point of a shake: the centre at its start and end.</summary>
    static Vector2 Point(in Active s, int k)
    {
        if (k <= 0 || k >= s.Segments) return Vector2.Zero;
        float angle = 0f;
        uint state = s.Seed;
        for (int i = 1; i <= k; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var jitter = ((state & 0xFFFF) / 65535f * 2f - 1f) * s.Randomness;
            angle += i == 1 ? (state >> 16) / 65535f * 360f : 180f + jitter;
        }
        var size = s.FadeOut ? s.Strength * (1f - k / (float)s.Segments) : s.Strength;
        var rad = angle * MathF.PI / 180f;
        return new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * size;
    }
}
