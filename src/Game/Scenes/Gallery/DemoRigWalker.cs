using Platform;
using Platform.Animation;

namespace Game.Scenes.Gallery;

/// <summary>Walks the menu's demo rig back and forth across the view, turning it at each end.</summary>
public sealed class DemoRigWalker : Component
{
    public Rig? Body;
    public float Speed = 2f;
    public float MinX = -7f;
    public float MaxX = 7f;
    int direction = 1;

    protected override void OnFirstFrame()
    {
        Body ??= GetComponent<Rig>();
        Body?.SetAnimation(0, "walk", loop: true);
    }

    protected override void OnFrame()
    {
        var p = Transform.LocalPosition;
        p.X += direction * Speed * GameTime.Delta;
        if (p.X > MaxX) { p.X = MaxX; direction = -1; }
        else if (p.X < MinX) { p.X = MinX; direction = 1; }
        Transform.LocalPosition = p;
        // The rig is drawn facing left; flipped it faces right.
        if (Body is not null) Body.FlipX = direction > 0;
    }
}
