using Game.Bosses;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Tests.Battle;

/// <summary>A mini-boss stand-in on the real base: putting it away clears the director's flag.</summary>
public sealed class TestMiniBoss : MiniBossControl
{
    protected override Slider? Health => null;
    protected override SceneObject? Bar => null;
    protected override SceneObject? Aura => null;
    protected override Collider? AttackBox => null;
    public override int ExperienceIndex => 0;

    public override void Die() => Kill();

    public void Kill() => Object.SetActive(false);
}
