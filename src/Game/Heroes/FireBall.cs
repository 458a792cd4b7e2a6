using System.Numerics;
using Game.Battle;
using Platform;
using Platform.Drawing;
using Platform.Physics;

namespace Game.Heroes;

/// <summary>
/// One ball of the fire-ball rain. It falls straight down and bursts on the first thing it touches (the
/// ground included); its tag "FireBall" is what hurts the enemies.
/// </summary>
public sealed class FireBall : Component
{
    public float speed = 10f;
    public RigidBody? rig;

    /// <summary>Below this height, or this far to either side, a ball has left the battlefield.</summary>
    public float bottom = -12f;
    public float halfWidth = 30f;

    bool bursting;

    protected override void OnCreate() => rig = Object.GetComponent<RigidBody>();

    protected override void OnEnable()
    {
        bursting = false;
        if (rig is not null) rig.Velocity = new Vector2(0f, -speed);
    }

    protected override void OnTriggerBegin(Collider other) => Burst();

    protected override void OnFixedStep()
    {
        if (bursting) return;
        var p = Transform.Position;
        if (rig is not null && rig.Grounded) Burst();
        else if (p.Y < bottom || MathF.Abs(p.X) > halfWidth) Object.SetActive(false);
    }

    void Burst()
    {
        var fx = ObjectPooler.sharedInstance?.GetPooledObject("BallExplosive");
        if (fx is not null)
        {
            fx.Transform.Position = Transform.Position;
            fx.SetActive(true);
        }
        CameraShake.ShakeMain(0.1f, 0.2f);
        bursting = true;
        StartRoutine(OffBall());
    }

    IEnumerator<Wait> OffBall()
    {
        yield return Wait.Seconds(0.01f);
        Object.SetActive(false);
    }
}
