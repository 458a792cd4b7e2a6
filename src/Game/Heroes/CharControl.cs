using System.Numerics;
using Game.Battle;
using Game.Data;
using Platform;
using Platform.Animation;
using Platform.Audio;
using Platform.Input;
using Platform.Physics;
using Platform.UI;

namespace Game.Heroes;

/// <summary>
/// The base of the three heroes: health, damage and crit stats, the busy flags, the combo state,
/// the damage multipliers of buffs and pickups and the cooldown lengths of the skill buttons.
/// </summary>
public class CharControl : BattleHero
{
    /// <summary>The hero in play, published with the battle's <see cref="BattleHero.current"/>.</summary>
    public static CharControl? _char;

    /// <summary>The foes' bullets and attack boxes by tag, set with the hero templates.</summary>
    public static HeroIntake? intake;

    public float critHit;
    public float critRate;
    public bool combo1, combo2, combo3, combo4, combo5, combo6;
    public int atk = 1;
    public FrameAnimator? allAnim;
    public SceneObject? efL, efR;
    public float reductionDame;
    public float dameinvisible;
    public float damebuff_Char;
    public float antiame_Char3;
    public float creaseDameItemSp;
    public float reducetionDameItemSp;
    public BoxCollider? boxCharacter;
    public bool chkInvisible;
    public bool chkAntiDame_Char3;
    public bool run = true;
    public float timerCoolDown1, timerCoolDown2, timerCoolDown3;
    public float timeCDBuffShield, timeCDBuddDame;
    /// <summary>The combo step or special started last, by state or trigger name.</summary>
    public string animState = "";
    /// <summary>Clears <see cref="chkattac"/> 0.1 s after the combo has ended.</summary>
    public float time;
    /// <summary>The last dash after-image made.</summary>
    public SceneObject? ghotShadow;

    public static void Reset()
    {
        _char = null;
        current = null;
    }

    /// <summary>The hero lives while the battle's HP bar holds more than 0.</summary>
    public static bool HeroAlive => GameControler._gc is { } gc && gc.HeroAlive;

    /// <summary>Any of the three specials is playing.</summary>
    public bool AnySpecial => chkSpecial1 || chkSpecial2 || chkSpecial3;

    /// <summary>The hero's catalog record, or none when the catalogs are not loaded.</summary>
    public static CharInfo? Info
    {
        get
        {
            var list = WaveController.charinfos;
            var i = DataString.currentChar;
            return (uint)i < (uint)list.Count ? list[i] : null;
        }
    }

    /// <summary>The equipped item at <paramref name="slot"/> (0 weapon, 1 armour, 2 necklace), or none.</summary>
    public static Item? Equipped(int slot)
    {
        var lists = WaveController.liecs;
        var i = DataString.currentChar;
        if ((uint)i >= (uint)lists.Count) return null;
        var items = lists[i].itemSelectedChar;
        return (uint)slot < (uint)items.Count ? items[slot] : null;
    }

    /// <summary>The hero object's parent, the root that walks, dashes and is pushed.</summary>
    public Transform Root => Transform.Parent ?? Transform;

    protected override void OnEnable() => chkInvisible = false;

    protected override void OnFirstFrame()
    {
        _char = this;
        current = this;
        atk = 1;
        creaseDameItemSp = reducetionDameItemSp = reductionDame = dameinvisible = damebuff_Char = antiame_Char3 = 1f;
        chkAntiDame_Char3 = false;
        allAnim = Object.GetComponent<FrameAnimator>();
        var h = Info;
        if (h is null)
        {
            // Without its catalog record the hero keeps the stats it was given rather than standing at 0 health.
            Log.Error($"hero {DataString.currentChar} has no catalog record; its stats are left as they are");
            return;
        }
        ComputeStats();
        var addHpStart = GameControler._gc?.addHpStart ?? 1f;
        var a = Equipped(1);
        var sum = (float)(h.hp + (a?.HP ?? 0) * 50 / 100);
        totalHealth = currentHealth = addHpStart * sum;
    }

