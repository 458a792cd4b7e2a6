using System.Diagnostics;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Storage;

/// <summary>
/// The built game in a real window under a virtual display, asked to stop by a real signal, as a desktop does
/// at logout or when its terminal closes: it must leave through the quit save and exit 0.
/// </summary>
public class QuitSignalTests
{
    internal static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
    }

    // The test assembly sits in bin/<configuration>/net10.0; the game was built beside it in the same configuration.
    internal static string GameDll() =>
        Path.Combine(RepoRoot(), "src", "Desktop", "bin", new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "Desktop.dll");

    const string Xvfb = "/usr/bin/Xvfb";

    /// <summary>Why a test of the game in a window cannot run here (no Xvfb, and not on CI), or null when it can.</summary>
    internal static string? NoDisplay() =>
        File.Exists(Xvfb) || Environment.GetEnvironmentVariable("CI") is not null
            ? null
            : $"needs Xvfb ({Xvfb}) for the game's window; not run on this machine";

    internal static Process? StartDisplay(out string display)
    {
        display = "";
        if (!File.Exists(Xvfb)) return null;
        var x = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        x.ErrorDataReceived += (_, _) => { };
        x.BeginErrorReadLine();
        var line = x.StandardOutput.ReadLine();
        display = ":" + (line ?? "").Trim();
        return x;
    }

    [DisplayTheory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void A_signal_to_stop_runs_the_quit_save_and_exits_cleanly(string signal)
    {
        using var xvfb = StartDisplay(out var display);
        if (xvfb is null)
        {
            // Off CI a machine without Xvfb reports the test skipped (DisplayFact); CI installs Xvfb, so there it must run.
            Assert.Fail("Xvfb (/usr/bin/Xvfb) is needed for this test on CI");
            return;
        }
        var dataDir = Directory.CreateTempSubdirectory("df-signal-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(GameDll());
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataDir);
            start.Environment["DISPLAY"] = display;
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            using var game = Process.Start(start)!;
            using var up = new ManualResetEventSlim();
            var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                output.Enqueue(e.Data);
                if (e.Data.Contains("the first frame is on screen", StringComparison.Ordinal)) up.Set();
            };
            game.ErrorDataReceived += (_, e) => { if (e.Data is not null) output.Enqueue(e.Data); };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            Assert.True(up.Wait(TimeSpan.FromSeconds(60)), "the game never drew a frame:\n" + string.Join("\n", output));

            using (var kill = Process.Start("kill", $"-{signal} {game.Id}")) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop after SIG" + signal);
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n" + string.Join("\n", output));

            var saved = SqliteKeyValueStore.Open(Path.Combine(dataDir, KeyValueStore.FileName));
            Assert.Null(saved.MovedAsideTo);
            Assert.Equal(300, saved.GetInt("coin", -1));
            Assert.True(saved.HasKey("totaltimewhenout"), "the quit save writes its time stamp");
        }
        finally
        {
            if (!xvfb.HasExited) xvfb.Kill();
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
