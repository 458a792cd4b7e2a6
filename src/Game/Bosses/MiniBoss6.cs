/*
 * Runs a casting mini-boss whose moves are a swing, a step back and a burst lit on the side it
 * faces. Each frame it refreshes the sight flags, then walks, retreats, turns or returns to idle,
 * while a self-renewing attack tick picks moves through OnTimer. A swing or step back ends in
 * EndOfMove, but a cast runs its own chain, SkillOn and then SkillOff. Both paths share checkAt
 * and the current animation, and Alive keeps late steps from acting on a dead mini-boss. Death and
 * deactivation each put the burst away themselves, since SkillOff cannot be relied on then.
 */
using Game.Battle;
using Game.Combat;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Bosses;

/// <summary>
/// The sixth mini-boss, kin of the tenth regular kind: a caster that swings close, steps back, or casts its
/// skill, a burst on the side it faces that hurts the hero and throws it back. Skill hits stagger it.
/// </summary>
public class MiniBoss6 : MiniBossControl
{
    public const int KinIndex = 9;

    public const float Speed = 2.5f;
    public const float BarDelay = 1.8f;
    public const float BoxDelay = 0.6f;
    public const float SkillDelay = 0.53f;
    public const float SkillTime = 1f;
    public const float StepBackMin = 0.3f, StepBackMax = 0.6f;
    public const float StaggerTime = 1f;

    public SceneObject? healthMiniBoss6;
    public SceneObject? effMiniBoss6;
    public BoxCollider? boxAttack;
    public Slider? healthMnBo6;
    public SceneObject? skillLeft, skillRight;
    /// <summary>
    /// These names double as state: the code compares them with the playing animation, so a changed
    /// name must still match one in the rig.
    /// </summary>
    public string attack1 = "attack1", attack2 = "attack2", def = "def", walk = "walk", walk_back = "walk_back", die = "die";

    protected override Slider? Health => healthMnBo6;
    protected override SceneObject? Bar => healthMiniBoss6;
    protected override SceneObject? Aura => effMiniBoss6;
    protected override Collider? AttackBox => boxAttack;
    public override int ExperienceIndex => KinIndex;

    protected override bool Staggers(HitGroup group) => group != HitGroup.Normal;
    protected override float IcePush => 45f;

    // ---- life ----

    protected override void OnEnable()
    {
        SoundManager._sound?.PlayEnemy8_appear();
        // The bar's value is the HP behind Alive, so a pooled mini-boss needs it refilled before
        // its steps can act. A template maximum of 500 at mission level 3 spawns with 1500.
        FillHealth();
        DellayAtMnBoss6();
        DellayHeatl();
        SetAttackBox(false);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        speed = Speed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        checkIce = false;
        healthMiniBoss6?.SetActive(false);
        // Deactivation drops a pending SkillOff, so a burst still lit has to be put out here.
        PutSkillsAway();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RayCastMiniBos6();
    }

    // ---- per frame ----

    public void RayCastMiniBos6()
    {
        DellayRaycasMnBoss6();
        if ((stoppedLeft || stoppedRight) && !chkAtLeft && !chkAtRight && !checkAt && !MainIs(die) && !MainIs(def))
        {
            // Starting the walk from idle alone keeps the loop from restarting on each frame of
            // the approach.
            if (!MainIs(adventAnimation) && MainIs(idleAnimation) && !checkIce) animMiniBoss!.SetAnimation(0, walk, true);
            MoveMnBoss6();
        }
        if (MainIs(walk_back)) StepBack((speed + 1f) * GameTime.Delta);
        // The two turns test different poses: no left turn while stepping back, no right turn while staggered.
        if (chkAtLeft && !checkAt && !MainIs(die) && !MainIs(walk_back)) FaceLeft();
        if (chkAtRight && !checkAt && !MainIs(die) && !MainIs(def)) FaceRight();
        if (MainIs(walk) && ((!stoppedLeft && !stoppedRight) || ((chkAtLeft || chkAtRight) && !checkAt && !checkIce)))
            animMiniBoss!.SetAnimation(0, idleAnimation, true);
    }

    public void DellayRaycasMnBoss6()
    {
        // Skipping the look leaves the sight flags at their last values, so after a step back or a
        // freeze they are refreshed before being used again.
        if (MainIs(adventAnimation) || MainIs(walk_back) || checkIce) return;
        LookForHero();
    }

