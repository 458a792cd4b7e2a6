using System.Numerics;
using Platform;
using Platform.Drawing;

namespace Game.Battle;

/// <summary>
/// A short jitter of the main camera: once the flag is raised the view jumps by up to
/// <see cref="shakeDelta"/> of the screen about <see cref="fps"/> times a second for 0.1 s.
/// </summary>
public sealed class SC_shakeCamera : Component
{
    public static bool isshakeCamera;

    public float shakeTime, fps, frameTime, shakeDelta;
    public Camera? cam;

    public static void shakeCamera() => isshakeCamera = true;

    public static void Reset() => isshakeCamera = false;

    protected override void OnFirstFrame()
    {
        Restore();
        cam = SceneObject.FindWithTag("MainCamera")?.GetComponent<Camera>() ?? Camera.Main;
    }

    void Restore()
    {
        shakeTime = 0.1f;
        fps = 60f;
        frameTime = 0.01f;
        shakeDelta = 0.005f;
    }

    protected override void OnFrame()
    {
        if (!isshakeCamera || shakeTime <= 0f) return;
        shakeTime -= GameTime.Delta;
        if (shakeTime <= 0f)
        {
            SetViewport(0f, 0f);
            isshakeCamera = false;
            Restore();
            return;
        }
        frameTime += GameTime.Delta;
        if (frameTime > 1f / fps)
        {
            frameTime = 0f;
            SetViewport(shakeDelta * (2f * GameRandom.Value - 1f), shakeDelta * (2f * GameRandom.Value - 1f));
        }
    }

    // The viewport moves by a fraction of the screen; the drawing offset moves the view the other way.
    void SetViewport(float fx, float fy)
    {
        if (cam is null) return;
        float h = 2f * cam.OrthoSize;
        float w = h * Platform.UI.Canvas.VirtualWidth / Platform.UI.Canvas.VirtualHeight;
        cam.DrawOffset = new Vector2(-fx * w, -fy * h);
    }
}
