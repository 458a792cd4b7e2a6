namespace Platform.Input;

/// <summary>Input state of the frame, fed by the desktop host or by tests.</summary>
public static class Input
{
    internal static void BeginFrame() { }
    internal static void EndFrame() { }
    internal static void Reset() { }
}
