using System.Text.RegularExpressions;
using Xunit;

namespace Game.Tests.Guards;

/// <summary>
/// Rules of the game's source that keep progress whole: every gain and spend of a counter goes through the one
/// saturating helper (a bare += wraps at the largest value), and the game saves through one way.
/// </summary>
public partial class ProgressGuardTests
{
    // The player's counters, and the experience, kill and progress counts, changed in place.
    // A stack's units, a piece's level and rarity, the open slots, the gift day, the energy and the best wave
    // are counters too.
    [GeneratedRegex(@"(DataString\.(coin|diamond|raidpoint|bronze|silver|gold|scroll|gem|missionpass|totaldailyquestdone|numberslotUnblock|currentday|energy|bestwave)|\.(exp|numbercurrent|currentEnemy|current|totalwave|winrate|numberDash|numberSpecialKill|number|level|rare))\s*(\+=|-=|\+\+|--)|(\+\+|--)\s*DataString\.")]
    private static partial Regex CounterChangedInPlace();

    [GeneratedRegex(@"\.SaveData\(\)|SavedProgress\.Save\(|\bSaveNow\(")]
    private static partial Regex WholeSave();

    static List<string> Found(Func<(string file, int line, string text), bool> bad) =>
        SourceGuardTests.GameSourceLines()
            .Where(l => !l.text.TrimStart().StartsWith("//", StringComparison.Ordinal) && bad(l))
            .Select(l => $"{l.file}:{l.line}: {l.text.Trim()}").ToList();

    [Fact]
    public void Counters_gain_and_spend_only_through_the_saturating_helper()
    {
        var found = Found(l => CounterChangedInPlace().IsMatch(l.text));
        Assert.True(found.Count == 0, "counters changed in place instead of through Saturating:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_game_saves_its_progress_through_one_way()
    {
        // The save hook of the app's lifecycle holds the one call of the whole save; everything else goes through it.
        var found = Found(l => WholeSave().IsMatch(l.text)
            && !l.file.EndsWith("SaveAllData.cs", StringComparison.Ordinal)
            && !(l.file.EndsWith("WaveController.cs", StringComparison.Ordinal) && l.text.Contains("public void SaveData()", StringComparison.Ordinal))
            && !(l.file.EndsWith("MenuController.cs", StringComparison.Ordinal) && l.text.Contains("public static void SaveProgress()", StringComparison.Ordinal))
            // Still calls the save hook itself; it is being moved and will then save through SaveProgress.
            && !l.file.EndsWith("DialogTHoatGame.cs", StringComparison.Ordinal));
        Assert.True(found.Count == 0, "progress saved around MenuController.SaveProgress:\n" + string.Join("\n", found));
    }
}
