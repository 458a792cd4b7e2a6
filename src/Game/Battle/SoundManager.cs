/*
 * Gives battle code one call per sound, reached through the static _sound that OnCreate sets. A
 * Play method takes one of two routes: OneShot plays a clip on the shared source au, while Pool
 * fetches an object by tag from ObjectPooler and activates it. LoadClips has to run before the
 * one-shot fields hold clips, and the first frame applies the music and sound switches as volumes
 * of 0 or 1. The second hero's ice skill is the exception in timing, as two chained timers play
 * its clips after the call.
 */
using Game.Data;
using Platform;
using Platform.Audio;

namespace Game.Battle;

/// <summary>
/// Every sound of the battle, one operation each. Short effects are one-shots on <see cref="au"/>;
/// music, hit sounds, combo swings and one skill sound are pooled sound objects that play while active.
/// </summary>
[FirstFrameOrder(FirstFrameOrders.Sound)]
public sealed class SoundManager : Component
{
    /// <summary>
    /// Set on creation and cleared on destruction, so it can be null; callers such as
    /// SpawnEnemyCtrl use ?. and then simply get no sound.
    /// </summary>
    public static SoundManager? _sound;

    /// <summary>
    /// Shared by all the one-shots, so its single volume mutes or restores them together. While it
    /// is null, OneShot does nothing.
    /// </summary>
    public AudioSource? au;

    // Templates of the pooled sound objects; their volumes are set before the first copy is made.
    public SceneObject? bgMucsic1, msWin, msLose;
    /// <summary>
    /// This class uses the template references only to set volumes. The Play methods choose what to
    /// activate by a tag string, so changing a reference here does not change which object is
    /// requested.
    /// </summary>
    public SceneObject? hitChar1, hitChar2, hitChar3;
    public SceneObject? attackCb_Char1, attackCb_Char2, attackCb_Char3;
    public SceneObject? skill1_2_Char3;

    /// <summary>The battle-music object now playing.</summary>
    public SceneObject? au1;

    /// <summary>
    /// These field names double as lookup keys, since LoadClips passes nameof of each field to
    /// AudioClips.Get. Renaming a field changes the key, so the clip's name must change with it.
    /// </summary>
    public AudioClip? click, sound_lvUp;
    public AudioClip? fillBall1, fillBall2, skillDragon, skillLava, skillBloodSucking;
    public AudioClip? skillIce1_Char2, skillIce2_Char2, earthDame1_Char2, earthDame2_Char2, earthDame3_Char2, tonardo_Char2;
    public AudioClip? invisible_Char2, buffDame_Char2;
    public AudioClip? skill1_Char3, skill2_Char3, skill3_Char3;
    public AudioClip? enemy4_appear, enemy6_appear, enemy8_appear, enemy9_appear, enemy12_appear;
    public AudioClip? attack_enemy5, attack1_enemy10, attack2_enemy10, def_enemy10, enemy10_Die;
    public AudioClip? attack_enemy11, enemy11_Die, attack_enemy12, enemy12_Die;
    public AudioClip? boss1_appear, boss2_appear, boss3_appear;
    public AudioClip? attackNomarl1_boss1, attackSkill_boss1, attackSkill_boss2, boss1_Die;
    public AudioClip? attackNomarl_boss3, attackThunder1_boss3, attackFireBall_boss3, boss3_Die;

    /// <summary>
    /// Static state is not tied to the life of one component, so it has its own way to be cleared.
    /// </summary>
    public static void Reset() => _sound = null;

