using Platform;

namespace Platform.Tests.Animation;

/// <summary>Deactivates another object when its clip calls <c>EventAttack</c>, as a kill by a hit would.</summary>
public sealed class SwitchOffOnEvent : Component
{
    public SceneObject? Target;

    void EventAttack() => Target?.SetActive(false);
}
