using System.Diagnostics;
using System.Numerics;
using Game;
using Game.Battle;
using Game.Scenes;
using Platform;
using Platform.Audio;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// The window: steps the engine once a frame, draws the world and the widgets into the 1280x720
/// virtual screen and letterboxes it into the window, and tells the game about quit, pause and focus.
/// </summary>
public sealed unsafe class DesktopHost : IDisposable
{
    public const int VirtualWidth = 1280;
    public const int VirtualHeight = 720;

    // A frame after the window was minimised or dragged would report the whole pause as its frame time.
    const float MaxFrameTime = 0.1f;

    public sealed class WindowUnavailableException(string message) : Exception(message);

    readonly DesktopOptions options;
    readonly WorldRenderer world = new();
    readonly DesktopInput input = new();
    readonly DesktopAudio audio = new();
    readonly QuitSignals signals = QuitSignals.Listen();
    UiFont? font;
    UiRenderer? ui;
    FrameProfiler? profiler;

    public DesktopHost(DesktopOptions options) => this.options = options;

    /// <summary>Stops the sound device if <see cref="Run"/> did not get to it (it stops it itself on the way out).</summary>
    public void Dispose() => audio.Dispose();

    public int Run()
    {
        InputScript? script = null;
        if (options.InputScriptPath is not null)
        {
            (script, var scriptError) = InputScript.Load(options.InputScriptPath);
            if (script is null)
            {
                Console.Error.WriteLine("error: " + scriptError);
                return 2;
            }
        }
        Engine.Reset();
        if (options.ServiceSettingsPath is not null)
        {
            string text;
            try { text = File.ReadAllText(options.ServiceSettingsPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"error: cannot read {options.ServiceSettingsPath}: {e.Message}");
                return 2;
            }
            Game.Services.ServiceSettings.Current = Game.Services.ServiceSettings.Load(text);
        }
        Game.Menus.MenuController.developerTools = options.Developer;
        GameRandom.Seed(options.Seed);
        App.PersistentDataPath = Platform.Storage.KeyValueStore.DataFolder(options.DataDir);
        // A smoke run (CI) reaches no host but this machine and opens no browser.
        Platform.Net.Http.LoopbackOnly = options.SmokeFrames is not null;
        if (options.SmokeFrames is null) App.UrlOpener = SystemBrowser.Open;

        RaylibLog.Install();
        // Rasterising the font, synthesising the sounds and building the first scene need no window: they
        // run on other threads while the window opens. The scene waits for the sounds it may ask for.
        var pendingFont = UiFont.BeginLoad();
        Task.Run(Prejit.DrawingCode);
        Task.Run(GameBoot.PreloadActors);
        var sounds = Task.Run(() =>
        {
            AudioClips.LoadAll();
            return Stopwatch.GetTimestamp();
        });
        long saveRead = 0, sceneBuilt = 0;
        var boot = Task.Run(() =>
        {
            GameBoot.RegisterAll(options.DataDir);
            App.DeviceId = InstallationId();
            saveRead = Stopwatch.GetTimestamp();
            sounds.GetAwaiter().GetResult();
            var error = StartScene();
            sceneBuilt = Stopwatch.GetTimestamp();
            return error;
        });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the window only ever receives the virtual screen as one upright textured
        // rectangle, which it would not smooth, and a software renderer pays for four samples a pixel.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        if (Environment.GetEnvironmentVariable("DISPLAY") is null && OperatingSystem.IsLinux()
            && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            throw new WindowUnavailableException("cannot open a window: no display (set DISPLAY, or run under xvfb-run)");
        Raylib.InitWindow(VirtualWidth, VirtualHeight, GameBoot.Title);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("cannot open a window: the display refused an OpenGL 3.3 context");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (options.SmokeFrames is null) Raylib.SetTargetFPS(60);
        if (options.Perf)
        {
            GlCounter.Install();
            profiler = new FrameProfiler(options.SmokeFrames ?? 60 * 60 * 10, options.PerfFrom);
            profiler.MarkStart("window", Stopwatch.GetTimestamp());
        }

        font = pendingFont.Finish();
        font.ShareWithShapes();
        profiler?.MarkStart("font", Stopwatch.GetTimestamp());
        ui = new UiRenderer(font) { PictureRowsWanted = () => SceneLoader.ActiveName != GameScenes.GamePlay };
        var pictures = new DownloadedPictures();
        audio.Start();
        world.Prepare();
        profiler?.MarkStart("audio+shader", Stopwatch.GetTimestamp());
        var target = LoadTarget(VirtualWidth, VirtualHeight);
        try
        {
            var error = boot.GetAwaiter().GetResult();
            if (profiler is not null)
            {
                profiler.MarkStart("sounds", sounds.Result);
                profiler.MarkStart("progress", saveRead);
                profiler.MarkStart("scene", sceneBuilt);
            }
            if (error is not null)
            {
                Console.Error.WriteLine("error: " + error);
                return 2;
            }
            return Loop(ref target, script);
        }
        finally
        {
            profiler?.Finish();
            world.Dispose();
            Raylib.UnloadRenderTexture(target);
            pictures.Dispose();
            ui?.Dispose();
            audio.Dispose();
            font.Dispose();
            signals.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Loads the scene the command line asks for; a message for the player when it cannot.</summary>
    string? StartScene()
    {
        if (options.Gallery) SceneLoader.LoadNow(options.GalleryPage == "actors" ? GameScenes.GalleryActors : GameScenes.Gallery);
        else if (options.BattleMission is int mission)
        {
            if (options.Crowd is not null) BattleCrowd.SkipTutorial();
            var error = GameBoot.StartBattle(mission, options.Hero);
            if (error is not null) return error;
            if (options.Crowd is int crowd) BattleCrowd.Fill(crowd);
        }
        else GameBoot.StartFirstScene();
        return null;
    }

    int Loop(ref RenderTexture2D target, InputScript? script)
    {
        var autoplay = options.Autoplay ? new ScriptedPlayer() : null;
        var targetFilter = TextureFilter.Bilinear;
        int frames = 0;
        // Loading a scene makes and frees its pieces: what the runtime and the C library then keep is handed back
        // once, two frames after each scene is loaded, while its first frames are slow anyway (it takes some 25 ms).
        int trimAt = 2;
        bool forgetPictures = false;
        SceneLoader.Loaded += name =>
        {
            trimAt = frames + 2;
            if (name == GameScenes.GamePlay) forgetPictures = true;
        };
        bool focused = true, minimised = false;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                App.NotifyQuit();
                return 0;
            }
            if (signals.Requested)
            {
                Log.Info($"asked to stop ({signals.First}); quitting as a closed window does");
                App.NotifyQuit();
                return 0;
            }
            if (App.QuitRequested) return 0;
            profiler?.BeginFrame();

            var nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised) { minimised = nowMinimised; App.NotifyPause(minimised); }
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused && options.SmokeFrames is null) { focused = nowFocused; App.NotifyFocus(focused); }