    /// <summary>
    /// The manager created last takes over the static reference.
    /// </summary>
    protected override void OnCreate() => _sound = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here. If A is created, then B, destroying A
        // leaves B in place.
        if (_sound == this) _sound = null;
    }

    protected override void OnFirstFrame()
    {
        // Both checks skip null references, so the templates and au must be assigned before this
        // first frame to receive their volumes.
        CheckMusic();
        CheckSound();
    }

    /// <summary>Takes every one-shot clip by its own name from the synthesised clips; a missing one stays silent.</summary>
    public void LoadClips()
    {
        // nameof(click) yields "click", so the compiler keeps key and field in step.
        click = AudioClips.Get(nameof(click));
        sound_lvUp = AudioClips.Get(nameof(sound_lvUp));
        fillBall1 = AudioClips.Get(nameof(fillBall1));
        fillBall2 = AudioClips.Get(nameof(fillBall2));
        skillDragon = AudioClips.Get(nameof(skillDragon));
        skillLava = AudioClips.Get(nameof(skillLava));
        skillBloodSucking = AudioClips.Get(nameof(skillBloodSucking));
        skillIce1_Char2 = AudioClips.Get(nameof(skillIce1_Char2));
        skillIce2_Char2 = AudioClips.Get(nameof(skillIce2_Char2));
        earthDame1_Char2 = AudioClips.Get(nameof(earthDame1_Char2));
        earthDame2_Char2 = AudioClips.Get(nameof(earthDame2_Char2));
        earthDame3_Char2 = AudioClips.Get(nameof(earthDame3_Char2));
        tonardo_Char2 = AudioClips.Get(nameof(tonardo_Char2));
        invisible_Char2 = AudioClips.Get(nameof(invisible_Char2));
        buffDame_Char2 = AudioClips.Get(nameof(buffDame_Char2));
        skill1_Char3 = AudioClips.Get(nameof(skill1_Char3));
        skill2_Char3 = AudioClips.Get(nameof(skill2_Char3));
        skill3_Char3 = AudioClips.Get(nameof(skill3_Char3));
        enemy4_appear = AudioClips.Get(nameof(enemy4_appear));
        enemy6_appear = AudioClips.Get(nameof(enemy6_appear));
        enemy8_appear = AudioClips.Get(nameof(enemy8_appear));
        enemy9_appear = AudioClips.Get(nameof(enemy9_appear));
        enemy12_appear = AudioClips.Get(nameof(enemy12_appear));
        attack_enemy5 = AudioClips.Get(nameof(attack_enemy5));
        attack1_enemy10 = AudioClips.Get(nameof(attack1_enemy10));
        attack2_enemy10 = AudioClips.Get(nameof(attack2_enemy10));
        def_enemy10 = AudioClips.Get(nameof(def_enemy10));
        enemy10_Die = AudioClips.Get(nameof(enemy10_Die));
        attack_enemy11 = AudioClips.Get(nameof(attack_enemy11));
        enemy11_Die = AudioClips.Get(nameof(enemy11_Die));
        attack_enemy12 = AudioClips.Get(nameof(attack_enemy12));
        enemy12_Die = AudioClips.Get(nameof(enemy12_Die));
        boss1_appear = AudioClips.Get(nameof(boss1_appear));
        boss2_appear = AudioClips.Get(nameof(boss2_appear));
        boss3_appear = AudioClips.Get(nameof(boss3_appear));
        attackNomarl1_boss1 = AudioClips.Get(nameof(attackNomarl1_boss1));
        attackSkill_boss1 = AudioClips.Get(nameof(attackSkill_boss1));
        attackSkill_boss2 = AudioClips.Get(nameof(attackSkill_boss2));
        boss1_Die = AudioClips.Get(nameof(boss1_Die));
        attackNomarl_boss3 = AudioClips.Get(nameof(attackNomarl_boss3));
        attackThunder1_boss3 = AudioClips.Get(nameof(attackThunder1_boss3));
        attackFireBall_boss3 = AudioClips.Get(nameof(attackFireBall_boss3));
        boss3_Die = AudioClips.Get(nameof(boss3_Die));
    }

    /// <summary>Music switch: off (1) silences the three music templates. How loud each plays is its recipe's own level.</summary>
    public void CheckMusic()
    {
        // Only 1 means off; every other stored value leaves the music on.
        bool off = DataString.music == 1;
        SetVolume(bgMucsic1, off ? 0f : 1f);
        SetVolume(msWin, off ? 0f : 1f);
        SetVolume(msLose, off ? 0f : 1f);
    }

    /// <summary>Sound switch: off (1) silences every effect. How loud each plays is its recipe's own level.</summary>
    public void CheckSound()
    {
        bool off = DataString.sound == 1;
        float full = off ? 0f : 1f;
        SetVolume(hitChar1, full);
        SetVolume(hitChar2, full);
        SetVolume(hitChar3, full);
        SetVolume(skill1_2_Char3, full);
        // Unlike the templates, au is already an audio source, so its volume is written directly
        // without a component lookup.
        if (au is not null) au.volume = full;
        SetVolume(attackCb_Char1, full);
        SetVolume(attackCb_Char2, full);
        SetVolume(attackCb_Char3, full);
    }

    /// <summary>
    /// Does nothing when the object is null or carries no AudioSource, so a template that was not
    /// assigned does not stop the others from being set.
    /// </summary>
    static void SetVolume(SceneObject? o, float volume)
    {
        var source = o?.GetComponent<AudioSource>();
        if (source is not null) source.volume = volume;
    }

    SceneObject? Pool(string tag)
    {
        // Passes this component's own Transform along with the tag. Without a pooler, or when it
        // has no object to give, the result is null and the request ends silently.
        var o = ObjectPooler.sharedInstance?.GetPooledObject(tag, Transform);
        if (o is null) return null;
        // A copy still sounding from its last use starts over.
        if (o.ActiveSelf) o.SetActive(false);
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Silencing works through the volume of au, not by skipping the call, so no Play method has to
    /// test the sound switch.
    /// </summary>
    void OneShot(AudioClip? clip) => au?.PlayOneShot(clip);

    public void PlayBgMusic1()
    {
        var o = Pool("MusicBg1");
        // Keeps the earlier object when the pool gives nothing, so PlayEndBgMusic can still stop
        // music that was started before.
        if (o is not null) au1 = o;
    }

    /// <summary>
    /// Deactivates the remembered object but keeps the reference, so a second call is harmless;
    /// before any music has started it does nothing.
    /// </summary>
    public void PlayEndBgMusic() => au1?.SetActive(false);
    /// <summary>
    /// Does not stop the battle music, so callers run PlayEndBgMusic first. The win object is not
    /// stored in au1, and PlayEndBgMusic therefore leaves it playing.
    /// </summary>
    public void PlayWinMusic() => Pool("MusicWin");
    public void PlayLoseMusic() => Pool("MusicLose");
    public void PlayButtonClick() => OneShot(click);
    public void PlayLevelUp() => OneShot(sound_lvUp);
    /// <summary>
    /// Pooled sounds play from their own object's source, so the volume of au does not affect them.
    /// </summary>
    public void PlayHit_Character1() => Pool("HitChar1");
    public void PlayHit_Character2() => Pool("HitChar2");
    public void PlayHit_Character3() => Pool("HitChar3");
    public void PlayAttackCb_Char1() => Pool("AttackCb_Char1");
    public void PlayAttackCb_Char2() => Pool("AttackCb_Char2");
    public void PlayAttackCb_Char3() => Pool("AttackCb_Char3");
    public void PlaySkill1_1_Char1() => OneShot(fillBall1);
    public void PlaySkill1_2_Char1() => OneShot(fillBall2);
    public void PlaySkill2_Char1() => OneShot(skillDragon);
    public void PlaySkill3_Char1() => OneShot(skillLava);
    public void PlaySkillBuffHealth_Char1() => OneShot(skillBloodSucking);
    /// <summary>
    /// Only starts a timer; nothing is heard at the moment of the call.
    /// </summary>
    public void PlaySkill1_Char2() => SkillIce_Char2();
    public void PlaySkill2_eart1_Char2() => OneShot(earthDame1_Char2);
    public void PlaySkill2_eart2_Char2() => OneShot(earthDame2_Char2);
    public void PlaySkill2_eart3_Char2() => OneShot(earthDame3_Char2);
    public void PlaySkill3_Char2() => OneShot(tonardo_Char2);
    public void PlaySkill1_Char3() => OneShot(skill1_Char3);
    /// <summary>
    /// The tag names a pooled object and is unrelated to the clip field skill1_Char3, which
    /// PlaySkill1_Char3 plays as a one-shot.
    /// </summary>
    public void PlaySkill1_2_Char3() => Pool("Skill1_Char3");
    public void PlaySkill2_Char3() => OneShot(skill2_Char3);
    public void PlaySkill3_Char3() => OneShot(skill3_Char3);
    public void PlayEnemy4_appear() => OneShot(enemy4_appear);
    public void PlayEnemy6_appear() => OneShot(enemy6_appear);
    public void PlayEnemy8_appear() => OneShot(enemy8_appear);
    public void PlayEnemy9_appear() => OneShot(enemy9_appear);
    public void PlayEnemy12_appear() => OneShot(enemy12_appear);
    public void PlayAttack_Enemy5() => OneShot(attack_enemy5);
    public void PlayAttack1_Enemy10() => OneShot(attack1_enemy10);
    public void PlayAttack2_Enemy10() => OneShot(attack2_enemy10);
    public void PlayDef_Enemy10() => OneShot(def_enemy10);
    public void PlayDie_Enemy10() => OneShot(enemy10_Die);
    public void PlayAttack_Enemy11() => OneShot(attack_enemy11);
    public void PlayDie_Enemy11() => OneShot(enemy11_Die);
    public void PlayAttack_Enemy12() => OneShot(attack_enemy12);
    public void PlayDie_Enemy12() => OneShot(enemy12_Die);
    public void PlayBoss1_appear() => OneShot(boss1_appear);
    public void PlayBoss2_appear() => OneShot(boss2_appear);
    public void PlayBoss3_appear() => OneShot(boss3_appear);
    public void PlayAttackNm1_Boss1() => OneShot(attackNomarl1_boss1);
    public void PlaySkill_Boss1() => OneShot(attackSkill_boss1);
    public void PlaySkill_Boss2() => OneShot(attackSkill_boss2);
    public void PlayDie_Boss1() => OneShot(boss1_Die);
    public void PlayAttackNm_Boss3() => OneShot(attackNomarl_boss3);
    public void PlaySkillThunder1_Boss3() => OneShot(attackThunder1_boss3);
    public void PlayAttackFireBall_Boss3() => OneShot(attackFireBall_boss3);
    public void PlayDie_Boss3() => OneShot(boss3_Die);

    // The two halves of the ice field's sound follow the special on the engine's timers, which make
    // nothing anew each time the special is used.
    const int IceFirstHalf = 1, IceSecondHalf = 2;

    /// <summary>
    /// The first clip plays 0.14 s after the call and the second 1.16 s after that, at about 1.30
    /// s.
    /// </summary>
    void SkillIce_Char2() => StartTimer(IceFirstHalf, 0.14f);

    /// <summary>
    /// The kind given to StartTimer comes back here and selects the step, so each timer of this
    /// class needs its own constant.
    /// </summary>
    protected override void OnTimerDue(int kind, float arg)
    {
        switch (kind)
        {
            case IceFirstHalf:
                OneShot(skillIce1_Char2);
                // Started only once the first half is due, so its delay counts from that moment
                // and the order of the halves is fixed.
                StartTimer(IceSecondHalf, 1.16f);
                break;
            case IceSecondHalf:
                OneShot(skillIce2_Char2);
                break;
        }
    }
}
