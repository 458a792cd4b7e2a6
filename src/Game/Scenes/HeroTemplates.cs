using System.Numerics;
using Game.Battle;
using Game.Heroes;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Game.Scenes;

/// <summary>The hero templates ("Prefab/...") and the pooled objects the heroes use.</summary>
public static class HeroTemplates
{
    public const string DragonFist = "Prefab/DragonFist";
    public const string SilverThunder = "Prefab/SilverThunder";
    public const string LadyOfDeath = "Prefab/LadyOfDeath";

    /// <summary>The hero's root falls hard and stops a push within a fraction of a second.</summary>
    public const float HeroGravity = CharControl.HeroGravity;
    public const float HeroFriction = 30f;

    /// <summary>The hero object sits at the middle of the body, above the root at the feet: auras and effects are placed from there.</summary>
    public const float Pivot = 1f;

    /// <summary>Registers the hero templates by resource path.</summary>
    public static void Register()
    {
        BattleLayers.Ensure();
        Resources.RegisterTemplate(DragonFist, BuildDragonFist);
        Resources.RegisterTemplate(SilverThunder, BuildSilverThunder);
        Resources.RegisterTemplate(LadyOfDeath, BuildLadyOfDeath);
    }

    /// <summary>Adds the heroes' pooled effect templates to the battle's pool.</summary>
    public static void AddTo(ObjectPooler pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        BattleLayers.Ensure();
        pool.Add(FireBallTemplate());
        pool.Add(Effect("BallExplosive", "Skeleton/BallExplosive", "burst", 0.5f));
        pool.Add(Effect("Explosion_char", "Skeleton/Explosion_char", "burst", 0.7f));
        pool.Add(SkillWave("EfSkill3Left", true));
        pool.Add(SkillWave("EfSkill3Right", false));
        pool.Add(Aura<EffBuffShield>("Healing_Char2", "Skeleton/HealAura", 0f));
        // The first hero never puts its damage aura away: it lasts as long as his ×1.5. The second
        // hero puts his away after his 15 s.
        var dameAura = Aura<EffBuffDame>("EfBuffDame", "Skeleton/DamageAura", 0f);
        dameAura.AddComponent(new AuraLifetime { firstHero = 8f, otherHeroes = 16f });
        pool.Add(dameAura);
        pool.Add(Aura<EffBuffShield>("EfBuffShield", "Skeleton/ShieldAura", 16f));

        // The second hero's.
        pool.Add(Effect("change", "Skeleton/IceFlash", "play", 0.45f));
        pool.Add(HitEffect("skill_area_1", "Skeleton/IceField", 1.5f, "boxSkill1Char2", new Vector2(0, 0.7f), new Vector2(5f, 1.6f), 0.15f, 0.6f));
        var storm = SceneObject.CreateTemplate("light_skill_area");
        storm.Tag = "light_skill_area";
        // Lightning comes from afar: the effect is set far off and turned edge-on, so its picture is
        // held upright in front of the hero where the bolts fall.
        var stormLook = new SceneObject("Storm", storm);
        stormLook.AddComponent(new Rig { RigPath = "Skeleton/ThunderStorm", SortingOrder = 31 });
        stormLook.AddComponent(new Replay { animation = "play" });
        stormLook.AddComponent(new UprightEffect { rightOffset = new Vector3(31f, 5.8f - Pivot, 0f), leftOffset = new Vector3(-29f, 5.8f - Pivot, 0f) });
        var stormHit = new SceneObject("boxKill2Char2", stormLook) { Tag = "boxKill2Char2", Layer = BattleLayers.HeroAttackLayer };
        stormHit.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(8f, 2.4f), Offset = new Vector2(0, 1.2f) });
        storm.AddComponent(new DestroyObject { timerOff = 1.2f });
        pool.Add(storm);
        pool.Add(Effect("EfSpKill2Char2", "Skeleton/EarthSplit", "play", 1f));
        pool.Add(HitEffect("skill3_xoay_char2", "Skeleton/Whirlwind", 1.5f, "boxKill2Char2", new Vector2(0, 1.6f), new Vector2(3f, 3.4f), 0.1f, 1.3f));
        // The events turn some slashes half round when the hero faces right: those are drawn facing left,
        // so every slash cuts in front of him.
        pool.Add(Slash("skill2_slash1", "Skeleton/SlashChar2Big", 0f, 1f, backward: true, life: 0.35f));
        pool.Add(Slash("slash_char2_a1", "Skeleton/SlashChar2", 20f, 1f, backward: true));
        pool.Add(Slash("slash_char2_a2", "Skeleton/SlashChar2", -25f, 1f, backward: false));
        pool.Add(Slash("slash_char2_a3", "Skeleton/SlashChar2", 0f, 1.2f, backward: false));
        pool.Add(Slash("slash_char2_a4_a6", "Skeleton/SlashChar2", 60f, 1.1f, backward: false));
        pool.Add(Slash("slash_char2_a5", "Skeleton/SlashChar2", -60f, 1.1f, backward: true));

        // The third hero's.
        pool.Add(SoulBlades());
        // Set above the hero's middle, the field is drawn from the ground beneath.
        var field = SceneObject.CreateTemplate("EffKill3_char3");
        field.Tag = "EffKill3_char3";
        var fieldLook = new SceneObject("Field", field);
        fieldLook.Transform.LocalPosition = new Vector3(0f, -0.8f - Pivot, 0f);
        fieldLook.AddComponent(new Rig { RigPath = "Skeleton/DeathField", SortingOrder = 30 });
        fieldLook.AddComponent(new Replay { animation = "play" });
        field.AddComponent(new DestroyObject { timerOff = 1.5f });
        field.AddComponent(new CheckSkill_Char3());
        pool.Add(field);
    }

    /// <summary>A hit spark for the movement controller's `collision_Char`: an inactive scene object that puts itself away.</summary>
    public static SceneObject HitSpark()
    {
        var o = new SceneObject("collision_Char");
        o.Transform.LocalPosition = new Vector3(0, 0, -7f);
        var rig = o.AddComponent(new Rig { RigPath = "Skeleton/HitSpark", SortingOrder = 20 });
        rig.SetAnimation(0, "burst", false);
        o.AddComponent(new DestroyObject { timerOff = 0.25f });
        o.AddComponent(new Replay { animation = "burst" });
        o.SetActive(false);
        return o;
    }

    static SceneObject BuildDragonFist()
    {
        var root = BuildHero("DragonFist", "Char1", "Skeleton/DragonFist", "Animator/DragonFist", new Vector2(0.8f, 2.1f), null);
        var hero = root.GetChild(0);
        var c = hero.AddComponent(new Char1());
        hero.AddComponent(new SpawnFireBall());
        c.boxCharacter = hero.GetComponent<BoxCollider>();
        c.eventAttack = HitBox(hero, "eventAttack", "Char1", new Vector2(0.9f, 0.1f), new Vector2(1.3f, 1.2f));
        c.boxSkill2 = HitBox(hero, "boxSkill2", "boxKill2", new Vector2(2.2f, 0.1f), new Vector2(4.2f, 2.4f));
        c.buffShield = Child(hero, "buffShield", new Vector3(0, 0.1f, -0.5f), "Skeleton/HealAura", "pulse", 15);
        c.buffDame = Child(hero, "buffDame", new Vector3(0, 1.6f, -0.5f), "Skeleton/DamageAura", "pulse", 15);
        c.levelUp = Child(hero, "levelUp", new Vector3(0, 0.4f, -0.5f), "Skeleton/LevelUp", "rise", 16);
        c.levelUp.AddComponent(new DestroyObject { timerOff = 1.5f });
        c.efL = Child(hero, "efL", new Vector3(0.35f, 0.05f, -0.3f), "Skeleton/Explosion_char", null, 14, 0.18f);
        c.efR = Child(hero, "efR", new Vector3(-0.25f, 0.1f, 0.3f), "Skeleton/Explosion_char", null, -2, 0.16f);
        c.spawnRock = Anchor(hero, "spawnRock", new Vector3(2.6f, -Pivot, 0));
        c.spawnBuffShield = Anchor(hero, "spawnBuffShield", new Vector3(0, 0.2f, 0));
        c.spawnBuffDame = Anchor(hero, "spawnBuffDame", new Vector3(0, 1.5f, 0));
        c.spEffKill3 = Anchor(hero, "spEffKill3", new Vector3(3.2f, 0f, 0));
        return root;
    }

    static SceneObject BuildSilverThunder()
    {
        var root = BuildHero("SilverThunder", "Char2", "Skeleton/SilverThunder", "Animator/SilverThunder", new Vector2(0.9f, 2.4f), null);
        var hero = root.GetChild(0);
        var c = hero.AddComponent(new Char2());
        c.boxCharacter = hero.GetComponent<BoxCollider>();
        // The spear reaches further than a fist; the third box is placed on the hero when it strikes.
        c.eventAttack = HitBox(hero, "eventAttack", "Char2", new Vector2(1.1f, 0.1f), new Vector2(1.8f, 1.2f));
        c.eventAttack2 = HitBox(hero, "eventAttack2", "Char2", new Vector2(1.2f, 0.3f), new Vector2(2f, 1.6f));
        c.eventAttack3 = HitBox(hero, "eventAttack3", "Char2", new Vector2(1f, 0.1f), new Vector2(2.6f, 2f));
        c.eventAttack4 = HitBox(hero, "eventAttack4", "Char2", new Vector2(1.4f, 0.4f), new Vector2(2.4f, 1.8f));
        c.boxSkill2 = HitBox(hero, "boxSkill2", "boxKill2Char2", new Vector2(2.2f, 0.1f), new Vector2(4.4f, 2.4f));
        c.buffShield = Child(hero, "buffShield", new Vector3(-0.2f, 0f, -0.5f), "Skeleton/BuffFlash2", "pulse", 15);
        // Nothing hides the flash after an invisibility starts: it goes out by itself.
        c.buffShield.AddComponent(new DestroyObject { timerOff = 1.2f });
        c.buffDame = Child(hero, "buffDame", new Vector3(0, 1.6f, -0.5f), "Skeleton/DamageAura", "pulse", 15);
        c.levelUp = Child(hero, "levelUp", new Vector3(0, 0.4f, -0.5f), "Skeleton/LevelUp", "rise", 16);
        c.levelUp.AddComponent(new DestroyObject { timerOff = 1.5f });
        c.efL = Child(hero, "efL", new Vector3(0.5f, 0.6f, -0.3f), "Skeleton/ExplosionChar2", null, 14, 0.2f);
        c.spawnBuffShield = Anchor(hero, "spawnBuffShield", new Vector3(0, 0.2f - Pivot, 0));
        c.spawnBuffDame = Anchor(hero, "spawnBuffDame", new Vector3(0, 1.5f, 0));
        c.color = hero.AddComponent(new ColorChange());
        c.color.Enabled = false;
        return root;
    }

    static SceneObject BuildLadyOfDeath()
    {
        var root = BuildHero("LadyOfDeath", "Char3", "Skeleton/LadyOfDeath", "Animator/LadyOfDeath", new Vector2(0.8f, 2.2f), null);
        var hero = root.GetChild(0);
        var c = hero.AddComponent(new Char3());
        c.boxCharacter = hero.GetComponent<BoxCollider>();
        // The scythe sweeps wide in front and a little behind.
        c.eventAttack = HitBox(hero, "eventAttack", "Char3", new Vector2(0.9f, 0.2f), new Vector2(2.2f, 1.6f));
        c.boxSkill1 = HitBox(hero, "boxSkill1", "boxKill2Char3", new Vector2(2.5f, 0.2f), new Vector2(4f, 2f));
        c.boxSkill2 = HitBox(hero, "boxSkill2", "boxKill2Char3", new Vector2(0f, 0.3f), new Vector2(5.5f, 2.4f));
        // The scythe storm is seen while its box strikes.
        var storm = new SceneObject("ScytheStorm", c.boxSkill2);
        storm.Transform.LocalPosition = new Vector3(0f, -Pivot, -0.4f);
        storm.AddComponent(new Rig { RigPath = "Skeleton/ScytheStorm", SortingOrder = 18 });
        storm.AddComponent(new Replay { animation = "play", loop = true });
        c.boxSkill3 = HitBox(hero, "boxSkill3", "boxKill3_char3", new Vector2(1.2f, 0f), new Vector2(5.6f, 2.6f));
        c.Efbuff = Child(hero, "Efbuff", new Vector3(0, -0.2f, -0.5f), "Skeleton/SoulBurst", "play", 15);
        c.Efbuff.AddComponent(new DestroyObject { timerOff = 0.8f });
        c.buffDame = Child(hero, "buffDame", new Vector3(0, 1.6f, -0.5f), "Skeleton/ReapAura", "pulse", 15);
        c.buffShield = Child(hero, "buffShield", new Vector3(0, -Pivot, -0.5f), "Skeleton/MirrorAura", "pulse", 15);
        c.levelUp = Child(hero, "levelUp", new Vector3(0, 0.4f, -0.5f), "Skeleton/LevelUp", "rise", 16);
        c.levelUp.AddComponent(new DestroyObject { timerOff = 1.5f });
        c.revival_Char3 = Child(hero, "revival_Char3", new Vector3(0, -Pivot, -0.6f), "Skeleton/Revival", "play", 17);
        c.efL = Child(hero, "efL", new Vector3(0.6f, 0.4f, -0.3f), "Skeleton/ExplosionChar3", null, 14, 0.18f);
        c.efR = Child(hero, "efR", new Vector3(-0.3f, 0.3f, 0.3f), "Skeleton/ExplosionChar3", null, -2, 0.16f);
        c.efRun = Child(hero, "efRun", new Vector3(0, -Pivot + 0.1f, 0.3f), "Skeleton/DeathField", null, -3, 0.25f);
        c.aniIdle_top = Child(hero, "aniIdle_top", new Vector3(0, 1.5f, -0.3f), "Skeleton/SoulBurst", null, 14, 0.3f);
        return root;
    }

    /// <summary>
    /// The two-object hero: the root carries the rigid body and walks; the child carries the hero's state
    /// machine, rig and body box and turns to face. The pet rides along and leaves on its first frame.
    /// </summary>
    static SceneObject BuildHero(string name, string bodyTag, string rigPath, string animatorPath, Vector2 body, Action<SceneObject>? extra)
    {
        var root = SceneObject.CreateTemplate(name);
        root.Tag = "Player";
        root.AddComponent(new RigidBody { GravityScale = HeroGravity, GroundFriction = HeroFriction });

        var hero = new SceneObject(bodyTag, root) { Tag = bodyTag, Layer = BattleLayers.CharacterLayer };
        hero.AddComponent(new FrameAnimator { AnimatorPath = animatorPath });
        hero.Transform.LocalPosition = new Vector3(0, Pivot, 0);
        hero.AddComponent(new BoxCollider { Size = body, Offset = new Vector2(0, body.Y / 2f - Pivot) });
        var skin = new SceneObject("Body", hero);
        skin.Transform.LocalPosition = new Vector3(0, -Pivot, 0);
        skin.AddComponent(new Rig { RigPath = rigPath, SortingOrder = 10 });
        extra?.Invoke(hero);

        var pet = new SceneObject("Pet", root);
        pet.Transform.LocalPosition = new Vector3(-1.6f, 0f, 0.5f);
        var petRig = new SceneObject("PetBody", pet);
        petRig.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var rig = petRig.AddComponent(new Rig { RigPath = "Skeleton/Pet", SortingOrder = 9 });
        pet.AddComponent(new PetController { animPet = rig, idle = "idle", run = "run" });
        return root;
    }

    static SceneObject HitBox(SceneObject hero, string name, string tag, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name, hero) { Tag = tag, Layer = BattleLayers.HeroAttackLayer };
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Offset = offset });
        o.SetActive(false);
        return o;
    }

    static SceneObject Child(SceneObject parent, string name, Vector3 at, string rigPath, string? animation, int order, float scale = 1f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var rig = o.AddComponent(new Rig { RigPath = rigPath, SortingOrder = order });
        if (animation is not null) o.AddComponent(new Replay { animation = animation, loop = true });
        else rig.TimeScale = 0f;
        o.SetActive(false);
        return o;
    }

    static Transform Anchor(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    static SceneObject FireBallTemplate()
    {
        var o = SceneObject.CreateTemplate("FireBall");
        o.Tag = "FireBall";
        o.Layer = BattleLayers.HeroAttackLayer;
        o.AddComponent(new RigidBody { GravityScale = 0f, GroundFriction = 0f });
        o.AddComponent(new CircleCollider { IsTrigger = true, Radius = 0.35f });
        o.AddComponent(new Rig { RigPath = "Skeleton/FireBall", SortingOrder = 25 });
        o.AddComponent(new Replay { animation = "fall", loop = true });
        o.AddComponent(new FireBall());
        return o;
    }

    static SceneObject Effect(string tag, string rigPath, string animation, float life)
    {
        var o = SceneObject.CreateTemplate(tag);
        o.Tag = tag;
        o.AddComponent(new Rig { RigPath = rigPath, SortingOrder = 30 });
        o.AddComponent(new Replay { animation = animation });
        o.AddComponent(new DestroyObject { timerOff = life });
        return o;
    }

    /// <summary>The lava wave of the third special: a hit area under its pool tag, put away by the hero after 1 s.</summary>
    static SceneObject SkillWave(string tag, bool left)
    {
        var o = SceneObject.CreateTemplate(tag);
        o.Tag = tag;
        o.Layer = BattleLayers.HeroAttackLayer;
        var look = new SceneObject("Wave", o);
        look.Transform.LocalScale = new Vector3(left ? -1.3f : 1.3f, 1.3f, 1f);
        look.AddComponent(new Rig { RigPath = "Skeleton/LavaWave", SortingOrder = 28 });
        look.AddComponent(new Replay { animation = "burst" });
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(6.5f, 2.4f), Offset = new Vector2(0, 1.2f) });
        // Should no event put it away, it still ends.
        o.AddComponent(new DestroyObject { timerOff = 1.5f });
        return o;
    }

    static SceneObject Aura<T>(string tag, string rigPath, float life) where T : Component, new()
    {
        var o = SceneObject.CreateTemplate(tag);
        o.Tag = tag;
        o.AddComponent(new Rig { RigPath = rigPath, SortingOrder = 26 });
        o.AddComponent(new Replay { animation = "pulse", loop = true });
        o.AddComponent(new T());
        if (life > 0f) o.AddComponent(new DestroyObject { timerOff = life });
        return o;
    }

    /// <summary>A pooled effect that also hurts: a trigger box under the skill tag, on from a moment after it appears until a moment before it ends.</summary>
    static SceneObject HitEffect(string tag, string rigPath, float life, string hitTag, Vector2 offset, Vector2 size, float on, float off)
    {
        var o = Effect(tag, rigPath, "play", life);
        var box = new SceneObject(hitTag, o) { Tag = hitTag, Layer = BattleLayers.HeroAttackLayer };
        box.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Offset = offset });
        o.AddComponent(new HitWindow { box = box, on = on, off = off });
        return o;
    }

    /// <summary>A slash of the second hero's set: one crescent, tilted and sized per step, drawn facing right or left.</summary>
    static SceneObject Slash(string tag, string rigPath, float roll, float size, bool backward, float life = 0.25f)
    {
        var o = SceneObject.CreateTemplate(tag);
        o.Tag = tag;
        o.Transform.LocalEuler = new Vector3(0f, 0f, roll);
        var look = new SceneObject("Arc", o);
        look.Transform.LocalPosition = new Vector3(backward ? -0.6f : 0.6f, 0.2f, 0f);
        look.Transform.LocalScale = new Vector3(backward ? -size : size, size, 1f);
        look.AddComponent(new Rig { RigPath = rigPath, SortingOrder = 32 });
        look.AddComponent(new Replay { animation = "play" });
        o.AddComponent(new DestroyObject { timerOff = life });
        return o;
    }

    /// <summary>The third hero's soul blades: four blades lit one after another, the whole a skill hit under its pool tag.</summary>
    static SceneObject SoulBlades()
    {
        var o = SceneObject.CreateTemplate("EfSkill1_Char3");
        o.Tag = "EfSkill1_Char3";
        o.Layer = BattleLayers.HeroAttackLayer;
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(4.5f, 2.2f), Offset = new Vector2(0f, 0.2f) });
        var seq = o.AddComponent(new ControllSkill1_Char3());
        var blades = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            var b = new SceneObject("ef" + (i + 1), o);
            b.Transform.LocalPosition = new Vector3(-1.5f + i, (i % 2) * 0.5f - 0.2f, 0f);
            b.Transform.LocalEuler = new Vector3(0f, 0f, i % 2 == 0 ? 15f : -15f);
            b.AddComponent(new Rig { RigPath = "Skeleton/SoulBlade", SortingOrder = 31 });
            b.AddComponent(new Replay { animation = "play" });
            b.SetActive(false);
            blades[i] = b;
        }
        (seq.ef1, seq.ef2, seq.ef3, seq.ef4) = (blades[0], blades[1], blades[2], blades[3]);
        o.AddComponent(new DestroyObject { timerOff = 1.1f });
        return o;
    }
}