    /// <summary>Damage and crit values from the catalog record and the equipment; items add in whole numbers.</summary>
    void ComputeStats()
    {
        var h = Info;
        var w = Equipped(0);
        var a = Equipped(1);
        var n = Equipped(2);
        dameChar = damebuff_Char * dameinvisible * (float)((h?.damage ?? 0) + Trunc(w?.damage) * 80 / 100);
        critHit = (float)((h?.crithit ?? 0) + Trunc(w?.crithit) * 50 / 100 + Trunc(a?.crithit) * 20 / 100 + Trunc(n?.crithit) * 20 / 100);
        critRate = (float)((h?.critrate ?? 0) + Trunc(w?.critrate) * 50 / 100 + Trunc(a?.critrate) * 20 / 100 + Trunc(n?.critrate) * 20 / 100);
    }

    static int Trunc(double? v) => v is double d && double.IsFinite(d) ? (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue) : 0;

    protected override void OnFrame() { }

    public override void ShowRevival(bool shown) => Char3._chr3?.revival_Char3?.SetActive(shown);

    public override void EndRevival()
    {
        currentHealth = totalHealth;
        if (typeChar != 3) return;
        allAnim?.Play("IdleChar3");
        if (boxCharacter is not null) boxCharacter.Enabled = true;
        var ca = CharAnimCtrl.ca;
        if (ca?.rid is not null) ca.rid.GravityScale = 10f;
        atk = 1;
        run = true;
        combo1 = combo2 = combo3 = combo4 = combo5 = combo6 = false;
        if (Char3._chr3 is { } her)
        {
            her.eventAttack?.SetActive(false);
            her.boxSkill1?.SetActive(false);
            her.boxSkill2?.SetActive(false);
            her.boxSkill3?.SetActive(false);
        }
        if (ca is not null) ca.clickDash = false;
        chkBuffShield = chkBuffDame = chkattac = false;
        chkSpecial1 = chkSpecial2 = chkSpecial3 = false;
    }

    /// <summary>
    /// Stands a fallen hero up again, for the revives: idle, body box on, gravity back, the combo and every
    /// busy flag cleared, the hit boxes off. The multipliers stay as they are; health is the reviver's to set.
    /// </summary>
    public override void ReviveReset()
    {
        allAnim?.Play(IdleState);
        if (boxCharacter is not null) boxCharacter.Enabled = true;
        var ca = CharAnimCtrl.ca;
        if (ca?.rid is { } rid) rid.GravityScale = HeroGravity;
        atk = 1;
        run = true;
        combo1 = combo2 = combo3 = combo4 = combo5 = combo6 = false;
        if (ca is not null) ca.clickDash = false;
        chkBuffShield = chkBuffDame = chkattac = chkSpecial1 = chkSpecial2 = chkSpecial3 = false;
    }

    /// <summary>The gravity scale of the hero's root while it stands.</summary>
    public const float HeroGravity = 10f;

    /// <summary>Leaves one dash after-image behind the hero; each hero draws its own.</summary>
    public virtual void Ghost() { }

    /// <summary>The hero's state names, picked by <see cref="typeChar"/>.</summary>
    public string IdleState => typeChar switch { 2 => "IdleChar2", 3 => "IdleChar3", _ => "IdleChar1" };

    public string DashState => typeChar switch { 2 => "Char2Dash", 3 => "Char3Dash", _ => "Char1Dash" };

    public string DieState => typeChar switch { 2 => "Char2Die", 3 => "Char3Die", _ => "Char1Die" };

    public string CollisionState => typeChar switch { 2 => "collisionChar2", 3 => "collisionChar3", _ => "collisionChar1" };

    /// <summary>The combo length the equipped weapon allows: 3, 4 or 6 steps.</summary>
    public static int ComboLength()
    {
        var w = Equipped(0);
        if (w is null || w.type == -1) return 3;
        return w.combo == 6 ? 6 : w.combo == 4 ? 4 : 3;
    }

    // ---------------- the fight the three heroes share ----------------

    public const string AttackButton = "Attack";
    public const string Special1Button = "SpecialKill1";
    public const string Special2Button = "SpecialKill2";
    public const string Special3Button = "SpecialKill3";

    protected const float AttackInterval = 0.1f;
    protected const float KnockBack = 12f;
    const float LungeReach = 6f;

    // Names by special, so a special builds no new text each time it starts.
    static readonly string[] SpecialTriggers = { "", "attack1", "attack2", "attack3" };

