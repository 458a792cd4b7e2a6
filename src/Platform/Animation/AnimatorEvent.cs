namespace Platform.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into its clip, calls the operation <see cref="Call"/> on the components of the
/// animator's object: parameterless, or taking the one argument given (text, number or whole number). An
/// operation that is a timed routine is started as one.
/// </summary>
public sealed class AnimatorEvent
{
    public float Time;
    public string Call = "";
    public string? TextArg;
    public float? NumberArg;
    public int? IntArg;
}
