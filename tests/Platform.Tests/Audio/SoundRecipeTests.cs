/*
 * Checks the sound recipes as data: that needed names resolve to files, that each file found in
 * the folder parses and renders to audible samples, and that loop flags are set as intended. It
 * also feeds broken JSON to the parser and note names to the synthesiser. The list of needed names
 * is kept by hand, while the list of recipes is read from the folder, so a missing file shows up
 * only through the first.
 */
using Platform;
using Platform.Audio;
using Xunit;

namespace Platform.Tests.Audio;

public class SoundRecipeTests
{
    // Every clip the battle and the menus play, and the three music loops.
    public static readonly TheoryData<string> Needed = new()
    {
        "click", "sound_lvUp", "fillBall1", "fillBall2", "skillDragon", "skillLava", "skillBloodSucking",
        "skillIce1_Char2", "skillIce2_Char2", "earthDame1_Char2", "earthDame2_Char2", "earthDame3_Char2", "tonardo_Char2",
        "invisible_Char2", "buffDame_Char2", "skill1_Char3", "skill2_Char3", "skill3_Char3",
        "enemy4_appear", "enemy6_appear", "enemy8_appear", "enemy9_appear", "enemy12_appear",
        "attack_enemy5", "attack1_enemy10", "attack2_enemy10", "def_enemy10", "enemy10_Die",
        "attack_enemy11", "enemy11_Die", "attack_enemy12", "enemy12_Die",
        "boss1_appear", "boss2_appear", "boss3_appear", "attackNomarl1_boss1", "attackSkill_boss1", "attackSkill_boss2",
        "boss1_Die", "attackNomarl_boss3", "attackThunder1_boss3", "attackFireBall_boss3", "boss3_Die",
        "hitChar1", "hitChar2", "hitChar3", "attackCb_Char1", "attackCb_Char2", "attackCb_Char3", "skill1_2_Char3",
        "bgMusic1", "musicWin", "musicLose",
    };

    /// <summary>
    /// Reads the folder, so a new recipe file is tested without a change here.
    /// </summary>
    public static TheoryData<string> AllRecipes()
    {
        var data = new TheoryData<string>();
        foreach (var path in Resources.List(AudioClips.Folder, ".json")) data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Needed))]
    public void Every_sound_the_game_names_has_a_recipe(string clip)
    {
        // Only looks for the file; whether it parses and sounds is left to the rendering test
        // below.
        Assert.NotNull(Resources.PathOf(AudioClips.Folder + "/" + clip, ".json"));
    }

    [Theory]
    [MemberData(nameof(AllRecipes))]
    public void Every_recipe_renders_audible_samples_of_its_length(string path)
    {
        // The full name is needed: inside Platform.Tests a bare Engine would mean the namespace
        // Platform.Tests.Engine.
        Platform.Engine.Reset();
        var recipe = AudioClips.ReadRecipe(path);
        Assert.NotNull(recipe);
        var samples = SoundSynth.Render(recipe!, SoundSynth.DefaultSampleRate);
        Assert.Equal((int)MathF.Round(recipe!.length * SoundSynth.DefaultSampleRate), samples.Length);
        var peak = 0f;
        double energy = 0;
        foreach (var s in samples)
        {
            Assert.InRange(s, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        // Peak and RMS catch different failures. A lone full-scale sample among 20000 silent ones
        // passes the peak check, but its RMS is only about 0.007.
        Assert.True(peak > 0.05f, $"{path} peaks at {peak}");
        Assert.True(Math.Sqrt(energy / samples.Length) > 0.01, $"{path} is nearly silent");
    }

    [Fact]
    public void The_music_loops_are_marked_to_loop_and_the_end_music_plays_once()
    {
        foreach (var name in new[] { "bgMusic1", "musicMenu" })
            Assert.True(AudioClips.ReadRecipe(AudioClips.Folder + "/" + name)!.loop, name);
        foreach (var name in new[] { "musicWin", "musicLose" })
            Assert.False(AudioClips.ReadRecipe(AudioClips.Folder + "/" + name)!.loop, name);
    }

    /// <summary>
    /// An unknown wave name gets the same "is not valid" message as broken JSON, while a zero
    /// length and missing content each have their own.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "is not valid")]
    [InlineData("{\"length\": 0, \"layers\": [{\"wave\": \"sine\"}]}", "needs a length")]
    [InlineData("{\"length\": 1}", "has no layers and no tracks")]
    [InlineData("{\"length\": 1, \"layers\": [{\"wave\": \"kazoo\"}]}", "is not valid")]
    public void A_malformed_recipe_is_reported_and_left_out(string json, string message)
    {
        Platform.Engine.Reset();
        // Cleared so that only the report from this parse can match.
        Log.Clear();
        Assert.Null(AudioClips.ParseRecipe(json, "Sound/broken"));
        Assert.True(Log.Contains("sound recipe \"Sound/broken\" " + message));
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4: C4 lies nine below, 440 / 2^(9/12) = 261.63.
    /// H is not accepted as a note letter and gives 0.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#3", 185.0f)]
    [InlineData("Bb2", 116.54f)]
    [InlineData("H2", 0f)]
    public void Note_names_give_equal_tempered_pitches(string note, float hz)
    {
        // The last argument compares to one decimal place, so 261.63 is checked as 261.6.
        Assert.Equal(hz, SoundSynth.NoteFrequency(note), 1);
    }
}
