namespace Platform.Animation;

/// <summary>
/// A change of state taken at the animation step: from a state (or any, -1) to another, when its trigger is set
/// (the trigger is then spent) and/or a float parameter is above or below a threshold.
/// </summary>
public sealed class AnimatorTransition
{
    public int From = -1;
    public int To;
    public string? Trigger;
    public string? Parameter;
    public float? Above;
    public float? Below;
}
