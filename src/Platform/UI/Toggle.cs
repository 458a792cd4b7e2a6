using System.Numerics;

namespace Platform.UI;

/// <summary>An on/off box with a label beside it; a click flips it.</summary>
public sealed class Toggle : Selectable
{
    bool on;

    public string label = "";
    public float fontSize = 22f;
    public Color boxColor = Color.Hex(0xF2F2F2);
    public Color checkColor = Color.Hex(0x2F8F3A);
    public Color labelColor = Color.White;

    public ValueEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without running the callbacks (the menus' own refresh).</summary>
    public void SetWithoutNotify(bool value) => on = value;

    internal override void PointerUp(Vector2 at, bool inside, bool cancelled)
    {
        if (inside && !cancelled && CanInteract) isOn = !isOn;
    }

    protected override void AfterCopy()
    {
        base.AfterCopy();
        onValueChanged = onValueChanged.Copy();
    }
}
