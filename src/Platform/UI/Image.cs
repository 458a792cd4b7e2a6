namespace Platform.UI;

/// <summary>A sprite, or a plain colour when it has none; filled partly by <see cref="fillAmount"/> when a fill method is set.</summary>
public sealed class Image : Widget
{
    float fill = 1f;

    public Sprite? sprite;
    public FillMethod fillMethod = FillMethod.None;

    /// <summary>Rounded corners of a plain-colour image, in local units.</summary>
    public float cornerRadius;

    /// <summary>Between 0 and 1; anything outside is clamped.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
