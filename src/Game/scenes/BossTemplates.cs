using System.Numerics;
using Game.Battle;
using Game.Bosses;
using Game.Enemies;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.Physics;

namespace Game.Scenes;

/// <summary>
/// The templates of the six mini-bosses and the three bosses with their effects. The mini-bosses are still
/// stand-ins: a body the director can spawn and the flags they write.
/// </summary>
public static class BossTemplates
{
    static readonly uint[] MiniColours = [0x8A3A3A, 0x3A6A8A, 0x6A8A3A, 0x8A6A3A, 0x5A3A8A, 0x3A8A7A];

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

    public static SceneObject MiniBoss(int k)
    {
        var t = Body("MiniBoss" + k, new Vector2(1.3f, 1.7f), MiniColours[k - 1]);
        var box = t.AddComponent(new BoxCollider { Size = new Vector2(1.3f, 1.7f), IsTrigger = true });
        t.AddComponent(new MiniBossControl { rid2d = t.GetComponent<RigidBody>(), box = box });
        return t;
    }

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
        float[] xs = { 1.4f, -0.2f, -1.8f };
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
        for (int k = 1; k <= 6; k++) pool.Add(MiniBoss(k));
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