    float noComboTimer;

    /// <summary>What sets this hero's fight apart; a bare base holds nothing of its own.</summary>
    protected virtual HeroKit Kit => HeroKit.None;

    /// <summary>The hero's own attack input timer (each hero names its own).</summary>
    protected virtual ref float ComboTimer => ref noComboTimer;

    /// <summary>The skill image of a slot (special 1..3, first buff, damage buff) in the movement controller.</summary>
    public Image? SkillImage(int slot)
    {
        var ca = CharAnimCtrl.ca;
        if (ca is null) return null;
        return (Kit.imageSet, slot) switch
        {
            (1, 0) => ca.isSkill1, (1, 1) => ca.isSkill2, (1, 2) => ca.isSkill3, (1, 3) => ca.buffShield, (1, 4) => ca.buffDame,
            (2, 0) => ca.isSkill1_Char2, (2, 1) => ca.isSkill2_Char2, (2, 2) => ca.isSkill3_Char2, (2, 3) => ca.buffShield_Char2, (2, 4) => ca.buffDame_Char2,
            (3, 0) => ca.isSkill1_Char3, (3, 1) => ca.isSkill2_Char3, (3, 2) => ca.isSkill3_Char3, (3, 3) => ca.buffShield_Char3, (3, 4) => ca.buffDame_Char3,
            _ => null,
        };
    }

    /// <summary>A control reads as pressed; a skill's button (its key included) only while its image is not locked.</summary>
    protected static bool Pressed(string button, Image? lockImage) =>
        Input.GetButton(button) && (lockImage is null || lockImage.raycastTarget);

    /// <summary>
    /// The frame's reading of the controls, while the hero lives: attack timer, attack, the three specials,
    /// the two buffs, the combo step timer and the timer that ends the attack.
    /// </summary>
    protected void Attack()
    {
        if (!HeroAlive) return;
        var kit = Kit;
        var ca = CharAnimCtrl.ca;
        var dashing = ca is not null && ca.clickDash;
        var dt = GameTime.Delta;
        ref var timer = ref ComboTimer;

        if (timer > 0f) timer -= dt;

        if (Input.GetButton(AttackButton) && timer <= 0f && !AnySpecial && !dashing && !chkBuffShield && !chkBuffDame)
        {
            timer = AttackInterval;
            QueueAttack();
        }

        if (Pressed(Special1Button, SkillImage(0)) && !chkattac && !chkSpecial2 && !chkSpecial3 && !dashing && !chkBuffShield && !chkBuffDame)
            StartSpecial(1);
        if (Pressed(Special2Button, SkillImage(1)) && !chkattac && !chkSpecial1 && !chkSpecial3 && !dashing && !chkBuffShield && !chkBuffDame)
            StartSpecial(2);
        if (Pressed(Special3Button, SkillImage(2)) && !chkattac && !chkSpecial1 && !chkSpecial2 && !dashing && !chkBuffShield && !chkBuffDame)
            StartSpecial(3);

        if (Pressed(kit.shieldButton, SkillImage(3)) && !chkattac && !AnySpecial && !dashing && !chkBuffDame)
            StartShieldBuff();
        if (Pressed(kit.dameButton, SkillImage(4)) && !chkattac && !AnySpecial && !dashing && !chkBuffShield)
            StartDameBuff();

        if (allAnim is not null && run && allAnim.CurrentStateName == animState)
        {
            run = false;
            StartTimer(ComboStepDue, allAnim.CurrentStateLength);
        }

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

    /// <summary>The hero's combo length: fixed for some, by the weapon for others.</summary>
    public int HeroComboLength => Kit.fixedComboLength > 0 ? Kit.fixedComboLength : ComboLength();

    void QueueAttack()
    {
        chkattac = true;
        var length = HeroComboLength;
        switch (atk)
        {
            case 1:
                if (!combo1)
                {
                    combo1 = true;
                    animState = Kit.comboStates[1];
                    allAnim?.Play(animState);
                }
                else combo2 = true;
                break;
            case 2: combo3 = true; break;
            case 3: if (length >= 4) combo4 = true; break;
            case 4: if (length >= 5) combo5 = true; break;
            case 5: if (length >= 6) combo6 = true; break;
        }
    }

    // The end of a combo step comes on the engine's timer: a step is started at every attack and a
    // routine each time would be made anew. Heroes number their own timers from 1.
    protected const int ComboStepDue = 0;

    // The shared ends of specials, buffs and pickups come on it too, below 0, out of the heroes' way.
    const int Special1Ends = -1, Special2Ends = -2, Special3Ends = -3, ShieldBuffEnds = -4, DameBuffEnds = -5,
        ItemSp3Ends = -6, ItemSp4Ends = -7;

    protected override void OnTimerDue(int kind, float arg)
    {
        switch (kind)
        {
            case ComboStepDue:
                if (!HeroAlive) return;
                EndAnim();
                run = true;
                break;
            case Special1Ends: chkSpecial1 = false; break;
            case Special2Ends: chkSpecial2 = false; break;
            case Special3Ends: chkSpecial3 = false; break;
            case ShieldBuffEnds: chkBuffShield = false; break;
            case DameBuffEnds: chkBuffDame = false; break;
            case ItemSp3Ends: creaseDameItemSp = 1f; break;
            case ItemSp4Ends: reducetionDameItemSp = 1f; break;
        }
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
            atk = 1;
            combo1 = false;
            allAnim?.Play(IdleState);
            return;
        }
        atk = next;
        animState = Kit.comboStates[next];
        allAnim?.Play(animState);
        var root = Root;
        var p = root.Position;
        var faceLeft = CharAnimCtrl.ca?.chkFace ?? false;
        var target = p + new Vector3(faceLeft ? -LungeReach : LungeReach, 0f, 0f);
        root.Position = Vector3.Lerp(p, target, 0.1f);
    }

