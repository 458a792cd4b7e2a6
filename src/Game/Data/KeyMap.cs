using Platform.Input;

namespace Game.Data;

/// <summary>
/// The hero's buttons by name, and their keyboard stand-ins for the touch controls, in one table. A key
/// may drive several buttons: the buff keys press the buff buttons of whichever hero is in play. The
/// engine only maps keys to named buttons; the names and the map are the game's, put in use by
/// <see cref="Use"/> (the boot, the scene registration and the one reset call it).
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

    /// <summary>The buff buttons of each hero.</summary>
    public const string BuffShield = "BuffShield";
    public const string BuffDame = "BuffDame";
    public const string BuffInvisible_Char2 = "BuffInvisible_Char2";
    public const string BuffDame_Char2 = "BuffDame_Char2";
    public const string BuffShield_Char3 = "BuffShield_Char3";
    public const string BuffDame_Char3 = "BuffDame_Char3";

    public static readonly KeyBinding[] Default =
    [
        new(Key.Left, Left),
        new(Key.Right, Right),
        new(Key.Space, Dash),
        new(Key.T, Attack),
        new(Key.A, Special1),
        new(Key.D, Special2),
        new(Key.F, Special3),
        new(Key.Q, BuffShield),
        new(Key.Q, BuffInvisible_Char2),
        new(Key.Q, BuffShield_Char3),
        new(Key.E, BuffDame),
        new(Key.E, BuffDame_Char2),
        new(Key.E, BuffDame_Char3),
        new(Key.P, Pause),
        new(Key.Escape, Back),
    ];

    /// <summary>Makes <see cref="Default"/> the engine's key map, now and after every engine reset.</summary>
    public static void Use() => Input.UseDefaultKeyMap(Default);
}
