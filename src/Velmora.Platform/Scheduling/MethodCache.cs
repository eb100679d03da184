/*
 * Turns a method name into a compiled delegate that takes the behaviour as its argument, so
 * reflection is paid for on the first lookup of a type and name. Failed lookups are cached as null
 * too, and callers must test for that.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Velmora.Platform;

/// <summary>Parameterless instance methods looked up by name once per type, base types included, as delegates.</summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, IEnumerator>?> Routines = new();

    public static Action<Behaviour>? Action(Type type, string name) => Actions.GetOrAdd((type, name), static k => BuildAction(k.Item1, k.Item2));

    public static Func<Behaviour, IEnumerator>? Routine(Type type, string name) => Routines.GetOrAdd((type, name), static k => BuildRoutine(k.Item1, k.Item2));

    /// <summary>
    /// Walks from the concrete type upwards one level at a time: the most derived match wins, and
    /// private methods of base classes are found, which a single GetMethods call on the derived
    /// type would leave out.
    /// </summary>
    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethods(flags).FirstOrDefault(x => x.Name == name && x.GetParameters().Length == 0 && !x.IsGenericMethodDefinition);
            if (m is not null)
            {
                return m;
            }
        }
        return null;
    }

    /// <summary>
    /// Builds b =&gt; ((DeclaringType)b).Method(). A return value is discarded, so an iterator
    /// method called this way only creates its enumerator and runs none of its body.
    /// </summary>
    private static Action<Behaviour>? BuildAction(Type type, string name)
    {
        var m = Find(type, name);
        if (m is null)
        {
            return null;
        }
        var p = Expression.Parameter(typeof(Behaviour), "b");
        var call = Expression.Call(Expression.Convert(p, m.DeclaringType!), m);
        return Expression.Lambda<Action<Behaviour>>(call, p).Compile();
    }

    private static Func<Behaviour, IEnumerator>? BuildRoutine(Type type, string name)
    {
        var m = Find(type, name);
        // The declared return type must be IEnumerator or implement it; a method returning
        // IEnumerable is refused.
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            return null;
        }
        var p = Expression.Parameter(typeof(Behaviour), "b");
        var call = Expression.Convert(Expression.Call(Expression.Convert(p, m.DeclaringType!), m), typeof(IEnumerator));
        return Expression.Lambda<Func<Behaviour, IEnumerator>>(call, p).Compile();
    }
}
