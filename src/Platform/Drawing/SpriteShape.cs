using System.Numerics;

namespace Platform.Drawing;

/// <summary>
/// A plain sprite (after-images, effects, pickups): a named image stood in for by a coloured form of the given
/// size, with a lighter top half so it reads as lit. The name says what it shows, for logs and tests.
/// </summary>
public sealed class SpriteShape : Drawable
{
    public string SpriteName = "";
    public SpriteForm Form = SpriteForm.RoundedBox;
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;
    public Color Fill = Color.White;
    public Color Outline = Color.Clear;
    public float OutlineWidth = 0.03f;
}
