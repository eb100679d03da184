/*
 * Finds by reflection which of Behaviour's lifecycle methods a type overrides and keeps the answer
 * as flags. LifecycleTable.For returns the cached flags or runs Learn, which passes each flag's
 * name to IsOverridden. A flag's name must therefore equal the name of the Behaviour method it
 * stands for.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Platform;

/// <summary>Which lifecycle methods a behaviour type overrides, learnt once per type.</summary>
[Flags]
internal enum LifecycleMethods
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnTriggerEnter = 1 << 8,
    OnTriggerExit = 1 << 9,
    OnCollisionEnter = 1 << 10,
    OnGUI = 1 << 11,
}

internal static class LifecycleTable
{
    private static readonly ConcurrentDictionary<Type, LifecycleMethods> Cache = new();

    public static LifecycleMethods For(Type type) => Cache.GetOrAdd(type, Learn);

    private static LifecycleMethods Learn(Type type)
    {
        var result = LifecycleMethods.None;
        foreach (LifecycleMethods flag in Enum.GetValues<LifecycleMethods>())
        {
            if (flag != LifecycleMethods.None && IsOverridden(type, flag.ToString()))
            {
                result |= flag;
            }
        }
        return result;
    }

    private static bool IsOverridden(Type type, string methodName)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Stopping before Behaviour leaves out its own bodies, while an override inherited from a
        // class in between still counts.
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                // The base definition is a virtual method's first declaration, so an overload or a
                // method hidden with new doesn't match.
                if (m.Name == methodName && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
