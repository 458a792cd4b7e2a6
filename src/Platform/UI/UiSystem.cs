using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Lays out every canvas and routes the pointer over its widgets. Runs in the input phase of the
/// frame (and again before drawing): a press lands on the topmost widget under the pointer whose
/// hit-test flag is on, and goes to the nearest selectable at or above it; the virtual buttons are
/// settled last, so a HUD button held by the pointer reads as pressed in the same frame.
/// </summary>
public static class UiSystem
{
    /// <summary>Virtual pixels the pointer may travel before a press inside a scroll view becomes a drag of the view.</summary>
    public const float DragThreshold = 10f;

    static readonly List<Canvas> canvases = new();
    static readonly List<Widget> drawList = new();
    static readonly List<Canvas> drawCanvas = new();
    static readonly Comparison<Canvas> canvasOrder = CompareCanvases;
    static Selectable? hovered;
    static Selectable? pressed;
    static Vector2 pressStart;
    static bool dragging;
    static long stamp;

    /// <summary>Widgets in drawing order (bottom first) as of the last layout.</summary>
    public static IReadOnlyList<Widget> DrawList => drawList;

    /// <summary>The canvas of each entry of <see cref="DrawList"/>.</summary>
    public static IReadOnlyList<Canvas> DrawCanvas => drawCanvas;

    /// <summary>Number of the last layout pass; rects laid out in it carry the same number.</summary>
    public static long LayoutFrame => stamp;

    public static Selectable? Hovered => hovered;
    public static Selectable? Pressed => pressed;

    /// <summary>The input field that has the keyboard, or null.</summary>
    public static InputField? Focused { get; private set; }

