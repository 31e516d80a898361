/*
 * Runs the walker spawner and the remover in small scenes. Rig hangs the templates under an
 * inactive shelf and places a turned spawner, so root objects named like a template are the copies
 * it has made, and Spawned reads them back from the scene. The tests step frames and look at
 * controllers, spawn times and places. The remover test needs no Rig: it builds a trigger box and
 * moves a walker into it.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Geometry;
using CakeRun.Engine.Physics;
using CakeRun.Game.Hazards;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Hazards;

/// <summary>The walker spawner and the remover at the end of their walk.</summary>
public class ObstacleSpawnerTests
{
    private sealed class Rig : IDisposable
    {
        public readonly SceneHarness h;
        public readonly List<GameObject> templates = new();
        public readonly AnimatorController own = new("own"), f = new("f"), m = new("m");
        public SPAWNER spawner = null!;

        /// <summary>
        /// The templates get the controller own first, so a test can tell which ones the spawner
        /// has changed. The spawner stands off the origin with a 90° yaw, so its right and forward
        /// differ from the world's.
        /// </summary>
        public Rig(int count, int seed = 1)
        {
            h = new SceneHarness(seed);
            h.Build(s =>
            {
                GameObject shelf = s.CreateObject("templates");
                shelf.SetActive(false);
                for (int i = 0; i < count; i++)
                {
                    GameObject t = s.CreateObject("walker" + i, shelf.Transform);
                    t.AddComponent<Animator>().Controller = own;
                    templates.Add(t);
                }
                GameObject g = s.CreateObject("spawner");
                g.Transform.Position = new Vector3(10, 2, 4);
                g.Transform.Rotation = Mathx.Euler(0, 90, 0);
                spawner = g.AddComponent<SPAWNER>();
                spawner.characters = templates;
                spawner.F_anim = f;
                spawner.M_anim = m;
                spawner.deviation = 20f;
            });
        }

        public List<GameObject> Spawned()
        {
            var list = new List<GameObject>();
            // Copies stand at the root and keep the template's name; the templates sit under the
            // shelf and are not counted.
            foreach (Transform t in h.Scene.RootTransforms)
                if (t.GameObject.Name.StartsWith("walker")) list.Add(t.GameObject);
            return list;
        }

        public void Dispose() => h.Dispose();
    }

    [Fact]
    public void Five_templates_split_their_animations_around_the_middle_and_the_last_is_never_spawned()
    {
        using var r = new Rig(5);
        r.h.Frames(1);
        AnimatorController?[] got = r.templates.Select(t => t.GetComponent<Animator>()!.Controller).ToArray();
        // With five templates the middle is index 2: 0 and 1 take f, 3 takes m, and the middle and
        // the last keep their own.
        Assert.Equal(new AnimatorController?[] { r.f, r.f, r.own, r.m, r.own }, got);

        r.h.Frames(60 * 60);
        List<GameObject> spawned = r.Spawned();
        // The slowest run has a gap of 181 frames each time: spawns at frames 2, 183 and so on up
        // to 3441 make 20 by frame 3601.
        Assert.True(spawned.Count >= 20, $"{spawned.Count} walkers in a minute");
        Assert.DoesNotContain(spawned, g => g.Name == "walker4");
        Assert.Contains(spawned, g => g.Name == "walker0");
        Assert.Contains(spawned, g => g.Name == "walker3");
    }

    [Fact]
    public void The_first_walker_comes_on_the_second_frame_then_one_every_1_2_or_3_seconds()
    {
        using var r = new Rig(3);
        r.h.Frames(1);
        Assert.Empty(r.Spawned());
        r.h.Frames(1);
        Assert.Single(r.Spawned());

        // Holds the gaps in whole seconds. 61, 121 or 181 frames round to 1, 2 or 3, so the extra
        // frame does not disturb the set.
        var gaps = new HashSet<int>();
        int last = 2, seen = 1;
        for (int frame = 3; frame < 60 * 90; frame++)
        {
            r.h.Frames(1);
            int n = r.Spawned().Count;
            if (n == seen) continue;
            // The counter must pass the interval: one frame more than the whole seconds.
            gaps.Add((int)MathF.Round((frame - last) / 60f));
            last = frame;
            seen = n;
        }
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, gaps);
    }

    [Fact]
    public void Walkers_stand_within_a_unit_along_its_right_turned_within_the_deviation_about_its_up()
    {
        using var r = new Rig(3);
        r.h.Frames(60 * 30);
        Transform sp = r.spawner.Transform;
        foreach (GameObject g in r.Spawned())
        {
            Assert.Null(g.Transform.Parent);
            Vector3 off = g.Transform.Position - sp.Position;
            float along = Vector3.Dot(off, sp.Right);
            Assert.InRange(along, -1.0001f, 1.0001f);
            // With the part along its right taken away nothing may remain, so the spawner adds no
            // height and no forward offset.
            Assert.True((off - sp.Right * along).Length() < 1e-4f);
            // The walker's forward stays level and within 20° of the spawner's.
            Vector3 fwd = g.Transform.Forward;
            Assert.Equal(0f, fwd.Y, 4);
            // Acos gives the size of the turn without its side, so left and right share one range.
            // The clamp keeps rounding from pushing the dot product past 1, which would give NaN.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(fwd, sp.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.InRange(angle, 0f, 20.01f);
        }
    }

    [Fact]
    public void The_remover_destroys_whatever_enters_it()
    {
        using var h = new SceneHarness();
        GameObject walker = null!;
        h.Build(s =>
        {
            GameObject remover = s.CreateObject("remover");
            BoxCollider box = remover.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2, 2, 2);
            remover.AddComponent<DESTROYER>();
            walker = s.CreateObject("walker");
            walker.Transform.Position = new Vector3(5, 0, 0);
            Rigidbody rb = walker.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            walker.AddComponent<SphereCollider>();
        });
        // The box is only 2 wide, so a walker 5 units off has to survive these steps.
        h.PhysicsSteps(3);
        Assert.False(walker.IsDestroyed);
        walker.Transform.Position = Vector3.Zero;
        h.PhysicsSteps(2);
        Assert.True(walker.IsDestroyed);
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
