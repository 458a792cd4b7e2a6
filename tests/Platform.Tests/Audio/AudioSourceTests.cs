/*
 * Exercises audio sources through a headless host that advances time by a fixed step, then reads
 * the results from the static AudioSystem and AudioClips. Each test creates its host before any
 * scene object, triggers a sound by activation or by a play call, and checks the list of running
 * voices or the count of starts. No audio device is involved, so clips need only a name and a
 * length.
 */
using Platform;
using Platform.Audio;
using Xunit;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Silent samples at 100 per second, so 0.35 s becomes 35 samples. The cast drops any fraction
    /// of a sample.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    [Fact]
    public void A_one_shot_plays_for_its_length_and_then_ends()
    {
        var host = new HeadlessHost(0.1f);
        AudioSource au = null!;
        host.Build(() => au = new SceneObject("sound").AddComponent<AudioSource>());
        au.PlayOneShot(Clip("click", 0.35f));
        Assert.True(au.isPlaying);
        // Three frames of 0.1 s leave 0.05 s of the clip; the fourth passes its end.
        host.Step(3);
        Assert.True(au.isPlaying);
        host.Step(1);
        Assert.False(au.isPlaying);
        Assert.Equal(1, AudioSystem.CountStarted("click"));
    }

    [Fact]
    public void A_loop_plays_until_its_object_is_deactivated_and_again_when_activated()
    {
        var host = new HeadlessHost(0.5f);
        SceneObject music = null!;
        host.Build(() =>
        {
            music = new SceneObject("MusicBg1");
            music.AddComponent(new AudioSource { clip = Clip("bgMusic1", 1f), loop = true, playOnEnable = true, volume = 0.5f });
        });
        // Ten frames of 0.5 s cover the 1 s clip five times. The single remaining voice shows that
        // looping neither ends the voice nor adds others.
        host.Step(10);
        Assert.Single(AudioSystem.Voices);
        Assert.Equal(0.5f, AudioSystem.Voices[0].Volume);
        music.SetActive(false);
        Assert.Empty(AudioSystem.Voices);
        music.SetActive(true);
        // One start comes from the first activation and one from the second; the repeats of the
        // loop are not counted as starts.
        Assert.Equal(2, AudioSystem.CountStarted("bgMusic1"));
    }

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(2f, false, 1f)]
    [InlineData(-1f, false, 0f)]
    [InlineData(1f, true, 0f)]
    public void Volume_is_clamped_and_mute_silences(float volume, bool mute, float heard)
    {
        var host = new HeadlessHost();
        AudioSource au = null!;
        host.Build(() => au = new SceneObject("au").AddComponent<AudioSource>());
        au.volume = volume;
        au.mute = mute;
        au.PlayOneShot(Clip("hit", 1f));
        Assert.Equal(heard, AudioSystem.Voices[0].Volume);
    }

    [Fact]
    public void A_copy_of_a_sound_template_keeps_the_template_volume()
    {
        // The sound switches set the volume on the templates before the pool copies them.
        var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("HitChar1");
        var src = template.AddComponent(new AudioSource { clip = Clip("hitChar1", 0.2f), playOnEnable = true });
        // Set after the component is added but before Instantiate, so the copy must take the
        // current value. Activating the copy then starts the voice through playOnEnable, and it is
        // listed even at volume 0.
        src.volume = 0f;
        var copy = SceneObject.Instantiate(template);
        copy.SetActive(true);
        Assert.Equal(0f, AudioSystem.Voices[0].Volume);
    }

    [Fact]
    public void An_inactive_source_plays_nothing()
    {
        var host = new HeadlessHost();
        AudioSource au = null!;
        host.Build(() => au = new SceneObject("au").AddComponent<AudioSource>());
        au.Object.SetActive(false);
        au.PlayOneShot(Clip("click", 1f));
        Assert.Empty(AudioSystem.Voices);
    }

    [Fact]
    public void Play_replaces_the_source_clip_and_leaves_one_shots_alone()
    {
        var host = new HeadlessHost();
        AudioSource au = null!;
        host.Build(() => au = new SceneObject("au").AddComponent(new AudioSource { clip = Clip("music", 5f), loop = true }));
        au.PlayOneShot(Clip("click", 1f));
        au.Play();
        au.Play();
        // One voice is the click and the other the source's own clip; the second Play replaced the
        // first one's voice, or there would be three.
        Assert.Equal(2, AudioSystem.Voices.Count);
        au.Stop();
        // A running one-shot also makes isPlaying true, so Stop must have ended the click as well
        // as the looping clip.
        Assert.False(au.isPlaying);
    }

    [Fact]
    public void A_missing_clip_is_reported_once()
    {
        _ = new HeadlessHost();
        Log.Clear();
        Assert.Null(AudioClips.Get("no_such_sound"));
        Assert.Null(AudioClips.Get("no_such_sound"));
        int lines = 0;
        foreach (var l in Log.Lines)
            if (l.Contains("no sound clip \"no_such_sound\"", StringComparison.Ordinal)) lines++;
        Assert.Equal(1, lines);
        Assert.NotNull(AudioClips.Get("click"));
    }
}
