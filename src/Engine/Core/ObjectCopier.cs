using System.Collections;
using System.Reflection;

namespace Voidstep.Engine;

/// <summary>
/// Copies a live object tree. Component fields are copied one by one; references to objects or
/// components inside the copied tree are pointed at their copies, and lists and arrays are copied
/// so that the copy never shares a collection with its original.
/// </summary>
internal static class ObjectCopier
{
    static readonly FieldInfo[] NoFields = Array.Empty<FieldInfo>();
    static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original, Transform? parent)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component original, Component copy)>();
        // build the tree inactive so that no callback sees a half-made copy
        var root = BuildTree(original, parent, map, copies, true);
        foreach (var (o, c) in copies) CopyFields(o, c, map);
        foreach (var (_, c) in copies) root.World.RegisterComponent(c);
        root.SetActive(original.ActiveSelf);
        return root;
    }

    static SceneObject BuildTree(SceneObject original, Transform? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> copies, bool isRoot)
    {
        var transform = (Transform)Activator.CreateInstance(original.Transform.GetType())!;
        var copy = new SceneObject(original.World, original.Name, parent, transform) { Tag = original.Tag, Layer = original.Layer };
        if (isRoot) copy.SetActive(false);
        else if (!original.ActiveSelf) copy.SetActive(false);
        transform.CopyValuesFrom(original.Transform);
        map[original] = copy;
        map[original.Transform] = transform;
        foreach (var c in original.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var made = (Component)Activator.CreateInstance(c.GetType())!;
            copy.AttachWithoutRegistering(made);
            map[c] = made;
            copies.Add((c, made));
        }
        foreach (var child in original.Transform.Children)
            BuildTree(child.SceneObject, transform, map, copies, false);
        return copy;
    }

    static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
            f.SetValue(to, Remap(f.GetValue(from), map));
        to.Enabled = from.Enabled;
    }

    static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array array:
                var newArray = (Array)array.Clone();
                for (var i = 0; i < newArray.Length; i++) newArray.SetValue(Remap(array.GetValue(i), map), i);
                return newArray;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(Remap(item, map));
                return newList;
            default:
                return value;
        }
    }

    /// <summary>Instance fields declared by game components (the engine's own bookkeeping is not copied).</summary>
    static FieldInfo[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var type = t; type != null && type != typeof(Component) && type != typeof(EngineObject); type = type.BaseType)
            {
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                    if (f.IsDefined(typeof(NonCopiedAttribute))) continue;
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue; // events belong to the original's subscribers
                    list.Add(f);
                }
            }
            var arr = list.Count == 0 ? NoFields : list.ToArray();
            FieldCache[t] = arr;
            return arr;
        }
    }
}

/// <summary>Marks a component field that a copy of the object starts without (caches, runtime state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute
{
}
