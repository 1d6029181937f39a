namespace Voidstep.Engine;

/// <summary>Base of scene objects and components: a name and a destroyed flag.</summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    /// <summary>True once the engine has destroyed the object; a destroyed object counts as none.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once destruction has been asked for, before the end of the frame carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>None or destroyed.</summary>
    public static bool IsNull(EngineObject? o) => o is null || o.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? o)
    {
        if (IsNull(o) || o!.IsDestroyPending) return;
        o.IsDestroyPending = true;
        o.OwnerWorld.QueueDestroy(o);
    }

    /// <summary>Destroys the object now, with its callbacks.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (IsNull(o)) return;
        o!.OwnerWorld.DestroyNow(o);
    }

    /// <summary>Keeps the object's whole tree alive across scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject? o)
    {
        var so = o switch { SceneObject s => s, Component c => c.SceneObject, _ => null };
        if (so is null || so.IsDestroyed) return;
        so.World.Scenes.MoveToPersistent(so.Transform.Root.SceneObject);
    }

    /// <summary>
    /// An independent copy of <paramref name="original"/>'s tree under <paramref name="parent"/>;
    /// references inside the tree point into the copy.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        if (IsNull(original)) throw new ArgumentException("cannot copy a destroyed object", nameof(original));
        return ObjectCopier.Copy(original, parent);
    }

    internal abstract World OwnerWorld { get; }

    public override string ToString() => Name;
}
