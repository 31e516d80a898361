/*
 * Finds which lifecycle hooks a behaviour type overrides, so Scene can register it only for the
 * phases it handles. HandlerMasks.Of caches one mask per type; on a miss, Compute passes each
 * flag's name to FindOverride as a method name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CakeRun.Engine;

/// <summary>Which lifecycle hooks a behaviour type overrides; found once per type by reflection.</summary>
[Flags]
internal enum HandlerMask
{
    None = 0,
    /// <summary>
    /// Each name must equal the Behaviour method's name exactly, or its bit is never set.
    /// </summary>
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    OnDisable = 1 << 2,
    Start = 1 << 3,
    Update = 1 << 4,
    FixedUpdate = 1 << 5,
    LateUpdate = 1 << 6,
    OnTriggerEnter = 1 << 7,
    OnTriggerStay = 1 << 8,
    OnTriggerExit = 1 << 9,
    OnCollisionEnter = 1 << 10,
    OnApplicationPause = 1 << 11,
    OnApplicationQuit = 1 << 12,
    OnDestroy = 1 << 13,
}

internal static class HandlerMasks
{
    private static readonly ConcurrentDictionary<Type, HandlerMask> Cache = new();

    public static HandlerMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HandlerMask Compute(Type type)
    {
        HandlerMask mask = HandlerMask.None;
        foreach (HandlerMask flag in Enum.GetValues<HandlerMask>())
        {
            if (flag == HandlerMask.None) continue;
            MethodInfo? m = FindOverride(type, flag.ToString());
            if (m != null && m.DeclaringType != typeof(Behaviour)) mask |= flag;
        }
        return mask;
    }

    private static MethodInfo? FindOverride(Type type, string name)
    {
        // Climbs from the most derived type and stops before Behaviour, so an override inherited
        // from an intermediate class counts.
        for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            // The base definition check skips methods that only share the name, such as an
            // overload or a hiding method.
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return m;
        }
        return null;
    }
}
