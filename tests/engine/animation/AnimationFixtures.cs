using System.Numerics;
using CakeRun.Engine;
using CakeRun.Engine.Animation;

namespace CakeRun.Tests.Engine.Animation;

/// <summary>Receives animation events by name and notes them.</summary>
public sealed class EventReceiver : Behaviour
{
    public List<string> calls = new();
    public bool throwOnKalp;

    public void topugonder() => calls.Add("topugonder");
    public void kalp(int n)
    {
        calls.Add("kalp:" + n);
        if (throwOnKalp) throw new InvalidOperationException("broken handler");
    }
    public void cam(string s) => calls.Add("cam:" + s);
    public void letslook(float f) => calls.Add("letslook:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>A state hook writing its enter and exit into a shared journal.</summary>
public sealed class JournalHook : StateMachineBehaviour
{
    public List<string> journal = new();
    public string label = "";
    public int enters;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        enters++;
        journal.Add("enter:" + label);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => journal.Add("exit:" + label);
}

/// <summary>A hook that turns "napak" 7 back into 0 on entry, as the game's own hooks do.</summary>
public sealed class ResetNapak : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.GetInteger("napak") == 7) animator.SetInteger("napak", 0);
    }
}

internal static class AnimationFixtures
{
    /// <summary>A one-key pose clip that puts the object at x = id, so the pose tells the state.</summary>
    public static AnimationClip Pose(string name, float x, float length = 0.5f, bool loop = true)
        => new AnimationClip(name, length, loop).Position("", (0, new Vector3(x, 0, 0)), (length, new Vector3(x, 0, 0)));

    /// <summary>The runner's controller: "napak" 0 run, 1 hand-over, 5 win, 19 idle.</summary>
    public static AnimatorController Runner(List<string>? journal = null)
    {
        var c = new AnimatorController("runner").AddInt("napak", 19);
        c.AddState("idle", Pose("idle", 19));
        c.AddState("run", Pose("run", 0));
        c.AddState("handover", Pose("handover", 1, loop: false));
        c.AddState("win", Pose("win", 5));
        c.AddTransition("any", "run").WhenInt("napak", 0);
        c.AddTransition("any", "handover").WhenInt("napak", 1);
        c.AddTransition("any", "win").WhenInt("napak", 5);
        c.AddTransition("any", "idle").WhenInt("napak", 19);
        if (journal != null)
        {
            foreach (AnimatorState s in c.States)
                s.AddBehaviour(new JournalHook { journal = journal, label = s.Name });
        }
        return c;
    }
}
