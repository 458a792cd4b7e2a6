using Platform.Physics;

namespace Game.Heroes;

/// <summary>
/// The physics layers of the hero. Its body and its hit boxes carry the same tag ("Char1"...), so layers keep
/// them apart: the body sits on "Character", the attack boxes, skill areas and fire balls on "HeroAttack",
/// which meets neither the hero's own body nor itself (a ball of the rain never bursts on its neighbour).
/// The names are shared with the enemies, whichever side names them first.
/// </summary>
public static class HeroLayers
{
    public const string Character = "Character";
    public const string HeroAttack = "HeroAttack";

    public static int CharacterLayer { get; private set; }
    public static int HeroAttackLayer { get; private set; }

    public static void Ensure()
    {
        CharacterLayer = Named(Character, 8);
        HeroAttackLayer = Named(HeroAttack, 9);
        PhysicsLayers.SetCollision(HeroAttackLayer, CharacterLayer, false);
        PhysicsLayers.SetCollision(HeroAttackLayer, HeroAttackLayer, false);
    }

    static int Named(string name, int preferred)
    {
        var layer = PhysicsLayers.NameToLayer(name);
        if (layer >= 0) return layer;
        var at = preferred;
        while (PhysicsLayers.LayerToName(at) is not null && at < PhysicsLayers.Count - 1) at++;
        PhysicsLayers.Define(at, name);
        return at;
    }
}
