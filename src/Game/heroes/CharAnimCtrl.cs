using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Heroes;

/// <summary>
/// The hero's movement controller, one object of the battle scene: walk and dash controls, the
/// physics-step movement, after-images, knock-back end, camera follow and the skill-button images.
/// </summary>
public sealed class CharAnimCtrl : Component
{
    public static CharAnimCtrl? ca;

    public SceneObject? collision_Char;
    public float speedChar;
    public int dir;
    public Image? isSkill1, isSkill2, isSkill3, buffShield, buffDame;
    public Image? isSkill1_Char2, isSkill2_Char2, isSkill3_Char2, buffShield_Char2, buffDame_Char2;
    public Image? isSkill1_Char3, isSkill2_Char3, isSkill3_Char3, buffShield_Char3, buffDame_Char3;
    public bool chkFace;
    public float speedDoubleClick;
    public float timerClick = 0.5f;
    public int numBerClickDash;
    public Sprite? spDash, spDashNv2, spDashNv3;
    public SceneObject? avatarNv1, avatarNv2, avatarNv3;
    public bool chkCollision;
    public RigidBody? rid;
    public bool clickDash;

    public static void Reset() => ca = null;

    protected override void OnCreate() => ca = this;
}
