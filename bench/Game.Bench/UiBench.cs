/*
 * Measures four interface scenes through FrameHarness, then times the loading of the sound clips
 * once and prints that directly. The gallery runs first with no input and then with a scripted
 * pointer, button and key, so the two rows show what interaction adds. The two menu cases load the
 * real main menu on a new in-memory store and open the wanted page before frames are counted. Each
 * scripted case keeps its own frame counter, captured by its callback.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.Scenes;
using Game.Scenes.Gallery;
using Platform.Audio;
using GameInput = Platform.Input.Input;

namespace Game.Bench;

/// <summary>The widget layer under load: the gallery and the menu's map page laid out and hit-tested every frame with the pointer moving and a HUD button held, and the start-up synthesis of every sound.</summary>
public static class UiBench
{
    public static void Run()
    {
        FrameHarness.Measure("UI: gallery, pointer still", GalleryScene.Build);

        int frame = 0;
        FrameHarness.Measure("UI: gallery, pointer moving, button held", GalleryScene.Build, perFrameInput: () =>
        {
            frame++;
            // The pointer sweeps x from 470 to 509 and jumps back every 40 frames, at a fixed
            // height.
            GameInput.SetPointerPosition(new Vector2(470 + (frame % 40), 212));   // over the cooldown buttons
            // Held for 90 frames and released for 30, so presses and releases keep occurring
            // through the run; the key below alternates every 30 frames.
            GameInput.SetPointerButton(0, frame % 120 < 90);
            GameInput.SetKey(Platform.Input.Key.Right, frame % 60 < 30);
        });

        int menuFrame = 0;
        FrameHarness.MeasureHost("UI: menu, map page with its road light, pointer moving", host =>
        {
            Game.Data.WaveController.ResetForNewProcess();
            // A new store for each menu case keeps saved values from one out of the other. It is
            // put in place before the scene loads.
            Platform.Storage.KeyValueStore.Current = new Platform.Storage.MemoryKeyValueStore();
            GameStatics.Register();
            GameScenes.Register();
            host.LoadScene(GameScenes.MainMenu);
            // The menu controller is read without a null check below, so the loaded scene must
            // have set it by the end of this step.
            host.Step();
            var mc = Game.Menus.MenuController.mc!;
            mc.startPanel!.SetActive(false);
            mc.worldMapPanel!.SetActive(true);
            mc.BtnShowSelectMap(0);
        }, perFrameInput: () =>
        {
            menuFrame++;
            // Moves 7 units a frame across x 100 to 1179 and wraps: frame 155 gives 1085 % 1080 =
            // 5, so x = 105. The height cycles through 200 to 499 every 300 frames, so the path
            // crosses much of the page.
            GameInput.SetPointerPosition(new Vector2(100 + (menuFrame * 7 % 1080), 200 + (menuFrame % 300)));
        });

        int bagFrame = 0;
        FrameHarness.MeasureHost("UI: menu, full inventory with the upgrade panel, pointer moving", host =>
        {
            Game.Data.WaveController.ResetForNewProcess();
            var store = new Platform.Storage.MemoryKeyValueStore();
            // Sets tut1 to tut4 before the menu loads, so it starts with these flags already
            // stored.
            for (int t = 1; t <= 4; t++) store.SetInt("tut" + t.ToString(CultureInfo.InvariantCulture), 1);
            Platform.Storage.KeyValueStore.Current = store;
            GameStatics.Register();
            GameScenes.Register();
            host.LoadScene(GameScenes.MainMenu);
            host.Step();
            var mc = Game.Menus.MenuController.mc!;
            Game.Data.DataString.numberslotUnblock = 20;
            // The remainders vary the 18 items: types 0 to 9, levels 1 to 12, rarities 1 to 3.
            // They are added before the inventory opens, so the page has them to show.
            for (int i = 0; i < 18; i++)
                Game.Data.WaveController.items.Add(new Game.Data.Item { type = i % 10, level = 1 + i % 12, rare = 1 + i % 3, number = 5, indexSprite = i % 3, name = "Fire Dragon's Fist" });
            mc.startPanel!.SetActive(false);
            mc.worldMapPanel!.SetActive(true);
            mc.BtnShowInventory();
            // The upgrade panel belongs to the inventory panel, so the inventory is shown first.
            mc.InventoryPanel!.BtnShowUpgradePanel(0);
        }, perFrameInput: () =>
        {
            bagFrame++;
            GameInput.SetPointerPosition(new Vector2(100 + (bagFrame * 7 % 1080), 200 + (bagFrame % 300)));
        });

        var sw = Stopwatch.StartNew();
        AudioClips.LoadAll(force: true);
        sw.Stop();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "sound synthesis at start-up: {0} clips in {1:0} ms", AudioClips.Names.Count, sw.Elapsed.TotalMilliseconds));
    }
}
