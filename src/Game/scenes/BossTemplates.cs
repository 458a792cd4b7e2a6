using System.Numerics;
using Game.Battle;
using Game.Bosses;
using Game.Heroes;
using Platform;
using Platform.Drawing;
using Platform.Physics;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The mini-boss templates, pooled by tag, and the stand-in bodies of the three bosses. Every mini-boss stands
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

        f.sightStart = Marker(root, "SightStart", 0f);
        f.sightEndLeft = Marker(root, "SightEndLeft", -MiniBossSight);
        f.sightEndRight = Marker(root, "SightEndRight", MiniBossSight);
        f.sightAtkLeft = Marker(root, "SightAtkLeft", -reach);
        f.sightAtkRight = Marker(root, "SightAtkRight", reach);

        // Its own static body keeps the box's contacts to the box: the mini-boss's hit intake never hears them.
        f.attack = new SceneObject("BoxAttack", root) { Layer = PhysicsLayers.NameToLayer(BattleLayers.EnemyAttack) };
        f.attack.AddComponent(new RigidBody { Kind = BodyKind.Static, GravityScale = 0f });

        var hit = new SceneObject("SpawnHit", root);
        hit.Transform.LocalPosition = new Vector3(0f, bodySize.Y + 0.7f, 0f);
        f.spawnHit = hit.Transform;

        (f.bar, f.slider) = Bar(root, bodySize.Y + 0.45f, Color.Hex(BarColours[k - 1]), health);
        return f;
    }

    static Transform Marker(SceneObject root, string name, float x)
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
        var boss = f.root.AddComponent(new MiniBoss1
        {
            animMiniBoss = f.rig,
            rid2d = f.body,
            box = f.box,
            adventAnimation = "xuat_hien",
            idleAnimation = "idle",
            sightStart = f.sightStart,
            sightEndLeft = f.sightEndLeft,
            sightEndRight = f.sightEndRight,
            sightAtkLeft = f.sightAtkLeft,
            sightAtkRight = f.sightAtkRight,
            boxAttack = shape,
            spawnHit = f.spawnHit,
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
        var boss = f.root.AddComponent(new MiniBoss2
        {
            animMiniBoss = f.rig,
            rid2d = f.body,
            box = f.box,
            adventAnimation = "xuat_hien",
            idleAnimation = "idle",
            sightStart = f.sightStart,
            sightEndLeft = f.sightEndLeft,
            sightEndRight = f.sightEndRight,
            sightAtkLeft = f.sightAtkLeft,
            sightAtkRight = f.sightAtkRight,
            boxAttack = shape,
            spawnHit = f.spawnHit,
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
        var boss = f.root.AddComponent(new MiniBoss3
        {
            animMiniBoss = f.rig,
            rid2d = f.body,
            box = f.box,
            adventAnimation = "xuat_hien",
            idleAnimation = "idle",
            sightStart = f.sightStart,
            sightEndLeft = f.sightEndLeft,
            sightEndRight = f.sightEndRight,
            sightAtkLeft = f.sightAtkLeft,
            sightAtkRight = f.sightAtkRight,
            boxAttack = shape,
            spawnHit = f.spawnHit,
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
        var boss = f.root.AddComponent(new MiniBoss4
        {
            animMiniBoss = f.rig,
            rid2d = f.body,
            box = f.box,
            adventAnimation = "xuat_hien",
            idleAnimation = "idle",
            sightStart = f.sightStart,
            sightEndLeft = f.sightEndLeft,
            sightEndRight = f.sightEndRight,
            sightAtkLeft = f.sightAtkLeft,
            sightAtkRight = f.sightAtkRight,
            boxAt1 = shape,
            spawnHit = f.spawnHit,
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
        var boss = f.root.AddComponent(new MiniBoss5
        {
            animMiniBoss = f.rig,
            rid2d = f.body,
            box = f.box,
            adventAnimation = "xuat_hien",
            idleAnimation = "idle",
            sightStart = f.sightStart,
            sightEndLeft = f.sightEndLeft,
            sightEndRight = f.sightEndRight,
            sightAtkLeft = f.sightAtkLeft,
            sightAtkRight = f.sightAtkRight,
            boxAttack = shape,
            spawnHit = f.spawnHit,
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
        var boss = f.root.AddComponent(new MiniBoss6
        {
            animMiniBoss = f.rig,
            rid2d = f.body,
            box = f.box,
            adventAnimation = "xuat_hien",
            idleAnimation = "idle",
            sightStart = f.sightStart,
            sightEndLeft = f.sightEndLeft,
            sightEndRight = f.sightEndRight,
            sightAtkLeft = f.sightAtkLeft,
            sightAtkRight = f.sightAtkRight,
            boxAttack = shape,
            spawnHit = f.spawnHit,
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

    // ---- boss stand-ins ----

    static SceneObject Body(string name, Vector2 size, uint colour)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Tag = name;
        var c = Color.Hex(colour);
        t.AddComponent(new RigidBody { GravityScale = 1f });
        var body = new SceneObject("Body", t);
        body.AddComponent(new BoxShape { Size = size, Fill = c, Outline = Color.Hex(0x101010), OutlineWidth = 0.06f });
        var head = new SceneObject("Head", t);
        head.Transform.LocalPosition = new Vector3(0, size.Y * 0.5f + size.X * 0.22f, 0);
        head.AddComponent(new BoxShape { Size = new Vector2(size.X * 0.55f, size.X * 0.45f), Fill = Color.Lerp(c, Color.White, 0.2f), Outline = Color.Hex(0x101010), OutlineWidth = 0.05f });
        var eye = new SceneObject("Eye", head);
        eye.Transform.LocalPosition = new Vector3(-size.X * 0.12f, 0.02f, 0);
        eye.AddComponent(new BoxShape { Size = new Vector2(size.X * 0.12f, size.X * 0.08f), Fill = Color.Hex(0xFFE35A) });
        return t;
    }

    public static SceneObject Boss(int k)
    {
        var t = Body("Boss" + k, new Vector2(2.2f, 2.8f), BossColours[k - 1]);
        t.AddComponent(new BoxCollider { Size = new Vector2(2.2f, 2.8f), IsTrigger = true });
        t.AddComponent(new BossController { rid2d = t.GetComponent<RigidBody>(), typesBoss = k == 1 ? 1 : 2, bossName = BossNames[k - 1] });
        return t;
    }

    public static void AddTo(ObjectPooler pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        for (int k = 1; k <= 6; k++)
            if (MiniBoss(k) is { } miniBoss) pool.Add(miniBoss);
        for (int k = 1; k <= 3; k++) pool.Add(Boss(k));
    }
}
