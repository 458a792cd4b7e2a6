using Game.Battle;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Game.Bosses;

/// <summary>
/// The base of the six mini-bosses: body, rigid body, body box, and the spawn-in the wave director
/// calls. Putting a mini-boss away tells the director that none is alive any more.
/// </summary>
public class MiniBossControl : Component
{
    public static MiniBossControl? _miniBoss;

    public Rig? animMiniBoss;
    public string adventAnimation = "xuat_hien";
    public string idleAnimation = "idle";
    public RigidBody? rid2d;
    public BoxCollider? box;
    public float time;
    public float speed;
    public float exp;
    public int levelMiniBoss;

    public static void Reset() => _miniBoss = null;

    protected override void OnFirstFrame() => _miniBoss = this;

    protected override void OnDisable()
    {
        var sec = SpawnEnemyCtrl.sec;
        if (sec is not null) sec.chkMiniBoss1 = false;
    }

    /// <summary>Drops in: no gravity and no body box while the appear animation plays, then idle.</summary>
    public void BeginDown()
    {
        if (animMiniBoss is null) return;
        if (rid2d is not null) rid2d.GravityScale = 0f;
        if (box is not null) box.Enabled = false;
        animMiniBoss.SetAnimation(0, adventAnimation, false);
        time = animMiniBoss.Duration(adventAnimation);
        StartRoutine(Appeared());
    }

    IEnumerator<Wait> Appeared()
    {
        yield return Wait.Seconds(time);
        animMiniBoss?.SetAnimation(0, idleAnimation, true);
        if (box is not null) box.Enabled = true;
        if (rid2d is not null) rid2d.GravityScale = 1f;
    }
}
