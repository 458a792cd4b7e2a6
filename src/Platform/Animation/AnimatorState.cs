namespace Platform.Animation;

/// <summary>A state: the clip it shows, its playback speed, and the state it returns to at the clip's end (-1: none).</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public int Clip;
    public float Speed = 1f;
    public int Then = -1;
}
