using Platform;
using Platform.Animation;

namespace Game.Bosses;

/// <summary>A fallen boss's body fading into the ground, from the moment this is enabled.</summary>
public sealed class BossDissolve : Component
{
    public Rig? rig;
    public float seconds = 1.2f;

    float t;

    protected override void OnEnable()
    {
        t = 0f;
        if (rig is not null) rig.Tint = Color.White;
    }

    protected override void OnFrame()
    {
        if (rig is null || t >= seconds) return;
        t += GameTime.Delta;
        var k = Math.Clamp(1f - t / seconds, 0f, 1f);
        rig.Tint = new Color(1f, 1f - 0.5f * (1f - k), 1f - 0.7f * (1f - k), k);
    }
}
