using Platform;
using Platform.Animation;

namespace Game.Heroes;

/// <summary>Starts an effect's rig animation afresh each time the pool hands the effect out.</summary>
public sealed class Replay : Component
{
    public string animation = "";
    public bool loop;
    Rig? rig;

    protected override void OnEnable()
    {
        rig ??= Object.GetComponentInChildren<Rig>(includeInactive: true);
        if (rig is not null && animation.Length > 0) rig.SetAnimation(0, animation, loop);
    }
}
