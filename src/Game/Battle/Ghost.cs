using Platform;
using Platform.Drawing;

namespace Game.Battle;

/// <summary>An after-image of the dash: fades from black at 0.6 alpha and is destroyed after 0.5 s.</summary>
public sealed class Ghost : Component
{
    public float colorT;
    Drawable? sprite;

    protected override void OnFirstFrame()
    {
        colorT = 0.6f;
        sprite = Object.GetComponentInChildren<Drawable>(includeInactive: true);
        Tint(0.6f);
        CallLater(() => SceneObject.Destroy(Object), 0.5f, "destroy");
    }

    protected override void OnFrame()
    {
        Tint(colorT);
        colorT -= GameTime.Delta;
    }

    void Tint(float alpha)
    {
        if (sprite is not null) sprite.Tint = new Color(0, 0, 0, alpha);
    }
}
