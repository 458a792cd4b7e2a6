#pragma warning disable CS8981 // the game names this component in lower case
using Platform;

namespace Game.Battle;

/// <summary>Hides its object at first and shows it again <see cref="delayTime"/> seconds later.</summary>
public sealed class delay : Component
{
    public float delayTime = 1f;

    protected override void OnFirstFrame()
    {
        Object.SetActive(false);
        CallLater(nameof(Fumbo), delayTime);
    }

    public void Fumbo() => Object.SetActive(true);
}
