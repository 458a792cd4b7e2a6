using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Battle;

/// <summary>
/// The hero's controls as the battle's directors see them: the walk direction and facing, the body they
/// move, the knock-back, and the skill buttons' cooldown images. The hero's controls (<c>CharAnimCtrl</c>)
/// derive from it; <see cref="current"/> is published together with <c>CharAnimCtrl.ca</c>.
/// </summary>
public abstract class BattleHeroControls : Component
{
    public static BattleHeroControls? current;

    public int dir;
    public Image? isSkill1, isSkill2, isSkill3, buffShield, buffDame;
    public Image? isSkill1_Char2, isSkill2_Char2, isSkill3_Char2, buffShield_Char2, buffDame_Char2;
    public Image? isSkill1_Char3, isSkill2_Char3, isSkill3_Char3, buffShield_Char3, buffDame_Char3;
    public bool chkFace;
    public bool chkCollision;
    public RigidBody? rid;
}
