namespace Platform.Drawing;

/// <summary>The shape a plain sprite is drawn as, there being no bitmap art.</summary>
public enum SpriteForm
{
    Box,
    RoundedBox,
    Ellipse,
    Diamond,
}
