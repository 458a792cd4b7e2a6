namespace Game.Heroes;

/// <summary>
/// What sets one hero's fight apart from the others', told once per hero class: its state names, its
/// skill buttons and their cooldowns, the clips that time its skills and the level gates of its buttons.
/// Skill slots run special 1, special 2, special 3, the first buff (under `chkBuffShield`), the damage buff.
/// </summary>
public sealed class HeroKit
{
    /// <summary>Which of the movement controller's three sets of skill images the hero fills: 1, 2 or 3.</summary>
    public required int imageSet;

    /// <summary>The combo's states by step, 1 to 6 (entry 0 unused).</summary>
    public required string[] comboStates;

    /// <summary>A combo of this many steps whatever the weapon; 0 lets the weapon decide (3, 4 or 6).</summary>
    public int fixedComboLength;

    public required string shieldButton;
    public required string dameButton;

    /// <summary>Cooldown in seconds by skill slot.</summary>
    public required float[] cooldowns;

    /// <summary>The clip whose length keeps the skill's busy flag set, by skill slot.</summary>
    public required int[] clips;

    /// <summary>The unlock tier the button must reach before it refills, by skill slot; 0 is no gate.</summary>
    public required int[] gates;

    /// <summary>Whether the hero's own bullet intake is cut by `reductionDame` (all but the ninth kind's later bullets).</summary>
    public bool armouredIntake;

    /// <summary>A hero with nothing of its own: the stats holder of tests and tools.</summary>
    public static readonly HeroKit None = new()
    {
        imageSet = 0,
        comboStates = ["", "", "", "", "", "", ""],
        shieldButton = "",
        dameButton = "",
        cooldowns = [0f, 0f, 0f, 0f, 0f],
        clips = [0, 0, 0, 0, 0],
        gates = [0, 0, 0, 0, 0],
    };
}
