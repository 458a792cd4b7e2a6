using Platform;
using Platform.Animation;

namespace Game.Battle;

/// <summary>Puts its object away once the animator's present state has played through.</summary>
public class DestroyUnit : Component
{
    public FrameAnimator? anim;

    /// <summary>How many times the state's length to wait.</summary>
    protected virtual float Lengths => 1f;

    protected override void OnEnable()
    {
        if (anim is null) return;
        StartRoutine(PutAway(anim.CurrentStateLength * Lengths));
    }

    IEnumerator<Wait> PutAway(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Object.SetActive(false);
    }
}
