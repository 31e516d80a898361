using System.Collections.Concurrent;
using System.Reflection;

namespace CakeRun.Engine;

/// <summary>Calls a public method by name on an object's behaviours (animation events, button bindings).</summary>
internal static class MessageDispatch
{
    private sealed record Target(MethodInfo Method, bool TakesArgument);

    private static readonly ConcurrentDictionary<(Type, string), Target?> Methods = new();

    // One argument slot reused by every call: Invoke copies it before the callee runs.
    [ThreadStatic] private static object?[]? _oneArgument;

    public static bool Send(GameObject target, string method, object? argument)
    {
        bool any = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is not Behaviour b || c.IsDestroyed) continue;
            Target? t = Methods.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2));
            if (t == null) continue;
            any = true;
            object?[]? args = null;
            if (t.TakesArgument)
            {
                args = _oneArgument ??= new object?[1];
                args[0] = argument;
            }
            HandlerScope scope = target.Scene.EnterHandler(b, method);
            try
            {
                object? result = t.Method.Invoke(b, args);
                // A method that returns a routine body starts it, as a binding would.
                if (result is System.Collections.IEnumerator routine) b.StartCoroutine(routine);
            }
            catch (TargetInvocationException e) { target.Scene.Report(b, method, e.InnerException ?? e); }
            catch (Exception e) { target.Scene.Report(b, method, e); }
            target.Scene.LeaveHandler(scope);
        }
        return any;
    }

    private static Target? Find(Type type, string name)
    {
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name != name) continue;
            int n = m.GetParameters().Length;
            if (n <= 1) return new Target(m, n == 1);
        }
        return null;
    }
}
