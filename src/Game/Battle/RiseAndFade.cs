using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Battle;

/// <summary>
/// Motion of a floating damage number: from where it was placed it rises and fades on game time,
/// starting again at each activation. Its lifetime script puts it away.
/// </summary>
public sealed class RiseAndFade : Component
{
    public float rise = 1.2f;
    public float seconds = 0.8f;
    public float fadeFrom = 0.45f;
    public Text? text;
    Vector3 start;
    float age;
    float baseAlpha = 1f;

    protected override void OnCreate()
    {
        if (text is not null) baseAlpha = text.color.a;
    }

    protected override void OnEnable()
    {
        start = Transform.LocalPosition;
        age = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        age += GameTime.Delta;
        Apply();
    }

    void Apply()
    {
        float t = seconds > 0f ? Math.Clamp(age / seconds, 0f, 1f) : 1f;
        float eased = 1f - (1f - t) * (1f - t);
        Transform.LocalPosition = start + new Vector3(0, rise * eased, 0);
        if (text is null) return;
        float fade = t <= fadeFrom ? 1f : 1f - (t - fadeFrom) / (1f - fadeFrom);
        text.color = text.color with { a = baseAlpha * Math.Clamp(fade, 0f, 1f) };
    }
}
