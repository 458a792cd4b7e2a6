using Game.Data;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Storage;

namespace Game.Tests.Data;

/// <summary>
/// A fresh process for each test: engine reset, catalogs and progress forgotten, an in-memory store,
/// a fixed clock and the shipped catalogs.
/// </summary>
public abstract class DataTestBase : IDisposable
{
    protected static readonly DateTime FixedNow = new(2026, 3, 5, 7, 8, 9);

    protected readonly HeadlessHost host;
    protected MemoryKeyValueStore store;
    readonly string shippedRoot;

    protected DataTestBase()
    {
        store = new MemoryKeyValueStore();
        GameReset.All(store);
        host = new HeadlessHost(frameTime: 0.02f, seed: 7);
        shippedRoot = Resources.Root;
        DateTimeUtils.Clock = static () => FixedNow;
    }

    /// <summary>Makes the menu scene's data holder (with its saver) and runs its first frame.</summary>
    protected WaveController Boot(Action<WaveController>? adjust = null)
    {
        WaveController wc = null!;
        host.Build(() =>
        {
            wc = WaveControllerSetup.Create().GetComponent<WaveController>()!;
            adjust?.Invoke(wc);
            new SceneObject("SaveAllData").AddComponent<SaveAllData>();
        });
        host.Step();
        return wc;
    }

    /// <summary>Ends the process as far as the game can tell: objects, statics and counters gone, the store kept.</summary>
    protected void NewProcess()
    {
        var clock = DateTimeUtils.Clock;
        GameReset.All(KeyValueStore.Current, seed: 7);
        DateTimeUtils.Clock = clock;
    }

    protected static string TextOf(IKeyValueStore s, string key) => s.TryGetString(key, out var v) ? v : "<no text>";

    /// <summary>Removes what a test made outside the process.</summary>
    protected virtual void Cleanup() { }

    public void Dispose()
    {
        Cleanup();
        Resources.Root = shippedRoot;
        GameReset.All();
        GC.SuppressFinalize(this);
    }
}
