using Platform;
using Platform.Animation;

namespace Game.Battle;

/// <summary>Puts its object away once the animator's present state has played through.</summary>
public class DestroyUnit : Component
{
    public FrameAnimator? anim;

    /// <summary>How many times the state's length to wait.</summary>
    protected virtual float Lengths => 1f;

    // Effects come and go all battle long: the engine's timer puts them away without a routine each time.
    protected override void OnEnable()
    {
        if (anim is null) return;
        StartTimer(0, anim.CurrentStateLength * Lengths);
    }

    protected override void OnTimerDue(int kind, float arg) => Object.SetActive(false);
}
