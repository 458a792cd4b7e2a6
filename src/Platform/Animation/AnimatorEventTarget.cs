namespace Platform.Animation;

/// <summary>One component's operation that an animation event calls, bound once.</summary>
sealed class AnimatorEventTarget
{
    public required Component Owner;
    public Action? Call;
    public Func<IEnumerator<Wait>>? Routine;
}
