namespace Platform.UI;

/// <summary>Pointer routing over the widgets of every canvas.</summary>
public static class UiSystem
{
    internal static void ProcessPointer() { }
    internal static void Reset() { }
}
