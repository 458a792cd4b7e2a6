using Platform;

namespace Game.Battle;

/// <summary>
/// What the wave directors and the layer table ask of the foes, which stand above the battle: the regular
/// kinds' pool tags and spawn points, their spawn-in, a mini-boss's descent, and the foes' cached layer
/// masks. The foes' side puts its table in <see cref="current"/> when the game is wired, so the directors
/// name no foe class.
/// </summary>
public abstract class FoeRoster
{
    public static FoeRoster? current;

    /// <summary>The pool tag and the spawn points [first, last] of regular kind <paramref name="kind"/> (1 to 15); false for no such kind.</summary>
    public abstract bool Kind(int kind, out string tag, out int firstPoint, out int lastPoint);

    /// <summary>Starts the spawn-in of a foe of regular kind <paramref name="kind"/> just placed and activated.</summary>
    public abstract void BeginSpawnIn(int kind, SceneObject foe);

    /// <summary>Starts the descent of a mini-boss just placed and activated.</summary>
    public abstract void BeginMiniBoss(SceneObject miniBoss);

    /// <summary>Has the foes read the physics layers anew.</summary>
    public abstract void ForgetLayers();
}
