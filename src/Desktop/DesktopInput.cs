/*
 * Copies raylib's input state into the engine's input once per call to Feed. Keys and mouse
 * buttons are passed on as held or not held, while key repeat, wheel movement and typed text are
 * passed on only when there are some. Feed needs the letterbox of the current window size, since
 * ToVirtual uses it to place the pointer.
 */
using System.Numerics;
using System.Text;
using Platform.Input;
using Raylib_cs;
using GameInput = Platform.Input.Input;

namespace Desktop;

/// <summary>Hands the keyboard and mouse to the engine's input before each frame; the pointer is mapped through the letterbox into virtual pixels.</summary>
public sealed class DesktopInput
{
    /// <summary>
    /// Built once; a key missing from this table never reaches the engine through SetKey.
    /// </summary>
    static readonly (Key key, KeyboardKey ray)[] keys = BuildKeys();
    readonly StringBuilder typed = new();

    public void Feed(Rectangle letterbox)
    {
        foreach (var (key, ray) in keys) GameInput.SetKey(key, Raylib.IsKeyDown(ray));
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) GameInput.RepeatKey(Key.Backspace);

        var mouse = Raylib.GetMousePosition();
        GameInput.SetPointerPosition(ToVirtual(mouse, letterbox));
        GameInput.SetPointerButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        GameInput.SetPointerButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        GameInput.SetPointerButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) GameInput.AddWheel(wheel);

        int c;
        // Empties raylib's queue of typed characters, which returns 0 at its end. ConvertFromUtf32
        // throws on surrogate values, hence the check; a character above U+FFFF becomes two chars.
        while ((c = Raylib.GetCharPressed()) != 0)
            if (Rune.IsValid(c)) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0)
        {
            GameInput.TypeText(typed.ToString());
            typed.Clear();
        }
    }

    /// <summary>A window point in the virtual 1280x720 screen drawn into <paramref name="letterbox"/>.</summary>
    public static Vector2 ToVirtual(Vector2 window, Rectangle letterbox)
    {
        // A window with no area would otherwise cause a division by zero.
        if (letterbox.Width <= 0 || letterbox.Height <= 0) return Vector2.Zero;
        // In a 1920x1080 letterbox at the origin, (960, 540) becomes (640, 360). A point on the
        // black bars falls outside the virtual screen and is not clamped.
        return new Vector2((window.X - letterbox.X) * DesktopHost.VirtualWidth / letterbox.Width,
            (window.Y - letterbox.Y) * DesktopHost.VirtualHeight / letterbox.Height);
    }

    static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        // The three loops offset from the first key of each range, so both enums must keep
        // letters, digits and function keys consecutive and in the same order.
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) list.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        list.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        return list.ToArray();
    }
}
