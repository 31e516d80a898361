using System.Collections.Concurrent;
using System.Reflection;

namespace CakeRun.Engine;

/// <summary>Calls a public method by name on an object's behaviours (animation events, button bindings).</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static bool Send(GameObject target, string method, object? argument)
    {
        bool any = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is not Behaviour b || c.IsDestroyed) continue;
            MethodInfo? m = Methods.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2));
            if (m == null) continue;
            any = true;
            object?[]? args = m.GetParameters().Length == 0 ? null : new[] { argument };
            try
            {
                object? result = m.Invoke(b, args);
                // A method that returns a routine body starts it, as a binding would.
                if (result is System.Collections.IEnumerator routine) b.StartCoroutine(routine);
            }
            catch (TargetInvocationException e) { target.Scene.Report(b, method, e.InnerException ?? e); }
            catch (Exception e) { target.Scene.Report(b, method, e); }
        }
        return any;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name != name) continue;
            int n = m.GetParameters().Length;
            if (n <= 1) return m;
        }
        return null;
    }
}
