/*
 * Builds a synthetic physics scene and times bare physics steps on it, without running whole game
 * frames. Run goes through three collider counts, each single-threaded and then threaded, and
 * every Measure call creates its own services, host and scene, so no bodies carry over between
 * rows. Measure fills the scene, picks the threading mode, runs warm-up steps and then the timed
 * ones through the same local Step. Time and allocated bytes are divided by the timed steps alone.
 */
using System.Diagnostics;
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;

namespace CakeRun.Bench;

/// <summary>
/// Cost of one physics step in a runner-like scene: mostly static triggers (coins, gates) along a
/// track, a few dozen kinematic runners moved by their transforms through them, a few dynamic
/// boxes on a floor. 200, 1,000 and 3,000 colliders; single-threaded and with Jitter2's threads.
/// </summary>
public static class PhysicsBench
{
    private sealed class Counter : Behaviour
    {
        public int enters, stays, exits;
        public override void OnTriggerEnter(Collider other) => enters++;
        public override void OnTriggerStay(Collider other) => stays++;
        public override void OnTriggerExit(Collider other) => exits++;
    }

    /// <summary>Prints milliseconds and bytes allocated per physics step.</summary>
    public static int Run(string[] args)
    {
        Console.WriteLine("physics: one 0.02 s step (two Jitter2 steps, transform sync, trigger pass, messages)");
        // A silent first run lets the JIT settle so that the first printed figure is not inflated.
        Measure(1000, false, print: false);
        foreach (int colliders in new[] { 200, 1000, 3000 })
        {
            foreach (bool threads in new[] { false, true })
                Measure(colliders, threads);
        }
        return 0;
    }

    /// <summary>
    /// With print false the whole measurement still runs and only the output line is dropped, which
    /// is what makes it usable as a warm-up.
    /// </summary>
    private static void Measure(int colliders, bool threads, bool print = true)
    {
        const int warmup = 1000, steps = 3000;
        using var services = Services.InMemory();
        using var host = new GameHost(services, new LevelRegistry());
        var runners = new List<Transform>();
        var counters = new List<Counter>();
        int kinematic = Math.Max(4, colliders / 30), dynamic = Math.Max(3, colliders / 150);
        // The last 1 is the floor, so the parts add up to the requested count: 1000 gives 33
        // kinematic, 6 dynamic and 960 triggers, on a track 768 long.
        int triggers = colliders - kinematic - dynamic - 1;
        float trackLength = triggers * 0.8f;
        host.LoadScene("physics-bench", scene =>
        {
            GameObject floor = scene.CreateObject("floor");
            floor.Transform.Position = new Vector3(0, -0.5f, trackLength / 2);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, trackLength + 20);
            for (int i = 0; i < triggers; i++)
            {
                GameObject coin = scene.CreateObject("coin" + i);
                // Five lanes at x from -3 to 3; coin 7 lands at x 0, z 5.6. Runners use the same
                // lanes and height, so their path leads through the coins.
                coin.Transform.Position = new Vector3((i % 5 - 2) * 1.5f, 1f, i * 0.8f);
                var s = coin.AddComponent<SphereCollider>();
                s.Radius = 0.4f;
                s.IsTrigger = true;
            }
            for (int i = 0; i < kinematic; i++)
            {
                GameObject runner = scene.CreateObject("runner" + i);
                runner.Transform.Position = new Vector3((i % 5 - 2) * 1.5f, 1f, i * trackLength / kinematic);
                runner.AddComponent<CapsuleCollider>().Height = 1.8f;
                runner.AddComponent<Rigidbody>().IsKinematic = true;
                counters.Add(runner.AddComponent<Counter>());
                runners.Add(runner.Transform);
            }
            for (int i = 0; i < dynamic; i++)
            {
                GameObject crate = scene.CreateObject("crate" + i);
                // Integer division puts crates in columns of three, 3 apart along z: crate 4 sits
                // at height 1.55, z 3. At x 8 they are on the floor, which reaches x 10, but clear
                // of the lanes.
                crate.Transform.Position = new Vector3(8, 0.5f + (i % 3) * 1.05f, i / 3 * 3f);
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<Rigidbody>();
            }
        });
        PhysicsWorld world = host.Scene.GetModule<PhysicsWorld>();
        world.MultiThreaded = threads;

        void Step()
        {
            for (int i = 0; i < runners.Count; i++)
            {
                Transform t = runners[i];
                Vector3 p = t.Position + new Vector3(0, 0, 0.3f);
                // Wrapping to the start keeps runners meeting coins however many steps are run.
                if (p.Z > trackLength) p.Z = 0;
                t.Position = p;
            }
            world.PhysicsStep(GameTime.PhysicsStep);
        }

        for (int i = 0; i < warmup; i++) Step();
        // Counts allocations of the whole process, so those made on physics worker threads are
        // included.
        long before = GC.GetTotalAllocatedBytes(true);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++) Step();
        sw.Stop();
        long bytes = GC.GetTotalAllocatedBytes(true) - before;
        int enters = 0;
        // The counters are not reset after warm-up, so this total covers all 4000 steps, unlike
        // the time and bytes.
        foreach (Counter c in counters) enters += c.enters;
        if (!print) return;
        Console.WriteLine($"  {colliders,5} colliders ({triggers} static triggers, {kinematic} kinematic, {dynamic} dynamic), " +
                          $"{(threads ? "Jitter2 threads " : "single-threaded")}: {sw.Elapsed.TotalMilliseconds / steps:F4} ms/step, " +
                          $"{(double)bytes / steps:F1} bytes/step, {world.TriggerPairCount} trigger pairs, {enters} enters");
    }
}
