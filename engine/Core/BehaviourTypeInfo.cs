/*
 * Reflects over a behaviour type once and keeps the answers as flags, so callers test a field
 * instead of searching for methods again. Of is the only way in: it returns the cached entry or
 * runs the private constructor, which asks Overrides about each method.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which lifecycle methods a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public readonly bool HasStart;
    public readonly bool HasUpdate;
    public readonly bool HasLateUpdate;
    public readonly bool HasTriggers;

    /// <summary>Start or a per-frame method: only such a behaviour waits in the start queue.</summary>
    public readonly bool NeedsStart;

    private BehaviourTypeInfo(Type type)
    {
        HasStart = Overrides(type, "Start");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        NeedsStart = HasStart || HasUpdate || HasLateUpdate;
        HasTriggers = Overrides(type, "OnTriggerEnter", typeof(Collider))
                      || Overrides(type, "OnTriggerStay", typeof(Collider))
                      || Overrides(type, "OnTriggerExit", typeof(Collider));
    }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string method, params Type[] args)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // Counts a method only if its virtual chain begins at Behaviour and a subclass replaced
        // it. With A overriding Update and B deriving from A, B counts too; a method that merely
        // hides Update with "new" is its own base definition and does not.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
