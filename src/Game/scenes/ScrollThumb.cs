using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The thumb of a scroll list's bar: as long as the share of the list in view and placed where the
/// view stands; hidden with its track while the whole list fits.
/// </summary>
public sealed class ScrollThumb : Component
{
    public ScrollView? view;
    public UiRect? track;

    protected override void OnLateFrame() => Place();

    public void Place()
    {
        var thumb = Object.GetComponent<UiRect>();
        if (view is null || track is null || thumb is null || view.content is null) return;
        var range = view.ScrollRange;
        float length = view.content.size.Y;
        bool scrolls = range > 0.5f && length > 0;
        var image = Object.GetComponent<Image>();
        var bar = track.Object.GetComponent<Image>();
        if (image is not null) image.Enabled = scrolls;
        if (bar is not null) bar.Enabled = scrolls;
        if (!scrolls) return;
        float h = track.size.Y * Math.Clamp((length - range) / length, 0.1f, 1f);
        thumb.size = new System.Numerics.Vector2(track.size.X, h);
        thumb.position = new System.Numerics.Vector2(0, (track.size.Y - h) * view.normalizedPosition);
    }
}
