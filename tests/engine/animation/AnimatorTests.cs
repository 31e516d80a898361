/*
 * Checks how an Animator walks through the states of an AnimatorController: transitions, hooks,
 * exit times, fades, Play and cloning. Tests set parameters or call Play, step the scene with
 * h.Frames at 60 frames a second, then read the state name, the normalized time or the object's
 * position. Most clips come from AnimationFixtures.Pose, which holds the object at one x, so the
 * position tells which state is really posing it. Normalized time counts clip lengths, not
 * seconds.
 */
using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The controller is assigned once the scene is built, and the first state added to it becomes
    /// the current one. The caller owns the harness and has to dispose it.
    /// </summary>
    private static (SceneHarness h, Animator anim) Runner(AnimatorController c)
    {
        var h = new SceneHarness();
        Animator anim = null!;
        h.Build(s => anim = s.CreateObject("runner").AddComponent<Animator>());
        anim.Controller = c;
        return (h, anim);
    }

    [Theory]
    [InlineData(0, "run", 0f)]
    [InlineData(1, "handover", 1f)]
    [InlineData(5, "win", 5f)]
    [InlineData(19, "idle", 19f)]
    [InlineData(42, "idle", 19f)] // no transition for 42: the state stays
    public void Napak_values_choose_the_state(int napak, string state, float poseX)
    {
        var (h, anim) = Runner(AnimationFixtures.Runner());
        using var _ = h;
        // No parameter is touched yet: the controller's default for "napak" is 19, which agrees
        // with its first state, idle.
        h.Frames(3);
        Assert.True(anim.GetCurrentStateInfo().IsName("idle"));

        anim.SetInteger("napak", napak);
        // A parameter reads back at once, while the state only follows when frames run.
        Assert.Equal(napak, anim.GetInteger("napak"));
        h.Frames(2);
        Assert.Equal(state, anim.StateName);
        Assert.True(anim.GetCurrentStateInfo().IsName(state));
        // A state answers to its bare name and to the name with the layer in front.
        Assert.True(anim.GetCurrentStateInfo().IsName("Base Layer." + state));
        Assert.Equal(poseX, anim.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Exit_hook_of_the_old_state_runs_before_enter_of_the_new_and_any_state_does_not_restart_itself()
    {
        var journal = new List<string>();
        var (h, anim) = Runner(AnimationFixtures.Runner(journal));
        using var _ = h;
        h.Frames(1);
        Assert.Equal(["enter:idle"], journal);

        anim.SetInteger("napak", 0);
        // "napak" stays 0 for all five frames, so the any-state transition to run keeps matching.
        // The journal below holds a single "enter:run", which shows that run is not entered again.
        h.Frames(5);
        anim.SetInteger("napak", 5);
        h.Frames(5);
        Assert.Equal(["enter:idle", "exit:idle", "enter:run", "exit:run", "enter:win"], journal);
        // Each animator runs its own copy of the hooks.
        Assert.Equal(1, anim.GetBehaviour<JournalHook>()!.enters);
        // The hook on the controller itself is never entered. The copies still write to the test's
        // list, because they share the journal reference.
        Assert.Equal(0, ((JournalHook)anim.Controller!.States[0].Behaviours[0]).enters);
    }

    [Fact]
    public void Hooks_receive_the_animator_and_may_write_parameters()
    {
        var c = new AnimatorController().AddInt("napak");
        c.AddState("idle", AnimationFixtures.Pose("idle", 0));
        c.AddState("fall", AnimationFixtures.Pose("fall", 7)).AddBehaviour<ResetNapak>();
        // The only transition leads into fall, so the state stays there after the hook has put
        // "napak" back to 0.
        c.AddTransition("idle", "fall").WhenInt("napak", 7);
        var (h, anim) = Runner(c);
        using var _ = h;
        anim.SetInteger("napak", 7);
        h.Frames(2);
        Assert.Equal("fall", anim.StateName);
        Assert.Equal(0, anim.GetInteger("napak"));
    }

    [Fact]
    public void Exit_time_triggers_and_conditions()
    {
        var c = new AnimatorController().AddTrigger("go").AddFloat("speed").AddBool("grounded", true);
        c.AddState("wait", AnimationFixtures.Pose("wait", 0, 1f));
        c.AddState("jump", AnimationFixtures.Pose("jump", 1, 0.5f, loop: false));
        c.AddState("land", AnimationFixtures.Pose("land", 2, 1f));
        c.AddState("fast", AnimationFixtures.Pose("fast", 3, 1f));
        c.AddTransition("wait", "jump").WhenTrigger("go");
        // Both conditions have to hold. "grounded" is true from the start, so here the exit time
        // alone delays the step to land.
        c.AddTransition("jump", "land").AfterExitTime(1f).WhenTrue("grounded");
        c.AddTransition("land", "fast").WhenGreater("speed", 2.5f);
        var (h, anim) = Runner(c);
        using var _ = h;

        h.Frames(10);
        Assert.Equal("wait", anim.StateName);
        anim.SetTrigger("go");
        h.Frames(1);
        Assert.Equal("jump", anim.StateName);
        Assert.False(anim.GetBool("go")); // the transition used the trigger up

        h.Frames(20); // 0.33 s of a 0.5 s clip
        Assert.Equal("jump", anim.StateName);
        // Now 32 frames have passed since the jump began, and its 0.5 s clip needs 30.
        h.Frames(12);
        Assert.Equal("land", anim.StateName);

        // The comparison is strict: a speed equal to the threshold 2.5 does not pass, 2.6 does.
        anim.SetFloat("speed", 2.5f);
        h.Frames(2);
        Assert.Equal("land", anim.StateName);
        anim.SetFloat("speed", 2.6f);
        h.Frames(1);
        Assert.Equal("fast", anim.StateName);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_resumes_where_it_was()
    {
        // One turn in one second makes the numbers easy to read: 15 frames are 0.25 of the clip
        // and 90 degrees. The event at the half lies beyond the point where the animator is
        // switched off.
        var clip = new AnimationClip("swing", 1f, loop: true)
            .Rotation("", (0, Vector3.Zero), (1, new Vector3(0, 360, 0)))
            .Event(0.5f, "topugonder");
        var c = new AnimatorController();
        c.AddState("swing", clip);
        var h = new SceneHarness();
        using var _ = h;
        Animator anim = null!;
        EventReceiver rx = null!;
        h.Build(s =>
        {
            GameObject g = s.CreateObject("prop");
            rx = g.AddComponent<EventReceiver>();
            anim = g.AddComponent<Animator>();
            anim.Controller = c;
        });
        h.Frames(15); // a quarter turn
        anim.Enabled = false;
        Quaternion held = anim.Transform.LocalRotation;
        float time = anim.GetCurrentStateInfo().NormalizedTime;
        // 60 frames would be a whole loop, which ends in the same rotation. The unchanged time and
        // the empty event list are what prove that nothing ran in between.
        h.Frames(60);
        Assert.Equal(held, anim.Transform.LocalRotation);
        Assert.Equal(time, anim.GetCurrentStateInfo().NormalizedTime);
        Assert.Empty(rx.calls);

        anim.Enabled = true;
        // Time goes on from 0.25 to 0.5, with no jump over the second spent disabled, and the
        // event fires once on the way.
        h.Frames(15);
        Assert.Equal(0.5f, anim.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(180f, anim.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(["topugonder"], rx.calls);

        // The object going inactive holds it the same way.
        anim.GameObject.SetActive(false);
        h.Frames(30);
        anim.GameObject.SetActive(true);
        // Only this one active frame counts, 1/60 of the one-second clip; the 30 inactive ones add
        // nothing.
        h.Frames(1);
        Assert.Equal(0.5f + 1f / 60f, anim.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Play_zero_keeps_or_restarts_the_current_state()
    {
        // The event at time 0 counts the starts of the state, and x grows by 10 a second, so it
        // shows the time within the clip.
        var once = new AnimationClip("throw", 0.5f).Position("", (0, Vector3.Zero), (0.5f, new Vector3(5, 0, 0))).Event(0f, "topugonder");
        var c = new AnimatorController();
        c.AddState("throw", once);
        c.AddState("other", AnimationFixtures.Pose("other", -1));
        var h = new SceneHarness();
        using var _ = h;
        Animator anim = null!;
        EventReceiver rx = null!;
        h.Build(s =>
        {
            GameObject g = s.CreateObject("thrower");
            rx = g.AddComponent<EventReceiver>();
            anim = g.AddComponent<Animator>();
            anim.Controller = c;
        });
        h.Frames(12); // 0.2 s
        // Without a start time, Play on a state still under way changes nothing: 12 + 1 frames
        // give 13/60 s, or 0.433 of the 0.5 s clip.
        anim.Play(0);
        h.Frames(1);
        Assert.Equal(13f / 60f / 0.5f, anim.GetCurrentStateInfo().NormalizedTime, 3);

        // An explicit start time of 0 forces a restart, so a single frame has run and the event at
        // 0 fires for the second time.
        anim.Play(0, -1, 0f);
        h.Frames(1);
        Assert.Equal(1f / 60f / 0.5f, anim.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(2, rx.calls.Count);

        // A one-shot state that has played out starts over on Play(0).
        h.Frames(60);
        Assert.Equal(5f, anim.Transform.LocalPosition.X, 4);
        anim.Play(0);
        h.Frames(1);
        // One frame after the restart x is 10 · 1/60, the same as 5/30.
        Assert.Equal(5f / 30f, anim.Transform.LocalPosition.X, 3);
        Assert.Equal(3, rx.calls.Count);

        // By name and by hash, with a start time; an unknown name is a warning, not a crash.
        anim.Play(Animator.StringToHash("other"));
        h.Frames(1);
        Assert.Equal("other", anim.StateName);
        // The start time is normalized: 0.5 is half the clip, where x is 2.5, and one frame adds
        // 5/30. The unknown name that follows does not cancel this request.
        anim.Play("throw", 0, 0.5f);
        anim.Play("nosuchstate");
        h.Frames(1);
        Assert.Equal("throw", anim.StateName);
        Assert.Equal(2.5f + 5f / 30f, anim.Transform.LocalPosition.X, 3);
        Assert.Contains(h.Services.Log.Recent, l => l.Contains("nosuchstate"));
    }

    [Fact]
    public void A_crossfade_moves_between_the_poses_over_its_duration()
    {
        var c = new AnimatorController().AddInt("napak");
        c.AddState("a", AnimationFixtures.Pose("a", 0));
        c.AddState("b", AnimationFixtures.Pose("b", 10));
        c.AddTransition("a", "b").WhenInt("napak", 1).Fade(0.5f);
        var (h, anim) = Runner(c);
        using var _ = h;
        h.Frames(2);
        anim.SetInteger("napak", 1);
        h.Frames(1);
        Assert.True(anim.IsInTransition());
        // 16 of the fade's 30 frames have run. The wide range only asks for a mix of both poses,
        // so it does not tie the test to one blend shape.
        h.Frames(15);
        float x = anim.Transform.LocalPosition.X;
        Assert.InRange(x, 1f, 9.9f);
        // This makes 36 frames in all, past the end of the fade, and only the pose of b is left.
        h.Frames(20);
        Assert.False(anim.IsInTransition());
        Assert.Equal(10f, anim.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Clones_share_the_controller_but_not_the_state()
    {
        var c = AnimationFixtures.Runner();
        var h = new SceneHarness();
        using var _ = h;
        GameObject template = null!;
        h.Build(s =>
        {
            template = s.CreateObject("person");
            template.AddComponent<Animator>().Controller = c;
        });
        h.Frames(2);
        // The template is moved away from the default first, so that a copied value would show:
        // the clone must start with the controller's 19, not the template's 0.
        template.GetComponent<Animator>()!.SetInteger("napak", 0);
        h.Frames(2);
        GameObject clone = h.Scene.Instantiate(template);
        var cloneAnim = clone.GetComponent<Animator>()!;
        Assert.Same(c, cloneAnim.Controller);
        Assert.Equal(19, cloneAnim.GetInteger("napak"));
        cloneAnim.SetInteger("napak", 5);
        h.Frames(2);
        Assert.Equal("run", template.GetComponent<Animator>()!.StateName);
        Assert.Equal("win", cloneAnim.StateName);
    }

    [Fact]
    public void Hashes_are_stable_and_unknown_parameters_are_ignored()
    {
        Assert.Equal(Animator.StringToHash("napak"), Animator.StringToHash("nap" + "ak"));
        Assert.NotEqual(Animator.StringToHash("napak"), Animator.StringToHash("napakk"));
        Assert.NotEqual(0, Animator.StringToHash(""));

        var (h, anim) = Runner(AnimationFixtures.Runner());
        using var _ = h;
        anim.SetInteger(Animator.StringToHash("napak"), 5);
        Assert.Equal(5, anim.GetInteger("napak"));
        // Writing an undeclared parameter does not create it, so reading it afterwards gives 0.
        anim.SetInteger("yedikmi", 1);
        Assert.Equal(0, anim.GetInteger("yedikmi"));
        h.Frames(1);
        Assert.Equal("win", anim.StateName);

        // An animator without a controller accepts parameters and Play, reports an empty state and
        // raises no scene error.
        var bare = h.Scene.CreateObject("bare").AddComponent<Animator>();
        bare.SetInteger("napak", 1);
        bare.Play(0);
        h.Frames(1);
        Assert.True(bare.GetCurrentStateInfo().IsEmpty);
        Assert.Equal(0, h.Scene.ErrorCount);
    }
}
