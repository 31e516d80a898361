using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Audio;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Enemies;
using CakeRun.Game.Runner;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Enemies;

/// <summary>
/// A runner root with a bare runner object (its karakterkod is a disabled data holder: these pieces
/// only read and write its fields), two fixed children and a few crowd people, each with an
/// animator with "napak" and a body on child 1 whose material is a colour letter.
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    public readonly SceneHarness h;
    public GameObject root = null!, runner = null!;
    public karakterkod kod = null!;
    public SoundSource joinSound = null!;
    public Rigidbody runnerBody = null!;
    public Collider runnerCollider = null!;

    public EnemyFixture(int crowd = 2, int seed = 0, Action<EnemyFixture, Scene>? build = null)
    {
        h = new SceneHarness(seed);
        h.Build(s =>
        {
            root = s.CreateObject("hasplayer");
            runner = Person(s, root.Transform, "y", Vector3.Zero);
            kod = runner.AddComponent<karakterkod>();
            kod.Enabled = false;
            joinSound = runner.AddComponent<SoundSource>();
            joinSound.Clip = GameSounds.Cheer;
            joinSound.PlayOnAwake = false;
            kod.itismealanındainsantoplama = joinSound;
            runnerCollider = runner.AddComponent<BoxCollider>();
            runnerBody = runner.AddComponent<Rigidbody>();
            runnerBody.IsKinematic = true;
            Person(s, root.Transform, "fixed1", Vector3.Zero);
            Person(s, root.Transform, "fixed2", Vector3.Zero);
            for (int i = 0; i < crowd; i++) Person(s, root.Transform, "y", new Vector3(i + 1, 0, -1));
            build?.Invoke(this, s);
        });
    }

    public Scene Scene => h.Scene;

    /// <summary>A person: an animator with "napak", child 0 a bone, child 1 a body with the material named colour.</summary>
    public static GameObject Person(Scene s, Transform? parent, string colour, Vector3 at)
    {
        GameObject p = s.CreateObject(colour, parent);
        p.Transform.Position = at;
        s.CreateObject("armature", p.Transform);
        GameObject body = s.CreateObject("body", p.Transform);
        body.AddComponent<SkinnedMeshRenderer>().SharedMaterial = Material.Colored(colour, Color.White);
        p.AddComponent<Animator>().Controller = new AnimatorController("person").AddInt("napak");
        return p;
    }

    /// <summary>An enemy person with a trigger box and dusmankodu, not yet started.</summary>
    public dusmankodu Enemy(Scene s, Transform? parent, string material, Vector3 at, GameObject? area = null)
    {
        GameObject p = Person(s, parent, material, at);
        p.AddComponent<BoxCollider>().IsTrigger = true;
        var e = p.AddComponent<dusmankodu>();
        e.player = runner;
        e.sarıalan = area!;
        return e;
    }

    /// <summary>A stand-alone object with a collider, for contacts from outside the runner root.</summary>
    public static Collider Stranger(Scene s, string name = "stranger") => s.CreateObject(name).AddComponent<BoxCollider>();

    public static int Napak(GameObject o) => o.GetComponent<Animator>()!.GetInteger("napak");

    public static Material BodyMaterial(GameObject o) => o.Transform.GetChild(1).GameObject.GetComponent<SkinnedMeshRenderer>()!.SharedMaterial!;

    public void Dispose() => h.Dispose();
}
