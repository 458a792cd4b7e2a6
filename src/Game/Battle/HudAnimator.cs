using System.Numerics;
using Platform;

namespace Game.Battle;

/// <summary>
/// The little state player of HUD pieces (the combo label, number and splash): playing a state
/// restarts a pop, the object swelling to <see cref="popScale"/> and settling back over
/// <see cref="length"/> seconds of game time.
/// </summary>
public sealed class HudAnimator : Component
{
    public string state = "";
    public float length = 0.25f;
    public float popScale = 1.5f;
    public Vector3 restScale = Vector3.One;
    float time;

    /// <summary>The state last played.</summary>
    public string CurrentStateName => state;

    /// <summary>Plays <paramref name="stateName"/> from its beginning.</summary>
    public void Play(string stateName)
    {
        state = stateName;
        time = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        if (time >= length) return;
        time += GameTime.Delta;
        Apply();
    }

    void Apply()
    {
        float t = length > 0f ? Math.Clamp(time / length, 0f, 1f) : 1f;
        float s = popScale + (1f - popScale) * (1f - (1f - t) * (1f - t));
        Transform.LocalScale = restScale * s;
    }
}