    /// <summary>What a hero does before a special's flag goes up (most play a sound).</summary>
    protected virtual void BeforeSpecial(int which) { }

    void StartSpecial(int which)
    {
        BeforeSpecial(which);
        switch (which)
        {
            case 1: chkSpecial1 = true; break;
            case 2: chkSpecial2 = true; break;
            default: chkSpecial3 = true; break;
        }
        CountSkill();
        Lock(SkillImage(which - 1));
        var cooldown = Kit.cooldowns[which - 1];
        switch (which)
        {
            case 1: timerCoolDown1 = cooldown; break;
            case 2: timerCoolDown2 = cooldown; break;
            default: timerCoolDown3 = cooldown; break;
        }
        animState = SpecialTriggers[which];
        allAnim?.SetTrigger(animState);
        var length = ClipLength(Kit.clips[which - 1]);
        switch (which)
        {
            case 1: DelaySpKill1(length); break;
            case 2: DelaySpKill2(length); break;
            default: DelaySpKill3(length); break;
        }
    }

    /// <summary>The first buff (the one under `chkBuffShield`): each hero's own.</summary>
    protected virtual void StartShieldBuff() { }

    /// <summary>The damage buff (under `chkBuffDame`): each hero's own.</summary>
    protected virtual void StartDameBuff() { }

    /// <summary>A buff's busy flag, its count, the lock of its button and its cooldown.</summary>
    protected void RaiseBuffFlag(bool shield)
    {
        if (shield) chkBuffShield = true;
        else chkBuffDame = true;
        CountSkill();
        Lock(SkillImage(shield ? 3 : 4));
        if (shield) timeCDBuffShield = Kit.cooldowns[3];
        else timeCDBuddDame = Kit.cooldowns[4];
    }

    /// <summary>Lowers a buff's busy flag after its clip.</summary>
    protected void LowerBuffFlagAfterClip(bool shield)
    {
        var length = ClipLength(Kit.clips[shield ? 3 : 4]);
        if (shield) DelayBuffShield(length);
        else DelayBuffDame(length);
    }

    protected float ClipLength(int clip) => allAnim?.ClipLength(clip) ?? 0f;

    /// <summary>Clears <see cref="chkSpecial1"/> after <paramref name="time"/> seconds.</summary>
    protected void DelaySpKill1(float time) => StartTimer(Special1Ends, time);

    /// <summary>Clears <see cref="chkSpecial2"/> after <paramref name="time"/> seconds.</summary>
    protected void DelaySpKill2(float time) => StartTimer(Special2Ends, time);

