using Game.Battle;
using Game.Menus;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Game.Bosses;

/// <summary>
/// The base of the three bosses. A boss keeps its health in the HUD's boss bar, which it fills and
/// shows when it comes, and tells the wave director that it lives and, later, that it died.
/// </summary>
public class BossController : Component
{
    public static BossController? _bossCtrl;

    public Rig? allAnimBoss;
    public string idle = "idle";
    public float speedMove;
    public RigidBody? rid2d;
    public int typesBoss;

    /// <summary>Full health, and the name written over the boss bar.</summary>
    public float maxHealth = 10000f;
    public string bossName = "BOSS";

    /// <summary>The kind the director books for this boss: 1 for the first boss, 2 for the others.</summary>
    protected virtual int Kind => typesBoss == 1 ? 1 : 2;

    public static void Reset() => _bossCtrl = null;

    protected override void OnFirstFrame() => _bossCtrl = this;

    protected override void OnEnable()
    {
        var sec = SpawnEnemyCtrl.sec;
        if (sec is not null)
        {
            sec.chkBossDieMode1 = true;
            sec.typesBoss = Kind;
        }
        var gc = GameControler._gc;
        if (gc is null) return;
        if (gc.healthBoss is not null)
        {
            gc.healthBoss.maxValue = maxHealth;
            gc.healthBoss.value = maxHealth;
        }
        gc.healthSlider?.SetActive(true);
        if (gc.nameBoss is not null) gc.nameBoss.text = bossName;
    }

    /// <summary>The boss died: the director's flags say so, and in a raid the raid may now be won.</summary>
    public virtual void Die()
    {
        var sec = SpawnEnemyCtrl.sec;
        if (sec is not null)
        {
            sec.chkBossDieMode1 = false;
            if (MenuController.mode == 3)
            {
                sec.chkBossDie = true;
                sec.chkMiniBoss1 = false;
            }
        }
        GameControler._gc?.healthSlider?.SetActive(false);
        Object.SetActive(false);
    }
}