    public void MoveMnBoss6()
    {
        // The caller does not test checkIce, so this is what holds a frozen mini-boss in place.
        if (checkIce || MainIs(die) || MainIs(def)) return;
        StepTowardHero();
    }

    // ---- moves ----

    const int AttackTick = 0, BoxOn = 1, EndOfMove = 2, SkillOn = 3, SkillOff = 4;

    protected override void OnTimer(int kind, float arg)
    {
        switch (kind)
        {
            case AttackTick: AttackTickFires(); break;
            case BoxOn:
                if (Alive) SetAttackBox(true);
                break;
            case EndOfMove:
                // If frozen, it keeps its pose but the move still ends, with checkAt cleared and
                // the box off.
                if (Alive) EndMove(idle: !checkIce);
                break;
            case SkillOn:
                if (!Alive) break;
                // The side is read when the burst lights, not when the cast is picked; checkAt has
                // blocked turning in between, so the two agree.
                if (FacesLeft) skillLeft?.SetActive(true);
                else skillRight?.SetActive(true);
                Schedule(SkillOff, SkillTime);
                break;
            case SkillOff:
                // A caster that died while the burst was lit has had it put out by Die, and
                // EndMove would replace the death pose with idle.
                if (!Alive) break;
                EndMove(idle: !checkIce);
                PutSkillsAway();
                break;
            default: base.OnTimer(kind, arg); break;
        }
    }

    /// <summary>The attack timer: one or two seconds, drawn afresh before each pick.</summary>
    public void DellayAtMnBoss6() => Schedule(AttackTick, GameRandom.Range(1, 3));

    void AttackTickFires()
    {
        if ((chkAtLeft || chkAtRight) && !checkIce && MainIs(idleAnimation))
        {
            checkAt = true;
            // Of the draws 0 to 4, two swing, two cast and one steps back, or 40, 40 and 20
            // percent.
            var r = GameRandom.Range(0, 5);
            if (r < 2)
            {
                animMiniBoss!.SetAnimation(0, attack2, false);
                DellayBoxAt();
                DellayAnimMnBoss6(animMiniBoss.CurrentDuration(0));
            }
            else if (r < 4)
            {
                animMiniBoss!.SetAnimation(0, attack1, false);
                // No EndOfMove is queued here: the cast ends through SkillOff, 0.53 + 1 = 1.53 s
                // in, whatever the length of attack1, and the melee box stays out of it.
                SkillAttack1();
            }
            else
            {
                animMiniBoss!.SetAnimation(0, walk_back, true);
                DellayWalk();
            }
        }
        DellayAtMnBoss6();
    }

    public void DellayBoxAt() => Schedule(BoxOn, BoxDelay);

    /// <summary>The cast: the skill on the side faced 0.53 s in, put away a second later, when the cast ends.</summary>
    public void SkillAttack1() => Schedule(SkillOn, SkillDelay);

    public void DellayAnimMnBoss6(float time) => Schedule(EndOfMove, time);

    public void DellayWalk() => Schedule(EndOfMove, GameRandom.Range(StepBackMin, StepBackMax));

    public void DellayHeatl() => ShowBarAfter(BarDelay);

    /// <summary>The stagger of a skill hit: "def" looped for a second.</summary>
    public override void AnimationFall()
    {
        // A skill hit during the stagger neither restarts the pose nor queues another end, so the
        // second already running is not extended.
        if (animMiniBoss is null || MainIs(def)) return;
        animMiniBoss.SetAnimation(0, def, true);
        DellayAnimMnBoss6(StaggerTime);
    }

    void PutSkillsAway()
    {
        if (skillLeft is { ActiveSelf: true }) skillLeft.SetActive(false);
        if (skillRight is { ActiveSelf: true }) skillRight.SetActive(false);
    }

    // ---- death ----

    /// <summary>The death pose; a lit skill goes out with its caster.</summary>
    public override void Die()
    {
        // Passing the field keeps the pose in step with the MainIs(die) tests, which DiePose's own
        // default would not follow if the name changed.
        DiePose(stop: true, die);
        PutSkillsAway();
        FalseObject();
    }

    public void FalseObject()
    {
        healthMiniBoss6?.SetActive(false);
        // Relies on the death pose being set already, as its length is the delay; without a rig
        // the delay is 0.
        RemoveAfter(animMiniBoss?.CurrentDuration(0) ?? 0f);
    }
}
