using Game.Bosses;

namespace Game.Tests.Battle;

/// <summary>A mini-boss stand-in on the real base: putting it away clears the director's flag.</summary>
public sealed class TestMiniBoss : MiniBossControl
{
    public void Kill() => Object.SetActive(false);
}
