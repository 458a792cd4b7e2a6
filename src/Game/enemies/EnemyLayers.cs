using Platform.Physics;

namespace Game.Enemies;

/// <summary>
/// The physics layers the battle's fighters sit on. The hero's body and its hit boxes carry the same tags,
/// so the layers keep them apart: enemy bodies meet everything but the hero's body and other enemies, enemy
/// attack boxes only the hero's body, and the sight lines see only the hero's body layer.
/// </summary>
public static class EnemyLayers
{
    public const string Character = "Character";
    public const string HeroAttack = "HeroAttack";
    public const string EnemyAttack = "EnemyAttack";
    public const string Enemy = "Enemy";

    /// <summary>Names the layers that are not named yet and sets which of them meet.</summary>
    public static void Ensure()
    {
        var character = Named(Character, 8);
        Named(HeroAttack, 9);
        var enemyAttack = Named(EnemyAttack, 10);
        var enemy = Named(Enemy, 11);
        PhysicsLayers.SetCollision(enemy, character, false);
        PhysicsLayers.SetCollision(enemy, enemy, false);
        // Whatever layer the hero's own hit boxes sit on, an enemy's attack box answers the hero's body only.
        for (int layer = 0; layer < PhysicsLayers.Count; layer++)
            PhysicsLayers.SetCollision(enemyAttack, layer, layer == character);
        EnemyController.ForgetLayers();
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
