using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A one-line text box. A click gives it the keyboard; typed characters are added (up to
/// <see cref="characterLimit"/>), Backspace removes the last, Enter or a click elsewhere ends the
/// edit. Control characters never reach the text.
/// </summary>
public sealed class InputField : Selectable
{
    public string text = "";
    public string placeholder = "";
    public float fontSize = 24f;

    /// <summary>0 for no limit.</summary>
    public int characterLimit;

    /// <summary>Only digits (and one leading minus) are accepted.</summary>
    public bool integerOnly;

    public Color textColor = Color.Hex(0x202020);
    public Color placeholderColor = Color.Hex(0x808080);

    public ValueEvent<string> onValueChanged = new();
    public ValueEvent<string> onEndEdit = new();

    public InputField() => color = Color.Hex(0xF4F4F4);

    public bool IsFocused => UiSystem.Focused == this;

    internal override bool PassesDragToScroll => false;

    internal override void PointerDown(Vector2 at) => UiSystem.Focus(this);

    protected override void OnDisable()
    {
        if (IsFocused) UiSystem.Focus(null);
    }

    /// <summary>Takes this frame's typing; run by the pointer pass while focused.</summary>
    internal void TakeTyping()
    {
        var changed = false;
        var typed = Input.Input.TextThisFrame;
        foreach (var ch in typed)
        {
            if (char.IsControl(ch)) continue;
            if (characterLimit > 0 && text.Length >= characterLimit) break;
            if (integerOnly && !(char.IsAsciiDigit(ch) || (ch == '-' && text.Length == 0))) continue;
            text += ch;
            changed = true;
        }
        if (Input.Input.GetKeyDown(Input.Key.Backspace) && text.Length > 0)
        {
            var cut = text.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(text[cut])) cut--;
            text = text[..cut];
            changed = true;
        }
        if (changed) onValueChanged.Invoke(text);
        if (Input.Input.GetKeyDown(Input.Key.Enter)) UiSystem.Focus(null);
    }

    internal void EndEdit() => onEndEdit.Invoke(text);

    protected override void AfterCopy()
    {
        base.AfterCopy();
        onValueChanged = onValueChanged.Copy();
        onEndEdit = onEndEdit.Copy();
    }
}
