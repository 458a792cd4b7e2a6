using System.Numerics;
using Game.Battle;
using Game.Bosses;
using Game.Enemies;
using Game.Heroes;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.Physics;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The templates of the six mini-bosses and the three bosses with their effects, pooled by tag. Every mini-boss stands
/// about half as tall again as a regular enemy, carries a framed bar over its head and a pulsing aura at its
/// feet in its own colour: 1 the stone warden, a grey golem with a lava-cracked body and a stone maul
/// (orange); 2 the blood-horn chieftain, a horned crimson brute with bone claws (red); 3 the night reaper, a
/// hooded shadow swordsman with twin blades and a red scarf (violet); 4 the gilded harpy, a golden winged
/// bomb thrower (gold); 5 the jade warlord, a masked teal duellist with a great glaive (green); 6 the void
/// sorcerer, a crowned caster in a crimson cape with an orb staff, who raises pillars of violet flame (cyan).
/// </summary>
public static class BossTemplates
{
    /// <summary>How far every mini-boss sees the hero on each side.</summary>
    public const float MiniBossSight = 10f;

    /// <summary>Each kind's reach on each side: its short sight line and the half-width of its attack box.</summary>
    public const float MiniBoss1Reach = 2.2f, MiniBoss2Reach = 1.9f, MiniBoss3Reach = 2.0f;
    public const float MiniBoss4Reach = 2.4f, MiniBoss5Reach = 2.3f, MiniBoss6Reach = 2.6f;

    /// <summary>The full health each mini-boss template starts from; the mission's level multiplies it.</summary>
    public const float MiniBoss1Health = 600f, MiniBoss2Health = 450f, MiniBoss3Health = 400f;
    public const float MiniBoss4Health = 500f, MiniBoss5Health = 650f, MiniBoss6Health = 700f;

    /// <summary>How far to the side of the sixth mini-boss its skill rises.</summary>
    public const float SkillOffset = 2f;

    /// <summary>The names the actors page shows.</summary>
    public static readonly string[] MiniBossNames = ["STONE WARDEN", "BLOOD-HORN CHIEFTAIN", "NIGHT REAPER", "GILDED HARPY", "JADE WARLORD", "VOID SORCERER"];

    static readonly uint[] BarColours = [0xFF8A1A, 0xE8202A, 0x8A5DFF, 0xF2C531, 0x37D27A, 0x37C8F2];

    static readonly uint[] BossColours = [0xB0302A, 0x304AB0, 0x6A2A9A];
    static readonly string[] BossNames = ["FLAME TITAN", "FROST KING", "STORM LORD"];

    /// <summary>The mini-boss of pool tag "MiniBoss<paramref name="k"/>", or null for a kind not built yet.</summary>
    public static SceneObject? MiniBoss(int k) => k switch
    {
        1 => BuildMiniBoss1(),
        2 => BuildMiniBoss2(),
        3 => BuildMiniBoss3(),
        4 => BuildMiniBoss4(),
        5 => BuildMiniBoss5(),
        6 => BuildMiniBoss6(),
        _ => null,
    };

    /// <summary>The parts every mini-boss template has, made in one place.</summary>
    sealed class Frame
    {
        public SceneObject root = null!;
        public Platform.Animation.Rig rig = null!;
        public RigidBody body = null!;
        public BoxCollider box = null!;
        public Transform sightStart = null!, sightEndLeft = null!, sightEndRight = null!, sightAtkLeft = null!, sightAtkRight = null!;
        public SceneObject attack = null!;
        public Transform spawnHit = null!;
        public SceneObject bar = null!;
        public Slider slider = null!;
        public SceneObject aura = null!;
    }

    static Frame Build(int k, float reach, float health, Vector2 bodySize)
    {
        BattleLayers.Ensure();
        var f = new Frame();
        var root = f.root = SceneObject.CreateTemplate("MiniBoss" + k);
        root.Tag = "MiniBoss" + k;
        root.Layer = PhysicsLayers.NameToLayer(BattleLayers.Enemy);

        // The aura first, so it draws under the body.
        f.aura = new SceneObject("Aura", root);
        f.aura.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.1f);
        f.aura.AddComponent(new Platform.Animation.Rig { RigPath = $"Skeleton/MiniBoss{k}Aura", SortingOrder = -1 });
        f.aura.AddComponent(new Replay { animation = "pulse", loop = true });
        f.aura.SetActive(false);

