using System.Numerics;
using Game.Battle;
using Game.Heroes;
using Game.Scenes;
using Platform;
using Platform.Physics;

namespace Game.Bench;

/// <summary>
/// The stand-in hero of the field benchmarks: a body the enemies see and hit that cannot fall, its stats, and
/// an inactive strike box carrying <paramref name="strikeTag"/> that the bench moves and switches on to hit.
/// Needs <c>CharAnimCtrl.ca</c> in place.
/// </summary>
static class HeroBodyStandIn
{
    public static (SceneObject root, CharControl hero, SceneObject strike) Make(string strikeTag)
    {
        var root = new SceneObject("Hero") { Tag = "Char1", Layer = PhysicsLayers.NameToLayer(BattleLayers.Character) };
        var body = root.AddComponent(new RigidBody { GravityScale = 0f });
        var box = root.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(0.8f, 1.8f), Offset = new Vector2(0f, 0.9f) });
        var stats = new SceneObject("Stats", root);
        stats.SetActive(false);
        var hero = stats.AddComponent(new CharControl
        {
            typeChar = 1, totalHealth = 1e9f, currentHealth = 1e9f, critRate = 10f, critHit = 50f,
            dameinvisible = 1f, damebuff_Char = 1f, creaseDameItemSp = 1f,
            reductionDame = 1f, reducetionDameItemSp = 1f, antiame_Char3 = 1f, boxCharacter = box,
        });
        CharAnimCtrl.ca!.rid = body;

        var strike = new SceneObject("Strike") { Tag = strikeTag, Layer = PhysicsLayers.NameToLayer(BattleLayers.HeroAttack) };
        strike.AddComponent(new RigidBody { GravityScale = 0f });
        strike.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(2.5f, 1f) });
        strike.SetActive(false);
        return (root, hero, strike);
    }
}
