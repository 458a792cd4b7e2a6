using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A short message that shows, drifts up and fades, then hides its object. Activating the object
/// (or calling <see cref="Show"/>) starts it again. It runs on real time, so it also fades while the
/// game is paused.
/// </summary>
public sealed class FloatingText : Component
{
    public float showSeconds = 1.2f;
    public float fadeSeconds = 0.6f;

    /// <summary>Local units per second it drifts up.</summary>
    public float riseSpeed = 30f;

    float age;
    Vector2 start;
    bool running;

    /// <summary>Opacity now: 1 while showing, falling to 0 over the fade.</summary>
    public float Alpha { get; private set; } = 1f;

    /// <summary>Puts <paramref name="content"/> in the first text of its tree, places it at <paramref name="at"/> (its rect's position) and starts over.</summary>
    public void Show(string content, Vector2 at)
    {
        var t = Object.GetComponentInChildren<Text>(includeInactive: true);
        if (t is not null) t.text = content;
        var r = Object.GetComponent<UiRect>();
        if (r is not null) r.position = at;
        if (Object.ActiveSelf) Restart();
        else Object.SetActive(true);
    }

    protected override void OnEnable() => Restart();

    protected override void OnDisable()
    {
        if (!running) return;
        running = false;
        var r = Object.GetComponent<UiRect>();
        if (r is not null) r.position = start;
    }

    void Restart()
    {
        age = 0;
        Alpha = 1f;
        var r = Object.GetComponent<UiRect>();
        if (running && r is not null) r.position = start;
        start = r?.position ?? Vector2.Zero;
        running = true;
    }

    protected override void OnFrame()
    {
        if (!running) return;
        age += GameTime.RealDelta;
        var r = Object.GetComponent<UiRect>();
        if (r is not null) r.position = start - new Vector2(0, riseSpeed * age);
        Alpha = age <= showSeconds ? 1f : fadeSeconds > 0 ? Math.Clamp(1f - (age - showSeconds) / fadeSeconds, 0f, 1f) : 0f;
        if (age >= showSeconds + fadeSeconds) Object.SetActive(false);
    }
}
