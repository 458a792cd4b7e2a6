using Platform;

namespace Game.Heroes;

/// <summary>Lets a skill effect's hit box strike only between two moments of the effect's life.</summary>
public sealed class HitWindow : Component
{
    public SceneObject? box;
    /// <summary>Seconds after the effect appears when the box goes on, and when it goes off.</summary>
    public float on, off = 1f;

    double startedAt;

    protected override void OnEnable()
    {
        startedAt = GameTime.Now;
        box?.SetActive(on <= 0f);
    }

    protected override void OnFrame()
    {
        if (box is null) return;
        var age = GameTime.Now - startedAt + 1e-6;
        var live = age >= on && age < off;
        if (box.ActiveSelf != live) box.SetActive(live);
    }
}
