/*
 * Reads the game's C# sources as plain text and fails when a line breaks a naming rule. RepoRoot
 * finds the checkout, SourceLines streams the lines of one project under src, and the tests filter
 * that stream with a regex or a word list. Matches are gathered as file, line and text before the
 * assert, so one failure lists them together. Nothing is parsed: a rule sees a single line at a
 * time.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Game.Tests.Guards;

/// <summary>Rules of the game's source that the compiler does not hold: scene names and first-frame orders each in one place.</summary>
public partial class SourceGuardTests
{
    static string RepoRoot()
    {
        // Climbs from the test binaries' folder until a folder holds Game.slnx; above the drive
        // root Parent is null and the loop ends in the throw.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return d.FullName;
        throw new InvalidOperationException("the sources are not above " + AppContext.BaseDirectory);
    }

    internal static IEnumerable<(string file, int line, string text)> GameSourceLines() => SourceLines("Game");

    static IEnumerable<(string file, int line, string text)> SourceLines(string project)
    {
        var root = Path.Combine(RepoRoot(), "src", project);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file);
            // The path is relative to the project, so this skips build output at the project's top
            // level.
            if (rel.StartsWith("obj", StringComparison.Ordinal) || rel.StartsWith("bin", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++) yield return (rel, i + 1, lines[i]);
        }
    }

    [GeneratedRegex("\"(MainMenu|GamePlay|Gallery)\"")]
    private static partial Regex SceneNameLiteral();

    /// <summary>
    /// Catches a digit, with or without a minus, right after the bracket: an order of -5 matches, a
    /// named constant does not.
    /// </summary>
    [GeneratedRegex(@"\[FirstFrameOrder\(\s*-?\d")]
    private static partial Regex NumberedOrder();

    [Fact]
    public void Scene_names_are_written_only_in_the_scene_table()
    {
        var found = GameSourceLines()
            .Where(l => SceneNameLiteral().IsMatch(l.text) && !l.file.EndsWith("SceneNames.cs", StringComparison.Ordinal))
            .Select(l => $"{l.file}:{l.line}: {l.text.Trim()}").ToList();
        Assert.True(found.Count == 0, "scene names written out of SceneNames:\n" + string.Join("\n", found));
    }

    [Fact]
    public void First_frame_orders_name_a_row_of_the_one_table()
    {
        var found = GameSourceLines()
            .Where(l => NumberedOrder().IsMatch(l.text))
            .Select(l => $"{l.file}:{l.line}: {l.text.Trim()}").ToList();
        Assert.True(found.Count == 0, "first-frame orders given as numbers:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_engine_knows_no_hero_button_by_name()
    {
        // The first two carry both quotes and match whole names; the others leave the end open, so
        // one entry covers SpecialKill1 and SpecialKill2.
        string[] names = ["\"Attack\"", "\"Dash\"", "\"SpecialKill", "\"BuffShield", "\"BuffDame"];
        // Lines that open with // are exempt here, unlike in the two tests above.
        var found = SourceLines("Platform")
            .Where(l => !l.text.TrimStart().StartsWith("//", StringComparison.Ordinal) && names.Any(n => l.text.Contains(n, StringComparison.Ordinal)))
            .Select(l => $"{l.file}:{l.line}: {l.text.Trim()}").ToList();
        Assert.True(found.Count == 0, "hero button names in the engine:\n" + string.Join("\n", found));
    }
}
