
namespace Platform.UI;

/// <summary>
/// Shows its object's picture or caption only while a given text has something to say: an amount's icon with no
/// amount beside it reads as a reward of nothing.
/// </summary>
public sealed class EmptyTextHides : Component
{
    public Text? text;

    Widget? widget;

    protected override void OnFirstFrame() => Apply();

    protected override void OnLateFrame() => Apply();

    /// <summary>Brings the picture in line with the text now.</summary>
    public void Apply()
    {
        widget ??= GetComponent<Widget>();
        if (widget is null) return;
        bool show = text is not null && !string.IsNullOrEmpty(text.text) && text.Object.ActiveInHierarchy;
        if (widget.Enabled != show) widget.Enabled = show;
    }
}
