using System.Numerics;
using System.Text;

namespace Platform.Input;

/// <summary>
/// Input state of the frame, fed by the desktop host or by tests through the setters, latched at the
/// start of each frame so every reader in the frame sees the same picture. Keys read as held; virtual
/// buttons read as pressed in every frame in which they are down; the pointer is in virtual pixels
/// (1280x720, origin at the top left, y down).
/// </summary>
public static class Input
{
    public const int PointerButtonCount = 3;
    static readonly int keyCount = Enum.GetValues<Key>().Length;
    static readonly bool[] rawKeys = new bool[keyCount];
    static readonly bool[] keys = new bool[keyCount];
    static readonly bool[] lastKeys = new bool[keyCount];
    static readonly bool[] rawRepeats = new bool[keyCount];
    static readonly bool[] repeats = new bool[keyCount];
    static readonly bool[] rawPointer = new bool[PointerButtonCount];
    static readonly bool[] pointer = new bool[PointerButtonCount];
    static readonly bool[] lastPointer = new bool[PointerButtonCount];
    static readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);
    static readonly List<VirtualButton> buttonList = new();
    static readonly StringBuilder typed = new();
    static Vector2 rawPointerPosition;
    static float rawWheel;
    static KeyBinding[] keyMap = [];
    // The map an engine reset comes back to: the game's, once it has named its buttons.
    static KeyBinding[] defaultKeyMap = [];

    /// <summary>Pointer position in virtual pixels, latched for this frame.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame.</summary>
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel steps of this frame; positive turns away from the player (scrolls up).</summary>
    public static float Wheel { get; private set; }

    /// <summary>Characters typed in this frame.</summary>
    public static string TextThisFrame { get; private set; } = "";

    /// <summary>The back key (Escape) went down in this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>The key map in use.</summary>
    public static IReadOnlyList<KeyBinding> Bindings => keyMap;

    // ---- feeding (host and tests) ----

    public static void SetKey(Key key, bool down)
    {
        if (key != Key.None) rawKeys[(int)key] = down;
    }

    /// <summary>The keyboard's own repeat of a held key (Backspace in a text box): reads as gone down again next frame.</summary>
    public static void RepeatKey(Key key)
    {
        if (key != Key.None) rawRepeats[(int)key] = true;
    }

    public static void SetPointerPosition(Vector2 virtualPixels) => rawPointerPosition = virtualPixels;

    /// <summary>Holds or lets go of a pointer button: 0 the primary (left mouse or touch), 1 the secondary, 2 the middle.</summary>
    public static void SetPointerButton(int button, bool down)
    {
        if ((uint)button < PointerButtonCount) rawPointer[button] = down;
    }

    public static void AddWheel(float steps)
    {
        if (float.IsFinite(steps)) rawWheel += steps;
    }

    /// <summary>Characters typed since the last frame (control characters are dropped).</summary>
    public static void TypeText(string text)
    {
        foreach (var ch in text)
            if (!char.IsControl(ch)) typed.Append(ch);
    }

    /// <summary>Holds a virtual button down directly (a test, or a host control that is not a widget).</summary>
    public static void SetButton(string name, bool down) => Button(name).directHold = down;

    /// <summary>Makes <paramref name="map"/> the key map now and after every reset (the game gives its own).</summary>
    public static void UseDefaultKeyMap(KeyBinding[] map)
    {
        ArgumentNullException.ThrowIfNull(map);
        defaultKeyMap = map;
        ApplyKeyMap(map);
    }

    /// <summary>Replaces the key map until the next reset.</summary>
    public static void ApplyKeyMap(KeyBinding[] map)
    {
        foreach (var b in buttonList) b.keys.Clear();
        keyMap = map;
        foreach (var binding in map)
            if (binding.key != Key.None && !string.IsNullOrEmpty(binding.button)) Button(binding.button).keys.Add(binding.key);
    }

    // ---- reading ----

    /// <summary>Held in this frame.</summary>
    public static bool GetKey(Key key) => key != Key.None && keys[(int)key];

    /// <summary>Went down in this frame (or the keyboard repeated it while held).</summary>
    public static bool GetKeyDown(Key key) => key != Key.None && keys[(int)key] && (!lastKeys[(int)key] || repeats[(int)key]);

    public static bool GetKeyUp(Key key) => key != Key.None && !keys[(int)key] && lastKeys[(int)key];

    public static bool GetPointer(int button) => (uint)button < PointerButtonCount && pointer[button];

    public static bool GetPointerDown(int button) => (uint)button < PointerButtonCount && pointer[button] && !lastPointer[button];

    public static bool GetPointerUp(int button) => (uint)button < PointerButtonCount && !pointer[button] && lastPointer[button];

    /// <summary>The virtual button reads as pressed in every frame in which it is down.</summary>
    public static bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.IsDown;

    public static bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.WentDown;

    public static bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && b.WentUp;

    /// <summary>The virtual button of that name, made on first use.</summary>
    public static VirtualButton Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b))
        {
            b = new VirtualButton(name);
            buttons.Add(name, b);
            buttonList.Add(b);
        }
        return b;
    }

    // ---- callbacks ----

    /// <summary>Calls <paramref name="handler"/> in the input phase of the frame in which the button goes down; dropped when <paramref name="owner"/> is destroyed.</summary>
    public static void AddPressHandler(string button, Action handler, Component? owner = null) =>
        Button(button).pressHandlers.Add(new ButtonHandler(owner, handler));

    /// <summary>Calls <paramref name="handler"/> in the input phase of the frame in which the button goes up.</summary>
    public static void AddReleaseHandler(string button, Action handler, Component? owner = null) =>
        Button(button).releaseHandlers.Add(new ButtonHandler(owner, handler));

    public static void RemoveHandlers(string button, Action handler)
    {
        if (!buttons.TryGetValue(button, out var b)) return;
        b.pressHandlers.RemoveAll(h => h.action == handler);
        b.releaseHandlers.RemoveAll(h => h.action == handler);
    }

    // ---- frame ----

    internal static void BeginFrame()
    {
        Array.Copy(keys, lastKeys, keyCount);
        Array.Copy(rawKeys, keys, keyCount);
        Array.Copy(rawRepeats, repeats, keyCount);
        Array.Clear(rawRepeats);
        Array.Copy(pointer, lastPointer, PointerButtonCount);
        Array.Copy(rawPointer, pointer, PointerButtonCount);
        PointerDelta = rawPointerPosition - PointerPosition;
        PointerPosition = rawPointerPosition;
        Wheel = rawWheel;
        rawWheel = 0;
        if (typed.Length > 0)
        {
            TextThisFrame = typed.ToString();
            typed.Clear();
        }
        else TextThisFrame = "";
    }

    /// <summary>Settles every virtual button from its sources and runs the press and release callbacks; after the widgets took the pointer.</summary>
    internal static void ResolveButtons()
    {
        // Letters typed into a text field are text, not presses of the buttons their keys map to.
        var keysPress = UI.UiSystem.Focused is null;
        for (int i = 0; i < buttonList.Count; i++)
        {
            var b = buttonList[i];
            var down = b.directHold || b.widgetHolds > 0;
            for (int k = 0; keysPress && !down && k < b.keys.Count; k++) down = keys[(int)b.keys[k]];
            b.WentDown = down && !b.IsDown;
            b.WentUp = !down && b.IsDown;
            b.IsDown = down;
            if (b.WentDown) Run(b, b.pressHandlers, "press");
            else if (b.WentUp) Run(b, b.releaseHandlers, "release");
        }
    }

    static void Run(VirtualButton b, List<ButtonHandler> handlers, string what)
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (h.owner is not null && h.owner.IsDestroyed)
            {
                handlers.RemoveAt(i--);
                continue;
            }
            if (h.owner is not null && !h.owner.IsActiveAndEnabled) continue;
            try { h.action(); }
            catch (Exception e) { Log.Error($"{what} handler of button \"{b.Name}\" failed: {e}"); }
        }
    }

    internal static void HoldFromWidget(string name, bool hold)
    {
        var b = Button(name);
        b.widgetHolds = Math.Max(0, b.widgetHolds + (hold ? 1 : -1));
    }

    internal static void EndFrame() { }

    internal static void Reset()
    {
        Array.Clear(rawKeys);
        Array.Clear(keys);
        Array.Clear(lastKeys);
        Array.Clear(rawRepeats);
        Array.Clear(repeats);
        Array.Clear(rawPointer);
        Array.Clear(pointer);
        Array.Clear(lastPointer);
        rawPointerPosition = PointerPosition = PointerDelta = Vector2.Zero;
        rawWheel = Wheel = 0;
        typed.Clear();
        TextThisFrame = "";
        buttons.Clear();
        buttonList.Clear();
        ApplyKeyMap(defaultKeyMap);
    }
}
