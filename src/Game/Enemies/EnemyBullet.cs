using Game.Battle;
using Platform;

namespace Game.Enemies;

/// <summary>
/// The level multiplier of a shooting enemy's bullet: the spawner level at the bullet object's first
/// activation. The hero reads it through the class's static, so all bullets of a class hurt with the
/// level of the newest bullet object of that class.
/// </summary>
public abstract class EnemyBullet : Component
{
    public int damage;

    protected override void OnCreate()
    {
        Publish();
        damage = SpawnController._spCtrl?.lv ?? 1;
    }

    /// <summary>Sets the class's static to this bullet.</summary>
    protected abstract void Publish();

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Degrees360(float angle)
    {
        var d = angle % 360f;
        return d < 0f ? d + 360f : d;
    }
}
