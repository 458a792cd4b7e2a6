/*
 * Drives the first hero from player input to damage taken. Each frame OnFrame runs the base step,
 * then Attack, which turns buttons into combo steps, specials or buffs, then DellayCoolDown, which
 * refills the locked buttons. Flags such as chkattac, chkSpecial1 and chkBuffShield keep these
 * actions from overlapping; routines or timers clear them once the matching clip has run. Hit
 * boxes, effects and sounds are switched by the public event methods near the end. Pickups arrive
 * through OnCollisionBegin, enemy hits through OnTriggerBegin, which ends in HitFeedback or Die.
 */
using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Enemies;
using Platform;
using Platform.Animation;
using Platform.Audio;
using Platform.Drawing;
using Platform.Input;
using Platform.UI;

namespace Game.Heroes;

/// <summary>
/// The first hero, Dragon Fist: a brawler whose combo grows with the weapon, a fire-ball rain, a dragon
/// strike and a lava quake, a heal buff and a damage buff.
/// </summary>
public sealed class Char1 : CharControl
{
    public const string AttackButton = "Attack";
    public const string Special1Button = "SpecialKill1";
    public const string Special2Button = "SpecialKill2";
    public const string Special3Button = "SpecialKill3";
    public const string HealButton = "BuffShield";
    public const string DamageButton = "BuffDame";

    const float AttackInterval = 0.1f;
    /// <summary>
    /// Seconds for a full refill before GameControler's reductionTimeCd is multiplied in.
    /// </summary>
    const float Cooldown1 = 25f, Cooldown2 = 10f, Cooldown3 = 20f, CooldownBuff = 25f;
    /// <summary>
    /// Indices passed to allAnim.ClipLength, not durations. The length found there decides how long
    /// a special or buff blocks the other actions.
    /// </summary>
    const int Clip1 = 9, Clip2 = 10, Clip3 = 11, ClipBuff = 11;
    /// <summary>
    /// The lowest chkUnlockSkill at which Refill will refill the button. Specials 2 and 3 pass 0,
    /// which means no gate.
    /// </summary>
    const int GateSpecial1 = 4, GateHeal = 3, GateDamage = 2;
    const float LungeReach = 6f;
    const float KnockBack = 12f;

    public static Char1? _chr1;

    /// <summary>
    /// The animator state or trigger started last by a combo step or a special. Attack compares it
    /// with the current state's name to know when a combo step has really begun.
    /// </summary>
    public string animState = "";
    /// <summary>
    /// Countdown that lowers chkattac after a combo. The routines below take a parameter of the
    /// same name, which hides this field inside them.
    /// </summary>
    public float time;
    public SceneObject? ghotShadow;
    public SceneObject? boxSkill2;
    public SceneObject? eventAttack;
    /// <summary>
    /// Differs only by case from BuffShield: this object shows during the cast, while BuffShield
    /// holds the pooled effect that follows it. buffDame and BuffDame are paired the same way.
    /// </summary>
    public SceneObject? buffShield;
    public SceneObject? buffDame;
    public Transform? spawnRock;
    public Transform? spawnBuffShield;
    public Transform? spawnBuffDame;
    public Transform? spEffKill3;
    public SceneObject? ef3;
    public SceneObject? BuffShield;
    public SceneObject? BuffDame;
    public float timerCombo1 = 0.1f;

    /// <summary>
    /// Hides the base class's Reset rather than overriding it, so a call through Char1 clears _chr1
    /// alone.
    /// </summary>
    public static new void Reset() => _chr1 = null;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The pattern also fails on null, so an empty slot 0 leaves both effects as they were.
        if (Equipped(0) is { rare: 3 })
        {
            efL?.SetActive(true);
            efR?.SetActive(true);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        typeChar = 1;
        // Set on the first frame, not on enabling, so readers of _chr1 must expect null until
        // then.
        _chr1 = this;
    }

