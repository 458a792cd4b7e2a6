using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A button. It draws nothing of its own: the pointer lands on the images and texts of its object
/// and children, and the button lights up while hovered or held. A press, a release and a click
/// (a release over the button) each run their callbacks. With <see cref="virtualButton"/> set, the
/// button also holds that virtual button down while pressed, and a key mapped to that virtual
/// button presses, releases and clicks it.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent onClick = new();
    public UiEvent onPress = new();
    public UiEvent onRelease = new();

    /// <summary>Name of the virtual button this HUD control stands for, or null.</summary>
    public string? virtualButton;

    /// <summary>The light laid over the button while the pointer is over it.</summary>
    public Color hoverTint = new(1f, 1f, 1f, 0.18f);
    public Color pressTint = new(0f, 0f, 0f, 0.22f);
    public Color disabledTint = new(0.2f, 0.2f, 0.2f, 0.45f);

    bool heldByKey;
    bool holdingVirtual;

    public Button() => raycastTarget = false;

    /// <summary>Runs a whole click from code: press, release and click, if the button is interactable.</summary>
    public void Click()
    {
        if (!CanInteract) return;
        onPress.Invoke();
        onRelease.Invoke();
        onClick.Invoke();
    }

    protected override void OnEnable()
    {
        if (virtualButton is not null)
        {
            Input.Input.AddPressHandler(virtualButton, KeyPressed, this);
            Input.Input.AddReleaseHandler(virtualButton, KeyReleased, this);
        }
    }

    protected override void OnDisable()
    {
        if (virtualButton is not null)
        {
            Input.Input.RemoveHandlers(virtualButton, KeyPressed);
            Input.Input.RemoveHandlers(virtualButton, KeyReleased);
        }
        heldByKey = false;
        ReleaseVirtual();
    }

    internal override void PointerDown(Vector2 at)
    {
        if (virtualButton is not null && !holdingVirtual)
        {
            holdingVirtual = true;
            Input.Input.HoldFromWidget(virtualButton, true);
        }
        if (!heldByKey) onPress.Invoke();
    }

    internal override void PointerUp(Vector2 at, bool inside, bool cancelled)
    {
        ReleaseVirtual();
        if (heldByKey) return;
        onRelease.Invoke();
        if (inside && !cancelled && CanInteract) onClick.Invoke();
    }

    // A press of the virtual button that did not come from this button's own pointer hold: a key.
    void KeyPressed()
    {
        if (holdingVirtual || IsHeld || !CanInteract) return;
        heldByKey = true;
        onPress.Invoke();
    }

    void KeyReleased()
    {
        if (!heldByKey) return;
        heldByKey = false;
        onRelease.Invoke();
        if (CanInteract) onClick.Invoke();
    }

    void ReleaseVirtual()
    {
        if (!holdingVirtual || virtualButton is null) return;
        holdingVirtual = false;
        Input.Input.HoldFromWidget(virtualButton, false);
    }

    protected override void AfterCopy()
    {
        base.AfterCopy();
        onClick = onClick.Copy();
        onPress = onPress.Copy();
        onRelease = onRelease.Copy();
        heldByKey = holdingVirtual = false;
    }
}
