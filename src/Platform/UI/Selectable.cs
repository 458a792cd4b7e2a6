using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A widget that answers the pointer. A press lands on the topmost widget with its hit-test flag on
/// and goes to the nearest selectable at or above it; one that is not interactable swallows it.
/// </summary>
public abstract class Selectable : Widget
{
    public bool interactable = true;

    /// <summary>The pointer is over it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on it and is still held.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>Interactable, and active in the scene.</summary>
    public bool CanInteract => interactable && IsActiveAndEnabled;

    internal virtual void PointerDown(Vector2 at) { }
    internal virtual void PointerDrag(Vector2 at, Vector2 delta) { }

    /// <summary>The press ends; <paramref name="inside"/> when the pointer is still over it, <paramref name="cancelled"/> when it was taken away (deactivated, or handed to a scroll view).</summary>
    internal virtual void PointerUp(Vector2 at, bool inside, bool cancelled) { }

    /// <summary>A wheel turn over it; true when it used the turn.</summary>
    internal virtual bool PointerWheel(float steps) => false;

    /// <summary>Whether a drag that starts on it should go to an enclosing scroll view instead.</summary>
    internal virtual bool PassesDragToScroll => true;

    protected override void AfterCopy()
    {
        base.AfterCopy();
        IsHovered = IsHeld = false;
    }
}
