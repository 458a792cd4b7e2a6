using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>
/// The hit flash over the whole screen: its images light up at full strength when it is shown and fade
/// out over <see cref="length"/> seconds of game time, after which it puts itself away.
/// </summary>
public sealed class HitFlash : Component
{
    public float length = 0.3f;

    Image[] images = [];
    float[] strength = [];
    double shownAt;

    protected override void OnCreate()
    {
        var list = Object.GetComponentsInChildren<Image>(includeInactive: true);
        images = list.ToArray();
        strength = new float[images.Length];
        for (int i = 0; i < images.Length; i++) strength[i] = images[i].color.a;
    }

    protected override void OnEnable()
    {
        shownAt = GameTime.Now;
        Fade(1f);
    }

    protected override void OnFrame()
    {
        var t = length > 0f ? (float)((GameTime.Now - shownAt) / length) : 1f;
        if (t >= 1f - 1e-6f)
        {
            Object.SetActive(false);
            return;
        }
        // Quick to fade at first, so it reads as a flash rather than a tint.
        var k = 1f - t;
        Fade(k * k);
    }

    void Fade(float k)
    {
        for (int i = 0; i < images.Length; i++) images[i].color = images[i].color.WithAlpha(strength[i] * k);
    }
}
