using System.Numerics;
using Platform;

namespace Game.Heroes;

/// <summary>Mirrors a skill effect to the side the hero faces when it appears.</summary>
public sealed class CheckSkill_Char3 : Component
{
    protected override void OnEnable()
    {
        var left = CharAnimCtrl.ca?.chkFace ?? false;
        Transform.LocalScale = new Vector3(left ? -1.6125f : 1.6125f, 1f, 1f);
    }
}
