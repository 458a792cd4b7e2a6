using Game.Battle;
using Game.Data;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Input;
using PInput = Platform.Input.Input;
using Platform.Storage;
using Platform.UI;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>
/// The real menu scene, headless, as a fresh process opens it: an in-memory store, a fixed clock,
/// the shipped catalogs. Buttons are clicked by their object's name through the pointer, so a click
/// only lands when the button is on screen and nothing lies over it.
/// </summary>
public abstract class MenuFixture : IDisposable
{
    protected static readonly DateTime FixedNow = new(2026, 6, 1, 12, 0, 0);

    protected readonly HeadlessHost host = new(frameTime: 0.05f, seed: 5);
    protected readonly MemoryKeyValueStore store = new();

    protected MenuController Mc => MenuController.mc!;

    protected MenuFixture() => NewProcess();

    /// <summary>Starts the process anew as far as the game can tell: everything reset but the store, the clock fixed.</summary>
    protected void NewProcess()
    {
        GameReset.All(store, seed: 5);
        DateTimeUtils.Clock = static () => FixedNow;
        GameScenes.Register();
    }

    /// <summary>Opens the menu scene and runs its first frame.</summary>
    protected void OpenMenu()
    {
        host.LoadScene(GameScenes.MainMenu);
        host.Step();
    }

    /// <summary>The campaign map open on <paramref name="page"/>.</summary>
    protected void ShowPage(int page)
    {
        Mc.startPanel!.SetActive(false);
        Mc.worldMapPanel!.SetActive(true);
        Mc.currentMap = page;
        Mc.DisplayMap();
        Mc.selectMapPanel!.SetActive(true);
        host.Step();
    }

    /// <summary>The menu scene again, as a battle's return loads it (the catalogs stay loaded).</summary>
    protected void ReturnFromBattle(int nextmapforwin)
    {
        MenuController.outfromgameplay = 1;
        MenuController.nextmapforwin = nextmapforwin;
        OpenMenu();
    }

    /// <summary>Presses and lets go of the button named <paramref name="name"/> (or "Parent/Name"), failing when it cannot be reached.</summary>
    protected void Click(string name)
    {
        UiSystem.Layout();
        var b = Controls.FindButton(name);
        Assert.True(b is not null, $"no active button \"{name}\"");
        Assert.True(b!.OnScreen, $"button \"{name}\" is not on screen");
        var at = Controls.CentreOf(b);
        Assert.True(UiSystem.TargetOf(UiSystem.HitTest(at)) == b, $"something lies over button \"{name}\": {UiSystem.HitTest(at)?.Object.Name} under {UiSystem.HitTest(at)?.Object.Parent?.Name}");
        PInput.SetPointerPosition(at);
        PInput.SetPointerButton(0, true);
        host.Step();
        PInput.SetPointerButton(0, false);
        host.Step();
    }

    protected void Key(Key key)
    {
        PInput.SetKey(key, true);
        host.Step();
        PInput.SetKey(key, false);
        host.Step();
    }

    protected void Back() => Key(Platform.Input.Key.Escape);

    protected static bool Shown(SceneObject? o) => o is not null && !o.IsDestroyed && o.ActiveInHierarchy;

    protected static bool Shown(Component? c) => c is not null && !c.IsDestroyed && c.Object.ActiveInHierarchy;

    /// <summary>The start button pressed and the loading cover gone, with the day's gift seen to and closed.</summary>
    protected void StartToMap()
    {
        Click("BtnStart");
        host.StepSeconds(MenuController.StartMapDelay + MenuController.StartLoadingDelay + 0.1f);
        if (Shown(Mc.dailyGiftPanel)) Click("DailyGiftPanel/Box/BtnClose");
    }

    /// <summary>What a derived fixture lets go of first (servers, files).</summary>
    protected virtual void Cleanup() { }

    public void Dispose()
    {
        Cleanup();
        GameReset.All();
        GC.SuppressFinalize(this);
    }
}
