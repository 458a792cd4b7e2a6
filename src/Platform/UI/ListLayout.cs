/*
 * Walks the children with a running offset, giving each its place and cross size; the layout pass
 * stamps the object's rectangle before Arrange reads it, and places it again if the fit changed
 * its size.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Children one after another, top to bottom (or left to right), each keeping its own length along the list and stretched across it.</summary>
public sealed class ListLayout : LayoutGroup
{
    public bool horizontal;

    internal override void Arrange(UiRect own)
    {
        // ScreenRect is in virtual pixels, so dividing by Scale gives local units; the floor
        // avoids dividing by a zero scale.
        var across = (horizontal ? own.ScreenRect.height : own.ScreenRect.width) / MathF.Max(own.Scale, 1e-6f);
        across -= horizontal ? padding.Y + padding.W : padding.X + padding.Z;
        float at = horizontal ? padding.X : padding.Y;
        int n = 0;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var r = ChildRect(Object.GetChild(i));
            if (r is null) continue;
            // Skipped children leave no gap: lengths 50 and 30 with spacing 8 and no padding end
            // at 88.
            if (n > 0) at += horizontal ? spacing.X : spacing.Y;
            if (horizontal)
            {
                PlaceTopLeft(r, new Vector2(at, padding.Y), new Vector2(r.size.X, across));
                at += r.size.X;
            }
            else
            {
                PlaceTopLeft(r, new Vector2(padding.X, at), new Vector2(across, r.size.Y));
                at += r.size.Y;
            }
            n++;
        }
        if (!fitContent) return;
        if (horizontal) own.size = new Vector2(at + padding.Z, own.size.Y);
        else own.size = new Vector2(own.size.X, at + padding.W);
    }
}
