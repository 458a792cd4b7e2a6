using System.Numerics;
using Game.Heroes;
using Platform.Physics;

namespace Game.Enemies;

/// <summary>The seventh kind's lobbed bullet: it aims itself at the hero each time it is shown and turns along its arc.</summary>
public sealed class BulletEnemy7 : EnemyBullet
{
    public static BulletEnemy7? _bl;

    public RigidBody? rid2d;
    public Vector3 v_diff;
    public float atan2;
    public float xVelo, yVelo;

    public static void Reset() => _bl = null;

    protected override void Publish() => _bl = this;

    protected override void OnEnable()
    {
        Throw();
        Shoot();
    }

    /// <summary>(dx, dy + 6.8) toward the hero, and nothing when the hero stands straight above or below.</summary>
    public void Throw()
    {
        var hero = CharControl._char;
        if (hero is null)
        {
            xVelo = yVelo = 0f;
            return;
        }
        var from = Transform.Position;
        var to = hero.Transform.Position;
        var dx = to.X - from.X;
        if (dx == 0f)
        {
            xVelo = yVelo = 0f;
            return;
        }
        xVelo = dx;
        yVelo = to.Y - from.Y + 6.8f;
    }

    public void Shoot()
    {
        if (rid2d is not null) rid2d.Velocity = new Vector2(2f * xVelo, yVelo);
    }

    /// <summary>Turns toward the point ten seconds of flight ahead, as seen from the world's origin.</summary>
    protected override void OnFrame()
    {
        var p = Transform.Position;
        var v = rid2d?.Velocity ?? Vector2.Zero;
        v_diff = new Vector3(p.X + 10f * v.X, p.Y + 10f * v.Y, p.Z);
        atan2 = MathF.Atan2(v_diff.Y, v_diff.X);
        Transform.Euler = new Vector3(0f, 0f, atan2 * (180f / MathF.PI));
        // A lob that missed, landed or left the field, is put away rather than left lying live on the ground.
        if (rid2d is not null && rid2d.Grounded) Object.SetActive(false);
        else EnemyShot.PutAwayIfOff(Object);
    }
}
