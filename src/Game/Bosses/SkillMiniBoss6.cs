using System.Numerics;
using Game.Battle;
using Game.Heroes;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Game.Bosses;

/// <summary>
/// The sixth mini-boss's skill: a burst that opens 0.1 s after it is lit, then loops, and whose box, on from
/// 0.3 s, hurts the hero as the mini-boss's blow does, throws the hero back and cuts the hero's attack.
/// </summary>
public sealed class SkillMiniBoss6 : Component
{
    public const float OpenDelay = 0.1f;
    public const float BoxDelay = 0.3f;
    public const int Damage = 160;
    public const float HeroKnockBack = 15f;

    public Rig? anim;
    public string start = "start", loop = "loop";
    public BoxCollider? boxSkillMnBoss6;
    public MiniBoss6? heal;

    // Its few steps are read off the time since it was lit: nothing is scheduled per cast.
    double litAt;
    double loopAt;
    int step;
    bool boxOn;

    protected override void OnEnable()
    {
        litAt = GameTime.Now;
        step = 0;
        boxOn = false;
    }

    protected override void OnDisable()
    {
        anim?.ClearTracks();
        if (boxSkillMnBoss6 is not null) boxSkillMnBoss6.Enabled = false;
    }

    protected override void OnFrame()
    {
        var since = GameTime.Now + 1e-6 - litAt;
        if (step == 0 && since >= OpenDelay)
        {
            step = 1;
            anim?.SetAnimation(0, start, false);
            loopAt = OpenDelay + (anim?.CurrentDuration(0) ?? 0f);
        }
        if (step == 1 && since >= loopAt)
        {
            step = 2;
            anim?.SetAnimation(0, loop, true);
        }
        if (!boxOn && since >= BoxDelay)
        {
            boxOn = true;
            if (boxSkillMnBoss6 is not null) boxSkillMnBoss6.Enabled = true;
        }
    }

    protected override void OnTriggerBegin(Collider other) => Contact(other.Tag);

    /// <summary>One contact with an object of that tag: the blow, then the throw-back of a hero still standing.</summary>
    public void Contact(string tag)
    {
        if (!MiniBossHitBox.Strike(tag, heal, Damage)) return;
        var hero = CharControl._char;
        var ca = CharAnimCtrl.ca;
        if (hero is null || hero.currentHealth <= 0f) return;
        if (hero.chkSpecial1 || hero.chkSpecial2 || hero.chkSpecial3 || hero.chkBuffShield || hero.chkBuffDame) return;
        if (ca is { clickDash: true }) return;
        if (ca is not null) ca.chkCollision = true;
        hero.allAnim?.Play(hero.CollisionState);
        hero.EndEventAttack();
        if (ca?.rid is { } body && !(hero.typeChar == 2 && hero.chkInvisible))
            body.Velocity = new Vector2(ca.chkFace ? HeroKnockBack : -HeroKnockBack, 0f);
        if (GameControler._gc?.bloodEf is { } blood && !blood.ActiveSelf && !hero.chkAntiDame_Char3) blood.SetActive(true);
        if (ca?.collision_Char is { } spark && !spark.ActiveSelf)
        {
            spark.Transform.Position = hero.Transform.Position;
            spark.SetActive(true);
        }
    }
}
