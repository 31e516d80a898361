/*
 * Checks how the colour gate makered changes the objects that enter it. A Rig builds a scene
 * around one gate, and the name it gives the gate object selects the behaviour under test: "gate"
 * or "ZONESON". Tests then call OnTriggerEnter themselves with a chosen collider, so the order of
 * entry is exact and no physics contact is needed. Results are read back from body materials,
 * object names, the sound's play count and the haptics record.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Platform;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Enemies;

namespace CakeRun.Tests.Game.Enemies;

public class makeredTests
{
    private sealed class Rig : IDisposable
    {
        public EnemyFixture f;
        public makered gate = null!;
        public Material red = null!;
        public SoundSource sound = null!;
        public Collider runner = null!, person = null!, single = null!, stranger = null!;

        public Rig(string gateName)
        {
            // Inside the callback, f is the lambda's parameter and hides the field of that name,
            // which is assigned only after the EnemyFixture constructor returns. The callback also
            // fills the null! fields, so they must not be read earlier.
            f = new EnemyFixture(crowd: 1, build: (f, s) =>
            {
                GameObject g = s.CreateObject(gateName);
                g.AddComponent<BoxCollider>().IsTrigger = true;
                sound = g.AddComponent<SoundSource>();
                sound.Clip = GameSounds.ColourChange;
                // With play-on-awake off, PlayCount counts only the plays that the gate starts.
                sound.PlayOnAwake = false;
                red = Material.Colored("r", Color.Red);
                gate = g.AddComponent<makered>();
                gate.player = f.runner;
                gate.renkdegistirme = sound;
                gate.matkırmızı = red;
                runner = f.runnerCollider;
                person = f.root.Transform.GetChild(3).GameObject.AddComponent<BoxCollider>();
                // An object under the runner root whose only child has no skinned mesh, so a gate
                // can rename it but finds no body there to colour.
                GameObject one = s.CreateObject("y", f.root.Transform);
                s.CreateObject("only child", one.Transform);
                single = one.AddComponent<BoxCollider>();
                // Named "y" like the object above but given no parent, so a gate can tell it apart
                // only by its place in the hierarchy.
                GameObject outside = EnemyFixture.Person(s, null, "y", new Vector3(0, 0, 9));
                stranger = outside.AddComponent<BoxCollider>();
            });
            f.h.Frames(1);
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void At_a_plain_gate_the_runner_takes_the_gate_colour_and_a_later_person_takes_the_runners()
    {
        using var r = new Rig("gate");
        r.gate.OnTriggerEnter(r.runner);
        Material runnerMat = EnemyFixture.BodyMaterial(r.f.runner);
        Assert.Equal("r (Instance)", runnerMat.Name);
        Assert.Equal(Color.Red, runnerMat.Color);
        Assert.Equal("r", r.f.runner.Name);
        Assert.Equal(1, r.sound.PlayCount);
        Assert.Equal(1, r.f.h.Services.Haptics.Count(HapticPulse.Medium));
        Assert.Equal(Color.Red, r.red.Color);   // the gate's own material is left alone

        r.gate.OnTriggerEnter(r.person);
        // Same, not Equal: the person shares the runner's material instance, so a copy with equal
        // colour would fail.
        Assert.Same(runnerMat, EnemyFixture.BodyMaterial(r.person.GameObject));
        Assert.Equal("r", r.person.GameObject.Name);
        Assert.Equal(1, r.sound.PlayCount);
        Assert.Equal(1, r.f.h.Services.Haptics.Total);
    }

    [Fact]
    public void A_person_at_a_plain_gate_before_the_runner_keeps_the_runners_old_colour_but_takes_the_gates_name()
    {
        using var r = new Rig("gate");
        r.gate.OnTriggerEnter(r.person);
        // The person's colour comes from the runner, who still wears "y (Instance)", while the
        // name comes from the gate's material "r".
        Assert.Equal("y (Instance)", EnemyFixture.BodyMaterial(r.person.GameObject).Name);
        Assert.Equal("r", r.person.GameObject.Name);
        Assert.Equal("y", r.f.runner.Name);
        Assert.Equal(0, r.sound.PlayCount);
    }

    [Fact]
    public void At_ZONESON_a_person_takes_the_gate_material_itself_and_a_single_child_object_only_the_name()
    {
        using var r = new Rig("ZONESON");
        Material before = EnemyFixture.BodyMaterial(r.f.runner);
        r.gate.OnTriggerEnter(r.single);
        Assert.Equal("r", r.single.GameObject.Name);
        Assert.Null(r.single.Transform.GetChild(0).GameObject.GetComponent<SkinnedMeshRenderer>());

        r.gate.OnTriggerEnter(r.person);
        Assert.Same(r.red, EnemyFixture.BodyMaterial(r.person.GameObject));
        Assert.Same(before, EnemyFixture.BodyMaterial(r.f.runner));
        Assert.Equal(0, r.sound.PlayCount);

        r.gate.OnTriggerEnter(r.runner);
        Assert.Same(r.red, EnemyFixture.BodyMaterial(r.f.runner));
        Assert.Equal(1, r.sound.PlayCount);
        Assert.Equal(1, r.f.h.Services.Haptics.Count(HapticPulse.Medium));
    }

    [Theory]
    [InlineData("gate")]
    [InlineData("ZONESON")]
    public void Objects_outside_the_runner_root_pass_any_colour_gate_unchanged(string gateName)
    {
        using var r = new Rig(gateName);
        r.gate.OnTriggerEnter(r.stranger);
        Assert.Equal("y", r.stranger.GameObject.Name);
        Assert.Equal("y", EnemyFixture.BodyMaterial(r.stranger.GameObject).Name);
        Assert.Equal(0, r.sound.PlayCount);
    }
}
