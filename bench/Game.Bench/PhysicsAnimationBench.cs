using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Game.Bench;

/// <summary>
/// Headless frame cost of a busy battle's engine work: 60 rigs animating (a walk on track 0, an overlay coming
/// and going on track 1) and 200 colliders touching (100 enemies with a body box and an attack box that switches
/// on and off, standing on the ground in a crowd), plus three state machines firing events. Prints frame time
/// and bytes allocated per frame in steady state.
/// </summary>
public static class PhysicsAnimationBench
{
    const int Rigs = 60;
    const int Enemies = 100;
    static readonly int WarmFrames = int.TryParse(Environment.GetEnvironmentVariable("BENCH_WARM"), out var w) ? w : 600;
    const int Frames = 3000;

    sealed class Counter : Component
    {
        public int Contacts;
        public int Events;
        protected override void OnTriggerBegin(Collider other) => Contacts++;
        protected override void OnTriggerEnd(Collider other) => Contacts++;
        void EventAttack() => Events++;
        void EndEventAttack() => Events++;
    }

    sealed class Driver : Component
    {
        public BoxCollider[] Boxes = [];
        public Rig[] Bodies = [];
        public RigidBody[] Movers = [];
        public int Casts;
        public int Hits;
        int frame;

        protected override void OnFrame()
        {
            frame++;
            for (int i = 0; i < Boxes.Length; i++)
                if (i % 10 == 0 && (frame + i) % 20 == 0) Boxes[i].Enabled = !Boxes[i].Enabled;
            for (int i = 0; i < Bodies.Length; i++)
            {
                if ((frame + i * 7) % 45 != 0) continue;
                Bodies[i].SetAnimation(1, "va_cham", true);
                Bodies[i].AddEmptyAnimation(1, 0.2f, 0f);
                Bodies[i].FlipX = !Bodies[i].FlipX;
            }
            for (int i = 0; i < Movers.Length; i++)
                if ((frame + i) % 90 == 0) Movers[i].Velocity = new Vector2(i % 2 == 0 ? 12f : -12f, 3f);
            // Sight lines: each caster looks both ways, far and near, for the hero's layer.
            var mask = PhysicsLayers.MaskOf("Character");
            for (int i = 0; i < Casts; i++)
            {
                var from = new Vector2(-14f + i * 2f, -2f);
                var far = (i & 2) == 0 ? 6f : 1.5f;
                var to = from + new Vector2((i & 1) == 0 ? far : -far, 0);
                if (PhysicsWorld.LineCast(from, to, mask)) Hits++;
            }
        }
    }

    public static void Run()
    {
        Console.WriteLine("physics and animation, headless, 60 Hz frames");
        Console.WriteLine("| case | rigs | colliders | contacts live | frames | mean ms | median ms | p99 ms | bytes/frame | gen0 GCs |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        Measure("empty engine", 0, 0);
        Measure("60 rigs", Rigs, 0);
        Measure("200 colliders", 0, Enemies);
        Measure("both", Rigs, Enemies);
        Measure("both, 60 sight lines a frame", Rigs, Enemies, 60);
    }

    static void Measure(string name, int rigCount, int enemyCount, int casts = 0)
    {
        var host = new HeadlessHost(1f / 60f);
        PhysicsLayers.ResetToDefaults();
        PhysicsLayers.Define(8, "Character");
        PhysicsWorld.SetGround(-3f);
        var rigData = RigLoader.Load("Skeleton/DemoWalker");
        if (rigData is null)
        {
            Console.WriteLine("benchmark needs resources/Skeleton/DemoWalker.json next to the binaries");
            return;
        }
        var animData = AnimatorLoader.Parse("""
            { "idle": "Attack", "clips": [ { "name": "a", "length": 0.4, "loop": true,
              "events": [ { "time": 0.1, "call": "EventAttack" }, { "time": 0.3, "call": "EndEventAttack" } ] } ],
              "states": [ { "name": "Attack", "clip": "a" } ] }
            """, "bench")!;

        var counters = new List<Counter>();
        Driver driver = null!;
        host.Build(() =>
        {
            var boxes = new List<BoxCollider>();
            var bodies = new List<Rig>();
            var movers = new List<RigidBody>();
            for (int i = 0; i < rigCount; i++)
            {
                var o = new SceneObject("Rig" + i);
                o.Transform.LocalPosition = new Vector3(-14f + i * 0.47f, -3f, 0);
                var rig = o.AddComponent(new Rig { Data = rigData });
                rig.SetAnimation(0, i % 3 == 0 ? "idle" : "walk", true);
                bodies.Add(rig);
            }
            for (int i = 0; i < enemyCount; i++)
            {
                var o = new SceneObject("Enemy" + i) { Tag = "Enemy" + (i % 15 + 1), Layer = i % 10 == 0 ? 8 : 0 };
                o.Transform.LocalPosition = new Vector3(-15f + i * 0.3f, -2f, 0);
                movers.Add(o.AddComponent(new RigidBody { GravityScale = 1f }));
                o.AddComponent(new BoxCollider { Size = new Vector2(0.8f, 1.6f), IsTrigger = true });
                counters.Add(o.AddComponent(new Counter()));
                var atk = new SceneObject("Attack", o) { Tag = "BoxAttackEnemy" };
                atk.Transform.LocalPosition = new Vector3(-0.6f, 0.2f, 0);
                boxes.Add(atk.AddComponent(new BoxCollider { Size = new Vector2(0.9f, 0.6f), IsTrigger = true }));
            }
            for (int i = 0; i < 3; i++)
            {
                var h = new SceneObject("Hero" + i);
                h.AddComponent(new FrameAnimator { Data = animData });
                counters.Add(h.AddComponent(new Counter()));
            }
            driver = new SceneObject("Driver").AddComponent(new Driver());
            driver.Boxes = boxes.ToArray();
            driver.Bodies = bodies.ToArray();
            driver.Movers = movers.ToArray();
            driver.Casts = casts;
        });

        host.Step(WarmFrames);
        var times = new double[Frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var gcBefore = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            clock.Restart();
            host.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var gcs = GC.CollectionCount(0) - gcBefore;

        Array.Sort(times);
        double sum = 0;
        foreach (var t in times) sum += t;
        int contacts = 0, events = 0;
        foreach (var c in counters) { contacts += c.Contacts; events += c.Events; }

        Console.WriteLine($"| {name} | {AnimationSystem.RigCount} | {PhysicsWorld.ColliderCount} | {PhysicsWorld.ContactCount} | {Frames} | {sum / Frames:F3} | {times[Frames / 2]:F3} | {times[(int)(Frames * 0.99)]:F3} | {allocated / (double)Frames:F1} | {gcs} |");
        if (casts > 0) Console.WriteLine($"last case: contact callbacks {contacts}, animation events {events}, sight lines that met the hero {driver.Hits} (warm-up included)");
        Engine.Reset();
    }
}
