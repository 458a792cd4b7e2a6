using System.Collections.Concurrent;
using System.Diagnostics;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Storage;

/// <summary>
/// The built game started twice on one data folder under a virtual display: the second copy says the folder
/// is in use and leaves the save alone; once the first copy has crashed, the next start owns the folder again.
/// </summary>
public class TwoCopiesTests
{
    sealed class Run : IDisposable
    {
        public readonly Process Game;
        public readonly ConcurrentQueue<string> Output = new();
        public readonly ManualResetEventSlim Up = new();

        public Run(string display, string dataDir, params string[] args)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(QuitSignalTests.GameDll());
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataDir);
            foreach (var a in args) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            Game = Process.Start(start)!;
            Game.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                Output.Enqueue(e.Data);
                if (e.Data.Contains("the first frame is on screen", StringComparison.Ordinal)) Up.Set();
            };
            Game.ErrorDataReceived += (_, e) => { if (e.Data is not null) Output.Enqueue(e.Data); };
            Game.BeginOutputReadLine();
            Game.BeginErrorReadLine();
        }

        public string Text => string.Join("\n", Output);

        public void Finish()
        {
            Assert.True(Game.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not finish:\n" + Text);
            Game.WaitForExit();
            Assert.True(Game.ExitCode == 0, $"exit code {Game.ExitCode}:\n" + Text);
        }

        public void Dispose()
        {
            if (!Game.HasExited) Game.Kill(entireProcessTree: true);
            Game.Dispose();
            Up.Dispose();
        }
    }

    [DisplayFact]
    public void A_second_copy_on_a_folder_in_use_saves_nothing_and_a_crashed_copy_does_not_keep_the_folder()
    {
        using var xvfb = QuitSignalTests.StartDisplay(out var display);
        if (xvfb is null)
        {
            // Off CI a machine without Xvfb reports the test skipped (DisplayFact); CI installs Xvfb, so there it must run.
            Assert.Fail("Xvfb (/usr/bin/Xvfb) is needed for this test on CI");
            return;
        }
        var dataDir = Directory.CreateTempSubdirectory("df-two-").FullName;
        var file = Path.Combine(dataDir, KeyValueStore.FileName);
        // Claims the day's gift of 200 coins, a claim saved at once and again at the quit.
        var claim = Path.Combine(dataDir, "claim.txt");
        File.WriteAllLines(claim, ["20 click BtnStart", "+150 click BtnGetReward"]);
        try
        {
            using var first = new Run(display, dataDir);
            Assert.True(first.Up.Wait(TimeSpan.FromSeconds(60)), "the first copy never drew a frame:\n" + first.Text);

            // The second copy claims the gift and leaves through its quit save.
            using (var second = new Run(display, dataDir, "--smoke-frames", "230", "--input-script", claim))
            {
                second.Finish();
                Assert.Contains("in use by another copy of the game", second.Text, StringComparison.Ordinal);
            }
            var afterSecond = SqliteKeyValueStore.Open(file);
            Assert.False(afterSecond.HasKey("timedaily"), "the second copy saved its claim");
            Assert.NotEqual(500, afterSecond.GetInt("coin"));

            // The first copy dies without a word; its lock dies with it.
            first.Game.Kill();
            first.Game.WaitForExit();

            using (var next = new Run(display, dataDir, "--smoke-frames", "230", "--input-script", claim))
            {
                next.Finish();
                Assert.DoesNotContain("in use by another copy", next.Text, StringComparison.Ordinal);
            }
            var saved = SqliteKeyValueStore.Open(file);
            Assert.True(saved.HasKey("timedaily"), "the run after the crash keeps its claim");
            Assert.Equal(500, saved.GetInt("coin", -1));
        }
        finally
        {
            if (!xvfb.HasExited) xvfb.Kill();
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
