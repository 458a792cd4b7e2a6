/*
 * Builds the heroes and the objects they fight with entirely in code. Register maps resource paths
 * to hero builders, while AddTo fills the battle's pool with templates keyed by tag. Every hero
 * comes from BuildHero, which makes a root with the physics body and, below it, a hero object
 * raised by Pivot; the first hero then adds its own script, hit boxes, auras and anchors. Because
 * of that raise, offsets under the hero are measured from mid-body, and a y of -Pivot means the
 * feet.
 */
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
    /// <summary>
    /// These paths are the keys the templates are registered under, so a lookup must use the same
    /// string.
    /// </summary>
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
        // Builders are passed as delegates, not finished objects. The other two heroes need
        // nothing beyond the shared body, so they call BuildHero directly with their own box size.
        Resources.RegisterTemplate(DragonFist, BuildDragonFist);
        Resources.RegisterTemplate(SilverThunder, () => BuildHero("SilverThunder", "Char2", "Skeleton/SilverThunder", "Animator/SilverThunder", new Vector2(0.9f, 2.4f), null));
        Resources.RegisterTemplate(LadyOfDeath, () => BuildHero("LadyOfDeath", "Char3", "Skeleton/LadyOfDeath", "Animator/LadyOfDeath", new Vector2(0.8f, 2.2f), null));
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
        // Same script and rig as EfBuffShield below; only the tag differs. A life of 0 gives it no
        // timer.
        pool.Add(Aura<EffBuffShield>("Healing_Char2", "Skeleton/HealAura", 0f));
        // The first hero never puts its damage aura away: it lasts as long as the ×1.5.
        pool.Add(Aura<EffBuffDame>("EfBuffDame", "Skeleton/DamageAura", 8f));
        pool.Add(Aura<EffBuffShield>("EfBuffShield", "Skeleton/HealAura", 0f));
    }

    /// <summary>A hit spark for the movement controller's `collision_Char`: an inactive scene object that puts itself away.</summary>
    public static SceneObject HitSpark()
    {
        // A plain scene object, not a template like the pooled effects, so it is switched off once
        // assembled.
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
        // Child 0 is the hero only because BuildHero creates it before the pet; keep that order,
        // or the script and hit boxes land on the wrong object.
        var hero = root.GetChild(0);
        var c = hero.AddComponent(new Char1());
        hero.AddComponent(new SpawnFireBall());
        c.boxCharacter = hero.GetComponent<BoxCollider>();
        // The box carries the same tag as the hero's body, Char1, but sits on the attack layer. It
        // reaches from 0.9 - 0.65 = 0.25 to 0.9 + 0.65 = 1.55 along x.
        c.eventAttack = HitBox(hero, "eventAttack", "Char1", new Vector2(0.9f, 0.1f), new Vector2(1.3f, 1.2f));
        c.boxSkill2 = HitBox(hero, "boxSkill2", "boxKill2", new Vector2(2.2f, 0.1f), new Vector2(4.2f, 2.4f));
        c.buffShield = Child(hero, "buffShield", new Vector3(0, 0.1f, -0.5f), "Skeleton/HealAura", "pulse", 15);
        c.buffDame = Child(hero, "buffDame", new Vector3(0, 1.6f, -0.5f), "Skeleton/DamageAura", "pulse", 15);
        c.levelUp = Child(hero, "levelUp", new Vector3(0, 0.4f, -0.5f), "Skeleton/LevelUp", "rise", 16);
        // Child loops the animation, so the timer is what ends the effect, after 1.5 s.
        c.levelUp.AddComponent(new DestroyObject { timerOff = 1.5f });
        // With no animation name these two rigs stand still. Their orders, 14 and -2, put them on
        // either side of the body rig's 10.
        c.efL = Child(hero, "efL", new Vector3(0.35f, 0.05f, -0.3f), "Skeleton/Explosion_char", null, 14, 0.18f);
        c.efR = Child(hero, "efR", new Vector3(-0.25f, 0.1f, 0.3f), "Skeleton/Explosion_char", null, -2, 0.16f);
        // Lowering by Pivot cancels the hero's own raise, so this anchor lies at the root's
        // height, at the feet.
        c.spawnRock = Anchor(hero, "spawnRock", new Vector3(2.6f, -Pivot, 0));
        c.spawnBuffShield = Anchor(hero, "spawnBuffShield", new Vector3(0, 0.2f, 0));
        c.spawnBuffDame = Anchor(hero, "spawnBuffDame", new Vector3(0, 1.5f, 0));
        c.spEffKill3 = Anchor(hero, "spEffKill3", new Vector3(3.2f, 0f, 0));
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
        // The offset keeps the box's bottom at the feet whatever its height: for 2.1 it is 1.05 -
        // 1 = 0.05, so the bottom is 0.05 - 1.05 = -1, which is the root's origin.
        hero.AddComponent(new BoxCollider { Size = body, Offset = new Vector2(0, body.Y / 2f - Pivot) });
        var skin = new SceneObject("Body", hero);
        skin.Transform.LocalPosition = new Vector3(0, -Pivot, 0);
        skin.AddComponent(new Rig { RigPath = rigPath, SortingOrder = 10 });
        extra?.Invoke(hero);

        // The pet hangs from the root, not from the hero, so it follows the walk but is not turned
        // when the hero turns to face.
        var pet = new SceneObject("Pet", root);
        pet.Transform.LocalPosition = new Vector3(-1.6f, 0f, 0.5f);
        var petRig = new SceneObject("PetBody", pet);
        petRig.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var rig = petRig.AddComponent(new Rig { RigPath = "Skeleton/Pet", SortingOrder = 9 });
        pet.AddComponent(new PetController { animPet = rig, idle = "idle", run = "run" });
        return root;
    }

    /// <summary>
    /// Makes a trigger box on the hero attack layer, under the hero so that it turns along. It
    /// starts inactive and hits nothing until it is switched on.
    /// </summary>
    static SceneObject HitBox(SceneObject hero, string name, string tag, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name, hero) { Tag = tag, Layer = BattleLayers.HeroAttackLayer };
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Offset = offset });
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Makes an inactive visual under the parent. A named animation loops; null sets the rig's time
    /// scale to 0 instead, which freezes it.
    /// </summary>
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

    /// <summary>
    /// An empty object that only marks a position; it moves and turns with its parent.
    /// </summary>
    static Transform Anchor(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    /// <summary>
    /// Gravity is off, so the rigid body does not drop the ball by itself, even though the looping
    /// animation is named "fall".
    /// </summary>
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

    /// <summary>
    /// Plays its animation without looping and relies on the timer to end it, so the life should
    /// cover the animation's length.
    /// </summary>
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
        // Only the child with the rig is mirrored for the left side. The hit box stays on the
        // unscaled root, centred on x, and so covers the same area, 3.25 each way, for both tags.
        look.Transform.LocalScale = new Vector3(left ? -1.3f : 1.3f, 1.3f, 1f);
        look.AddComponent(new Rig { RigPath = "Skeleton/LavaWave", SortingOrder = 28 });
        look.AddComponent(new Replay { animation = "burst" });
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(6.5f, 2.4f), Offset = new Vector2(0, 1.2f) });
        // Should no event put it away, it still ends.
        o.AddComponent(new DestroyObject { timerOff = 1.5f });
        return o;
    }

    /// <summary>
    /// The type parameter picks the script that drives the aura, while the looping pulse is shared.
    /// </summary>
    static SceneObject Aura<T>(string tag, string rigPath, float life) where T : Component, new()
    {
        var o = SceneObject.CreateTemplate(tag);
        o.Tag = tag;
        o.AddComponent(new Rig { RigPath = rigPath, SortingOrder = 26 });
        o.AddComponent(new Replay { animation = "pulse", loop = true });
        o.AddComponent(new T());
        // A life of 0 means no timer, so the aura stays until other code puts it away; EfBuffDame
        // passes 8 and ends by itself.
        if (life > 0f) o.AddComponent(new DestroyObject { timerOff = life });
        return o;
    }
}
