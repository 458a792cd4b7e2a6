using Game.Battle;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// The real battle, booted the way the game boots it: from the one reset, with the real scenes registered
/// and a save that has already seen the first battle's how-to-fight page. The whole-game tests all start here.
/// </summary>
public static class PlayableBattle
{
    /// <summary>
    /// Resets everything into a fresh save (changed by <paramref name="save"/> first, when given) and
    /// registers the scenes; the host steps at 60 frames a second from a random source seeded with <paramref name="seed"/>.
    /// </summary>
    public static HeadlessHost Reset(int seed, Action<MemoryKeyValueStore>? save = null)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f, seed: seed);
        var store = new MemoryKeyValueStore();
        store.SetInt("tut4", 1);
        save?.Invoke(store);
        return Boot(host, store, seed);
    }

    /// <summary>As <see cref="Reset(int, Action{MemoryKeyValueStore})"/>, on <paramref name="store"/> (a save on disk, say).</summary>
    public static HeadlessHost Reset(int seed, IKeyValueStore store)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f, seed: seed);
        store.SetInt("tut4", 1);
        return Boot(host, store, seed);
    }

    static HeadlessHost Boot(HeadlessHost host, IKeyValueStore store, int seed)
    {
        GameReset.All(store, seed);
        GameScenes.Register();
        return host;
    }

    /// <summary>
    /// Opens campaign <paramref name="mission"/> as the map's Play (or <c>--battle</c>) does, with
    /// <paramref name="hero"/> (1 to 3) or the saved one; the battle's first frame has not run yet.
    /// </summary>
    public static HeadlessHost Campaign(int mission, int seed, int? hero = null, Action<MemoryKeyValueStore>? save = null) =>
        Open(Reset(seed, save), mission, hero);

    /// <summary>As <see cref="Campaign(int, int, int?, Action{MemoryKeyValueStore})"/>, on <paramref name="store"/>.</summary>
    public static HeadlessHost Campaign(int mission, int seed, IKeyValueStore store, int? hero = null) =>
        Open(Reset(seed, store), mission, hero);

    static HeadlessHost Open(HeadlessHost host, int mission, int? hero)
    {
        Assert.Null(hero is int h ? GameBoot.StartBattle(mission, h) : GameBoot.StartBattle(mission));
        Assert.Equal(GameScenes.GamePlay, SceneLoader.ActiveName);
        return host;
    }

    /// <summary>Opens <paramref name="raid"/> from the menu scene, as a raid node's Play does; its first frame has not run yet.</summary>
    public static HeadlessHost Raid(int raid, int seed)
    {
        var host = Reset(seed);
        GameBoot.StartFirstScene();
        Engine.Step(0f);
        MenuController.mode = 3;
        MenuController.currentMission = raid;
        MenuController.currentMissionRaid = raid;
        SceneLoader.LoadNow(GameScenes.GamePlay);
        return host;
    }

    /// <summary>Starts the fight: the battle's first two frames.</summary>
    public static void Begin(HeadlessHost host)
    {
        GameControler.stateGame = StateGame.Begin;
        host.Step(2);
    }

    /// <summary>
    /// Lets the scripted player fight for at most <paramref name="frames"/> frames, until the battle is won or
    /// lost (or <paramref name="done"/> holds); <paramref name="eachFrame"/> runs before every step.
    /// Returns the frames played.
    /// </summary>
    public static int Fight(HeadlessHost host, int frames, Action? eachFrame = null, Func<bool>? done = null)
    {
        done ??= static () => GameControler.stateGame is StateGame.Win or StateGame.Lose;
        var player = new ScriptedPlayer();
        int frame = 0;
        try
        {
            for (; frame < frames && !done(); frame++)
            {
                eachFrame?.Invoke();
                player.Drive();
                host.Step();
            }
        }
        finally
        {
            ScriptedPlayer.Release();
        }
        return frame;
    }
}
