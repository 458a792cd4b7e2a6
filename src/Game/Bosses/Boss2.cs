/*
 * Supplies Njord's numbers, clips and three kinds of attack to BossController, which decides when
 * he attacks, chases, turns and dies. StartAttack plays the first clip and starts timers;
 * OnBossTimer then opens and closes the hit boxes, places the effects and moves the body. The
 * slash and the bite return to idle through the base's DellayAnimBoss, while the leap and charge
 * run as their own chain of timers and clear checkAt themselves. On death the base calls
 * PutBlowsAway, OnDeath and, after the die clip, OnDissolved.
 */
using System.Numerics;
using Game.Battle;
using Platform;
using Platform.Physics;

namespace Game.Bosses;

/// <summary>
/// Njord, the second boss: a knight with his wolf. He slashes with his sword (half of his picks), lets the
/// wolf bite, or leaps back and charges in a gale with the wolf's jaws open. The glow on his facing side
/// follows him; in campaign and survival his dissolved body, his bar and his name leave the field.
/// </summary>
public class Boss2 : BossController
{
    public SceneObject? boxSword_Boss2, boxHeadPet_Boss2, efSkillGore;
    public SceneObject? eff_glowFoot, eff_glowEye_Pet;
    public SceneObject? eff_knight_right, eff_knight_left;
    public SceneObject? eff_glowEye_Boss;
    public BoxCollider? boxBoss2;
    public BossDissolve? aniDie;
    /// <summary>
    /// These names are compared as well as played: walk and die steer the base's per-frame step
    /// through WalkAnimation and DieAnimation, and nomar_attack2 tells the bite from the charge in
    /// HeadBoxOn.
    /// </summary>
    public string die = "die", walk = "walk", nomar_attack1 = "nomar_attack1", nomar_attack2 = "nomar_attack2",
        jump_backward = "jump_backward", specialAt_1 = "specialAt_1", specialAt_2 = "specialAt_2";

    public const float CampaignHp = 30000f, RaidHp = 50000f;
    public const float LeapSpeed = 6f, ChargeForce = 1500f;

    const int SwordBox = 0, HeadBoxOn = 1, HeadBoxOff = 2, Leap = 3, Special = 4, SpecialEnd = 5, Idle1 = 6, Idle2 = 7;

    protected override string Name => "Njord";
    protected override float CampaignHealth => CampaignHp;
    protected override float RaidHealth => RaidHp;
    protected override int Kind => 2;
    protected override int AttackCount => 4;
    protected override string WalkAnimation => walk;
    protected override string DieAnimation => die;
    protected override Collider? BodyBox => boxBoss2;

    protected override void PlayAppear() => SoundManager._sound?.PlayBoss1_appear();

    protected override void OnBossEnable()
    {
        boxSword_Boss2?.SetActive(false);
        boxHeadPet_Boss2?.SetActive(false);
        efSkillGore?.SetActive(false);
        eff_glowFoot?.SetActive(true);
        eff_glowEye_Pet?.SetActive(true);
        eff_glowEye_Boss?.SetActive(true);
        if (aniDie is not null) aniDie.Enabled = false;
    }

    protected override void OnDisable()
    {
        eff_glowFoot?.SetActive(false);
        eff_glowEye_Pet?.SetActive(false);
        eff_glowEye_Boss?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        speedMove = 3f;
        ChkEffKnight();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Comes after the base's step because that step may turn him; run before it, the glow
        // would show the old side for a frame.
        ChkEffKnight();
    }

    /// <summary>The knight's glow on the side he faces.</summary>
    public void ChkEffKnight()
    {
        eff_knight_right?.SetActive(!FacesLeft);
        eff_knight_left?.SetActive(FacesLeft);
    }

