using System.Numerics;
using Game.Battle;
using Game.Enemies;
using Platform;
using Platform.Animation;
using Platform.Physics;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The regular enemy templates and their effects, pooled by tag. Each kind gets a silhouette and colour of
/// its own so a player tells them apart at once: 1 green club brute; 2 grey hooded archer; 3 red horned
/// brawler; 4 blue armoured knight with a shield; 5 lean orange runner; 6 purple bat-winged striker;
/// 7 yellow winged lobber; 8 teal masked duellist; 9 stone-brown squat turret; 10 dark caster with a cape;
/// 11 white skeleton; 12 crimson ogre; 13 cyan gunner; 14 pink mage; 15 black-and-gold champion.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Half the reach of the first kind's strikes, from its centre, on each side.</summary>
    public const float Enemy1Reach = 1.6f;

    /// <summary>How far the first kind sees the hero on each side.</summary>
    public const float Enemy1Sight = 8f;

    /// <summary>Adds the enemies and their pooled effects to the battle's pool.</summary>
    public static void AddTo(ObjectPooler pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        BattleLayers.Ensure();
        foreach (var kind in EnemyKinds.All)
            if (kind.build is not null) pool.Add(kind.build());
        pool.Add(Effect("EfAppearEnemy", "Skeleton/EfAppearEnemy", 0.8f));
        pool.Add(Effect("EffectExplosive", "Skeleton/EffectExplosive", 0.35f));
        pool.Add(Effect("ExplosionChar2", "Skeleton/ExplosionChar2", 0.35f));
        pool.Add(Effect("ExplosionChar3", "Skeleton/ExplosionChar3", 0.35f));
        pool.Add(Effect("EfEnemy1Die", "Skeleton/EfEnemy1Die", 0.7f));
        pool.Add(Effect("ice_skill_area", "Skeleton/IceSkillArea", 1f));
    }

    /// <summary>
    /// The first kind: a green club-carrying brute. Root: the enemy, its rigid body and body box; children:
    /// the body rig, the sight markers, the attack box, the damage-number anchor and the HP bar.
    /// </summary>
    public static SceneObject BuildEnemy1()
    {
        var (root, rig) = EnemyRoot(EnemyKinds.Of(Enemy1.Number)!);

        var rid = root.AddComponent(new RigidBody { GravityScale = 1f, Mass = 1f });
        var box = root.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(0.9f, 1.7f), Offset = new Vector2(0f, 0.85f) });

        var sightStart = Marker(root, "SightStart", 0f);
        var sightEndLeft = Marker(root, "SightEndLeft", -Enemy1Sight);
        var sightEndRight = Marker(root, "SightEndRight", Enemy1Sight);
        var sightAtkLeft = Marker(root, "SightAtkLeft", -Enemy1Reach);
        var sightAtkRight = Marker(root, "SightAtkRight", Enemy1Reach);

        // Its own static body keeps the box's contacts to the box: the enemy's hit intake never hears them.
        var attack = new SceneObject("BoxAttack", root) { Layer = PhysicsLayers.NameToLayer(BattleLayers.EnemyAttack) };
        attack.AddComponent(new RigidBody { Kind = BodyKind.Static, GravityScale = 0f });
        var attackShape = attack.AddComponent(new PolygonCollider
        {
            IsTrigger = true,
            Points = [new(-Enemy1Reach, 0.2f), new(Enemy1Reach, 0.2f), new(Enemy1Reach, 1.5f), new(0f, 1.9f), new(-Enemy1Reach, 1.5f)],
        });
        var boxScript = attack.AddComponent(new BoxEnemy1());

        var spawnHit = new SceneObject("SpawnHit", root);
        spawnHit.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);

        var (barHolder, slider) = HealthBar(root, 2.05f, Color.Hex(0xD93A2B));

        var enemy = root.AddComponent(new Enemy1
        {
            allAnimEne = rig,
            rid2d = rid,
            boxEne = box,
            adventAnimation = "xuat_hien",
            idleAnimation = "idle",
            sightStart = sightStart,
            sightEndLeft = sightEndLeft,
            sightEndRight = sightEndRight,
            sightAtkLeft = sightAtkLeft,
            sightAtkRight = sightAtkRight,
            boxAttack = attackShape,
            spawnHit = spawnHit.Transform,
            healthEne1 = slider,
            healthEnemy1 = barHolder,
        });
        boxScript.heal = enemy;
        return root;
    }

    /// <summary>The root of a kind's template, named and tagged from its row, on the enemies' layer, with its body rig.</summary>
    public static (SceneObject root, Rig rig) EnemyRoot(EnemyKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        BattleLayers.Ensure();
        var root = SceneObject.CreateTemplate(kind.tag);
        root.Tag = kind.tag;
        root.Layer = PhysicsLayers.NameToLayer(BattleLayers.Enemy);
        var body = new SceneObject("Body", root);
        var rig = body.AddComponent(new Rig { RigPath = kind.rigPath });
        return (root, rig);
    }

    static Transform Marker(SceneObject root, string name, float x)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = new Vector3(x, 0.9f, 0f);
        return o.Transform;
    }

    /// <summary>A world-space bar over the enemy, hidden until the enemy's bar delay has passed.</summary>
    public static (SceneObject holder, Slider slider) HealthBar(SceneObject root, float height, Color fill)
    {
        var holder = new SceneObject("HealthBar", root);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        holder.AddComponent(new Canvas { mode = CanvasMode.WorldSpace });
        holder.AddComponent(new UiRect { size = new Vector2(1.2f, 0.14f) });
        var bar = new SceneObject("Slider", holder);
        bar.AddComponent(new UiRect().Stretch());
        var slider = bar.AddComponent(new Slider
        {
            interactable = false,
            raycastTarget = false,
            showHandle = false,
            fillColor = fill,
            backgroundColor = Color.Hex(0x1A1A1A, 0.8f),
        });
        holder.SetActive(false);
        return (holder, slider);
    }

    /// <summary>A pooled effect: its rig plays once and the object puts itself away after <paramref name="life"/> seconds.</summary>
    public static SceneObject Effect(string tag, string rigPath, float life)
    {
        var root = SceneObject.CreateTemplate(tag);
        root.Tag = tag;
        var rig = root.AddComponent(new Rig { RigPath = rigPath, SortingOrder = 10 });
        root.AddComponent(new EnemyEffect { rig = rig });
        root.AddComponent(new DestroyObject { timerOff = life });
        return root;
    }
}
