/*
 * Supplies Balder's numbers, clips and three attacks to BossController, which picks the attack,
 * moves him and handles hits and death. StartAttack begins the staff strike, the fire ball or the
 * storm, and OnBossTimer carries the last two on, each step starting the next. The strike and the
 * fire ball end through the base's DellayAnimBoss, the storm through its own IdleState step.
 * Effects go through PlaceEffect, which takes offset and scale from EffectPlacement by tag and
 * facing.
 */
using System.Numerics;
using Game.Battle;
using Platform;
using Platform.Physics;

namespace Game.Bosses;

/// <summary>
/// Balder, the third boss: a storm lord who strikes with his staff, steps back and throws a fire ball, or
/// walks back, calls down a storm of five thunder strikes around him and ends it with a shock wave, under
/// a four-second quake of the camera. In campaign and survival his body, his bar and his name leave the
/// field once he has fallen.
/// </summary>
public class Boss3 : BossController
{
    public SceneObject? boxSkill1_left, boxSkill1_right;
    public BoxCollider? boxBoss3;
    public CircleCollider? boxAt_Normal;
    public string die = "die", walk = "walk", walk_back = "walk_back", nomar_attack = "nomar_attack",
        skill_fire_ball = "skill_fire_ball", skill_start = "skill_start", skill_loop = "skill_loop", skill_end = "skill_end";

    public const float CampaignHp = 95500f, RaidHp = 115000f;

    const int SkillBack = 0, FireBall1 = 1, FireBall2 = 2, Jump = 3, Special = 4, SpecialEnd = 5, IdleState = 6;

    protected override string Name => "Balder";
    protected override float CampaignHealth => CampaignHp;
    protected override float RaidHealth => RaidHp;
    protected override int Kind => 2;
    protected override int AttackCount => 3;
    protected override string WalkAnimation => walk;
    protected override string DieAnimation => die;
    protected override Collider? BodyBox => boxBoss3;

    protected override void PlayAppear() => SoundManager._sound?.PlayBoss3_appear();

    protected override void OnBossEnable()
    {
        boxSkill1_left?.SetActive(false);
        boxSkill1_right?.SetActive(false);
        if (boxAt_Normal is not null) boxAt_Normal.Enabled = false;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        speedMove = 3f;
    }

    // Walking back, he steps away from the way he faces.
    protected override void AfterTurn()
    {
        // The playing clip alone drives the retreat, so it lasts until another clip replaces
        // walk_back. Before the fire ball that is 0.3 s at speed 3, about 0.9 units; before the
        // storm it is the clip's length.
        if (MainIs(walk_back)) StepBack(speedMove * GameTime.Delta);
    }

    protected override void StartAttack(int pick)
    {
        switch (pick)
        {
            case 0:
                var length = PlayOnce(nomar_attack);
                SoundManager._sound?.PlayAttackNm_Boss3();
                // The staff's box is live from the first moment of the clip until OnAttackEnd
                // switches it off at the clip's end.
                if (boxAt_Normal is not null) boxAt_Normal.Enabled = true;
                DellayAnimBoss(length);
                break;
            case 1:
                // Looped because the retreat is cut by a fixed 0.3 s timer whatever the clip's
                // length; the storm's retreat below plays once and waits for the clip instead.
                Loop(walk_back);
                StartTimer(SkillBack, 0.3f);
                break;
            default:
                StartTimer(Jump, PlayOnce(walk_back));
                break;
        }
    }

    protected override void OnAttackEnd()
    {
        if (boxAt_Normal is not null) boxAt_Normal.Enabled = false;
    }

