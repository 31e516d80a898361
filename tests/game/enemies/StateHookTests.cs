/*
 * Checks three animator state hooks by running each on a small two-state controller and reading
 * back the integers it leaves. Build attaches the hook to "hooked" and runs one frame in "rest";
 * Enter and Leave then flip "go" and run two frames so that the transition and its callback take
 * place. The tests set a parameter before or between those moves, so the moment it changes tells
 * entry code from exit code.
 */
using CakeRun.Engine;
using CakeRun.Engine.Animation;
using CakeRun.Game.Enemies;
using CakeRun.Tests.Harness;

namespace CakeRun.Tests.Game.Enemies;

/// <summary>The hooks run on a real animator: a controller that moves between "rest" and a hooked state on "go".</summary>
public class StateHookTests
{
    /// <summary>
    /// The controller declares the parameters of all three hooks, so one layout serves each test.
    /// The caller owns the harness and must dispose it.
    /// </summary>
    private static (SceneHarness h, Animator anim) Build(StateMachineBehaviour hook)
    {
        var h = new SceneHarness();
        Animator anim = null!;
        h.Build(s =>
        {
            var c = new AnimatorController("hooked").AddInt("go").AddInt("napak").AddInt("naptın").AddInt("saldırıturu");
            c.AddState("rest");
            c.AddState("hooked").AddBehaviour(hook);
            c.DefaultState = "rest";
            c.AddTransition("rest", "hooked").WhenInt("go", 1);
            c.AddTransition("hooked", "rest").WhenInt("go", 0);
            anim = s.CreateObject("person").AddComponent<Animator>();
            anim.Controller = c;
        });
        h.Frames(1);
        return (h, anim);
    }

    private static void Enter(SceneHarness h, Animator anim) { anim.SetInteger("go", 1); h.Frames(2); }
    private static void Leave(SceneHarness h, Animator anim) { anim.SetInteger("go", 0); h.Frames(2); }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(26, 26)]
    public void sıfırla_turns_napak_7_back_to_0_on_entry_and_leaves_other_values(int before, int after)
    {
        var (h, anim) = Build(new sıfırla());
        using var _ = h;
        anim.SetInteger("napak", before);
        Enter(h, anim);
        Assert.Equal("hooked", anim.StateName);
        Assert.Equal(after, anim.GetInteger("napak"));
        // Put back while the state is already active: the 7 has to survive the stay and the exit,
        // which ties the reset to entry alone.
        anim.SetInteger("napak", 7);
        Leave(h, anim);
        Assert.Equal(7, anim.GetInteger("napak"));
    }

    [Theory]
    [InlineData(77, 88)]
    [InlineData(78, 88)]
    [InlineData(5, 5)]
    [InlineData(88, 88)]
    public void njnj_marks_an_attack_seen_on_entry_done_when_the_state_is_left(int attack, int afterExit)
    {
        var (h, anim) = Build(new njnj());
        using var _ = h;
        anim.SetInteger("saldırıturu", attack);
        Enter(h, anim);
        Assert.Equal(attack, anim.GetInteger("saldırıturu"));
        Leave(h, anim);
        Assert.Equal(afterExit, anim.GetInteger("saldırıturu"));
        // An attack of 88 also ends as 88, so the value alone cannot show whether the hook acted;
        // the log line can.
        Assert.Equal(attack is 77 or 78, string.Join("\n", h.Services.Log.Recent).Contains("bitti"));
    }

    [Fact]
    public void njnj_once_started_writes_88_on_every_later_exit()
    {
        var (h, anim) = Build(new njnj());
        using var _ = h;
        anim.SetInteger("saldırıturu", 77);
        Enter(h, anim);
        Leave(h, anim);
        // A fresh hook leaves 5 alone, as the case above shows. Here basladımı is still 1 from the
        // first entry, so the second exit overwrites the 5 with 88.
        anim.SetInteger("saldırıturu", 5);
        Enter(h, anim);
        Assert.Equal(1, anim.GetBehaviour<njnj>()!.basladımı);
        Leave(h, anim);
        Assert.Equal(88, anim.GetInteger("saldırıturu"));
    }

    [Fact]
    public void naptınsıfır_clears_naptın_on_entry()
    {
        var (h, anim) = Build(new naptınsıfır());
        using var _ = h;
        anim.SetInteger("naptın", 4);
        Enter(h, anim);
        Assert.Equal(0, anim.GetInteger("naptın"));
    }
}
