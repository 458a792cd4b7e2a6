using System.Diagnostics;
using System.Text.RegularExpressions;
using Game.Tests.Storage;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>
/// The built game in a real window under a virtual display, measured with --perf: a menu's pictures (the daily
/// gift's coins and diamonds, the hero and his skills under it) are drawn with its text in a few draws, not one draw for each picture and one for the text
/// after it; a battle never makes the room for the menus' pictures, which would hold some 20 MB for nothing, and one
/// entered from the menus lets theirs go.
/// </summary>
public class PictureDrawsRunTests
{
    [DisplayTheory]
    // A fresh save's first menu opens on the daily gift: 28 days of coins and diamonds.
    [InlineData("gifts", "", "20 click BtnStart\n", 20, true)]
    [InlineData("battle", "--battle 0", null, 20, false)]
    public void Pictures_share_the_text_draws_in_the_menus_and_a_battle_keeps_its_memory(string screen, string extra, string? script, int maxDraws, bool rows)
    {
        var (exit, output) = Run(extra, script, frames: 260);
        var log = string.Join("\n", output);
        Assert.True(exit == 0, $"{screen}: exit code {exit}:\n" + log);
        var whole = output.SingleOrDefault(l => l.StartsWith("perf frames ", StringComparison.Ordinal) && l.Contains("whole run", StringComparison.Ordinal));
        Assert.True(whole is not null, log);
        var draws = int.Parse(Regex.Match(whole!, @"\| (\d+) draws").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(draws <= maxDraws, $"{screen}: {draws} draws a frame\n{log}");
        Assert.Equal(rows, output.Any(l => l.Contains("rows added to the shared texture", StringComparison.Ordinal)));
    }

    [DisplayFact]
    public void A_battle_entered_from_the_menus_lets_their_pictures_go_and_the_menus_paint_them_again_after()
    {
        // The map's Play, the battle's pause and Home, back to the world map and its daily gift.
        const string script = """
            20 click BtnStart
            +150 click BtnClose
            +10 click BtnCampaign
            +20 click 1
            +20 click BtnCloseTut
            +20 click BtnPlay
            +400 click Close
            +60 click BtnPause
            +20 click Home
            +500 key Escape
            +60 click BtnStart
            """;
        var (exit, output) = Run("", script + "\n", frames: 1350);
        var log = string.Join("\n", output);
        Assert.True(exit == 0, $"exit code {exit}:\n" + log);
        Assert.DoesNotContain(output, l => l.Contains("not on screen", StringComparison.Ordinal));
        var steps = output.Where(l => l.Contains("rows added to the shared texture", StringComparison.Ordinal) || l.Contains("rows let go", StringComparison.Ordinal))
            .Select(l => l.Contains("let go", StringComparison.Ordinal) ? "let go" : "added").ToList();
        Assert.True(steps.SequenceEqual(["added", "let go", "added"]), string.Join(", ", steps) + "\n" + log);
    }

    /// <summary>Runs the built game for <paramref name="frames"/> frames under the virtual display, with --perf; its exit code and every line it printed.</summary>
    static (int exit, List<string> output) Run(string extra, string? script, int frames)
    {
        using var xvfb = QuitSignalTests.StartDisplay(out var display);
        Assert.NotNull(xvfb);
        var dir = Directory.CreateTempSubdirectory("df-draws-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(QuitSignalTests.GameDll());
            foreach (var a in extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
            if (script is not null)
            {
                var file = Path.Combine(dir, "script.txt");
                File.WriteAllText(file, script);
                start.ArgumentList.Add("--input-script");
                start.ArgumentList.Add(file);
            }
            foreach (var a in new[] { "--seed", "1", "--smoke-frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--perf", "--perf-from", "200", "--data-dir", Path.Combine(dir, "data") })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            using var game = Process.Start(start)!;
            var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
            game.OutputDataReceived += (_, e) => { if (e.Data is not null) output.Enqueue(e.Data); };
            game.ErrorDataReceived += (_, e) => { if (e.Data is not null) output.Enqueue(e.Data); };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            if (!game.WaitForExit(TimeSpan.FromSeconds(120))) game.Kill(entireProcessTree: true);
            game.WaitForExit();
            return (game.ExitCode, output.ToList());
        }
        finally
        {
            if (!xvfb!.HasExited) xvfb.Kill();
            Directory.Delete(dir, recursive: true);
        }
    }
}
