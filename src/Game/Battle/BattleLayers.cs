using Platform.Physics;

namespace Game.Battle;

/// <summary>
/// The physics layers of the battle's fighters. The hero's body and its hit boxes carry the same tag
/// ("Char1"...), so layers keep them apart: the body sits on "Character", the hero's attack boxes, skill
/// areas and fire balls on "HeroAttack", which meets neither the hero's own body nor itself (a ball of the
/// rain never bursts on its neighbour); enemy bodies meet everything but the hero's body and other enemies,
/// enemy attack boxes only the hero's body, the enemies' bullets the hero's body and its hit boxes (a skill box
/// may send a bullet back), and the enemies' sight lines see only "Character".
/// </summary>
public static class BattleLayers
{
    public const string Character = "Character";
    public const string HeroAttack = "HeroAttack";
    public const string EnemyAttack = "EnemyAttack";
    public const string Enemy = "Enemy";
    public const string EnemyBullet = "EnemyBullet";

    public static int CharacterLayer { get; private set; }
    public static int HeroAttackLayer { get; private set; }
    public static int EnemyAttackLayer { get; private set; }
    public static int EnemyLayer { get; private set; }
    public static int EnemyBulletLayer { get; private set; }

    /// <summary>Names the layers that are not named yet and sets which of them meet.</summary>
    public static void Ensure()
    {
        CharacterLayer = Named(Character, 8);
        HeroAttackLayer = Named(HeroAttack, 9);
        EnemyAttackLayer = Named(EnemyAttack, 10);
        EnemyLayer = Named(Enemy, 11);
        EnemyBulletLayer = Named(EnemyBullet, 12);
        PhysicsLayers.SetCollision(HeroAttackLayer, CharacterLayer, false);
        PhysicsLayers.SetCollision(HeroAttackLayer, HeroAttackLayer, false);
        PhysicsLayers.SetCollision(EnemyLayer, CharacterLayer, false);
        PhysicsLayers.SetCollision(EnemyLayer, EnemyLayer, false);
        // Whatever layer a hit box sits on, an enemy's attack box answers the hero's body only.
        for (int layer = 0; layer < PhysicsLayers.Count; layer++)
            PhysicsLayers.SetCollision(EnemyAttackLayer, layer, layer == CharacterLayer);
        for (int layer = 0; layer < PhysicsLayers.Count; layer++)
            PhysicsLayers.SetCollision(EnemyBulletLayer, layer, layer == CharacterLayer || layer == HeroAttackLayer);
        FoeRoster.current?.ForgetLayers();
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
