/*
 * Supplies Hermod's numbers, clips and blows to BossController, which runs the attack timer,
 * sight, chase, hits and death. The base calls StartAttack with a pick; that plays a clip and
 * starts timers whose steps come back through OnBossTimer while he lives. Both attacks end through
 * DellayAnimBoss, which returns him to idle, calls OnAttackEnd and clears checkAt.
 */
using Game.Battle;
using Platform;
using Platform.Physics;

namespace Game.Bosses;

/// <summary>
/// Hermod, the first boss: a fire warlord who slashes with his burning greatsword or raises a three-part
/// eruption in front of him; both blows shake the camera. Flames play over his body from a second after he
/// lands, and stay even on his fallen body, which never leaves the field.
/// </summary>
public class Boss1 : BossController
{
    public static Boss1? b1;

    public string fire_mix = "fire_mix";
    public SceneObject? boxAt1;
    public SceneObject? slashBoss;
    public Transform? spawnAt1, spawnAt2;
    public SceneObject? glowBoss;
    public BoxCollider? boxBoss1;
    public BossDissolve? aniDie_boss1;

    public const float CampaignHp = 50000f, RaidHp = 75000f;
    public const string WalkClip = "walk_tien", NormalClip = "attack_nomal", SkillClip = "attack_s1";

    /// <summary>
    /// Timer kinds must stay below 1000: the base's OnTimer keeps 1000 to 1004 for its shared steps
    /// and passes only other kinds on to OnBossTimer.
    /// </summary>
    const int Mix = 0, Slash = 1, At1 = 2, SkillSound = 3, At2 = 4;

    // The last eruption he raised: its pillars still strike, so it goes with him if he falls.
    SceneObject? eruption;

    /// <summary>
    /// Hides the base's Reset and clears b1 alone; _bossCtrl is cleared only by
    /// BossController.Reset.
    /// </summary>
    public new static void Reset() => b1 = null;

    protected override string Name => "Hermod";
    protected override float CampaignHealth => CampaignHp;
    protected override float RaidHealth => RaidHp;
    protected override int Kind => 1;
    protected override int AttackCount => 2;
    protected override string WalkAnimation => WalkClip;
    protected override Collider? BodyBox => boxBoss1;
    protected override bool DeathStopsBody => false;

    protected override bool ChaseStartsFrom(string? current) => current == idle || current == NormalClip;

    protected override void PlayAppear() => SoundManager._sound?.PlayBoss2_appear();

    protected override void OnBossEnable()
    {
        boxAt1?.SetActive(false);
        glowBoss?.SetActive(true);
        if (aniDie_boss1 is not null) aniDie_boss1.Enabled = false;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        speedMove = 2f;
        StartTimer(Mix, 1f);
        b1 = this;
    }

    protected override void StartAttack(int pick)
    {
        if (pick == 0)
        {
            var length = PlayOnce(NormalClip);
            // Both delays count from the clip's start. A clip shorter than 1 s would light boxAt1
            // after OnAttackEnd had run, leaving it on until a later attack ends.
            StartTimer(Slash, 0.8f);
            StartTimer(At1, 1f);
            SoundManager._sound?.PlayAttackNm1_Boss1();
            DellayAnimBoss(length);
        }
        else
        {
            var length = PlayOnce(SkillClip);
            StartTimer(SkillSound, 0.6f);
            StartTimer(At2, 1.8f);
            DellayAnimBoss(length);
        }
    }

    protected override void OnBossTimer(int kind, float arg)
    {
        switch (kind)
        {
            case Mix:
                // Track 1 lets the flames run over whatever PlayOnce and Loop put on track 0.
                if (Alive) allAnimBoss?.SetAnimation(1, fire_mix, true);
                break;
            case Slash: slashBoss?.SetActive(true); break;
            case At1:
                if (spawnAt1 is not null) Place("EffAt2Boss1", spawnAt1.Position, System.Numerics.Vector3.One);
                boxAt1?.SetActive(true);
                ShakeCamera(1f, 0.6f);
                break;
            case SkillSound: SoundManager._sound?.PlaySkill_Boss2(); break;
            case At2:
                // Facing right moves the eruption 3 units along x: a spawnAt2 at x = 10 gives 13,
                // facing left it stays 10.
                if (spawnAt2 is not null)
                    eruption = Place("EffAt1Boss1", spawnAt2.Position + (FacesLeft ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(3f, 0f, 0f)), System.Numerics.Vector3.One);
                ShakeCamera(1f, 0.6f);
                break;
        }
    }

    protected override void OnAttackEnd() => boxAt1?.SetActive(false);

    protected override void OnDeath() => glowBoss?.SetActive(false);

    protected override void PutBlowsAway()
    {
        // OnAttackEnd cannot be relied on here, because the base drops the AttackEnd step of a
        // dead boss.
        boxAt1?.SetActive(false);
        slashBoss?.SetActive(false);
        if (eruption is not null && eruption.ActiveSelf) eruption.SetActive(false);
    }

    protected override void OnDissolved()
    {
        if (aniDie_boss1 is not null) aniDie_boss1.Enabled = true;
    }
}