    /// <summary>Gives the keyboard to <paramref name="field"/> (null: to nobody); the field that loses it ends its edit.</summary>
    public static void Focus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        old?.EndEdit();
    }

    /// <summary>A world point on the virtual screen through the main camera.</summary>
    public static Vector2 WorldToScreen(Vector3 world)
    {
        var cam = Drawing.Camera.Main;
        var ortho = cam?.OrthoSize ?? 5f;
        var centre = cam?.ViewCentre ?? Vector2.Zero;
        var ppu = Canvas.VirtualHeight / (2f * ortho);
        return new Vector2(Canvas.VirtualWidth / 2f + (world.X - centre.X) * ppu, Canvas.VirtualHeight / 2f - (world.Y - centre.Y) * ppu);
    }

    /// <summary>Virtual pixels per world unit through the main camera.</summary>
    public static float PixelsPerWorldUnit => Canvas.VirtualHeight / (2f * (Drawing.Camera.Main?.OrthoSize ?? 5f));

    /// <summary>The topmost widget under <paramref name="at"/> whose hit-test flag is on, or null.</summary>
    public static Widget? HitTest(Vector2 at)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var w = drawList[i];
            if (!w.raycastTarget || !w.IsActiveAndEnabled) continue;
            var r = w.Rect;
            if (r is null || r.LaidOutFrame != stamp) continue;
            if (r.ScreenRect.Contains(at) && r.Clip.Contains(at)) return w;
        }
        return null;
    }

    /// <summary>The selectable a press on <paramref name="hit"/> goes to: the nearest at or above it, interactable or not.</summary>
    public static Selectable? TargetOf(Widget? hit)
    {
        if (hit is null) return null;
        if (hit is Selectable s0 && s0.IsActiveAndEnabled) return s0;
        for (var o = hit.Object; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.IsActiveAndEnabled) return s;
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    /// <summary>Places every rectangle of every live canvas and rebuilds the drawing order.</summary>
    public static void Layout()
    {
        stamp++;
        canvases.Clear();
        drawList.Clear();
        drawCanvas.Clear();
        var live = Engine.LiveComponents;
        for (int i = 0; i < live.Count; i++)
            if (live[i] is Canvas c && c.IsActiveAndEnabled && !HasCanvasAbove(c.Object)) canvases.Add(c);
        canvases.Sort(canvasOrder);
        foreach (var c in canvases)
        {
            var o = c.Object;
            var own = o.GetComponent<UiRect>();
            ScreenRect root;
            float scale;
            if (c.mode == CanvasMode.ScreenSpace)
            {
                root = new ScreenRect(0, 0, Canvas.VirtualWidth, Canvas.VirtualHeight);
                scale = 1f;
            }
            else
            {
                var ws = o.Transform.WorldScale;
                scale = MathF.Abs(ws.Y) * PixelsPerWorldUnit;
                var at = WorldToScreen(o.Transform.Position);
                var size = (own?.size ?? Vector2.Zero) * scale;
                var pivot = own?.pivot ?? new Vector2(0.5f, 0.5f);
                root = new ScreenRect(at.X - pivot.X * size.X, at.Y - pivot.Y * size.Y, size.X, size.Y);
            }
            if (own is not null) Stamp(own, root, ScreenRect.Everything, scale);
            VisitContents(o, c, root, scale, ScreenRect.Everything, collect: true);
        }
    }

    static void Visit(SceneObject o, Canvas canvas, ScreenRect parent, float scale, ScreenRect clip, bool collect)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var rect = parent;
        var r = o.GetComponent<UiRect>();
        if (r is not null && r.Enabled)
        {
            rect = Place(r, parent, ref scale);
            Stamp(r, rect, clip, scale);
            var group = o.GetComponent<LayoutGroup>();
            if (group is not null && group.Enabled)
            {
                var before = r.size;
                group.Arrange(r);
                if (r.size != before)
                {
                    scale = r.Scale / MathF.Max(MathF.Abs(o.Transform.LocalScale.Y), 1e-6f);
                    rect = Place(r, parent, ref scale);
                    Stamp(r, rect, clip, scale);
                }
            }
        }
        VisitContents(o, canvas, rect, scale, clip, collect);
    }

    static void VisitContents(SceneObject o, Canvas canvas, ScreenRect rect, float scale, ScreenRect clip, bool collect)
    {
        if (collect)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Widget w && w.IsActiveAndEnabled)
                {
                    drawList.Add(w);
                    drawCanvas.Add(canvas);
                }
        }
        var scroll = o.GetComponent<ScrollView>();
        if (scroll is not null && scroll.IsActiveAndEnabled)
        {
            var inner = clip.Intersect(rect);
            var content = scroll.content?.Object;
            if (content is not null && content.Parent == o)
            {
                // The content is sized by its own layout first; only then is it known how far it can scroll.
                Visit(content, canvas, rect, scale, inner, collect: false);
                scroll.PlaceContent();
            }
            for (int i = 0; i < o.ChildCount; i++) Visit(o.GetChild(i), canvas, rect, scale, inner, collect);
            return;
        }
        for (int i = 0; i < o.ChildCount; i++) Visit(o.GetChild(i), canvas, rect, scale, clip, collect);
    }

    static ScreenRect Place(UiRect r, ScreenRect parent, ref float scale)
    {
        var (topLeft, size, pivotPoint) = UiRect.Resolve(new Vector2(parent.x, parent.y), new Vector2(parent.width, parent.height),
            r.anchorMin, r.anchorMax, r.pivot, r.size * scale, r.position * scale);
        var ls = r.Object.Transform.LocalScale;
        var own = new Vector2(MathF.Abs(ls.X), MathF.Abs(ls.Y));
        size = new Vector2(MathF.Max(0, size.X) * own.X, MathF.Max(0, size.Y) * own.Y);
        topLeft = pivotPoint - r.pivot * size;
        scale *= own.Y;
        return new ScreenRect(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    static void Stamp(UiRect r, ScreenRect rect, ScreenRect clip, float scale)
    {
        r.ScreenRect = rect;
        r.Clip = clip;
        r.Scale = scale;
        r.LaidOutFrame = stamp;
    }

    static bool HasCanvasAbove(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c is not null && c.IsActiveAndEnabled) return true;
        }
        return false;
    }

    static int CompareCanvases(Canvas a, Canvas b)
    {
        // The world's bars lie under the screen's widgets.
        var c = (a.mode == CanvasMode.ScreenSpace).CompareTo(b.mode == CanvasMode.ScreenSpace);
        if (c != 0) return c;
        c = a.sortOrder.CompareTo(b.sortOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    internal static void ProcessPointer()
    {
        Layout();
        var p = Input.Input.PointerPosition;
        var hit = HitTest(p);
        var target = TargetOf(hit);

        var hover = target is not null && target.CanInteract ? target : null;
        if (hover != hovered)
        {
            if (hovered is not null) hovered.IsHovered = false;
            hovered = hover;
            if (hovered is not null) hovered.IsHovered = true;
        }

        // A control taken away while held lets go at once, so a hidden walk button cannot stay down.
        if (pressed is not null && (!pressed.IsActiveAndEnabled || pressed.IsDestroyed))
        {
            var lost = pressed;
            pressed = null;
            lost.IsHeld = false;
            lost.PointerUp(p, inside: false, cancelled: true);
        }

        if (Input.Input.GetPointerDown(0))
        {
            if (Focused is not null && Focused != target) Focus(null);
            if (target is not null && target.CanInteract)
            {
                pressed = target;
                pressStart = p;
                dragging = false;
                target.IsHeld = true;
                target.PointerDown(p);
            }
        }
        else if (pressed is not null && Input.Input.GetPointer(0))
        {
            var delta = Input.Input.PointerDelta;
            if (delta != Vector2.Zero)
            {
                if (!dragging && Vector2.Distance(p, pressStart) > DragThreshold)
                {
                    dragging = true;
                    var scroll = pressed.PassesDragToScroll ? ScrollAbove(pressed) : null;
                    if (scroll is not null && scroll.CanInteract)
                    {
                        pressed.IsHeld = false;
                        pressed.PointerUp(p, inside: false, cancelled: true);
                        pressed = scroll;
                        scroll.IsHeld = true;
                        delta = p - pressStart;
                    }
                }
                pressed.PointerDrag(p, delta);
            }
        }
        else if (pressed is not null)
        {
            var released = pressed;
            pressed = null;
            released.IsHeld = false;
            released.PointerUp(p, inside: target == released, cancelled: false);
        }

        var wheel = Input.Input.Wheel;
        if (wheel != 0 && hit is not null)
        {
            for (var o = hit.Object; o is not null; o = o.Parent)
            {
                var s = o.GetComponent<ScrollView>();
                if (s is not null && s.CanInteract && s.PointerWheel(wheel)) break;
            }
        }

        if (Focused is not null)
        {
            if (!Focused.IsActiveAndEnabled) Focus(null);
            else Focused.TakeTyping();
        }

        Input.Input.ResolveButtons();
    }

    static ScrollView? ScrollAbove(Selectable s)
    {
        for (var o = s.Object.Parent; o is not null; o = o.Parent)
        {
            var v = o.GetComponent<ScrollView>();
            if (v is not null && v.IsActiveAndEnabled) return v;
        }
        return null;
    }

    internal static void Reset()
    {
        canvases.Clear();
        drawList.Clear();
        drawCanvas.Clear();
        hovered = pressed = null;
        Focused = null;
        dragging = false;
    }
}
