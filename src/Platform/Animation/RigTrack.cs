namespace Platform.Animation;

/// <summary>What one track of a rig is playing, and what is queued after it.</summary>
struct RigTrack
{
    public int Clip;        // -1: nothing
    public float Time;
    public bool Loop;
    public float Alpha;     // weight over the tracks below (track 0 is always whole)

    public bool HasNext;
    public int NextClip;    // -1: the empty animation (fade the track out)
    public bool NextLoop;
    public float NextDelay;
    public float NextMix;

    public bool Fading;     // fading out toward the empty animation
    public float FadeTime, FadeDuration;

    public static RigTrack Empty => new() { Clip = -1, NextClip = -1, Alpha = 1f };
}
