namespace Platform.Input;

/// <summary>
/// The keyboard stand-ins for the touch controls, in one table. A key may drive several buttons:
/// the buff keys press the buff buttons of whichever hero is in play.
/// </summary>
public static class KeyMap
{
    /// <summary>The virtual buttons of the battle HUD.</summary>
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Dash = "Dash";
    public const string Attack = "Attack";
    public const string Special1 = "SpecialKill1";
    public const string Special2 = "SpecialKill2";
    public const string Special3 = "SpecialKill3";
    public const string Pause = "Pause";
    public const string Back = "Back";

    public static readonly KeyBinding[] Default =
    [
        new(Key.Left, Left),
        new(Key.Right, Right),
        new(Key.Space, Dash),
        new(Key.T, Attack),
        new(Key.A, Special1),
        new(Key.D, Special2),
        new(Key.F, Special3),
        new(Key.Q, "BuffShield"),
        new(Key.Q, "BuffInvisible_Char2"),
        new(Key.Q, "BuffShield_Char3"),
        new(Key.E, "BuffDame"),
        new(Key.E, "BuffDame_Char2"),
        new(Key.E, "BuffDame_Char3"),
        new(Key.P, Pause),
        new(Key.Escape, Back),
    ];
}
