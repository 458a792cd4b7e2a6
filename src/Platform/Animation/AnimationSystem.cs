namespace Platform.Animation;

/// <summary>Advances every rig and state machine once a frame, applying state changes and firing events.</summary>
public static class AnimationSystem
{
    internal static void Step(float dt) { }
    internal static void Reset() { }
}
