using System.Numerics;
using Game;
using Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// The window: steps the engine once a frame, draws the world and the widgets into the 1280x720
/// virtual screen and letterboxes it into the window, and tells the game about quit, pause and focus.
/// </summary>
public sealed class DesktopHost
{
    public const int VirtualWidth = 1280;
    public const int VirtualHeight = 720;

    // A frame after the window was minimised or dragged would report the whole pause as its frame time.
    const float MaxFrameTime = 0.1f;

    public sealed class WindowUnavailableException(string message) : Exception(message);

    readonly DesktopOptions options;
    readonly WorldRenderer world = new();

    public DesktopHost(DesktopOptions options) => this.options = options;

    public int Run()
    {
        Engine.Reset();
        GameRandom.Seed(options.Seed);
        GameBoot.RegisterAll(options.DataDir);

        RaylibLog.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        if (Environment.GetEnvironmentVariable("DISPLAY") is null && OperatingSystem.IsLinux()
            && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            throw new WindowUnavailableException("cannot open a window: no display (set DISPLAY, or run under xvfb-run)");
        Raylib.InitWindow(VirtualWidth, VirtualHeight, GameBoot.Title);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("cannot open a window: the display refused an OpenGL 3.3 context");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (options.SmokeFrames is null) Raylib.SetTargetFPS(60);

        var target = Raylib.LoadRenderTexture(VirtualWidth, VirtualHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        try
        {
            GameBoot.StartFirstScene();
            return Loop(target);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
    }

    int Loop(RenderTexture2D target)
    {
        int frames = 0;
        bool focused = true, minimised = false;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                App.NotifyQuit();
                return 0;
            }
            if (App.QuitRequested) return 0;

            var nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised) { minimised = nowMinimised; App.NotifyPause(minimised); }
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused && options.SmokeFrames is null) { focused = nowFocused; App.NotifyFocus(focused); }

            // Smoke runs step a steady 60 Hz so their screenshots do not depend on the machine's speed.
            var dt = options.SmokeFrames is null ? MathF.Min(Raylib.GetFrameTime(), MaxFrameTime) : 1f / 60f;
            Engine.Step(dt);

            Raylib.BeginTextureMode(target);
            world.Draw(VirtualWidth, VirtualHeight);
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var dest = Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Render textures are stored upside down.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, VirtualWidth, -VirtualHeight), dest, Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();

            frames++;
            if (options.SmokeFrames is int n && frames >= n)
            {
                if (options.ScreenshotPath is not null && !WriteScreenshot(target, options.ScreenshotPath)) return 4;
                return 0;
            }
        }
    }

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
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info("screenshot written to " + full);
        else Console.Error.WriteLine("error: could not write the screenshot to " + full);
        return ok;
    }
}
