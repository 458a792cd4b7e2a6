namespace Game.Heroes;

/// <summary>
/// What struck the hero's body, found by the collider's tag: false when the tag is no foe's bullet or
/// attack box. <paramref name="damage"/> is the kind's base damage; <paramref name="bulletLevel"/> the level
/// the newest bullet of its class was started at, or null for an attack box and before any bullet of the
/// class was started. The foes stand above the heroes, so the foes' side supplies it
/// (<see cref="CharControl.intake"/>).
/// </summary>
public delegate bool HeroIntake(string tag, out bool isBox, out int damage, out double? bulletLevel);
