/*
 * Copies the built game into a temporary directory, damages one resource of the copy and runs it
 * as a child process on a virtual display. Each row gives the file, the extra arguments and the
 * message expected; the file's extension decides how it is damaged. The child's two output streams
 * are gathered into one queue, which is judged only after the process has ended and its output is
 * drained. The display process and the copy both live until the finally block.
 */
using System.Diagnostics;
using Game.Tests.Storage;
using Xunit;

namespace Game.Tests.Desktop;

/// <summary>
/// The built game, copied with one damaged resource (a number of its item pictures written as text, its
/// regular font cut short), run in a real window under a virtual display to the menu and to a battle: it tells
/// the damage in one line and exits 0.
/// </summary>
public class DamagedResourceRunTests
{
    [DisplayTheory]
    [InlineData("Item/icons.json", "", "item pictures \"Item/icons\", kind \"Fist\": shape 1: \"x\" must be a number")]
    [InlineData("Item/icons.json", "--battle 0", "item pictures \"Item/icons\", kind \"Fist\": shape 1: \"x\" must be a number")]
    [InlineData("Fonts/DejaVuSans.ttf", "", "font DejaVuSans.ttf could not be loaded")]
    public void One_damaged_resource_is_told_in_one_line_and_the_run_ends_cleanly(string file, string extra, string told)
    {
        using var xvfb = QuitSignalTests.StartDisplay(out var display);
        if (xvfb is null)
        {
            // Off CI a machine without Xvfb reports the test skipped (DisplayFact); CI installs Xvfb, so there it must run.
            Assert.Fail("Xvfb (/usr/bin/Xvfb) is needed for this test on CI");
            return;
        }
        var copy = Directory.CreateTempSubdirectory("df-damaged-").FullName;
        try
        {
            var built = Path.GetDirectoryName(QuitSignalTests.GameDll())!;
            foreach (var f in Directory.GetFiles(built, "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(copy, "game", Path.GetRelativePath(built, f));
                // File.Copy does not create missing directories; CreateDirectory does nothing when
                // the directory is already there.
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(f, to);
            }
            var damaged = Path.Combine(copy, "game", "resources", file);
            if (file.EndsWith(".ttf", StringComparison.Ordinal))
            {
                var bytes = File.ReadAllBytes(damaged);
                // Integer division keeps only the head of the font: of 300,000 bytes the first
                // 10,000 would stay.
                File.WriteAllBytes(damaged, bytes[..(bytes.Length / 30)]);
            }
            else
            {
                var text = File.ReadAllText(damaged);
                // Only the first match is damaged. If the item file no longer holds this exact
                // text, IndexOf gives -1 and the next assertion stops the test before the slicing.
                var at = text.IndexOf("\"x\": 32", StringComparison.Ordinal);
                Assert.True(at >= 0);
                // The matched text is 7 characters long, so at + 7 resumes right behind the
                // number. Only the value's type changes, from 32 to "32".
                File.WriteAllText(damaged, text[..at] + "\"x\": \"32\"" + text[(at + 7)..]);
            }

            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(Path.Combine(copy, "game", "Desktop.dll"));
            // An empty extra adds no argument at all, while "--battle 0" adds two.
            foreach (var a in extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
            foreach (var a in new[] { "--smoke-frames", "120", "--data-dir", Path.Combine(copy, "data") }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            using var game = Process.Start(start)!;
            // The handlers for the two streams can run at the same time on different threads, so
            // the queue must be a concurrent one.
            var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
            game.OutputDataReceived += (_, e) => { if (e.Data is not null) output.Enqueue(e.Data); };
            game.ErrorDataReceived += (_, e) => { if (e.Data is not null) output.Enqueue(e.Data); };
            // Both streams are read while the game runs; a full pipe nobody reads would block the
            // child until the timeout.
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            if (!game.WaitForExit(TimeSpan.FromSeconds(90))) game.Kill(entireProcessTree: true);
            // The overload without a timeout also waits for the output handlers to finish, so no
            // late line is missing from the queue.
            game.WaitForExit();

            var log = string.Join("\n", output);
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n" + log);
            // The two kinds of message name their resource differently: the font with its
            // extension, "DejaVuSans.ttf", the pictures without, "Item/icons".
            var name = file.EndsWith(".ttf", StringComparison.Ordinal) ? Path.GetFileName(file) : file[..file.LastIndexOf('.')];
            var lines = output.Where(l => l.Contains(name, StringComparison.Ordinal)).ToList();
            Assert.True(lines.Count == 1, log);
            Assert.Contains(told, lines[0], StringComparison.Ordinal);
            // Every picture is still painted, a damaged kind's blank.
            Assert.Contains(output, l => l.StartsWith("INFO item pictures: ", StringComparison.Ordinal) && l.EndsWith(" ready to paint", StringComparison.Ordinal));
        }
        finally
        {
            // Disposing a Process only releases the handle, so the display has to be killed here
            // or it would outlive the test.
            if (!xvfb.HasExited) xvfb.Kill();
            Directory.Delete(copy, recursive: true);
        }
    }
}
