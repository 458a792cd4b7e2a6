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

    /// <summary>
    /// How far the winged striker's figure hangs below its root: it keeps the height of the fliers' spawn
    /// points, which stand this much above the middle of a hero on the ground.
    /// </summary>
    public const float Enemy6Hover = 1.8f;

    /// <summary>How far the first kind sees the hero on each side.</summary>
    public const float Enemy1Sight = 8f;

    /// <summary>
    /// The template builder of each regular kind, by kind number (element 0 is kind 1): the scene side's half of
    /// a kind's row in <see cref="EnemyKinds"/>, kept here so that the kinds never reach up into the scenes.
    /// </summary>
    static readonly Func<SceneObject>[] Builders =
    [
        BuildEnemy1, BuildEnemy2, BuildEnemy3, BuildEnemy4, BuildEnemy5,
        BuildEnemy6, BuildEnemy7, BuildEnemy8, BuildEnemy9, BuildEnemy10,
        BuildEnemy11, BuildEnemy12, BuildEnemy13, BuildEnemy14, BuildEnemy15,
    ];

    /// <summary>The builder of <paramref name="kind"/>'s pooled template, or null for a kind with none.</summary>
    public static Func<SceneObject>? BuilderOf(EnemyKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        return kind.number >= 1 && kind.number <= Builders.Length ? Builders[kind.number - 1] : null;
    }

    /// <summary>Adds the enemies and their pooled effects to the battle's pool.</summary>
    public static void AddTo(ObjectPooler pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        BattleLayers.Ensure();
        foreach (var kind in EnemyKinds.All)
            if (BuilderOf(kind) is { } build) pool.Add(build());
        pool.Add(Effect("EfEnemy2Die", "Skeleton/EfEnemy2Die", 0.7f));
        pool.Add(Effect("EfAppearEnemy", "Skeleton/EfAppearEnemy", 0.8f));
        pool.Add(Effect("EffectExplosive", "Skeleton/EffectExplosive", 0.35f));
        pool.Add(Effect("ExplosionChar2", "Skeleton/ExplosionChar2", 0.35f));
        pool.Add(Effect("ExplosionChar3", "Skeleton/ExplosionChar3", 0.35f));
        pool.Add(Effect("EfEnemy1Die", "Skeleton/EfEnemy1Die", 0.7f));
        pool.Add(Effect("EfEnemy3Die", "Skeleton/EfEnemy3Die", 0.7f));
        pool.Add(Effect("EfEnemy4Die", "Skeleton/EfEnemy4Die", 0.7f));
        pool.Add(Effect("EfEnemy5Die", "Skeleton/EfEnemy5Die", 0.7f));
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

    // ---- the close-combat kinds ----

    /// <summary>What every close-combat template holds: the enemy root with its body rig, rigid body, body box, sight markers, number anchor and bar.</summary>
    sealed class MeleeParts
    {
        public SceneObject root = null!;
        public Rig rig = null!;
        public RigidBody rid = null!;
        public BoxCollider box = null!;
        public Transform sightStart = null!, sightEndLeft = null!, sightEndRight = null!, sightAtkLeft = null!, sightAtkRight = null!;
        public Transform spawnHit = null!;
        public SceneObject barHolder = null!;
        public Slider slider = null!;
        public SceneObject attack = null!;

        public void Fill(MeleeEnemy e)
        {
            e.allAnimEne = rig;
            e.rid2d = rid;
            e.boxEne = box;
            e.adventAnimation = "xuat_hien";
            e.idleAnimation = "idle";
            e.sightStart = sightStart;
            e.sightEndLeft = sightEndLeft;
            e.sightEndRight = sightEndRight;
            e.sightAtkLeft = sightAtkLeft;
            e.sightAtkRight = sightAtkRight;
            e.spawnHit = spawnHit;
        }
    }

    /// <summary>
    /// The shape every close-combat kind shares; <paramref name="reach"/> and <paramref name="sight"/> are the
    /// attack reach and the sight range on each side, <paramref name="body"/> the body box, <paramref name="height"/>
    /// the top of the figure (the bar and the numbers sit above it). A flier's figure hangs <paramref name="hover"/>
    /// below its root, so one that keeps the height it came in at still meets a hero on the ground.
    /// </summary>
    static MeleeParts Melee(int number, Vector2 body, float height, float reach, float sight, Color barFill, float gravity = 1f, float drag = 0f, float hover = 0f)
    {
        BattleLayers.Ensure();
        var m = new MeleeParts();
        (m.root, m.rig) = EnemyRoot(EnemyKinds.Of(number)!);
        m.rig.Object.Transform.LocalPosition = new Vector3(0f, -hover, 0f);
        m.rid = m.root.AddComponent(new RigidBody { GravityScale = gravity, Mass = 1f, Drag = drag });
        m.box = m.root.AddComponent(new BoxCollider { IsTrigger = true, Size = body, Offset = new Vector2(0f, body.Y / 2f - hover) });
        m.sightStart = Marker(m.root, "SightStart", 0f, 0.9f - hover);
        m.sightEndLeft = Marker(m.root, "SightEndLeft", -sight, 0.9f - hover);
        m.sightEndRight = Marker(m.root, "SightEndRight", sight, 0.9f - hover);
        m.sightAtkLeft = Marker(m.root, "SightAtkLeft", -reach, 0.9f - hover);
        m.sightAtkRight = Marker(m.root, "SightAtkRight", reach, 0.9f - hover);
        // Its own static body keeps the box's contacts to the box: the enemy's hit intake never hears them.
        m.attack = new SceneObject("BoxAttack", m.root) { Layer = PhysicsLayers.NameToLayer(BattleLayers.EnemyAttack) };
        m.attack.Transform.LocalPosition = new Vector3(0f, -hover, 0f);
        m.attack.AddComponent(new RigidBody { Kind = BodyKind.Static, GravityScale = 0f });
        var spawnHit = new SceneObject("SpawnHit", m.root);
        spawnHit.Transform.LocalPosition = new Vector3(0f, height + 0.25f - hover, 0f);
        m.spawnHit = spawnHit.Transform;
        (m.barHolder, m.slider) = HealthBar(m.root, height - hover, barFill);
        return m;
    }

    static BoxCollider AttackBox(MeleeParts m, float reach, float low, float high) =>
        m.attack.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(2f * reach, high - low), Offset = new Vector2(0f, (low + high) / 2f) });

    static PolygonCollider AttackFan(MeleeParts m, float reach, float low, float high) =>
        m.attack.AddComponent(new PolygonCollider
        {
            IsTrigger = true,
            Points = [new(-reach, low), new(reach, low), new(reach, high - 0.3f), new(0f, high), new(-reach, high - 0.3f)],
        });

    /// <summary>The third kind: a red horned brawler with big fists.</summary>
    public static SceneObject BuildEnemy3()
    {
        const float reach = 1.5f;
        var m = Melee(Enemy3.Number, new Vector2(1f, 1.8f), 2.2f, reach, 8f, Color.Hex(0xD93A2B));
        var shape = AttackFan(m, reach, 0.2f, 1.9f);
        var box = m.attack.AddComponent(new BoxEnemy3());
        var e = m.root.AddComponent(new Enemy3 { boxAttack = shape, healthEne3 = m.slider, healthEnemy3 = m.barHolder });
        m.Fill(e);
        box.heal = e;
        return m.root;
    }

    /// <summary>The fourth kind: a blue armoured knight with a shield and a long sword.</summary>
    public static SceneObject BuildEnemy4()
    {
        const float reach = 1.8f;
        var m = Melee(Enemy4.Number, new Vector2(1f, 1.9f), 2.3f, reach, 8f, Color.Hex(0xD93A2B));
        var shape = AttackBox(m, reach, 0.2f, 2f);
        var box = m.attack.AddComponent(new BoxEnemy4());
        var e = m.root.AddComponent(new Enemy4 { boxAttack = shape, healthEne4 = m.slider, healthEnemy4 = m.barHolder });
        m.Fill(e);
        box.heal = e;
        return m.root;
    }

    /// <summary>The fifth kind: a lean orange runner with twin claws.</summary>
    public static SceneObject BuildEnemy5()
    {
        const float reach = 1.4f;
        var m = Melee(Enemy5.Number, new Vector2(0.8f, 1.6f), 2f, reach, 10f, Color.Hex(0xD93A2B));
        var shape = AttackFan(m, reach, 0.1f, 1.7f);
        var box = m.attack.AddComponent(new BoxEnemy5());
        var e = m.root.AddComponent(new Enemy5 { boxAttack = shape, healthEne5 = m.slider, healthEnemy5 = m.barHolder });
        m.Fill(e);
        box.heal = e;
        return m.root;
    }

    /// <summary>The sixth kind: a purple bat-winged striker that hovers; its drag ends the jump back after about two units.</summary>
    public static SceneObject BuildEnemy6()
    {
        const float reach = 1.5f;
        var m = Melee(Enemy6.Number, new Vector2(1f, 1.5f), 2f, reach, 10f, Color.Hex(0xD93A2B), gravity: 0f, drag: 3f, hover: Enemy6Hover);
        AttackBox(m, reach, 0.1f, 1.6f).Enabled = false;
        var box = m.attack.AddComponent(new BoxEnemy6());
        var e = m.root.AddComponent(new Enemy6 { boxAttack = m.attack, healthEne6 = m.slider, healthEnemy6 = m.barHolder });
        m.Fill(e);
        box.heal = e;
        return m.root;
    }

    /// <summary>The eighth kind: a teal masked duellist with a rapier.</summary>
    public static SceneObject BuildEnemy8()
    {
        const float reach = 1.7f;
        var m = Melee(Enemy8.Number, new Vector2(0.8f, 1.8f), 2.2f, reach, 9f, Color.Hex(0xD93A2B));
        AttackBox(m, reach, 0.4f, 1.6f).Enabled = false;
        var box = m.attack.AddComponent(new BoxEnemy8());
        var e = m.root.AddComponent(new Enemy8 { boxAttack = m.attack, healthEne8 = m.slider, healthEnemy8 = m.barHolder, attack = "attack", fly = "fly", die = "die" });
        m.Fill(e);
        box.heal = e;
        return m.root;
    }

    /// <summary>The twelfth kind: a crimson ogre, the biggest of the walkers, with a stone maul.</summary>
    public static SceneObject BuildEnemy12()
    {
        const float reach = 2f;
        var m = Melee(Enemy12.Number, new Vector2(1.4f, 2.3f), 2.8f, reach, 9f, Color.Hex(0xD93A2B));
        var shape = AttackBox(m, reach, 0.1f, 2.2f);
        var box = m.attack.AddComponent(new BoxEnemy12());
        var e = m.root.AddComponent(new Enemy12 { boxAttack = shape, healthEne12 = m.slider, healthEnemy12 = m.barHolder, attack = "attack", run = "run", run_back = "run_back", die = "die" });
        m.Fill(e);
        box.heal = e;
        return m.root;
    }

    static Transform Marker(SceneObject root, string name, float x, float y = 0.9f)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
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
    // ---- the other kinds: each its own rig, reach and parts ----

    /// <summary>How far the shooters see and shoot, and how close a hero may come before they walk back.</summary>
    public const float ShooterSight = 11f, Enemy2Reach = 7f, Enemy2Retreat = 2.5f, Enemy13Reach = 6.5f, Enemy13Retreat = 3f,
        Enemy14Reach = 6f, Enemy9Reach = 7f, Enemy7Sight = 9f, Enemy7Reach = 5f;

    /// <summary>How far the close fighters see, and their reach on each side.</summary>
    public const float MeleeSight = 8f, Enemy10Reach = 2f, Enemy11Reach = 1.5f, Enemy15Reach = 1.7f;

    /// <summary>Where the tenth kind casts its burst, on each side.</summary>
    public const float Enemy10SkillOffset = 1.7f;

    /// <summary>
    /// The root every kind shares: tag, layer, the body rig (raised or lowered by <paramref name="rigY"/>), the
    /// rigid body, the body box, the damage-number anchor and the HP bar. A walking kind's box starts at its root,
    /// its feet, so it stands on the ground where its figure's feet are drawn.
    /// </summary>
    static (SceneObject root, Rig rig, RigidBody rid, BoxCollider box, Transform spawnHit, SceneObject bar, Slider slider) Shell(
        int number, Vector2 bodySize, float bodyY, float barHeight, Color barFill, float rigY = 0f, float gravity = 1f)
    {
        var (root, rig) = EnemyRoot(EnemyKinds.Of(number)!);
        rig.Object.Transform.LocalPosition = new Vector3(0f, rigY, 0f);
        var rid = root.AddComponent(new RigidBody { GravityScale = gravity, Mass = 1f });
        var box = root.AddComponent(new BoxCollider { IsTrigger = true, Size = bodySize, Offset = new Vector2(0f, bodyY) });
        var spawnHit = new SceneObject("SpawnHit", root);
        spawnHit.Transform.LocalPosition = new Vector3(0f, barHeight + 0.25f, 0f);
        var (bar, slider) = HealthBar(root, barHeight, barFill);
        return (root, rig, rid, box, spawnHit.Transform, bar, slider);
    }

    /// <summary>A child that hurts the hero: its own static body keeps its contacts to itself.</summary>
    static SceneObject HitObject(SceneObject root, string name, string tag = "Untagged")
    {
        var o = new SceneObject(name, root) { Tag = tag, Layer = PhysicsLayers.NameToLayer(BattleLayers.EnemyAttack) };
        o.AddComponent(new RigidBody { Kind = BodyKind.Static, GravityScale = 0f });
        return o;
    }

    /// <summary>
    /// A shooter's one bullet, hidden until its first shot. The second kind's bullet also meets the hero's hit
    /// boxes, so the second hero's skill box can send it back; the others meet only the hero's body.
    /// </summary>
    static SceneObject Bullet<T>(SceneObject root, string tag, float radius, bool meetsHeroSkills, float gravity = 0f) where T : EnemyBullet, new()
    {
        var o = new SceneObject(tag, root)
        {
            Tag = tag,
            Layer = PhysicsLayers.NameToLayer(meetsHeroSkills ? BattleLayers.EnemyBullet : BattleLayers.EnemyAttack),
        };
        var rig = o.AddComponent(new Rig { RigPath = "Skeleton/" + tag, SortingOrder = 12 });
        o.AddComponent(new EnemyEffect { rig = rig, clip = "fly" });
        var rid = o.AddComponent(new RigidBody { GravityScale = gravity, Mass = 0.2f });
        o.AddComponent(new CircleCollider { IsTrigger = true, Radius = radius });
        var bullet = o.AddComponent(new T());
        if (bullet is BulletEnemy7 lob) lob.rid2d = rid;
        o.SetActive(false);
        return o;
    }

    /// <summary>The second kind: a grey hooded archer with a bow, a quiver and glowing eyes.</summary>
    public static SceneObject BuildEnemy2()
    {
        BattleLayers.Ensure();
        var (root, rig, rid, box, spawnHit, bar, slider) = Shell(Enemy2.Number, new Vector2(0.8f, 1.75f), 0.875f, 2.05f, Color.Hex(0xD93A2B));
        var start = Marker(root, "SightStart", 0f);
        var bullet = Bullet<BuletEne2>(root, "BulletEnemy2", 0.18f, meetsHeroSkills: true);
        root.AddComponent(new Enemy2
        {
            allAnimEne = rig, rid2d = rid, boxEne = box, adventAnimation = "xuat_hien", idleAnimation = "idle",
            healthEne2 = slider, healthEnemy2 = bar, spawnHit = spawnHit,
            sightStart = start,
            sightEndLeft = Marker(root, "SightEndLeft", -ShooterSight), sightEndRight = Marker(root, "SightEndRight", ShooterSight),
            sightAtkLeft = Marker(root, "SightAtkLeft", -Enemy2Reach), sightAtkRight = Marker(root, "SightAtkRight", Enemy2Reach),
            sightRunLeft = Marker(root, "SightRunLeft", -Enemy2Retreat), sightRunRight = Marker(root, "SightRunRight", Enemy2Retreat),
            spawnLeft = Marker(root, "SpawnLeft", -0.6f, 1.3f), spawnRight = Marker(root, "SpawnRight", 0.6f, 1.3f),
            bulletEne2 = bullet,
        });
        return root;
    }

    /// <summary>The thirteenth kind: a cyan armoured gunner with an orange visor and a heavy gun.</summary>
    public static SceneObject BuildEnemy13()
    {
        BattleLayers.Ensure();
        var (root, rig, rid, box, spawnHit, bar, slider) = Shell(Enemy13.Number, new Vector2(0.9f, 1.8f), 0.9f, 2.2f, Color.Hex(0xD93A2B));
        var bullet = Bullet<BulletEnemy13>(root, "BulletEnemy13", 0.16f, meetsHeroSkills: false);
        root.AddComponent(new Enemy13
        {
            allAnimEne = rig, rid2d = rid, boxEne = box, adventAnimation = "xuat_hien", idleAnimation = "idle",
            healthEne13 = slider, healthEnemy13 = bar, spawnHit = spawnHit,
            sightStart = Marker(root, "SightStart", 0f),
            sightEndLeft = Marker(root, "SightEndLeft", -ShooterSight), sightEndRight = Marker(root, "SightEndRight", ShooterSight),
            sightAtkLeft = Marker(root, "SightAtkLeft", -Enemy13Reach), sightAtkRight = Marker(root, "SightAtkRight", Enemy13Reach),
            sightRunLeft = Marker(root, "SightRunLeft", -Enemy13Retreat), sightRunRight = Marker(root, "SightRunRight", Enemy13Retreat),
            spawnLeft = Marker(root, "SpawnLeft", -1f, 1.18f), spawnRight = Marker(root, "SpawnRight", 1f, 1.18f),
            bulletEne2 = bullet,
        });
        return root;
    }

    /// <summary>The fourteenth kind: a pink mage floating in a pointed hat, with a glowing orb.</summary>
    public static SceneObject BuildEnemy14()
    {
        BattleLayers.Ensure();
        var (root, rig, rid, box, spawnHit, bar, slider) = Shell(Enemy14.Number, new Vector2(0.9f, 2f), 1f, 2.5f, Color.Hex(0xD93A2B));
        var bullet = Bullet<BulletEnemy14>(root, "BulletEnemy14", 0.16f, meetsHeroSkills: false);
        root.AddComponent(new Enemy14
        {
            allAnimEne = rig, rid2d = rid, boxEne = box, adventAnimation = "xuat_hien", idleAnimation = "idle",
            healthEne14 = slider, healthEnemy14 = bar, spawnHit = spawnHit,
            sightStart = Marker(root, "SightStart", 0f),
            sightEndLeft = Marker(root, "SightEndLeft", -ShooterSight), sightEndRight = Marker(root, "SightEndRight", ShooterSight),
            sightAtkLeft = Marker(root, "SightAtkLeft", -Enemy14Reach), sightAtkRight = Marker(root, "SightAtkRight", Enemy14Reach),
            spawnLeft = Marker(root, "SpawnLeft", -0.6f, 1.25f), spawnRight = Marker(root, "SpawnRight", 0.6f, 1.25f),
            bulletEne2 = bullet,
        });
        return root;
    }

    /// <summary>The ninth kind: a squat stone-brown turret with a cannon and a glowing eye; its body hurts on contact.</summary>
    public static SceneObject BuildEnemy9()
    {
        BattleLayers.Ensure();
        var (root, rig, rid, box, spawnHit, bar, slider) = Shell(Enemy9.Number, new Vector2(1.2f, 1.2f), 0.6f, 1.55f, Color.Hex(0xD93A2B));
        var contact = HitObject(root, "BoxAttackEnemy9", "BoxAttackEnemy9");
        contact.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(1f, 1f), Offset = new Vector2(0f, 0.5f) });
        var bullet = Bullet<BulletEnemy9>(root, "BulletEnemy9", 0.2f, meetsHeroSkills: false);
        root.AddComponent(new Enemy9
        {
            allAnimEne = rig, rid2d = rid, boxEne = box, adventAnimation = "xuat_hien", idleAnimation = "idle",
            healthEne9 = slider, healthEnemy9 = bar, spawnHit = spawnHit,
            sightStart = Marker(root, "SightStart", 0f),
            sightAtkLeft = Marker(root, "SightAtkLeft", -Enemy9Reach), sightAtkRight = Marker(root, "SightAtkRight", Enemy9Reach),
            spawnLeft = Marker(root, "SpawnLeft", -1f, 0.9f), spawnRight = Marker(root, "SpawnRight", 1f, 0.9f),
            bulletEne9 = bullet,
        });
        return root;
    }

    /// <summary>
    /// The seventh kind: a yellow striped winged lobber carrying a bomb. It flies without gravity, so its rig and
    /// boxes hang below its root, where the hero's blows and its sight lines reach.
    /// </summary>
    public static SceneObject BuildEnemy7()
    {
        BattleLayers.Ensure();
        const float low = -1.5f;
        var (root, rig, rid, box, spawnHit, bar, slider) = Shell(Enemy7.Number, new Vector2(1f, 1.2f), low + 0.65f, low + 1.75f, Color.Hex(0xD93A2B), rigY: low, gravity: 0f);
        var claws = HitObject(root, "BoxAt1");
        claws.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(2.4f, 1.2f), Offset = new Vector2(0f, low + 0.6f) });
        var clawScript = claws.AddComponent(new BoxEnemy7());
        claws.SetActive(false);
        var bullet = Bullet<BulletEnemy7>(root, "BulletEnemy7", 0.18f, meetsHeroSkills: false, gravity: 1f);
        const float eye = low + 0.2f;
        var enemy = root.AddComponent(new Enemy7
        {
            allAnimEne = rig, rid2d = rid, boxEne = box, adventAnimation = "xuat_hien", idleAnimation = "idle",
            healthEne7 = slider, healthEnemy7 = bar, spawnHit = spawnHit,
            sightStart = Marker(root, "SightStart", 0f, eye),
            sightEndLeft = Marker(root, "SightEndLeft", -Enemy7Sight, eye), sightEndRight = Marker(root, "SightEndRight", Enemy7Sight, eye),
            sightAtkLeft = Marker(root, "SightAtkLeft", -Enemy7Reach, eye), sightAtkRight = Marker(root, "SightAtkRight", Enemy7Reach, eye),
            spawnLeft = Marker(root, "SpawnLeft", -0.5f, low + 0.4f), spawnRight = Marker(root, "SpawnRight", 0.5f, low + 0.4f),
            boxAt1 = claws,
            bulletEne7 = bullet,
        });
        clawScript.heal = enemy;
        return root;
    }

    /// <summary>The tenth kind: a dark hooded sorcerer with a purple-lined cape and a staff; it casts a burst beside itself.</summary>
    public static SceneObject BuildEnemy10()
    {
        BattleLayers.Ensure();
        var (root, rig, rid, box, spawnHit, bar, slider) = Shell(Enemy10.Number, new Vector2(0.85f, 1.85f), 0.925f, 2.2f, Color.Hex(0xD93A2B));
        var staff = HitObject(root, "BoxAttack");
        var staffBox = staff.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(2f * Enemy10Reach, 1.4f), Offset = new Vector2(0f, 0.9f) });
        var staffScript = staff.AddComponent(new BoxEnemy10());
        var enemy = root.AddComponent(new Enemy10
        {
            allAnimEne = rig, rid2d = rid, boxEne = box, adventAnimation = "xuat_hien", idleAnimation = "idle",
            healthEne10 = slider, healthEnemy10 = bar, spawnHit = spawnHit,
            sightStart = Marker(root, "SightStart", 0f),
            sightEndLeft = Marker(root, "SightEndLeft", -MeleeSight), sightEndRight = Marker(root, "SightEndRight", MeleeSight),
            sightAtkLeft = Marker(root, "SightAtkLeft", -Enemy10Reach), sightAtkRight = Marker(root, "SightAtkRight", Enemy10Reach),
            boxAttack = staffBox,
        });
        staffScript.heal = enemy;
        enemy.skillLeft = SkillObject(root, "SkillLeft", -Enemy10SkillOffset, enemy);
        enemy.skillRight = SkillObject(root, "SkillRight", Enemy10SkillOffset, enemy);
        return root;
    }

    static SceneObject SkillObject(SceneObject root, string name, float x, Enemy10 owner)
    {
        var o = HitObject(root, name);
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var rig = o.AddComponent(new Rig { RigPath = "Skeleton/SkillEnemy10", SortingOrder = 11 });
        var hit = o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(1.2f, 1.8f), Offset = new Vector2(0f, 0.9f), Enabled = false });
        o.AddComponent(new SkillEnemy10 { anim = rig, boxSkillE10 = hit, heal = owner, start = "start", loop = "loop" });
        o.SetActive(false);
        return o;
    }

    /// <summary>The eleventh kind: a white skeleton runner with a blue scarf and a sword.</summary>
    public static SceneObject BuildEnemy11()
    {
        BattleLayers.Ensure();
        var (root, rig, rid, box, spawnHit, bar, slider) = Shell(Enemy11.Number, new Vector2(0.7f, 1.8f), 0.9f, 2.15f, Color.Hex(0xD93A2B));
        var blade = HitObject(root, "BoxAttack");
        blade.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(2f * Enemy11Reach, 1.3f), Offset = new Vector2(0f, 0.9f) });
        var bladeScript = blade.AddComponent(new BoxEnemy11());
        blade.SetActive(false);
        var enemy = root.AddComponent(new Enemy11
        {
            allAnimEne = rig, rid2d = rid, boxEne = box, adventAnimation = "xuat_hien", idleAnimation = "idle",
            healthEne11 = slider, healthEnemy11 = bar, spawnHit = spawnHit,
            sightStart = Marker(root, "SightStart", 0f),
            sightEndLeft = Marker(root, "SightEndLeft", -MeleeSight), sightEndRight = Marker(root, "SightEndRight", MeleeSight),
            sightAtkLeft = Marker(root, "SightAtkLeft", -Enemy11Reach), sightAtkRight = Marker(root, "SightAtkRight", Enemy11Reach),
            boxAttack = blade,
        });
        bladeScript.heal = enemy;
        return root;
    }

    /// <summary>The fifteenth kind: a black-and-gold winged warlord with a horned helm and a ring of blades.</summary>
    public static SceneObject BuildEnemy15()
    {
        BattleLayers.Ensure();
        var (root, rig, rid, box, spawnHit, bar, slider) = Shell(Enemy15.Number, new Vector2(0.95f, 2.1f), 1.05f, 2.55f, Color.Hex(0xD93A2B));
        var ring = HitObject(root, "BoxAttack");
        var ringShape = ring.AddComponent(new CircleCollider { IsTrigger = true, Radius = Enemy15Reach, Offset = new Vector2(0f, 1.1f), Enabled = false });
        var ringScript = ring.AddComponent(new BoxEnemy15());
        var enemy = root.AddComponent(new Enemy15
        {
            allAnimEne = rig, rid2d = rid, boxEne = box, adventAnimation = "xuat_hien", idleAnimation = "idle",
            healthEne15 = slider, healthEnemy15 = bar, spawnHit = spawnHit,
            sightStart = Marker(root, "SightStart", 0f),
            sightEndLeft = Marker(root, "SightEndLeft", -MeleeSight), sightEndRight = Marker(root, "SightEndRight", MeleeSight),
            sightAtkLeft = Marker(root, "SightAtkLeft", -Enemy15Reach), sightAtkRight = Marker(root, "SightAtkRight", Enemy15Reach),
            boxAttack = ringShape,
        });
        ringScript.heal = enemy;
        return root;
    }
}
