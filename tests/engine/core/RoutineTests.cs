/*
 * Checks when coroutines resume, using a Waiter whose iterators log an entry at each stage along
 * with the frame or step number. Make builds a scene with one Waiter and passes the harness to the
 * test, which must dispose it. Each test starts routines by hand and then runs frames, so the
 * resume point can be read from the log.
 */
using System.Collections;
using CakeRun.Engine;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Engine.Core;

public class RoutineTests
{
    sealed class Waiter : Behaviour
    {
        public List<string> log = new();
        public float seconds = 1f;

        public IEnumerator Wait(string name)
        {
            log.Add(name + ":start");
            yield return new WaitForSeconds(seconds);
            log.Add($"{name}:done@{Time.FrameCount}");
        }

        public IEnumerator Steps()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return WaitForFixedUpdate.Instance;
                log.Add($"step@{Time.PhysicsStepCount}");
            }
        }
    }

    /// <summary>
    /// Returns the harness undisposed; callers hold it with "using var _ = h" so that the scene
    /// lives as long as the test.
    /// </summary>
    static (SceneHarness, Waiter) Make()
    {
        var h = new SceneHarness();
        Waiter w = null!;
        h.Build(s => w = s.CreateObject("w").AddComponent<Waiter>());
        return (h, w);
    }

    [Theory]
    [InlineData(1f, 60)]   // started at the end of frame 0: one second later is frame 60
    [InlineData(2f, 30)]   // double speed: half the frames
    [InlineData(0.5f, 120)]
    public void Timed_waits_count_game_time(float scale, int doneFrame)
    {
        var (h, w) = Make();
        using var _ = h;
        h.Host.Time.TimeScale = scale;
        h.Frames(1); // frame 0
        w.StartCoroutine(w.Wait("a"));
        Assert.Equal(new[] { "a:start" }, w.log); // runs at once to its first wait
        // 200 frames outlast the slowest case, 1 s at half speed, which takes 120.
        h.Frames(200);
        Assert.Equal($"a:done@{doneFrame}", w.log[1]);
    }

    [Fact]
    public void Time_scale_zero_holds_timed_waits_but_frames_go_on()
    {
        var (h, w) = Make();
        using var _ = h;
        w.StartCoroutine(w.Wait("a"));
        h.Host.Time.TimeScale = 0;
        h.Frames(300);
        Assert.Single(w.log);
        h.Host.Time.TimeScale = 1;
        // The full second is still owed after the pause: 60 frames, plus 10 to spare.
        h.Frames(70);
        Assert.Equal(2, w.log.Count);
    }

    [Fact]
    public void Several_routines_run_in_flight_and_stop_with_their_object()
    {
        var (h, w) = Make();
        using var _ = h;
        w.StartCoroutine(w.Wait("a"));
        w.StartCoroutine(w.Wait("b"));
        h.Frames(70);
        Assert.Equal(4, w.log.Count);

        w.StartCoroutine(w.Wait("c"));
        w.GameObject.SetActive(false);
        h.Frames(70);
        w.GameObject.SetActive(true);
        h.Frames(70);
        // The object was active again for 70 frames, more than the wait needs, so a missing entry
        // means the routine was dropped and not merely paused.
        Assert.DoesNotContain(w.log, l => l.StartsWith("c:done"));
    }

    [Fact]
    public void Physics_step_waits_resume_after_each_step()
    {
        var (h, w) = Make();
        using var _ = h;
        w.StartCoroutine(w.Steps());
        h.Frames(6); // 0.1 s: five steps
        // The loop ends after three waits, so the last two of the five steps add nothing.
        Assert.Equal(new[] { "step@1", "step@2", "step@3" }, w.log);
    }
}