        var bodyObj = new SceneObject("Body", root);
        // In front of the regular enemies, behind the hero.
        f.rig = bodyObj.AddComponent(new Platform.Animation.Rig { RigPath = "Skeleton/MiniBoss" + k, SortingOrder = 2 });

        f.body = root.AddComponent(new RigidBody { GravityScale = 1f, Mass = 3f });
        f.box = root.AddComponent(new BoxCollider { IsTrigger = true, Size = bodySize, Offset = new Vector2(0f, bodySize.Y / 2f) });

        f.sightStart = SightMarker(root, "SightStart", 0f);
        f.sightEndLeft = SightMarker(root, "SightEndLeft", -MiniBossSight);
        f.sightEndRight = SightMarker(root, "SightEndRight", MiniBossSight);
        f.sightAtkLeft = SightMarker(root, "SightAtkLeft", -reach);
        f.sightAtkRight = SightMarker(root, "SightAtkRight", reach);

        // Its own static body keeps the box's contacts to the box: the mini-boss's hit intake never hears them.
        f.attack = new SceneObject("BoxAttack", root) { Layer = PhysicsLayers.NameToLayer(BattleLayers.EnemyAttack) };
        f.attack.AddComponent(new RigidBody { Kind = BodyKind.Static, GravityScale = 0f });

        var hit = new SceneObject("SpawnHit", root);
        hit.Transform.LocalPosition = new Vector3(0f, bodySize.Y + 0.7f, 0f);
        f.spawnHit = hit.Transform;

