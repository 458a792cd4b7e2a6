using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.Physics;

namespace Game.Enemies;

/// <summary>
/// The base of the fifteen regular enemy kinds: body, rigid body, body box, the appear and idle
/// animations, the flash block, and the spawn-in the wave director calls.
/// </summary>
public class EnemyController : Component
{
    public static EnemyController? _enemy;

    public Rig? allAnimEne;
    public RigidBody? rid2d;
    public BoxCollider? boxEne;
    public float time;
    public float speed;
    public float exp;
    public string adventAnimation = "xuat_hien";
    public string idleAnimation = "idle";
    public Rig? meshRenderer;
    public MaterialPropertyBlock? block;
    public int fillAlpha;
    public int fillColor;
    public int a;

    public static void Reset() => _enemy = null;

    /// <summary>The spawn-in of the walking kinds, called right after the director placed and activated the enemy.</summary>
    public virtual void BeginUp() { }
}
