/*
 * Checks that a shake started with CameraShake.ShakeMain shows only in the camera's DrawOffset,
 * stays within its strength, ends, and follows game time. Each test builds its own main camera in
 * a headless host that steps a sixtieth of a second at a time.
 */
using System.Numerics;
using Platform;
using Platform.Drawing;
using Xunit;

namespace Game.Tests.Drawing;

public sealed class CameraShakeTests
{
    readonly HeadlessHost host = new(1f / 60f);

    Camera MakeCamera()
    {
        // The variable is filled inside the callback, so this relies on Build running it before
        // returning.
        Camera cam = null!;
        host.Build(() =>
        {
            var o = new SceneObject("Main Camera");
            o.Transform.LocalPosition = new Vector3(3, 0, -10);
            cam = o.AddComponent(new Camera());
        });
        return cam;
    }

    [Fact]
    public void A_shake_offsets_the_drawing_within_its_strength_and_never_moves_the_camera()
    {
        var cam = MakeCamera();
        CameraShake.ShakeMain(0.8f, 0.6f);
        float largest = 0;
        // 40 steps are about 0.67 s, still inside the 0.8 s shake; the 0.2 s after the loop carry
        // it past the end.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            largest = MathF.Max(largest, cam.DrawOffset.Length());
            Assert.True(cam.DrawOffset.Length() <= 0.6f + 1e-4f);
            Assert.Equal(new Vector3(3, 0, -10), cam.Transform.Position);
        }
        // Without a lower bound, a shake that did nothing would pass the loop above.
        Assert.True(largest > 0.1f);
        host.StepSeconds(0.2f);
        Assert.Equal(Vector2.Zero, cam.DrawOffset);
    }

    [Fact]
    public void A_shake_stands_still_at_time_scale_zero_and_runs_on_game_time()
    {
        var cam = MakeCamera();
        CameraShake.ShakeMain(0.5f, 0.3f);
        host.Step(3);
        var held = cam.DrawOffset;
        GameTime.Scale = 0f;
        // Two seconds would outlast the 0.5 s shake if it ran on real time. Once the scale is 1
        // again, the 0.05 s already played and another 0.5 s finish it.
        host.StepSeconds(2f);
        Assert.Equal(held, cam.DrawOffset);
        GameTime.Scale = 1f;
        host.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, cam.DrawOffset);
    }
}