    /// <summary>Clears <see cref="chkSpecial3"/> after <paramref name="time"/> seconds.</summary>
    protected void DelaySpKill3(float time) => StartTimer(Special3Ends, time);

    /// <summary>Clears <see cref="chkBuffShield"/> after <paramref name="time"/> seconds.</summary>
    protected void DelayBuffShield(float time) => StartTimer(ShieldBuffEnds, time);

    /// <summary>Clears <see cref="chkBuffDame"/> after <paramref name="time"/> seconds.</summary>
    protected void DelayBuffDame(float time) => StartTimer(DameBuffEnds, time);

    protected static void CountSkill()
    {
        if (GameControler._gc is { } gc) Saturating.Add(ref gc.numberSpecialKill, 1);
    }

    protected static void Lock(Image? image)
    {
        if (image is null) return;
        image.raycastTarget = false;
        image.fillAmount = 0f;
    }

    /// <summary>Plays a clip of the sound manager once on its own source, by its field or else by name.</summary>
    protected static void PlayOnManagerSource(AudioClip? clip, string name)
    {
        if (SoundManager._sound is not { au: { } au }) return;
        au.PlayOneShot(clip ?? AudioClips.Get(name));
    }

    // ---------------- cooldowns ----------------

    /// <summary>Refills the five locked skill buttons over their cooldowns, each from its unlock tier on.</summary>
    protected void DellayCoolDown()
    {
        var ca = CharAnimCtrl.ca;
        if (ca is null) return;
        var gc = GameControler._gc;
        var unlocked = gc?.chkUnlockSkill ?? 1;
        var reduction = gc?.reductionTimeCd ?? 1f;
        var gates = Kit.gates;
        Refill(SkillImage(0), timerCoolDown1, gates[0], unlocked, reduction);
        Refill(SkillImage(1), timerCoolDown2, gates[1], unlocked, reduction);
        Refill(SkillImage(2), timerCoolDown3, gates[2], unlocked, reduction);
        Refill(SkillImage(3), timeCDBuffShield, gates[3], unlocked, reduction);
        Refill(SkillImage(4), timeCDBuddDame, gates[4], unlocked, reduction);
    }

    /// <summary>Fills a locked button over its cooldown and unlocks it when full; a cooldown of 0 or less is ready at once.</summary>
    internal static void Refill(Image? image, float cooldown, int gate, int unlocked, float reduction)
    {
        if (image is null || image.raycastTarget) return;
        if (gate > 0 && unlocked < gate) return;
        var span = cooldown * reduction;
        if (!(span > 0f)) image.fillAmount = 1f;
        else image.fillAmount += GameTime.Delta / span;
        if (image.fillAmount >= 1f) image.raycastTarget = true;
    }

    // ---------------- pickups and hits ----------------

    /// <summary>The support pickups, taken also during specials, buffs and dashes; any other tag is none.</summary>
    protected void TakePickup(Collider other)
    {
        var o = other.Object;
        switch (o.Tag)
        {
            case "ItemSp1": if (Info is { } i1) Saturating.Add(ref i1.exp, 100); break;
            case "ItemSp2": if (Info is { } i2) Saturating.Add(ref i2.exp, 200); break;
            case "ItemSp3":
                creaseDameItemSp = 1.2f;
                DellayOffItemSp3();
                break;
            case "ItemSp4":
                reducetionDameItemSp = 0.85f;
                DellayOffItemSp4();
                break;
            case "ItemSp5":
                if (GameControler._gc?.healthBar is { } bar)
                    currentHealth += (bar.maxValue - bar.value) * GameRandom.Range(15, 30) / 100f;
                break;
            case "ItemSp6": Saturating.Add(ref DataString.coin, 50); break;
            default: return;
        }
        o.SetActive(false);
    }

    /// <summary>How long the damage and the armour pickups last.</summary>
    const float ItemSpTime = 10f;

    protected void DellayOffItemSp3() => StartTimer(ItemSp3Ends, ItemSpTime);

    protected void DellayOffItemSp4() => StartTimer(ItemSp4Ends, ItemSpTime);

    /// <summary>Whether the hero's own intake lets every bullet pass just now (the third hero's reflection).</summary>
    protected virtual bool IgnoresOwnIntake => false;

