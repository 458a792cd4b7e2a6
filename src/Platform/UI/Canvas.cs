namespace Platform.UI;

/// <summary>
/// The root of a widget tree. Screen-space canvases cover the 1280x720 virtual screen; a world-space
/// canvas is the rectangle of its own <see cref="UiRect"/> (its size in local units) placed at its
/// object's world position, and moves with that object.
/// </summary>
public sealed class Canvas : Component
{
    public const float VirtualWidth = 1280f;
    public const float VirtualHeight = 720f;

    public CanvasMode mode = CanvasMode.ScreenSpace;

    /// <summary>Canvases with a larger order are drawn later, above, and take the pointer first. World-space canvases always lie under screen-space ones.</summary>
    public int sortOrder;
}
