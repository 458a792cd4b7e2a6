/*
 * Times three operations on the game data and prints their medians straight to the console,
 * outside the FrameHarness table. Each round uses its own database file in a temporary folder: it
 * builds the catalogs, adds 40 items and saves, then resets the state and reopens the same file to
 * load it. The order within a round matters, because the load needs the file that the save worked
 * on.
 */
using System.Diagnostics;
using Game.Data;
using Game.Scenes;
using Platform;
using Platform.Storage;

namespace Game.Bench;

/// <summary>Start-up cost of the game data: building every catalog, and saving and loading a full progress.</summary>
public static class DataBench
{
    const int Rounds = 30;

    public static void Run()
    {
        var build = new List<double>();
        var save = new List<double>();
        var load = new List<double>();
        var dir = Path.Combine(Path.GetTempPath(), "bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Runs 33 rounds and drops the times of the first three, which carry one-off costs
            // such as JIT compilation.
            for (int r = 0; r < Rounds + 3; r++)
            {
                Engine.Reset();
                WaveController.ResetForNewProcess();
                var store = SqliteKeyValueStore.Open(Path.Combine(dir, $"p{r}.db"));
                KeyValueStore.Current = store;

                var sw = Stopwatch.StartNew();
                Engine.Build(() => WaveControllerSetup.Create());
                Engine.Step(1f / 60f);
                sw.Stop();
                if (r >= 3) build.Add(sw.Elapsed.TotalMilliseconds);

                // The items are added before the stopwatch restarts, so only SaveData is timed.
                for (int i = 0; i < 40; i++) WaveController.items.Add(new Item { name = "Fire Dragon's Sword", type = 2, level = 3, rare = 2, damage = 30 });
                sw.Restart();
                WaveController.wc!.SaveData();
                sw.Stop();
                if (r >= 3) save.Add(sw.Elapsed.TotalMilliseconds);

                // Clears the engine and wave state left by the first half, so the load starts as a
                // new process would.
                Engine.Reset();
                WaveController.ResetForNewProcess();
                sw.Restart();
                // Opening the store counts towards the load time, unlike in the first build, where
                // it is opened before the stopwatch starts.
                KeyValueStore.Current = SqliteKeyValueStore.Open(store.FilePath);
                Engine.Build(() => WaveControllerSetup.Create());
                Engine.Step(1f / 60f);
                sw.Stop();
                if (r >= 3) load.Add(sw.Elapsed.TotalMilliseconds);
            }
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
        Console.WriteLine($"data: catalogs built, new player          median {Median(build):F2} ms over {Rounds} runs");
        Console.WriteLine($"data: full progress saved to SQLite       median {Median(save):F2} ms");
        Console.WriteLine($"data: store opened, catalogs and progress median {Median(load):F2} ms");
    }

    static double Median(List<double> v)
    {
        // Sorts the caller's list in place. With 30 values it returns index 15, the upper of the
        // two middle ones, and an empty list would throw.
        v.Sort();
        return v[v.Count / 2];
    }
}
