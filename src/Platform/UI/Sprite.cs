namespace Platform.UI;

/// <summary>
/// A picture by name. The desktop draws a registered picture of that name when it has one, and
/// otherwise a rounded tile of <see cref="color"/> with <see cref="symbol"/> on it, so menus are
/// readable before any art exists.
/// </summary>
public sealed class Sprite(string name, Color color, string? symbol = null)
{
    public readonly string name = name;
    public readonly Color color = color;
    public readonly string? symbol = symbol;

    public override string ToString() => name;
}
