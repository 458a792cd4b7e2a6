using Platform;
using Platform.Animation;

namespace Game.Heroes;

/// <summary>The pet that trots after the hero and turns to face it.</summary>
public sealed class PetController : Component
{
    const float Reach = 2f;

    public Rig? animPet;
    public string idle = "idle";
    public string run = "run";

    /// <summary>The pet rides in the hero's template but walks on its own, so it leaves the hero's root at once.</summary>
    public bool detachOnCreate = true;

    protected override void OnCreate()
    {
        animPet ??= Object.GetComponentInChildren<Rig>(includeInactive: true);
        if (detachOnCreate && Transform.Parent is not null) Transform.SetParent(null, keepWorldPosition: true);
    }

    protected override void OnEnable() => animPet?.SetAnimation(0, idle, true);

    protected override void OnFixedStep()
    {
        var hero = CharControl._char;
        if (hero is null || hero.IsDestroyed) return;
        Moving();
        var dx = hero.Transform.Position.X - Transform.Position.X;
        if (animPet is not null)
        {
            if (dx < 0f) animPet.FlipX = true;
            else if (dx > 0f) animPet.FlipX = false;
        }
    }

    /// <summary>Runs toward the hero while it is more than two units away, at a pace drawn anew each step.</summary>
    public void Moving()
    {
        var hero = CharControl._char;
        if (hero is null) return;
        var step = GameTime.FixedStep;
        var dx = hero.Transform.Position.X - Transform.Position.X;
        if (dx < -Reach)
        {
            if (animPet?.CurrentName(0) == idle) animPet.SetAnimation(0, run, true);
            Transform.MoveAlongOwnX(-step * GameRandom.Range(3.5f, 5.5f));
        }
        dx = hero.Transform.Position.X - Transform.Position.X;
        if (dx > Reach)
        {
            if (animPet?.CurrentName(0) == idle) animPet.SetAnimation(0, run, true);
            Transform.MoveAlongOwnX(step * GameRandom.Range(4f, 5.5f));
        }
        dx = hero.Transform.Position.X - Transform.Position.X;
        if (dx > -Reach && dx < Reach && animPet?.CurrentName(0) == run) animPet.SetAnimation(0, idle, true);
    }
}