            // Smoke runs step a steady 60 Hz so their screenshots do not depend on the machine's speed.
            var dt = options.SmokeFrames is null ? MathF.Min(Raylib.GetFrameTime(), MaxFrameTime) : 1f / 60f;
            var dest = Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Feed(dest);
            if (autoplay is not null) Autoplay(autoplay);
            // A smoke run's scripted presses: each button is held for three frames from each of its frames.
            foreach (var (button, _) in options.SmokePresses) Platform.Input.Input.SetButton(button, false);
            foreach (var (button, from) in options.SmokePresses)
                if (frames >= from && frames < from + 3) Platform.Input.Input.SetButton(button, true);
            script?.Drive(frames);
            Engine.Step(dt);
            audio.Update();
            profiler?.EndPhase(FrameProfiler.Phase.Step, drawing: false);

            // The virtual screen is rendered at the letterbox's own size (never below 1280x720), so
            // text and shapes are drawn sharp in a large window instead of being blown up.
            var (tw, th) = TargetSize(dest);
            if (target.Texture.Width != tw || target.Texture.Height != th)
            {
                Raylib.UnloadRenderTexture(target);
                target = LoadTarget(tw, th);
                targetFilter = TextureFilter.Bilinear;
            }
            Raylib.BeginTextureMode(target);
            world.Draw(tw, th);
            if (profiler is not null)
            {
                // Hand the world's batch to the GL now, so its cost is not booked to the widgets.
                if (profiler.SplitThisFrame) Rlgl.DrawRenderBatchActive();
                profiler.EndPhase(FrameProfiler.Phase.World, drawing: true);
            }
            ui!.Draw(target);
            Raylib.EndTextureMode();
            profiler?.EndPhase(FrameProfiler.Phase.Ui, drawing: true);

