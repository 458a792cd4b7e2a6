namespace Platform.UI;

/// <summary>A label: its text drawn in the bundled font at <see cref="fontSize"/> local units, aligned in its rectangle, wrapped at its width when asked.</summary>
public sealed class Text : Widget
{
    public string text = "";
    public float fontSize = 24f;
    public TextAlign alignment = TextAlign.Centre;
    public bool wrap = true;
    public bool bold;

    /// <summary>Shrinks the size until the text fits its rectangle.</summary>
    public bool shrinkToFit;

    /// <summary>A dark outline behind the letters, for text over busy pictures.</summary>
    public bool outline;

    public Text() => raycastTarget = false;
}