    /// <summary>
    /// Each static is cleared only if it still points at this hero; destroying an old hero after a
    /// new one has registered must not wipe the new reference.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_chr1 == this) _chr1 = null;
        if (_char == this) _char = null;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Attack();
        // Runs after Attack, so a button locked in this frame already gains its first slice of
        // refill.
        DellayCoolDown();
    }

    // ---------------- input, combo, specials, buffs ----------------

    /// <summary>A control reads as pressed; a skill's button (its key included) only while its image is not locked.</summary>
    static bool Pressed(string button, Image? lockImage) =>
        Input.GetButton(button) && (lockImage is null || lockImage.raycastTarget);

    void Attack()
    {
        // A dead hero also stops the countdowns below, not just the input.
        if (!HeroAlive) return;
        var ca = CharAnimCtrl.ca;
        var dashing = ca is not null && ca.clickDash;
        var dt = GameTime.Delta;

        if (timerCombo1 > 0f) timerCombo1 -= dt;

        // The checks run in order and each start raises its flag at once, so with several buttons
        // down in one frame the earlier one wins: attack, then specials 1 to 3, then heal, then
        // damage.
        if (Input.GetButton(AttackButton) && timerCombo1 <= 0f && !AnySpecial && !dashing && !chkBuffShield && !chkBuffDame)
            QueueAttack();

        if (Pressed(Special1Button, ca?.isSkill1) && !chkattac && !chkSpecial2 && !chkSpecial3 && !dashing && !chkBuffShield && !chkBuffDame)
            StartSpecial(1);
        if (Pressed(Special2Button, ca?.isSkill2) && !chkattac && !chkSpecial1 && !chkSpecial3 && !dashing && !chkBuffShield && !chkBuffDame)
            StartSpecial(2);
        if (Pressed(Special3Button, ca?.isSkill3) && !chkattac && !chkSpecial1 && !chkSpecial2 && !dashing && !chkBuffShield && !chkBuffDame)
            StartSpecial(3);

        if (Pressed(HealButton, ca?.buffShield) && !chkattac && !AnySpecial && !dashing && !chkBuffDame)
            StartHealBuff(ca);
        if (Pressed(DamageButton, ca?.buffDame) && !chkattac && !AnySpecial && !dashing && !chkBuffShield)
            StartDamageBuff(ca);

        // Waits until the animator has entered the step's state, since before that
        // CurrentStateLength would belong to the previous one. Lowering run makes this happen once
        // per step; OnTimerDue raises it again.
        if (allAnim is not null && run && allAnim.CurrentStateName == animState)
        {
            run = false;
            StartTimer(ComboStepDue, allAnim.CurrentStateLength);
        }

        // Once the combo is over, chkattac stays up for at most about 0.1 s more, and only then
        // can a special or buff start.
        if (!combo1)
        {
            time -= dt;
            if (time <= 0f)
            {
                time = 0.1f;
                chkattac = false;
            }
        }
    }

    /// <summary>
    /// Starts the combo or books the step after the one now playing. Only the flag for atk + 1 is
    /// set, so repeated presses within a step book one step, and EndAnim plays it when the current
    /// clip is over.
    /// </summary>
    void QueueAttack()
    {
        timerCombo1 = AttackInterval;
        chkattac = true;
        var length = ComboLength();
        switch (atk)
        {
            case 1:
                if (!combo1)
                {
                    combo1 = true;
                    animState = "Attack";
                    allAnim?.Play("Attack");
                }
                else combo2 = true;
                break;
            case 2: combo3 = true; break;
            // ComboLength caps the chain here: below 4 it ends after step 3, at 4 or 5 after step
            // 4, and from 6 on it can reach step 6. At step 6 no case matches, so the combo then
            // closes.
            case 3: if (length >= 4) combo4 = true; break;
            case 4: if (length >= 6) combo5 = true; break;
            case 5: if (length >= 6) combo6 = true; break;
        }
    }

    // The end of a combo step comes on the engine's timer: a step is started at every attack and a
    // routine each time would be made anew.
    const int ComboStepDue = 0;

    /// <summary>
    /// Reached when the timer started in Attack runs out. EndAnim picks the next state first, then
    /// run is raised so that Attack times that state in turn.
    /// </summary>
    protected override void OnTimerDue(int kind, float arg)
    {
        if (kind != ComboStepDue || !HeroAlive) return;
        EndAnim();
        run = true;
    }

    /// <summary>Plays the next queued combo step with a lunge, or ends the combo.</summary>
    public void EndAnim()
    {
        int next;
        if (combo2) { combo2 = false; next = 2; }
        else if (combo3) { combo3 = false; next = 3; }
        else if (combo4) { combo4 = false; next = 4; }
        else if (combo5) { combo5 = false; next = 5; }
        else if (combo6) { combo6 = false; next = 6; }
        else
        {
            // Back to step 1 with combo1 down, so the next press starts afresh and the countdown
            // in Attack may lower chkattac.
            atk = 1;
            combo1 = false;
            allAnim?.Play(IdleState);
            return;
        }
        atk = next;
        animState = AttackStates[next];
        allAnim?.Play(animState);
        var root = Root;
        var p = root.Position;
        var faceLeft = CharAnimCtrl.ca?.chkFace ?? false;
        var target = p + new Vector3(faceLeft ? -LungeReach : LungeReach, 0f, 0f);
        // Moves a tenth of the way to a point 6 units ahead: from x = 10 facing right the target
        // is 16 and the hero lands at 10.6. The position is set directly, not through velocity.
        root.Position = Vector3.Lerp(p, target, 0.1f);
    }

    // Names by step and by special, so a combo or a special builds no new text each time it starts.
    static readonly string[] AttackStates = { "", "Attack1", "Attack2", "Attack3", "Attack4", "Attack5", "Attack6" };
    /// <summary>
    /// Lower-case trigger names for SetTrigger, unlike the state names above, which go to Play.
    /// Numbering starts at 1, so the first slot only keeps the index equal to the special's number.
    /// </summary>
    static readonly string[] SpecialTriggers = { "", "attack1", "attack2", "attack3" };

    /// <summary>
    /// Raises the special's flag, locks its button and sets its refill time, then fires the
    /// animation. The flag falls after the clip's length; the button comes back separately through
    /// Refill.
    /// </summary>
    void StartSpecial(int which)
    {
        var ca = CharAnimCtrl.ca;
        if (which == 2) SoundManager._sound?.PlaySkill2_Char1();
        switch (which)
        {
            case 1: chkSpecial1 = true; break;
            case 2: chkSpecial2 = true; break;
            default: chkSpecial3 = true; break;
        }
        CountSkill();
        Lock(which switch { 1 => ca?.isSkill1, 2 => ca?.isSkill2, _ => ca?.isSkill3 });
        switch (which)
        {
            case 1: timerCoolDown1 = Cooldown1; break;
            case 2: timerCoolDown2 = Cooldown2; break;
            default: timerCoolDown3 = Cooldown3; break;
        }
        animState = SpecialTriggers[which];
        allAnim?.SetTrigger(animState);
        switch (which)
        {
            case 1: StartRoutine(DelaySpKill1(ClipLength(Clip1))); break;
            case 2: StartRoutine(DelaySpKill2(ClipLength(Clip2))); break;
            default: StartRoutine(DelaySpKill3(ClipLength(Clip3))); break;
        }
    }

    /// <summary>
    /// Without an animator the length is 0, so the flag is lowered after a zero wait instead of
    /// staying up.
    /// </summary>
    float ClipLength(int clip) => allAnim?.ClipLength(clip) ?? 0f;

    static void CountSkill()
    {
        if (GameControler._gc is { } gc) gc.numberSpecialKill++;
    }

    /// <summary>
    /// raycastTarget doubles as the ready flag: Pressed ignores the button while it is false, and
    /// Refill works only on such images. The fill must go to 0 here because it carries the
    /// cooldown's progress.
    /// </summary>
    static void Lock(Image? image)
    {
        if (image is null) return;
        image.raycastTarget = false;
        image.fillAmount = 0f;
    }

    IEnumerator<Wait> DelaySpKill1(float time)
    {
        yield return Wait.Seconds(time);
        chkSpecial1 = false;
    }

    IEnumerator<Wait> DelaySpKill2(float time)
    {
        yield return Wait.Seconds(time);
        chkSpecial2 = false;
    }

    IEnumerator<Wait> DelaySpKill3(float time)
    {
        yield return Wait.Seconds(time);
        chkSpecial3 = false;
    }

    /// <summary>
    /// Starts three routines side by side: AddHp heals for about 13.5 s, InBuffShield swaps the
    /// cast object for the pooled effect, and DelayBuffShield lowers chkBuffShield after the clip.
    /// The hero can therefore act again while the healing goes on.
    /// </summary>
    void StartHealBuff(CharAnimCtrl? ca)
    {
        SoundManager._sound?.PlaySkillBuffHealth_Char1();
        StartRoutine(AddHp());
        chkBuffShield = true;
        CountSkill();
        Lock(ca?.buffShield);
        timeCDBuffShield = CooldownBuff;
        allAnim?.Play("Buff_Char1");
        buffShield?.SetActive(true);
        StartRoutine(InBuffShield());
        StartRoutine(DelayBuffShield(ClipLength(ClipBuff)));
    }

    /// <summary>
    /// Built like the heal buff, but SkillCreasedame only sets a factor for 8 s. The block on other
    /// actions lasts just the clip.
    /// </summary>
    void StartDamageBuff(CharAnimCtrl? ca)
    {
        PlayBuffDameSound();
        StartRoutine(SkillCreasedame());
        chkBuffDame = true;
        CountSkill();
        Lock(ca?.buffDame);
        timeCDBuddDame = CooldownBuff;
        allAnim?.Play("Buff_Char1");
        buffDame?.SetActive(true);
        StartRoutine(InBuffDame());
        StartRoutine(DelayBuffDame(ClipLength(ClipBuff)));
    }

    // The damage buff shares the second hero's clip, played once on the manager's own source.
    static void PlayBuffDameSound()
    {
        // Does nothing unless both the manager and its audio source exist. If the clip field is
        // null, the clip is looked up under the field's own name.
        if (SoundManager._sound is not { au: { } au } sound) return;
        au.PlayOneShot(sound.buffDame_Char2 ?? AudioClips.Get(nameof(sound.buffDame_Char2)));
    }

    IEnumerator<Wait> DelayBuffShield(float time)
    {
        yield return Wait.Seconds(time);
        chkBuffShield = false;
    }

    IEnumerator<Wait> DelayBuffDame(float time)
    {
        yield return Wait.Seconds(time);
        chkBuffDame = false;
    }

    /// <summary>Eleven heals of 40 % of the missing health: eight half a second apart, then after 4.5 s and 5 s.</summary>
    IEnumerator<Wait> AddHp()
    {
        yield return Wait.Seconds(0.01f);
        for (int i = 0; i < 11; i++)
        {
            // With i from 0 to 10 the heals fall at about 0.01 s, then each half second to 4.01 s,
            // then at 8.51 s and 13.51 s. A dead hero skips the heal but the loop keeps its
            // timing.
            if (HeroAlive) HealMissing(40f);
            if (i == 10) break;
            yield return Wait.Seconds(i < 8 ? 0.5f : i == 8 ? 4.5f : 5f);
        }
        if (HeroAlive) BuffShield?.SetActive(false);
    }

    void HealMissing(float percent)
    {
        var bar = GameControler._gc?.healthBar;
        if (bar is null) return;
        // Works on what the bar lacks, so each heal shrinks as health rises: at 50 of 100, 40
        // percent adds 20; at 70 it adds 12. The gap is read from the bar while the gain goes to
        // currentHealth.
        currentHealth += (bar.maxValue - bar.value) * percent / 100f;
    }

    IEnumerator<Wait> InBuffShield()
    {
        yield return Wait.Seconds(0.6f);
        buffShield?.SetActive(false);
        BuffShield = Place("Healing_Char2", spawnBuffShield, -7f);
        // Switches the effect off 0.6 + 5.6 = 6.2 s after the cast, earlier than the last heals of
        // AddHp.
        StartRoutine(DellayOffBuffShield(5.6f));
    }

    IEnumerator<Wait> DellayOffBuffShield(float timer)
    {
        yield return Wait.Seconds(timer);
        if (SceneObject.Exists(BuffShield)) BuffShield!.SetActive(false);
    }

    IEnumerator<Wait> SkillCreasedame()
    {
        // Sets the factor outright and later returns it to 1, so it does not multiply with an
        // earlier value.
        damebuff_Char = 1.5f;
        yield return Wait.Seconds(8f);
        damebuff_Char = 1f;
    }

    IEnumerator<Wait> InBuffDame()
    {
        yield return Wait.Seconds(1.2f);
        buffDame?.SetActive(false);
        BuffDame = Place("EfBuffDame", spawnBuffDame, -7f);
    }

    /// <summary>A pooled effect at an anchor's x and y and the given depth, activated; none when the pool has none to give.</summary>
    static SceneObject? Place(string tag, Transform? anchor, float z)
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag);
        if (o is null) return null;
        // Without an anchor the object keeps the position it had in the pool but is still
        // activated. Placing comes before activation so it does not first appear at its old spot.
        if (anchor is not null)
        {
            var a = anchor.Position;
            o.Transform.Position = new Vector3(a.X, a.Y, z);
        }
        o.SetActive(true);
        return o;
    }

    // ---------------- cooldowns ----------------

    void DellayCoolDown()
    {
        var ca = CharAnimCtrl.ca;
        if (ca is null) return;
        var gc = GameControler._gc;
        // Without a GameControler the unlock level is 1, which holds back the gated buttons, and
        // cooldowns run at full length.
        var unlocked = gc?.chkUnlockSkill ?? 1;
        var reduction = gc?.reductionTimeCd ?? 1f;
        // timerCoolDown1 and its siblings hold the whole duration and are not counted down here;
        // the progress lives in the image's fillAmount.
        Refill(ca.isSkill1, timerCoolDown1, GateSpecial1, unlocked, reduction);
        Refill(ca.isSkill2, timerCoolDown2, 0, unlocked, reduction);
        Refill(ca.isSkill3, timerCoolDown3, 0, unlocked, reduction);
        Refill(ca.buffShield, timeCDBuffShield, GateHeal, unlocked, reduction);
        Refill(ca.buffDame, timeCDBuddDame, GateDamage, unlocked, reduction);
    }

    /// <summary>Fills a locked button over its cooldown and unlocks it when full; a cooldown of 0 or less is ready at once.</summary>
    internal static void Refill(Image? image, float cooldown, int gate, int unlocked, float reduction)
    {
        if (image is null || image.raycastTarget) return;
        if (gate > 0 && unlocked < gate) return;
        var span = cooldown * reduction;
        // Written as a negated test so that zero, negative and NaN spans all fill at once and
        // never reach the division. With a cooldown of 20 and a reduction of 0.5 the span is 10 s,
        // so a frame of 0.02 s adds 0.002.
        if (!(span > 0f)) image.fillAmount = 1f;
        else image.fillAmount += GameTime.Delta / span;
        if (image.fillAmount >= 1f) image.raycastTarget = true;
    }

    // ---------------- pickups and hits ----------------

    protected override void OnCollisionBegin(Platform.Physics.Collider other)
    {
        var o = other.Object;
        switch (o.Tag)
        {
            case "ItemSp1": if (Info is { } i1) i1.exp += 100; break;
            case "ItemSp2": if (Info is { } i2) i2.exp += 200; break;
            case "ItemSp3":
                // The factor is set, not multiplied, so a second pickup does not stack.
                creaseDameItemSp = 1.2f;
                StartRoutine(DellayOffItemSp3());
                break;
            case "ItemSp4":
                reducetionDameItemSp = 0.85f;
                StartRoutine(DellayOffItemSp4());
                break;
            case "ItemSp5":
                if (GameControler._gc?.healthBar is { } bar)
                    currentHealth += (bar.maxValue - bar.value) * GameRandom.Range(15, 30) / 100f;
                break;
            case "ItemSp6": DataString.coin += 50; break;
            // Leaves before the SetActive below, so only the listed items vanish on touch. A
            // listed item is used up even when Info or the health bar is missing.
            default: return;
        }
        o.SetActive(false);
    }

    IEnumerator<Wait> DellayOffItemSp3()
    {
        yield return Wait.Seconds(10f);
        creaseDameItemSp = 1f;
    }

    IEnumerator<Wait> DellayOffItemSp4()
    {
        yield return Wait.Seconds(10f);
        reducetionDameItemSp = 1f;
    }

    protected override void OnTriggerBegin(Platform.Physics.Collider other)
    {
        // A hero already down takes nothing more: its death has run.
        if (currentHealth <= 0f) return;
        var ca = CharAnimCtrl.ca;
        // Specials and dashes make the hero immune; the two buffs do not.
        if (AnySpecial || (ca is not null && ca.clickDash)) return;
        var o = other.Object;
        // The bullets and the script-less attack collider of the shooting kinds, from the table of kinds.
        if (!EnemyKinds.OfHeroHitTag(o.Tag, out var kind, out var box)) return;
        // An attack box scales with the spawner level, a bullet with the damage value of the
        // newest bullet of its class, not of the one that hit.
        double factor = box ? SpawnLevel : BulletLevel(kind.newestBullet?.Invoke());
        if (box && ca is not null) ca.chkCollision = true;
        var baseDamage = kind.Damage;
        // The fraction is dropped before the pickup's reduction applies: 15 × 1.5 = 22.5 becomes
        // 22, and 22 × 0.85 takes 18.7 health.
        var hit = (int)(baseDamage * factor);
        currentHealth -= (float)(hit * (double)reducetionDameItemSp);
        if (currentHealth <= 0f)
        {
            Die();
            return;
        }
        if (box)
        {
            allAnim?.Play("collisionChar1");
            // The hit animation cuts into the attack, whose own closing event may then not come,
            // so the attack box is switched off here.
            EndEventAttack();
            // The push goes against the facing, whichever side the enemy is on: facing left gives
            // +12, facing right -12.
            if (ca?.rid is { } rid) rid.Velocity = new Vector2(ca.chkFace ? KnockBack : -KnockBack, 0f);
        }
        else o.SetActive(false);
        HitFeedback();
    }

    void HitFeedback()
    {
        var blood = GameControler._gc?.bloodEf;
        // An effect that is still showing is left to finish, so quick hits do not restart or move
        // it.
        if (blood is not null && !blood.ActiveSelf) blood.SetActive(true);
        var spark = CharAnimCtrl.ca?.collision_Char;
        if (spark is not null && !spark.ActiveSelf)
        {
            spark.Transform.Position = Transform.Position;
            spark.SetActive(true);
        }
    }

    void Die()
    {
        var rid = CharAnimCtrl.ca?.rid;
        if (rid is not null) rid.Velocity = Vector2.Zero;
        allAnim?.Play("Char1Die");
        // Gravity goes to 0 together with the disabled box, so the stopped body stays where it
        // died.
        if (rid is not null) rid.GravityScale = 0f;
        if (boxCharacter is not null) boxCharacter.Enabled = false;
        TellDirectorOfDeath();
    }

    static void TellDirectorOfDeath()
    {
        var sec = SpawnEnemyCtrl.sec;
        // Component.Exists is used because a destroyed director can still be a non-null reference.
        if (!Component.Exists(sec))
        {
            Log.Warning("the hero died with no wave director in the scene");
            return;
        }
        sec!.CharDie();
    }

    /// <summary>The level of the spawner started last; a scene without one fights at level 1.</summary>
    static double SpawnLevel
    {
        get
        {
            var sp = SpawnController._spCtrl;
            return Component.Exists(sp) ? sp!.lv : 1d;
        }
    }

    /// <summary>
    /// Every bullet of a class hurts with the level its newest bullet was started at; before any bullet
    /// of the class was started the spawner level stands in.
    /// </summary>
    static double BulletLevel(EnemyBullet? newest) => Component.Exists(newest) ? newest!.damage : SpawnLevel;

    /// <summary>
    /// A death in mid-attack can leave these hit boxes on, so they are switched off before the hero
    /// fights again.
    /// </summary>
    public override void ReviveReset()
    {
        base.ReviveReset();
        boxSkill2?.SetActive(false);
        eventAttack?.SetActive(false);
    }

    // ---------------- after-image ----------------

    /// <summary>A fading copy of the hero's dash pose a unit behind it.</summary>
    public override void Ghost()
    {
        var ca = CharAnimCtrl.ca;
        var faceLeft = ca?.chkFace ?? false;
        var p = Root.Position;
        var g = new SceneObject("Ghost_Char1");
        g.Transform.Position = new Vector3(p.X + (faceLeft ? 1f : -1f), p.Y, p.Z);
        g.Transform.LocalEuler = Transform.LocalEuler;
        var body = Object.GetComponentInChildren<Rig>(includeInactive: true);
        // The tiny time scale all but freezes the dash animation, which makes the copy a still
        // pose. It sorts at -1, and without a rig on the hero the path is empty.
        var shadow = g.AddComponent(new Rig { RigPath = body?.RigPath ?? "", SortingOrder = -1, TimeScale = 0.001f });
        if (body is not null) shadow.Transform.LocalScale = body.Transform.WorldScale;
        shadow.SetAnimation(0, "dash", false);
        g.AddComponent<Game.Battle.Ghost>();
        g.SetActive(true);
        ghotShadow = g;
    }

    // ---------------- animation events ----------------

    public void EventAttack() => eventAttack?.SetActive(true);

    public void EndEventAttack() => eventAttack?.SetActive(false);

    public void EventSkill2() => boxSkill2?.SetActive(true);

    public void EndEventSkill2() => boxSkill2?.SetActive(false);

    public void EffKill3Event()
    {
        var o = ObjectPooler.sharedInstance?.GetPooledObject("Explosion_char");
        if (o is null) return;
        // Takes only x from the anchor; the height is the hero's own, which is also the source of
        // x when the anchor is missing.
        o.Transform.Position = new Vector3(spEffKill3?.Position.X ?? Transform.Position.X, Transform.Position.Y, -7f);
        o.SetActive(true);
    }

    public void EventSkill3()
    {
        CameraShake.ShakeMain(0.8f, 0.6f);
        SoundManager._sound?.PlaySkill3_Char1();
        var tag = CharAnimCtrl.ca?.chkFace == true ? "EfSkill3Left" : "EfSkill3Right";
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag);
        if (o is null) return;
        // Remembered for OffEf3. If the pool gives nothing, the earlier object stays in ef3.
        ef3 = o;
        var a = spawnRock?.Position ?? Transform.Position;
        o.Transform.Position = new Vector3(a.X, a.Y, -2f);
        o.SetActive(true);
    }

    public void EventTimescale() => CameraShake.ShakeMain(2f, 0.3f);

    public void VirbationCamera()
    {
        Place("BallExplosive", spawnRock ?? Transform, -7f);
        CameraShake.ShakeMain(0.5f, 0.6f);
    }

    public void Sound_Char1() => SoundManager._sound?.PlayAttackCb_Char1();

    public void SoundSkill1_1() => SoundManager._sound?.PlaySkill1_1_Char1();

    public void SoundSkill1_2() => SoundManager._sound?.PlaySkill1_2_Char1();

    /// <summary>
    /// Must be started as a routine; a plain call only creates the iterator. It reads ef3 after the
    /// wait, so it hides whichever effect is held at that moment.
    /// </summary>
    public IEnumerator<Wait> OffEf3()
    {
        yield return Wait.Seconds(1f);
        if (SceneObject.Exists(ef3)) ef3!.SetActive(false);
    }
}