            // Drawn pixel for pixel, the picture needs no filtering (which costs a software renderer four
            // reads a pixel); a window smaller than the virtual screen shrinks it, and then it is smoothed.
            var filter = SameSize(dest, tw, th) ? TextureFilter.Point : TextureFilter.Bilinear;
            if (filter != targetFilter)
            {
                Raylib.SetTextureFilter(target.Texture, filter);
                targetFilter = filter;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            // Render textures are stored upside down.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, tw, -th), dest, Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
            if (profiler is not null)
            {
                profiler.EndPhase(FrameProfiler.Phase.Present, drawing: true);
                profiler.EndFrame();
            }

            frames++;
            if (frames == 1)
            {
                Log.Info("the first frame is on screen");
                // The item pictures are first seen in a menu panel or a reward, never on the first screen: their
                // recipes are read once that screen is up, and each is painted when it is first shown.
                ItemIcons.DrawAll();
                HeroPictures.DrawAll();
                NativeHeap.Trim();
            }
            if (forgetPictures)
            {
                // A battle shows a few signs and portraits, not the menus' hundred pictures: it paints what it shows.
                forgetPictures = false;
                ui.ForgetPictures();
            }
            if (frames == trimAt)
            {
                // The collector keeps what it once used committed for the next burst, which a scene in play never
                // makes again: it gives back some 5-8 MB here.
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                NativeHeap.Trim();
            }
            if (options.SmokeFrames is int n && frames >= n)
            {
                if (options.ScreenshotPath is not null && !WriteScreenshot(target, options.ScreenshotPath)) return 4;
                // Leave the way a closed window does, so a smoke run also exercises the save on quit.
                App.NotifyQuit();
                return 0;
            }
        }
    }

    /// <summary>
    /// An unattended battle: the how-to-fight page is closed for the player, then the scripted player
    /// fights until the battle ends; the panels that follow are left to whoever watches.
    /// </summary>
    static void Autoplay(ScriptedPlayer player)
    {
        var gc = GameControler._gc;
        if (gc?.tut4 is not null && gc.tut4.Object.ActiveInHierarchy) gc.BtnBackTut();
        player.Drive();
    }

    /// <summary>This installation's identifier: made once and kept in the saved progress.</summary>
    static string InstallationId()
    {
        const string Key = "deviceid";
        var store = Platform.Storage.KeyValueStore.Current;
        var id = store.GetString(Key);
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            store.SetString(Key, id);
        }
        return id;
    }

    /// <summary>
    /// The virtual screen's target: a colour texture and no depth buffer (raylib's own render texture has one).
    /// Nothing is depth-tested, and with a depth buffer attached a software renderer clears it every frame and
    /// must shade everything under a large opaque panel instead of dropping what the panel hides.
    /// </summary>
    static RenderTexture2D LoadTarget(int width, int height)
    {
        var t = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (t.Id == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(t.Id);
        t.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(t.Id, t.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(t.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib.UnloadRenderTexture(t);
            t = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        return t;
    }

    /// <summary>The render target's size for a letterbox: its own size, at least the virtual screen's.</summary>
    public static (int width, int height) TargetSize(Rectangle letterbox)
    {
        var h = Math.Max(VirtualHeight, (int)MathF.Round(letterbox.Height));
        return ((int)MathF.Round(h * (VirtualWidth / (float)VirtualHeight)), h);
    }

    /// <summary>Whether the letterbox shows a <paramref name="width"/> by <paramref name="height"/> picture pixel for pixel.</summary>
    public static bool SameSize(Rectangle letterbox, int width, int height) =>
        MathF.Abs(letterbox.Width - width) < 0.01f && MathF.Abs(letterbox.Height - height) < 0.01f
        && MathF.Abs(letterbox.X - MathF.Round(letterbox.X)) < 0.01f && MathF.Abs(letterbox.Y - MathF.Round(letterbox.Y)) < 0.01f;

    /// <summary>The largest 16:9 rectangle centred in the window.</summary>
    public static Rectangle Letterbox(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)VirtualWidth, windowHeight / (float)VirtualHeight);
        var w = VirtualWidth * scale;
        var h = VirtualHeight * scale;
        return new Rectangle((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
    }

    static bool WriteScreenshot(RenderTexture2D target, string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // The virtual screen itself, so the picture is the same at every window size.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        // Translucent covers leave the target's alpha below 1; the picture is of the opaque screen.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        // The target follows the window; the picture stays at the virtual size.
        if (image.Width != VirtualWidth || image.Height != VirtualHeight) Raylib.ImageResize(ref image, VirtualWidth, VirtualHeight);
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info("screenshot written to " + full);
        else Console.Error.WriteLine("error: could not write the screenshot to " + full);
        return ok;
    }
}