        (f.bar, f.slider) = Bar(root, bodySize.Y + 0.45f, Color.Hex(BarColours[k - 1]), health);
        return f;
    }

    /// <summary>Hands a mini-boss the parts every mini-boss has and puts it on its template.</summary>
    static T Wire<T>(Frame f, T boss) where T : MiniBossControl
    {
        boss.animMiniBoss = f.rig;
        boss.rid2d = f.body;
        boss.box = f.box;
        boss.adventAnimation = "xuat_hien";
        boss.idleAnimation = "idle";
        boss.sightStart = f.sightStart;
        boss.sightEndLeft = f.sightEndLeft;
        boss.sightEndRight = f.sightEndRight;
        boss.sightAtkLeft = f.sightAtkLeft;
        boss.sightAtkRight = f.sightAtkRight;
        boss.spawnHit = f.spawnHit;
        return f.root.AddComponent(boss);
    }

    static Transform SightMarker(SceneObject root, string name, float x)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = new Vector3(x, 1.2f, 0f);
        return o.Transform;
    }

    /// <summary>A framed world-space bar over the head, wider than a regular enemy's, hidden until the bar delay has passed.</summary>
    static (SceneObject holder, Slider slider) Bar(SceneObject root, float height, Color fill, float health)
    {
        var holder = new SceneObject("HealthBar", root);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        holder.AddComponent(new Canvas { mode = CanvasMode.WorldSpace });
        holder.AddComponent(new UiRect { size = new Vector2(2.2f, 0.26f) });
        var frame = new SceneObject("Frame", holder);
        frame.AddComponent(new UiRect().Stretch());
        frame.AddComponent(new Image { color = Color.Hex(0xC9A63A), cornerRadius = 0.06f, raycastTarget = false });
        var bar = new SceneObject("Slider", holder);
        bar.AddComponent(new UiRect().Stretch(0.04f));
        var slider = bar.AddComponent(new Slider
        {
            interactable = false,
            raycastTarget = false,
            showHandle = false,
            fillColor = fill,
            backgroundColor = Color.Hex(0x1A1A1A, 0.9f),
            maxValue = health,
            value = health,
        });
        holder.SetActive(false);
        return (holder, slider);
    }

    static PolygonCollider Blow(SceneObject attack, float reach, float low, float high) =>
        attack.AddComponent(new PolygonCollider
        {
            IsTrigger = true,
            Points = [new(-reach, low), new(reach, low), new(reach, high), new(0f, high + 0.4f), new(-reach, high)],
        });

    /// <summary>The first mini-boss: the stone warden, a slow golem whose maul comes down 0.6 s into its strike.</summary>
    public static SceneObject BuildMiniBoss1()
    {
        var f = Build(1, MiniBoss1Reach, MiniBoss1Health, new Vector2(1.5f, 2.7f));
        var shape = Blow(f.attack, MiniBoss1Reach, 0.1f, 2.2f);
        var hitBox = f.attack.AddComponent(new BoxMiniBoss1());
        var boss = Wire(f, new MiniBoss1
        {
            boxAttack = shape,
            healthMnBo1 = f.slider,
            healthMiniBoss1 = f.bar,
            effMiniBoss1 = f.aura,
        });
        hitBox.heal = boss;
        return f.root;
    }

    /// <summary>The second mini-boss: the blood-horn chieftain, quick on its feet, clawing or feinting into a leap.</summary>
    public static SceneObject BuildMiniBoss2()
    {
        var f = Build(2, MiniBoss2Reach, MiniBoss2Health, new Vector2(1.2f, 2.5f));
        var shape = Blow(f.attack, MiniBoss2Reach, 0.1f, 2.0f);
        var hitBox = f.attack.AddComponent(new BoxMiniBoss2());
        var boss = Wire(f, new MiniBoss2
        {
            boxAttack = shape,
            healthMnBo2 = f.slider,
            healthMiniBoss2 = f.bar,
            effMiniBoss2 = f.aura,
        });
        f.body.Drag = 1.5f;
        hitBox.heal = boss;
        return f.root;
    }

    /// <summary>The third mini-boss: the night reaper, fast twin blades that lunge or jump back out of reach.</summary>
    public static SceneObject BuildMiniBoss3()
    {
        var f = Build(3, MiniBoss3Reach, MiniBoss3Health, new Vector2(1.1f, 2.6f));
        var shape = f.attack.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(2f * MiniBoss3Reach, 2.0f), Offset = new Vector2(0f, 1.1f) });
        var hitBox = f.attack.AddComponent(new BoxMiniBoss3());
        var boss = Wire(f, new MiniBoss3
        {
            boxAttack = shape,
            healthMnBo3 = f.slider,
            healthMiniBoss3 = f.bar,
            effMiniBoss3 = f.aura,
        });
        f.body.Drag = 4f;
        hitBox.heal = boss;
        return f.root;
    }

    /// <summary>The fourth mini-boss: the gilded harpy, a swipe up close or a bomb lobbed from a step back.</summary>
    public static SceneObject BuildMiniBoss4()
    {
        var f = Build(4, MiniBoss4Reach, MiniBoss4Health, new Vector2(1.2f, 2.5f));
        var shape = f.attack.AddComponent(new CircleCollider { IsTrigger = true, Radius = MiniBoss4Reach * 0.8f, Offset = new Vector2(0f, 1.2f) });
        var hitBox = f.attack.AddComponent(new BoxMiniBoss4());
        var spawnLeft = new SceneObject("SpawnLeft", f.root);
        spawnLeft.Transform.LocalPosition = new Vector3(-0.7f, 2.2f, 0f);
        var spawnRight = new SceneObject("SpawnRight", f.root);
        spawnRight.Transform.LocalPosition = new Vector3(0.7f, 2.2f, 0f);
        var boss = Wire(f, new MiniBoss4
        {
            boxAt1 = shape,
            spawnLeft = spawnLeft.Transform,
            spawnRight = spawnRight.Transform,
            healthMnBo4 = f.slider,
            healthMiniBoss4 = f.bar,
            effMiniBoss4 = f.aura,
            bulletMiniBoss4 = Bomb(f.root),
        });
        f.body.Drag = 2f;
        hitBox.heal = boss;
        return f.root;
    }

    /// <summary>The harpy's one bomb: it aims itself at the hero when thrown and the hero's hit intake takes its damage.</summary>
    static SceneObject Bomb(SceneObject root)
    {
        var o = new SceneObject("BulletMiniBoss4", root) { Tag = "BulletEnemy7", Layer = PhysicsLayers.NameToLayer(BattleLayers.EnemyAttack) };
        o.AddComponent(new Platform.Animation.Rig { RigPath = "Skeleton/MiniBoss4Bullet", SortingOrder = 12 });
        o.AddComponent(new Replay { animation = "fly", loop = true });
        var body = o.AddComponent(new RigidBody { GravityScale = 1f, Mass = 0.2f });
        o.AddComponent(new CircleCollider { IsTrigger = true, Radius = 0.26f });
        o.AddComponent(new Game.Enemies.BulletEnemy7 { rid2d = body });
        o.AddComponent(new DestroyObject { timerOff = 3f });
        o.SetActive(false);
        return o;
    }

    /// <summary>The fifth mini-boss: the jade warlord, a glaive cut or a whirling sweep every second or two.</summary>
    public static SceneObject BuildMiniBoss5()
    {
        var f = Build(5, MiniBoss5Reach, MiniBoss5Health, new Vector2(1.3f, 2.7f));
        var shape = Blow(f.attack, MiniBoss5Reach, 0.1f, 2.3f);
        var hitBox = f.attack.AddComponent(new BoxMiniBoss5());
        var boss = Wire(f, new MiniBoss5
        {
            boxAttack = shape,
            healthMnBo5 = f.slider,
            healthMiniBoss5 = f.bar,
            effMiniBoss5 = f.aura,
        });
        hitBox.heal = boss;
        return f.root;
    }

    /// <summary>The sixth mini-boss: the void sorcerer, a staff blow, a step back or a pillar of flame on the side it faces.</summary>
    public static SceneObject BuildMiniBoss6()
    {
        var f = Build(6, MiniBoss6Reach, MiniBoss6Health, new Vector2(1.3f, 2.95f));
        var shape = f.attack.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(2f * MiniBoss6Reach, 2.2f), Offset = new Vector2(0f, 1.2f) });
        var hitBox = f.attack.AddComponent(new BoxMiniBoss6());
        var boss = Wire(f, new MiniBoss6
        {
            boxAttack = shape,
            healthMnBo6 = f.slider,
            healthMiniBoss6 = f.bar,
            effMiniBoss6 = f.aura,
        });
        boss.skillLeft = Pillar(f.root, "SkillLeft", -SkillOffset, boss);
        boss.skillRight = Pillar(f.root, "SkillRight", SkillOffset, boss);
        hitBox.heal = boss;
        return f.root;
    }

    /// <summary>One of the sorcerer's two skill objects, beside it on one side, lit and put away by it.</summary>
    static SceneObject Pillar(SceneObject root, string name, float x, MiniBoss6 owner)
    {
        var o = new SceneObject(name, root) { Layer = PhysicsLayers.NameToLayer(BattleLayers.EnemyAttack) };
        o.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var rig = o.AddComponent(new Platform.Animation.Rig { RigPath = "Skeleton/SkillMiniBoss6", SortingOrder = 12 });
        o.AddComponent(new RigidBody { Kind = BodyKind.Static, GravityScale = 0f });
        var box = o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(1.8f, 2.8f), Offset = new Vector2(0f, 1.4f), Enabled = false });
        o.AddComponent(new SkillMiniBoss6 { anim = rig, boxSkillMnBoss6 = box, heal = owner });
        o.SetActive(false);
        return o;
    }

    // ---- bosses ----

    /// <summary>The boss of that number (1 to 3), built for the pool under "Boss1".."Boss3".</summary>
    public static SceneObject Boss(int k) => k switch
    {
        1 => BuildBoss1(),
        2 => BuildBoss2(),
        _ => BuildBoss3(),
    };

    // How far a boss sees the hero, and how close it must be to strike, on each side of its middle.
    const float BossSight = 14f;

    /// <summary>The parts every boss has: its body, box, rig, sight markers and number anchor.</summary>
    static (SceneObject root, Rig rig, RigidBody rid, BoxCollider box) BossBody(string name, Vector2 boxSize, float reach)
    {
        BattleLayers.Ensure();
        var root = SceneObject.CreateTemplate(name);
        root.Tag = name;
        root.Layer = PhysicsLayers.NameToLayer(BattleLayers.Enemy);
        var body = new SceneObject("Body", root);
        var rig = body.AddComponent(new Rig { RigPath = "Skeleton/" + name, SortingOrder = 2 });
        var rid = root.AddComponent(new RigidBody { GravityScale = 1f, Mass = 4f });
        var box = root.AddComponent(new BoxCollider { IsTrigger = true, Size = boxSize, Offset = new Vector2(0f, boxSize.Y / 2f) });
        Marker(root, "SighStart", 0f, 1.5f);
        Marker(root, "SighEndLeft", -BossSight, 1.5f);
        Marker(root, "SighEndRight", BossSight, 1.5f);
        Marker(root, "SightAtLeft", -reach, 1.5f);
        Marker(root, "SightAtRight", reach, 1.5f);
        // Numbers rise from two to three units under this anchor: the middle of the body.
        Marker(root, "SpawnHit", 0f, boxSize.Y + 1.3f);
        return (root, rig, rid, box);
    }

    static Transform Marker(SceneObject parent, string name, float x, float y)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        return o.Transform;
    }

    static Transform Find(SceneObject root, string name) => root.Transform.Find(name)!;

    static void Sight(SceneObject root, BossController b)
    {
        b.sighStart = Find(root, "SighStart");
        b.sighEndLeft = Find(root, "SighEndLeft");
        b.sighEndRight = Find(root, "SighEndRight");
        b.sightAtLeft = Find(root, "SightAtLeft");
        b.sightAtRight = Find(root, "SightAtRight");
        b.spawnHit = Find(root, "SpawnHit");
    }

    /// <summary>A hit object of a boss: a trigger on the enemies' attack layer that meets only the hero's body.</summary>
    static SceneObject HitObject<T>(SceneObject parent, string name, Collider shape) where T : BossHitBox, new()
    {
        var o = new SceneObject(name, parent) { Layer = PhysicsLayers.NameToLayer(BattleLayers.EnemyAttack) };
        o.AddComponent(new RigidBody { Kind = BodyKind.Static, GravityScale = 0f });
        shape.IsTrigger = true;
        o.AddComponent(shape);
        o.AddComponent(new T());
        return o;
    }

    static SceneObject Glow(SceneObject parent, string name, Rig rig, Vector2 at, Vector2 scale, float radius, Color colour)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        o.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        o.AddComponent(new CircleShape { Radius = radius, Fill = colour, SortingOrder = 3 });
        o.AddComponent(new BossFacingMirror { rig = rig, x = at.X });
        return o;
    }

    /// <summary>Hermod: his slash box and slash, the anchors of his two effects, his glow and his dissolve.</summary>
    static SceneObject BuildBoss1()
    {
        var (root, rig, rid, box) = BossBody("Boss1", new Vector2(1.9f, 4.4f), 3.2f);
        var boxAt1 = HitObject<AttackBoss1>(root, "BoxAt1", new BoxCollider { Size = new Vector2(6.2f, 3.4f), Offset = new Vector2(0f, 1.7f) });
        boxAt1.SetActive(false);
        var slash = new SceneObject("SlashBoss", root);
        slash.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var slashRig = slash.AddComponent(new Rig { RigPath = "Skeleton/EffAt2Boss1", SortingOrder = 4, Tint = Color.Hex(0xFFD0A0) });
        slash.AddComponent(new EnemyEffect { rig = slashRig });
        slash.AddComponent(new DestroyObject { timerOff = 0.5f });
        slash.SetActive(false);
        var glow = Glow(root, "GlowBoss", rig, new Vector2(0f, 2.3f), new Vector2(1.4f, 2.2f), 1.2f, Color.Hex(0xFF6A1F, 0.18f));
        var boss = root.AddComponent(new Boss1
        {
            allAnimBoss = rig,
            rid2d = rid,
            boxBoss1 = box,
            boxAt1 = boxAt1,
            slashBoss = slash,
            spawnAt1 = Marker(root, "SpawnAt1", 0f, 0f),
            spawnAt2 = Marker(root, "SpawnAt2", -1.5f, 0f),
            glowBoss = glow,
            aniDie_boss1 = root.AddComponent(new BossDissolve { rig = rig }),
            typesBoss = 1,
        });
        Sight(root, boss);
        return root;
    }

    /// <summary>Njord and his wolf: the sword and bite boxes, the charge's gale and the glows of knight and wolf.</summary>
    static SceneObject BuildBoss2()
    {
        var (root, rig, rid, box) = BossBody("Boss2", new Vector2(2.4f, 4.1f), 3.0f);
        rid.Drag = 2f;
        var sword = HitObject<AttackBoss2>(root, "BoxSword", new BoxCollider { Size = new Vector2(5.6f, 3.2f), Offset = new Vector2(0f, 1.8f) });
        sword.AddComponent(new DestroyObject { timerOff = 0.35f });
        sword.SetActive(false);
        var head = HitObject<Attac2_Boss2>(root, "BoxHeadPet", new BoxCollider { Size = new Vector2(6.2f, 1.6f), Offset = new Vector2(0f, 1.4f) });
        head.SetActive(false);
        var gore = new SceneObject("EfSkillGore", root);
        var goreRig = gore.AddComponent(new Rig { RigPath = "Skeleton/SkillGore", SortingOrder = 1 });
        gore.AddComponent(new EnemyEffect { rig = goreRig });
        gore.AddComponent(new DestroyObject { timerOff = 1f });
        gore.SetActive(false);
        var boss = root.AddComponent(new Boss2
        {
            allAnimBoss = rig,
            rid2d = rid,
            boxBoss2 = box,
            boxSword_Boss2 = sword,
            boxHeadPet_Boss2 = head,
            efSkillGore = gore,
            eff_glowFoot = Glow(root, "GlowFoot", rig, new Vector2(-0.4f, 0.05f), new Vector2(3.2f, 0.45f), 1f, Color.Hex(0x3FA9F5, 0.35f)),
            eff_glowEye_Pet = Glow(root, "GlowEyePet", rig, new Vector2(-2.13f, 1.65f), Vector2.One, 0.16f, Color.Hex(0x7FE3FF, 0.5f)),
            eff_glowEye_Boss = Glow(root, "GlowEyeBoss", rig, new Vector2(-0.1f, 3.35f), new Vector2(2.2f, 0.7f), 0.2f, Color.Hex(0x7FE3FF, 0.45f)),
            eff_knight_left = Glow(root, "KnightLeft", rig, new Vector2(-0.7f, 2.4f), new Vector2(0.7f, 1.6f), 0.9f, Color.Hex(0x3FA9F5, 0.16f)),
            eff_knight_right = Glow(root, "KnightRight", rig, new Vector2(0.7f, 2.4f), new Vector2(0.7f, 1.6f), 0.9f, Color.Hex(0x3FA9F5, 0.16f)),
            aniDie = root.AddComponent(new BossDissolve { rig = rig }),
            typesBoss = 2,
        });
        // The knight's side glows stand on fixed sides: the boss picks the one of its facing.
        boss.eff_knight_left!.GetComponent<BossFacingMirror>()!.Enabled = false;
        boss.eff_knight_right!.GetComponent<BossFacingMirror>()!.Enabled = false;
        Sight(root, boss);
        return root;
    }

    /// <summary>Balder: the staff's close box and the two side boxes of his fire and his storm.</summary>
    static SceneObject BuildBoss3()
    {
        var (root, rig, rid, box) = BossBody("Boss3", new Vector2(1.9f, 4.3f), 3.5f);
        var close = HitObject<AttackNormal_Boss3>(root, "BoxAtNormal", new CircleCollider { Radius = 2.6f, Offset = new Vector2(0f, 1.8f) });
        var left = HitObject<AttackSkill_Boss3>(root, "BoxSkill1Left", new BoxCollider { Size = new Vector2(5f, 3f), Offset = new Vector2(-4.5f, 1.5f) });
        left.AddComponent(new DestroyObject { timerOff = 1.6f });
        left.SetActive(false);
        var right = HitObject<AttackSkill_Boss3>(root, "BoxSkill1Right", new BoxCollider { Size = new Vector2(5f, 3f), Offset = new Vector2(4.5f, 1.5f) });
        right.AddComponent(new DestroyObject { timerOff = 1.6f });
        right.SetActive(false);
        var boss = root.AddComponent(new Boss3
        {
            allAnimBoss = rig,
            rid2d = rid,
            boxBoss3 = box,
            boxAt_Normal = close.GetComponent<CircleCollider>(),
            boxSkill1_left = left,
            boxSkill1_right = right,
            typesBoss = 2,
        });
        Sight(root, boss);
        return root;
    }

    /// <summary>Hermod's eruption: three pillars, each with its blow, lit by the eruption in the boss's facing.</summary>
    static SceneObject Eruption()
    {
        var root = SceneObject.CreateTemplate("EffAt1Boss1");
        root.Tag = "EffAt1Boss1";
        var parts = new SceneObject[3];
        float[] xs = { 0.7f, -0.6f, -1.9f };
        for (int i = 0; i < 3; i++)
        {
            var part = new SceneObject("e" + (i + 1), root);
            part.Transform.LocalPosition = new Vector3(xs[i], 0f, 0f);
            var rig = part.AddComponent(new Rig { RigPath = "Skeleton/EruptionPillar", SortingOrder = 6 });
            part.AddComponent(new EnemyEffect { rig = rig });
            var blow = HitObject<Attack2Boss1>(part, "Blow", new BoxCollider { Size = new Vector2(1.3f, 3f), Offset = new Vector2(0f, 1.5f) });
            blow.Transform.LocalPosition = Vector3.Zero;
            part.SetActive(false);
            parts[i] = part;
        }
        root.AddComponent(new Attack1Boss1 { e1 = parts[0], e2 = parts[1], e3 = parts[2] });
        root.AddComponent(new DestroyObject { timerOff = 1.4f });
        return root;
    }

    /// <summary>Balder's storm: five thunder strikes around him, lit one after another.</summary>
    static SceneObject Storm()
    {
        var root = SceneObject.CreateTemplate("Skill2_1Boss3");
        root.Tag = "Skill2_1Boss3";
        var glow = root.AddComponent(new Rig { RigPath = "Skeleton/Skill2_1Boss3", SortingOrder = 1 });
        root.AddComponent(new EnemyEffect { rig = glow });
        // In the order they light: 1, 3, 5 sweep out ahead of him, then 2 and 4 behind.
        float[] xs = { -2.5f, 2.5f, -5f, 5f, -7.5f };
        var strikes = new SceneObject[5];
        for (int i = 0; i < 5; i++)
        {
            var s = new SceneObject("td" + (i + 1), root);
            s.Transform.LocalPosition = new Vector3(xs[i], 0f, 0f);
            var rig = s.AddComponent(new Rig { RigPath = "Skeleton/ThunderStrike", SortingOrder = 7 });
            s.AddComponent(new EnemyEffect { rig = rig });
            s.SetActive(false);
            strikes[i] = s;
        }
        root.AddComponent(new SkillThunder_Boss3 { td1 = strikes[0], td2 = strikes[1], td3 = strikes[2], td4 = strikes[3], td5 = strikes[4] });
        root.AddComponent(new DestroyObject { timerOff = 2f });
        return root;
    }

    public static void AddTo(ObjectPooler pool)
    {
        for (int k = 1; k <= 6; k++)
            if (MiniBoss(k) is { } miniBoss) pool.Add(miniBoss);
        for (int k = 1; k <= 3; k++) pool.Add(Boss(k));
        pool.Add(EnemyTemplates.Effect("EffAt2Boss1", "Skeleton/EffAt2Boss1", 0.5f));
        pool.Add(Eruption());
        pool.Add(EnemyTemplates.Effect("SlashKight_Left", "Skeleton/SlashKight_Left", 0.4f));
        pool.Add(EnemyTemplates.Effect("SlashKight_Right", "Skeleton/SlashKight_Right", 0.4f));
        pool.Add(EnemyTemplates.Effect("SlashHead_PetLeft", "Skeleton/SlashHead_PetLeft", 0.35f));
        pool.Add(EnemyTemplates.Effect("SlashHead_PetRight", "Skeleton/SlashHead_PetRight", 0.35f));
        pool.Add(EnemyTemplates.Effect("Skill1_1Boss3", "Skeleton/Skill1_1Boss3", 0.45f));
        pool.Add(EnemyTemplates.Effect("Skill1_2Boss3", "Skeleton/Skill1_2Boss3", 0.7f));
        pool.Add(Storm());
        pool.Add(EnemyTemplates.Effect("Skill2_2Boss3", "Skeleton/Skill2_2Boss3", 0.6f));
    }
}