    /// <summary>Enemy bullets and the ninth kind's box striking the hero's body.</summary>
    protected void TakeHit(Collider other)
    {
        // A hero already down takes nothing more: its death has run, and must not run again.
        if (currentHealth <= 0f) return;
        var ca = CharAnimCtrl.ca;
        if (AnySpecial || (ca is not null && ca.clickDash) || IgnoresOwnIntake) return;
        var o = other.Object;
        // The bullets and the script-less attack collider of the shooting kinds, from the table of kinds.
        if (intake is null || !intake(o.Tag, out var box, out var baseDamage, out var bulletLevel)) return;
        // Every bullet of a class hurts with the level its newest bullet was started at; before any bullet
        // of the class was started the spawner level stands in.
        double factor = box ? SpawnLevel : bulletLevel ?? SpawnLevel;
        // The armour of the heroes that wear it turns the archers', lobbers' and turrets' shots, not the others'.
        bool armoured = Kit.armouredIntake && o.Tag is not ("BulletEnemy13" or "BulletEnemy14");
        if (box && ca is not null) ca.chkCollision = true;
        var hit = (int)(baseDamage * factor);
        currentHealth -= (float)(hit * (double)(armoured ? reductionDame : 1f) * reducetionDameItemSp);
        if (currentHealth <= 0f)
        {
            FallDead();
            DiedOfOwnIntake();
            return;
        }
        if (box)
        {
            allAnim?.Play(CollisionState);
            EndEventAttack();
            if (ca?.rid is { } rid) rid.Velocity = new Vector2(ca.chkFace ? KnockBack : -KnockBack, 0f);
        }
        else o.SetActive(false);
        HitFeedback();
    }

    /// <summary>The red flash on the screen and the spark on the hero.</summary>
    protected void HitFeedback()
    {
        var blood = GameControler._gc?.bloodEf;
        if (blood is not null && !blood.ActiveSelf) blood.SetActive(true);
        var spark = CharAnimCtrl.ca?.collision_Char;
        if (spark is not null && !spark.ActiveSelf)
        {
            spark.Transform.Position = Transform.Position;
            spark.SetActive(true);
        }
    }

    /// <summary>Stops the fallen hero where it is, plays its death and takes its body box away.</summary>
    protected void FallDead()
    {
        var rid = CharAnimCtrl.ca?.rid;
        if (rid is not null) rid.Velocity = Vector2.Zero;
        allAnim?.Play(DieState);
        if (rid is not null) rid.GravityScale = 0f;
        if (boxCharacter is not null) boxCharacter.Enabled = false;
    }

    /// <summary>What follows a death in the hero's own intake; most heroes hand it to the wave director.</summary>
    protected virtual void DiedOfOwnIntake() => TellDirectorOfDeath();

    protected static void TellDirectorOfDeath()
    {
        var sec = SpawnEnemyCtrl.sec;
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

    /// <summary>Switches the combo's hit box off; enemies that push the hero back call it too.</summary>
    public virtual void EndEventAttack() { }

    // ---------------- effects ----------------

    /// <summary>
    /// A fading copy of the hero's dash pose a unit behind <paramref name="x"/>, at the root's height,
    /// drawn from the hero's own rig.
    /// </summary>
    protected SceneObject MakeGhost(string name, float x)
    {
        var faceLeft = CharAnimCtrl.ca?.chkFace ?? false;
        var p = Root.Position;
        var g = new SceneObject(name);
        g.Transform.Position = new Vector3(x + (faceLeft ? 1f : -1f), p.Y, p.Z);
        g.Transform.LocalEuler = Transform.LocalEuler;
        var body = Object.GetComponentInChildren<Rig>(includeInactive: true);
        var shadow = g.AddComponent(new Rig { RigPath = body?.RigPath ?? "", SortingOrder = -1, TimeScale = 0.001f });
        if (body is not null) shadow.Transform.LocalScale = body.Transform.WorldScale;
        shadow.SetAnimation(0, "dash", false);
        g.AddComponent<Game.Battle.Ghost>();
        g.SetActive(true);
        ghotShadow = g;
        return g;
    }

    /// <summary>Whether the hero faces left.</summary>
    protected static bool FacingLeft => CharAnimCtrl.ca?.chkFace ?? false;
}
