/*
 * Finds by reflection which frame callbacks a component type overrides and caches the answer per
 * type, so components of one type share the entry that Component.Attach stores.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Voidstep.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the loop calls only those.</summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }

    public static ComponentTypeInfo For(Type t) => Cache.GetOrAdd(t, static type => new ComponentTypeInfo
    {
        HasUpdate = Overrides(type, "Update"),
        HasFixedUpdate = Overrides(type, "FixedUpdate"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
    });

    static bool Overrides(Type type, string name)
    {
        // NonPublic is needed because the callbacks are protected internal.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base-definition test rejects a method that merely hides Update with "new"; the last
        // test rejects the inherited empty body.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
