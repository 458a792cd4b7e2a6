/*
 * Clip events reach these methods by the name in their call field, and each adds itself to Calls,
 * so the list shows the firing order.
 */
using Platform;
using Platform.Animation;

namespace Platform.Tests.Animation;

/// <summary>Stands in for a hero: counts the operations its clips call, and asks for changes from its per-frame step.</summary>
public sealed class HeroEvents : Component
{
    public readonly List<string> Calls = new();
    public FrameAnimator? Anim;
    public string? TriggerNextFrame;
    public string? SeenRightAfterTrigger;

    void EventAttack() => Calls.Add("EventAttack");
    void EndEventAttack() => Calls.Add("EndEventAttack");
    void Breath() => Calls.Add("Breath");
    /// <summary>
    /// The invariant culture keeps the text at 0.8 where the system would write a decimal comma.
    /// </summary>
    void Shake(float seconds) => Calls.Add("Shake " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));

    IEnumerator<Wait> OffEf3()
    {
        Calls.Add("OffEf3 start");
        yield return Wait.Seconds(1f);
        Calls.Add("OffEf3 end");
    }

    protected override void OnFrame()
    {
        if (TriggerNextFrame is null || Anim is null) return;
        Anim.SetTrigger(TriggerNextFrame);
        // Cleared so that one request sets the trigger in one frame only.
        TriggerNextFrame = null;
        SeenRightAfterTrigger = Anim.CurrentStateName;
    }
}
