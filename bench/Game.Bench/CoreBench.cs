/*
 * Loads the engine with 1,000 rotating objects, 200 of which also run an endless waiting routine,
 * and hands that scene to FrameHarness to be timed. Spinner costs work in each frame, while Ticker
 * mostly costs the scheduling of its waits.
 */
using System.Numerics;
using Platform;

namespace Game.Bench;

/// <summary>The engine core alone: many objects with a per-frame component, and many routines looping on waits.</summary>
public static class CoreBench
{
    sealed class Spinner : Component
    {
        public float angle;
        protected override void OnFrame()
        {
            angle += 90f * GameTime.Delta;
            Transform.LocalEuler = new Vector3(0, 0, angle);
        }
    }

    sealed class Ticker : Component
    {
        public int ticks;
        public float period;
        protected override void OnEnable() => StartRoutine(Tick());

        IEnumerator<Wait> Tick()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Seconds(period);
                yield return Wait.NextFrame;
            }
        }
    }

    public static void Run()
    {
        FrameHarness.Measure("core: 1,000 objects with a per-frame component, 200 routines", () =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var o = new SceneObject("o" + i);
                // Lays the objects out 40 to a row: i = 85 gives x = 5, y = 2.
                o.Transform.LocalPosition = new Vector3(i % 40, i / 40, 0);
                o.AddComponent<Spinner>();
                // The initializer sets period before OnEnable starts the routine. Periods run from
                // 0.05 s (i % 10 = 0) to 0.32 s (i % 10 = 9), so the wake-ups are spread out.
                if (i < 200) o.AddComponent(new Ticker { period = 0.05f + (i % 10) * 0.03f });
            }
        });
    }
}
