using System.Numerics;

namespace Platform.UI;

/// <summary>Cells of one size in rows of <see cref="columns"/>, left to right, then top to bottom (item grids); with <see cref="horizontal"/>, columns of <see cref="columns"/> cells fill top to bottom, then left to right.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);

    /// <summary>Cells per row (or per column when horizontal); 0 fits as many as the width allows.</summary>
    public int columns;

    public bool horizontal;

    internal override void Arrange(UiRect own)
    {
        int per = columns;
        if (per <= 0)
        {
            var width = (horizontal ? own.ScreenRect.height : own.ScreenRect.width) / MathF.Max(own.Scale, 1e-6f);
            var inner = width - (horizontal ? padding.Y + padding.W : padding.X + padding.Z);
            var step = horizontal ? cellSize.Y + spacing.Y : cellSize.X + spacing.X;
            per = Math.Max(1, (int)((inner + (horizontal ? spacing.Y : spacing.X)) / step));
        }
        int n = 0;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var r = ChildRect(Object.GetChild(i));
            if (r is null) continue;
            int major = n / per, minor = n % per;
            int col = horizontal ? major : minor, row = horizontal ? minor : major;
            PlaceTopLeft(r, new Vector2(padding.X + col * (cellSize.X + spacing.X), padding.Y + row * (cellSize.Y + spacing.Y)), cellSize);
            n++;
        }
        if (!fitContent) return;
        int lines = (n + per - 1) / per;
        int cols = horizontal ? lines : Math.Min(n, per);
        int rows = horizontal ? Math.Min(n, per) : lines;
        var w = padding.X + padding.Z + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        var h = padding.Y + padding.W + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        if (horizontal) own.size = new Vector2(w, own.size.Y);
        else own.size = new Vector2(own.size.X, h);
    }
}
