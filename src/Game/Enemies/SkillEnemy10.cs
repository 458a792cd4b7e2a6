using Game.Combat;
using Game.Heroes;
using Platform;
using Platform.Animation;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// The dark burst the tenth kind casts beside itself: it plays its start and then its loop, its box goes live
/// 0.3 s after it is shown, and a hero it touches is hurt as by an attack box and also knocked down and pushed
/// away, its own strike cut.
/// </summary>
public sealed class SkillEnemy10 : EnemyAttackBox
{
    /// <summary>Seconds from being shown to the start animation.</summary>
    public const float StartDelay = 0.1f;

    /// <summary>Seconds from being shown to the live box.</summary>
    public const float BoxDelay = 0.3f;

    /// <summary>The push a touched hero gets, away from the side it faces.</summary>
    public const float KnockBack = 15f;

    public Rig? anim;
    public string start = "start";
    public string loop = "loop";
    public BoxCollider? boxSkillE10;
    public Enemy10? heal;

    // Seconds since the object was shown, and which of its steps have run; counted down on game time each
    // frame, so a cast makes nothing new.
    float shown;
    float loopAt;
    bool started, boxOn, looping;

    protected override Slider? OwnerHealth => heal?.healthEne10;
    protected override EnemyController? Owner => heal;

    protected override void OwnerDies()
    {
        heal?.RanDomDie();
    }

    protected override void OnEnable()
    {
        shown = 0f;
        started = boxOn = looping = false;
        loopAt = float.MaxValue;
    }

    protected override void OnDisable()
    {
        anim?.ClearTracks();
        if (boxSkillE10 is not null) boxSkillE10.Enabled = false;
    }

    protected override void OnFrame()
    {
        shown += GameTime.Delta;
        if (!started && shown >= StartDelay - 1e-5f)
        {
            started = true;
            anim?.SetAnimation(0, start, false);
            loopAt = shown + (anim?.CurrentDuration(0) ?? 0f);
        }
        if (!boxOn && shown >= BoxDelay - 1e-5f)
        {
            boxOn = true;
            if (boxSkillE10 is not null) boxSkillE10.Enabled = true;
        }
        if (started && !looping && shown >= loopAt - 1e-5f)
        {
            looping = true;
            anim?.SetAnimation(0, loop, true);
        }
    }

    /// <summary>A hero that took the hit and stands, outside a buff's start, is knocked down and pushed away.</summary>
    protected override void HeroSurvived(CharControl hero)
    {
        var ca = CharAnimCtrl.ca;
        if (hero.chkSpecial1 || hero.chkSpecial2 || hero.chkSpecial3 || hero.chkBuffShield || hero.chkBuffDame) return;
        if (ca is not null && ca.clickDash) return;
        FoeBlow.KnockDown(hero, KnockBack);
        if (!hero.chkAntiDame_Char3) ShowBlood();
        ShowHeroSpark(hero);
    }
}
