/*
 * Lets the bot play the road level once, inside the constructor, and keeps what the tests need to
 * know about moments that are gone by the end. Starting values are read before Play, because the
 * first press already changes them; the callback given to Play then samples the scene frame by
 * frame. Each sample is kept in one of a few ways: as the first value, the last value, the
 * extreme, a flag that stays set, or a list of changes. The finished scene stays alive in Play
 * until Dispose, so tests can also inspect how things ended.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Engine.Effects;
using CakeRun.Engine.Physics;
using CakeRun.Engine.Rendering;
using CakeRun.Game.Cameras;
using CakeRun.Game.Enemies;
using CakeRun.Game.Flow;
using CakeRun.Game.Levels.Road;

namespace CakeRun.Tests.Game.Levels.Road;

/// <summary>
/// One whole play of the road level by its bot from an empty store (through the boss), watched
/// frame by frame: what each behaviour did is written down here for the tests to read.
/// </summary>
public sealed class RoadBotRunFixture : IDisposable
{
    /// <summary>
    /// Owns the harness and the scene. It is created before the constructor body runs and released
    /// in Dispose, so tests may use it for as long as the fixture lives.
    /// </summary>
    public readonly RoadPlay Play = new();

    // The first frame, before the bot's first press.
    public float TimeScaleBeforeTap, TimeScaleAfterTap;
    public bool OverlayBeforeTap, OverlayAfterTap, ScrollerBeforeTap;
    public int TutorialKeyAfterTap;

    /// <summary>
    /// Counts physics steps and not frames, because the road is expected to move by a fixed amount
    /// per step and a frame need not hold exactly one step.
    /// </summary>
    public int StepsScrolled;
    public float RoadAfterScrolledSteps;
    /// <summary>
    /// A value is added only when it differs from the last one, so the list shows the order of the
    /// states and not how long each lasted.
    /// </summary>
    public readonly List<int> RigStates = new();
    /// <summary>
    /// FovAtLock at 0 also means that the lock has not been reached yet; a real field of view is
    /// above 0.
    /// </summary>
    public float FovAtWiden, FovAtLock, FovAtEnd;
    public int FramesWidening;
    public string RunnerNameAfterGate = "", RunnerMaterialBefore = "", RunnerMaterialAfterGate = "";
    /// <summary>
    /// -1 means not seen yet, here and in the other frame marks below.
    /// </summary>
    public int CrownPoppedFrame = -1, CrownCarriedFrame = -1;
    /// <summary>
    /// The callback only ever sets these to true, so a state that lasted a few frames can still be
    /// asserted after the run.
    /// </summary>
    public bool SawBakerWarning, SawCheer, SawSlip, SawGetUp, SawWave, SawBouncerDance, SawBouncerPassable, SawSplash, SawHaleluya, SawBitti, SawSwingDone;
    /// <summary>
    /// The lowest z velocity seen among the crew near the bouncers. It starts at 0 and stays there
    /// if nobody is pushed back.
    /// </summary>
    public float MostShove;
    public int BakerGoneAt = -1;
    public int KnockFrame = -1;
    /// <summary>
    /// The runner root's children at the moment the boss falls, in child order, with Napak at -1
    /// for a child without an animator.
    /// </summary>
    public readonly List<(string Name, bool HasAnimator, int Napak)> RootAtKnock = new();
    public int ErrorsAtKnock = -1;
    public float WidestFollowerMiss, WidestCloseUpMiss;
    public int Frames;
    /// <summary>The road's own one-shots, in order, and the baker's warnings as the progress line gave them.</summary>
    public readonly Ear Heard;
    public readonly List<int> Warnings = new();

    public RoadBotRunFixture()
    {
        RoadPlay p = Play;
        var h = p.H;
        // Listening is set up before the play starts, so the earliest sounds are not missed.
        Heard = Ear.On(h.Scene, "yol sesleri");
        RoadEnd end = h.Scene.FindComponent<RoadEnd>()!;
        GameObject overlay = p.Find("tutorial");
        gerigel scroller = p.Road.GameObject.GetComponent<gerigel>()!;
        TimeScaleBeforeTap = h.Host.Time.TimeScale;
        OverlayBeforeTap = overlay.ActiveSelf;
        ScrollerBeforeTap = scroller.Enabled;

        Camera cam = p.Runner.kamera.GetComponent<Camera>()!;
        kamerafollow rig = p.Runner.kamera.GetComponent<kamerafollow>()!;
        Transform lid = p.Find("kapak").Transform, box = p.Find("taçkutusu").Transform;
        Transform head = p.Runner.Transform.GetChild(0, 0, 0, 0, 0, 0, 0);
        GameObject baker = p.Find("fırıncı");
        ParticleSystem splash = p.Find("particaldeniz").GetComponent<ParticleSystem>()!;
        var bouncers = new List<GameObject>();
        var spectators = new List<Animator>();
        // The two groups are gathered once, before the run, to avoid a search of the scene on each
        // frame. Objects created later are not watched.
        foreach (GameObject g in h.Scene.AllObjects())
        {
            if (g.Name == "herif") bouncers.Add(g);
            if (g.Name == "seyirci") spectators.Add(g.GetComponent<Animator>()!);
        }
        GameObject balloon = p.Find("balon"), kite = p.Find("uçurtma"), marker = p.Find("sen"), dog = p.Find("köpek"), fans = p.Find("araba");
        Transform closeUp = p.Find("yakınkamera").Transform, mast = p.Find("kameradireği").Transform;
        // Taken from the kite's own follow2, so the kite is checked against the object it was set
        // to follow.
        GameObject leader = kite.GetComponent<follow2>()!.player;
        RunnerMaterialBefore = p.Runner.Transform.GetChild(1).GameObject.GetComponent<SkinnedMeshRenderer>()!.Material.Name;

        bool first = true;
        long steps = h.Host.Time.PhysicsStepCount;
        float roadX = p.Road.Position.X;
        p.Play(() =>
        {
            // The first callback supplies the values for after the tap, and the flag keeps later
            // frames from overwriting them.
            if (first)
            {
                first = false;
                TimeScaleAfterTap = h.Host.Time.TimeScale;
                OverlayAfterTap = overlay.ActiveSelf;
                // The default of 1 is returned when the key was never written, so a 0 here proves
                // that the tap stored it.
                TutorialKeyAfterTap = h.Services.Settings.GetInt("tutorial", 1);
            }
            long now = h.Host.Time.PhysicsStepCount;
            float x = p.Road.Position.X;
            // Steps count only if the road moved since the last callback: two steps in a moving
            // frame add 2, while steps on a standing road add nothing. Both remembered values are
            // renewed each time, so a pause is not charged to the next movement.
            if (now != steps && x != roadX) StepsScrolled += (int)(now - steps);
            steps = now;
            roadX = x;
            RoadAfterScrolledSteps = x;

            if (RigStates.Count == 0 || RigStates[^1] != rig.kameradonsunmu) RigStates.Add(rig.kameradonsunmu);
            // Counts the frames in which the view is widening, up to the first 909. Once FovAtLock
            // is set the count stays closed, even though the rig leaves 909 again later.
            if (rig.baslat == 2 && rig.kameradonsunmu != 909 && FovAtLock == 0f)
            {
                // Read on the first counted frame, so FovAtWiden may already contain that frame's
                // widening.
                if (FramesWidening == 0) FovAtWiden = cam.FieldOfView;
                FramesWidening++;
            }
            if (rig.kameradonsunmu == 909 && FovAtLock == 0f) FovAtLock = cam.FieldOfView;
            FovAtEnd = cam.FieldOfView;

            // Sampled once, 10 units beyond the gate, so that whatever the gate does to the runner
            // has already happened.
            if (RunnerNameAfterGate == "" && p.Travelled > RoadLevel.GreenGateAt + 10f)
            {
                RunnerNameAfterGate = p.Runner.GameObject.Name;
                RunnerMaterialAfterGate = p.Runner.Transform.GetChild(1).GameObject.GetComponent<SkinnedMeshRenderer>()!.Material.Name;
            }
            if (CrownPoppedFrame < 0 && lid.GameObject.GetComponent<Animator>()!.GetInteger("acıl") == 1) CrownPoppedFrame = p.Frames;
            if (CrownCarriedFrame < 0 && box.Parent == p.Runner.Transform) CrownCarriedFrame = p.Frames;

            // The first three children of the root are skipped; the crew starts at index 3.
            for (int i = 3; i < p.Root.ChildCount; i++)
            {
                Animator? a = p.Root.GetChild(i).GameObject.GetComponent<Animator>();
                if (a == null) continue;
                if (a.GetInteger("napak") == 7) SawSlip = true;
                if (a.StateName == "getup") SawGetUp = true;
                // The win state counts as a cheer only once the game is over.
                if (a.StateName == "win" && p.Runner.oyunbittimi == 1) SawCheer = true;
                Rigidbody? rb = p.Root.GetChild(i).GameObject.GetComponent<Rigidbody>();
                // Looks at a stretch of 60 units on either side of the bouncers. The shove goes
                // toward negative z, so the strongest is the minimum: -5, -25 and -10 leave -25.
                if (rb != null && p.Travelled > RoadLevel.BouncersAt - 60f && p.Travelled < RoadLevel.BouncersAt + 60f) MostShove = MathF.Min(MostShove, rb.Velocity.Z);
            }
            foreach (Animator s in spectators) if (s.StateName == "wave") SawWave = true;
            foreach (GameObject b in bouncers)
            {
                if (b.Transform.GetChild(7).GameObject.GetComponent<Animator>()!.GetInteger("cıldıralımmı") == 1) SawBouncerDance = true;
                if (b.GetComponent<BoxCollider>()!.IsTrigger) SawBouncerPassable = true;
            }
            if (splash.IsPlaying) SawSplash = true;
            if (BakerGoneAt < 0 && !baker.ActiveSelf) BakerGoneAt = p.Frames;
            if (p.End.progress.Content == RoadEnd.BakerComing) SawBakerWarning = true;
            if (Warnings.Count == 0 || Warnings[^1] != end.Warning) Warnings.Add(end.Warning);
            Heard.Listen();
            // The log is searched on each 20th frame, and on each frame once the game is over. A
            // line is noticed only if it is still among the recent ones at that moment.
            if (p.Frames % 20 == 0 || p.Runner.oyunbittimi == 1)
                foreach (string line in h.Services.Log.Recent)
                {
                    if (line.EndsWith("haleluya")) SawHaleluya = true;
                    if (line.EndsWith("bitti")) SawBitti = true;
                }
            if (p.Find("patron").GetComponent<Animator>()!.GetInteger("saldırıturu") == 88) SawSwingDone = true;

            // Taken on the first frame the game counts as over, because the tests want the crew as
            // it was at the knock and not as it stands at the end.
            if (KnockFrame < 0 && p.Runner.oyunbittimi == 1)
            {
                KnockFrame = p.Frames;
                ErrorsAtKnock = h.Scene.ErrorCount;
                for (int i = 0; i < p.Root.ChildCount; i++)
                {
                    Animator? a = p.Root.GetChild(i).GameObject.GetComponent<Animator>();
                    RootAtKnock.Add((p.Root.GetChild(i).GameObject.Name, a != null, a?.GetInteger("napak") ?? -1));
                }
            }

            // The followers, each after its own rule, checked every frame the road runs.
            Vector3 r = p.Runner.Transform.Position;
            // The first 120 frames are left out so the followers can reach their places, and the
            // check ends with the knock, when the road run is over.
            if (p.Frames > 120 && p.Runner.oyunbittimi == 0)
            {
                // The balloon's own x goes into the expected place, so only its height and its
                // distance behind the runner are tested. The kite is treated likewise, while the
                // dog's rule fixes all three axes.
                Miss(balloon.Transform.Position, new Vector3(balloon.Transform.Position.X, 24f, r.Z - 23f));
                Miss(kite.Transform.Position, new Vector3(kite.Transform.Position.X, 14f, leader.Transform.Position.Z - 23f));
                Miss(dog.Transform.Position, new Vector3(17.6f, 3.5f, r.Z + 5f));
                Miss(fans.Transform.Position, new Vector3(r.X - 23f, 10.05f, -25.9f), 1f);
                Vector3 m = marker.Transform.Position, hd = head.Position;
                Miss(m, new Vector3(hd.X, hd.Y + 3f, hd.Z - 3f), 1.5f);
                // x and z are locked to the mast at each physics step; the height eases toward it.
                Vector3 c = closeUp.Position, mp = mast.Position;
                WidestCloseUpMiss = MathF.Max(WidestCloseUpMiss, MathF.Max(MathF.Abs(c.X - (mp.X - 9f)), MathF.Abs(c.Z - (mp.Z - 3.5f))));
                // The height may lag by 1 unit before it counts, so an error of 1.3 adds 0.3. The
                // x and z above get no such allowance.
                WidestCloseUpMiss = MathF.Max(WidestCloseUpMiss, MathF.Max(0f, MathF.Abs(c.Y - (mp.Y + 0.75f)) - 1f));
            }
        });
        // Kept before the extra frames, so it measures the play alone. The scene that the tests
        // look at is 30 frames further on.
        Frames = p.Frames;
        p.H.Frames(30);
    }

    /// <summary>
    /// Keeps one worst value for all followers together. The slack is taken off first and the
    /// result is not let below 0: a distance of 1.2 with a slack of 1 counts as 0.2.
    /// </summary>
    private void Miss(Vector3 at, Vector3 rule, float slack = 0f)
        => WidestFollowerMiss = MathF.Max(WidestFollowerMiss, MathF.Max(0f, Vector3.Distance(at, rule) - slack));

    public void Dispose() => Play.Dispose();
}
