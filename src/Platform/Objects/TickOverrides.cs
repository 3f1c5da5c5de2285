/*
 * Answers from a dictionary guarded by its own lock and, on a miss, tests each of the three
 * callbacks by reflection and stores the combined flags, None included.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace SevenNotebooks.Platform.Objects;

/// <summary>
/// Which tick callbacks a behaviour class overrides, worked out once per class, so the loop only
/// calls behaviours that have something to do.
/// </summary>
internal static class TickOverrides
{
    private static readonly Dictionary<Type, TickKind> Cache = new();

    public static TickKind Of([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var known))
            {
                return known;
            }
        }
        var kinds = TickKind.None;
        if (Overrides(type, nameof(Behaviour.Update)))
        {
            kinds |= TickKind.Update;
        }
        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            kinds |= TickKind.FixedUpdate;
        }
        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            kinds |= TickKind.LateUpdate;
        }
        // The reflection runs outside the lock, so two threads may both work out a new class; they
        // reach the same flags, and the second write changes nothing.
        lock (Cache)
        {
            Cache[type] = kinds;
        }
        return kinds;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Behaviour.ReflectedMembers)] Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from a class between this one and Behaviour counts too, since
        // DeclaringType names that class. A method that hides the callback with "new" is its own
        // base definition, so it does not count.
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