    protected override void StartAttack(int pick)
    {
        switch (pick)
        {
            case 0:
            case 1:
            {
                var length = PlayOnce(nomar_attack1);
                StartTimer(SwordBox, 0.6f);
                SoundManager._sound?.PlayAttackNm1_Boss1();
                DellayAnimBoss(length);
                break;
            }
            case 2:
            {
                var length = PlayOnce(nomar_attack2);
                SoundManager._sound?.PlayAttackNm1_Boss1();
                // The wolf's box is open for a tenth of a second only, from 0.3 s to 0.4 s into
                // the clip.
                StartTimer(HeadBoxOn, 0.3f);
                StartTimer(HeadBoxOff, 0.4f);
                DellayAnimBoss(length);
                break;
            }
            default:
            {
                // Each step of this attack starts the next: the leap at 0.25 s, specialAt_1 when
                // the jump clip ends, the charge when that clip ends, the stop 0.5 s later and
                // Idle2 0.35 s after that. BeginAttack has set checkAt, which keeps him from
                // chasing or turning, and only Idle2 clears it in this chain, so a dropped link
                // would leave it set.
                var length = PlayOnce(jump_backward);
                StartTimer(Leap, 0.25f);
                StartTimer(Special, length);
                break;
            }
        }
    }

    protected override void OnBossTimer(int kind, float arg)
    {
        // Read when the step comes due, not when the attack began, so the effects land where he
        // stands now.
        var p = Transform.Position;
        switch (kind)
        {
            case SwordBox:
                boxSword_Boss2?.SetActive(true);
                if (FacesLeft) Place("SlashKight_Left", new Vector3(p.X - 1.6f, p.Y + 1.5f, p.Z), Vector3.One);
                else Place("SlashKight_Right", new Vector3(p.X + 1.6f, p.Y + 1.5f, p.Z), Vector3.One);
                break;
            case HeadBoxOn:
                boxHeadPet_Boss2?.SetActive(true);
                // The bite and the charge share this step; during the charge specialAt_2 is
                // playing, so the box opens without the slash effect.
                if (MainIs(nomar_attack2))
                {
                    if (FacesLeft) Place("SlashHead_PetLeft", new Vector3(p.X - 1f, p.Y + 2.8f, p.Z), Vector3.One);
                    else Place("SlashHead_PetRight", new Vector3(p.X + 1f, p.Y + 2.8f, p.Z), Vector3.One);
                }
                break;
            case HeadBoxOff: boxHeadPet_Boss2?.SetActive(false); break;
            case Leap:
                // The leap goes away from the side he faces: +6 on x when facing left, -6 when
                // facing right.
                if (Alive && rid2d is not null) rid2d.Velocity = new Vector2(FacesLeft ? LeapSpeed : -LeapSpeed, 0f);
                break;
            case Special:
                if (Alive) StartTimer(SpecialEnd, PlayOnce(specialAt_1));
                break;
            case SpecialEnd:
                if (!Alive) return;
                efSkillGore?.SetActive(true);
                SoundManager._sound?.PlaySkill_Boss1();
                Loop(specialAt_2);
                if (rid2d is not null)
                {
                    // The push follows Transform.Right and is negated when he faces left: with
                    // Right at (1, 0) the force is (1500, 0) facing right and (-1500, 0) facing
                    // left.
                    var right = Transform.Right;
                    var push = new Vector2(right.X, right.Y) * ChargeForce;
                    rid2d.AddForce(FacesLeft ? -push : push);
                }
                // No HeadBoxOff is started here, so the jaws stay open from 0.1 s until Idle2, 0.5
                // + 0.35 = 0.85 s after the charge began.
                StartTimer(HeadBoxOn, 0.1f);
                StartTimer(Idle1, 0.5f);
                break;
            case Idle1:
                if (!Alive) return;
                // Ends the speed the push gave him; no other step of the chain stops the body.
                if (rid2d is not null) rid2d.Velocity = Vector2.Zero;
                Loop(idle);
                StartTimer(Idle2, 0.35f);
                break;
            case Idle2:
                boxHeadPet_Boss2?.SetActive(false);
                checkAt = false;
                break;
        }
    }

    protected override void PutBlowsAway()
    {
        boxSword_Boss2?.SetActive(false);
        boxHeadPet_Boss2?.SetActive(false);
        efSkillGore?.SetActive(false);
    }

    protected override void OnDeath()
    {
        SoundManager._sound?.PlayDie_Boss1();
        eff_glowFoot?.SetActive(false);
        eff_glowEye_Pet?.SetActive(false);
        eff_glowEye_Boss?.SetActive(false);
    }

    protected override void OnDissolved()
    {
        if (aniDie is not null) aniDie.Enabled = true;
        // Returns at once in mode 3, so there the fallen body and the bar stay.
        LeaveTheField();
    }
}
