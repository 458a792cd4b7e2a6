/*
 * Drives a SoundManager through a headless host and checks volumes, the life of the music object,
 * delayed clips and silence when sounds are missing. Make sets the switches, builds a pool and a
 * manager, fills them with templates and steps one frame, so it has to run before a test uses sm
 * or pool; the last test builds a bare manager instead. The switches in DataString are static and
 * outlive a test, so the volume test puts them back to 0. The count of started clips is static too
 * and is compared with its value at the start.
 */
using Game.Battle;
using Game.Data;
using Game.Scenes;
using Platform;
using Platform.Audio;
using Xunit;

namespace Game.Tests.Battle;

public class SoundManagerTests
{
    readonly HeadlessHost host = new(frameTime: 0.1f);
    SoundManager sm = null!;
    ObjectPooler pool = null!;

    /// <summary>
    /// For both switches 0 means on and 1 means off. They are set before the build, so that the
    /// templates and the source get their volumes from them.
    /// </summary>
    void Make(int music, int sound)
    {
        DataString.music = music;
        DataString.sound = sound;
        host.Build(() =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPooler>();
            var o = new SceneObject("Sound");
            sm = new SoundManager { au = o.AddComponent(new AudioSource()) };
            o.AddComponent(sm);
            BattleTemplates.AddSounds(sm, pool);
        });
        host.Step();
    }

    static float Volume(SceneObject? o) => o!.GetComponent<AudioSource>()!.volume;

    [Theory]
    // A switch is on or off; how loud each clip plays lives in its recipe alone.
    [InlineData(0, 0, 1f, 1f, 1f, 1f)]
    [InlineData(1, 0, 0f, 0f, 1f, 1f)]
    [InlineData(0, 1, 1f, 1f, 0f, 0f)]
    [InlineData(1, 1, 0f, 0f, 0f, 0f)]
    public void The_switches_set_the_volumes_of_the_templates_and_the_one_shot_source(int music, int sound,
        float battleMusic, float winLose, float effects, float swings)
    {
        try
        {
            Make(music, sound);
            Assert.Equal(battleMusic, Volume(sm.bgMucsic1));
            Assert.Equal(winLose, Volume(sm.msWin));
            Assert.Equal(winLose, Volume(sm.msLose));
            foreach (var o in new[] { sm.hitChar1, sm.hitChar2, sm.hitChar3, sm.skill1_2_Char3 }) Assert.Equal(effects, Volume(o));
            Assert.Equal(effects, sm.au!.volume);
            foreach (var o in new[] { sm.attackCb_Char1, sm.attackCb_Char2, sm.attackCb_Char3 }) Assert.Equal(swings, Volume(o));

            // Copies made afterwards play at the template's volume.
            sm.PlayHit_Character2();
            // The copy just played is the last entry of the pool's list.
            var copy = pool.pooledObjects[^1];
            Assert.Equal("HitChar2", copy.Tag);
            Assert.True(copy.ActiveSelf);
            Assert.Equal(effects, Volume(copy));
        }
        finally
        {
            DataString.music = DataString.sound = 0;
        }
    }

    [Fact]
    public void The_battle_music_object_is_kept_until_it_is_ended_and_a_new_start_makes_a_new_one()
    {
        Make(0, 0);
        sm.PlayBgMusic1();
        var first = sm.au1!;
        Assert.True(first.ActiveSelf);
        Assert.Same(sm.Object, first.Parent);
        // A second start puts a new object in au1, and the end switches off only that one; the
        // first stays active.
        sm.PlayBgMusic1();
        Assert.NotSame(first, sm.au1);
        sm.PlayEndBgMusic();
        Assert.False(sm.au1!.ActiveSelf);
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void The_ice_fields_two_halves_follow_its_special_and_a_deactivation_cuts_what_is_left()
    {
        Make(0, 0);
        sm.LoadClips();
        int First() => AudioSystem.CountStarted(nameof(SoundManager.skillIce1_Char2));
        int Second() => AudioSystem.CountStarted(nameof(SoundManager.skillIce2_Char2));
        var (first, second) = (First(), Second());
        // Frames last 0.1 s: the first half is silent at 0.1 s and started by 0.2 s, the second is
        // silent at 1.2 s and started by 1.4 s.
        sm.PlaySkill1_Char2();
        host.Step();
        Assert.Equal(first, First());
        host.Step();
        Assert.Equal(first + 1, First());
        host.Step(10);
        Assert.Equal(second, Second());
        host.Step(2);
        Assert.Equal(second + 1, Second());

        sm.PlaySkill1_Char2();
        host.Step(3);
        Assert.Equal(first + 2, First());
        // Switched off 0.3 s in, while the second half is still pending. Switching back on does
        // not revive it, so its count stays where the first run left it.
        sm.Object.SetActive(false);
        sm.Object.SetActive(true);
        host.StepSeconds(2f);
        Assert.Equal(second + 1, Second());
    }

    [Fact]
    public void Sounds_without_a_pool_or_a_clip_play_nothing_and_do_not_fail()
    {
        host.Build(() =>
        {
            var o = new SceneObject("Sound");
            sm = new SoundManager { au = o.AddComponent(new AudioSource()) };
            o.AddComponent(sm);
        });
        host.Step();
        // The manager has its source but no templates, and now no shared pool to copy from either.
        ObjectPooler.sharedInstance = null;
        sm.PlayBgMusic1();
        sm.PlayWinMusic();
        sm.PlayHit_Character1();
        sm.PlayButtonClick();
        sm.PlaySkill1_Char2();
        host.StepSeconds(2f);
        Assert.Null(sm.au1);
    }
}