    protected override void OnBossTimer(int kind, float arg)
    {
        switch (kind)
        {
            case SkillBack:
                if (!Alive) return;
                var length = PlayOnce(skill_fire_ball);
                SoundManager._sound?.PlayAttackFireBall_Boss3();
                // Counted from the start of the attack, the first effect comes at 0.3 + 0.5 = 0.8
                // s, and the second one with its hit box at 0.85 s.
                StartTimer(FireBall1, 0.5f);
                DellayAnimBoss(length);
                break;
            case FireBall1:
                PlaceEffect("Skill1_1Boss3");
                StartTimer(FireBall2, 0.05f);
                break;
            case FireBall2:
                PlaceEffect("Skill1_2Boss3");
                (FacesLeft ? boxSkill1_left : boxSkill1_right)?.SetActive(true);
                break;
            case Jump:
                if (!Alive) return;
                SoundManager._sound?.PlaySkillThunder1_Boss3();
                StartTimer(Special, PlayOnce(skill_start));
                break;
            case Special:
                if (!Alive) return;
                Loop(skill_loop);
                // The quake outlasts the storm: he is back in idle after 1.5 + 0.5 = 2 s, while
                // the camera shakes for 4 s.
                ShakeCamera(4f, 0.3f);
                // Both sides strike here, whichever way he faces, unlike the fire ball, which
                // lights only the box on his facing side.
                boxSkill1_left?.SetActive(true);
                boxSkill1_right?.SetActive(true);
                PlaceEffect("Skill2_1Boss3");
                StartTimer(SpecialEnd, 1.5f);
                break;
            case SpecialEnd:
                if (!Alive) return;
                // The returned length is not used: idle replaces this clip after a fixed 0.5 s, so
                // a longer skill_end is cut short.
                PlayOnce(skill_end);
                PlaceEffect("Skill2_2Boss3");
                StartTimer(IdleState, 0.5f);
                break;
            case IdleState:
                if (!Alive) return;
                Loop(idle);
                // The storm never starts the base's AttackEnd step, so checkAt has to be cleared
                // here, or he would neither chase nor turn.
                checkAt = false;
                break;
        }
    }

    /// <summary>Where each of his effects lands, by the way he faces.</summary>
    public static (Vector3 offset, Vector3 scale) EffectPlacement(string tag, bool facesLeft) => (tag, facesLeft) switch
    {
        ("Skill1_1Boss3", true) => (new Vector3(-3.8f, 1.5f, 0f), Vector3.One),
        ("Skill1_1Boss3", false) => (new Vector3(0.5f, 1.5f, 0f), new Vector3(1f, -1f, 1f)),
        ("Skill1_2Boss3", true) => (new Vector3(-5f, 1.5f, 0f), Vector3.One),
        ("Skill1_2Boss3", false) => (new Vector3(5f, 1.5f, 0f), new Vector3(-1f, 1f, 1f)),
        ("Skill2_1Boss3", true) => (Vector3.Zero, Vector3.One),
        ("Skill2_1Boss3", false) => (Vector3.Zero, new Vector3(-1f, 1f, 1f)),
        ("Skill2_2Boss3", true) => (new Vector3(-5f, 0.2f, 0f), Vector3.One),
        ("Skill2_2Boss3", false) => (new Vector3(5f, 0.2f, 0f), new Vector3(-1f, 1f, 1f)),
        _ => (Vector3.Zero, Vector3.One),
    };

    /// <summary>
    /// Adds the offset to his present position: at x = 2, Skill1_2Boss3 lands at 7 facing right,
    /// with its x scale at -1, and at -3 facing left. An unlisted tag lands on him at normal scale.
    /// Place writes the scale every time, so a pooled object does not keep the mirroring of an
    /// earlier use.
    /// </summary>
    void PlaceEffect(string tag)
    {
        var (offset, scale) = EffectPlacement(tag, FacesLeft);
        Place(tag, Transform.Position + offset, scale);
    }

    protected override void OnDeath() => SoundManager._sound?.PlayDie_Boss3();

    protected override void PutBlowsAway()
    {
        // Die calls this before the die clip starts. It has to cover the staff's box too, since a
        // dead boss's AttackEnd step returns before OnAttackEnd.
        boxSkill1_left?.SetActive(false);
        boxSkill1_right?.SetActive(false);
        if (boxAt_Normal is not null) boxAt_Normal.Enabled = false;
    }

    protected override void OnDissolved() => LeaveTheField();
}
