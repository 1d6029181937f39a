using System.Numerics;

namespace Voidstep.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, and the hierarchy itself.
/// World values are derived from the chain of parents on request.
/// </summary>
public class Transform : Component
{
    readonly List<Transform> _children = new();
    Transform? _parent;
    Vector3 _localPosition;
    Vector3 _localEuler;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    public Transform? Parent => _parent;

    public ListView<Transform> Children => new(_children);

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    /// <summary>Local rotation in degrees about z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; _localRotation = Euler.ToQuaternion(value); Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); _localEuler = Euler.FromQuaternion(_localRotation); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>
    /// From this transform's space into <paramref name="other"/>'s. Through the local matrices when
    /// <paramref name="other"/> is an ancestor, so that a scale of zero above both (a pop-up growing
    /// from nothing) still gives the true relation; through the world otherwise.
    /// </summary>
    public Matrix4x4 MatrixInto(Transform other)
    {
        var m = Matrix4x4.Identity;
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other) return m;
            m *= t.LocalMatrix;
        }
        return LocalToWorldMatrix * Invert(other.LocalToWorldMatrix);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // every change to a transform or the hierarchy bumps the scene version, so a matrix made at
            // the current version is still right: drawing and routing ask for it many times a frame
            var world = AttachedWorld;
            if (world != null && _worldMatrixValid && _worldMatrixAt == world.SceneVersion) return _worldMatrix;
            var m = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;
            if (world != null)
            {
                _worldMatrix = m;
                _worldMatrixAt = world.SceneVersion;
                _worldMatrixValid = true;
            }
            return m;
        }
    }

    [NonCopied] Matrix4x4 _worldMatrix;
    [NonCopied] int _worldMatrixAt;
    [NonCopied] bool _worldMatrixValid;

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorldMatrix);
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, Invert(_parent.LocalToWorldMatrix));
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Concatenate(_localRotation, _parent.Rotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale in the world, ignoring the skew that rotated, non-uniform parents would give.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Invert(LocalToWorldMatrix));

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (none: to the top of its scene).
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept;
    /// otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent != null && (parent == this || parent.IsChildOf(this)))
            throw new InvalidOperationException($"cannot put '{Name}' under its own descendant '{parent.Name}'");
        if (parent != null && parent.World != World)
            throw new InvalidOperationException("cannot re-parent across worlds");

        var world = LocalToWorldMatrix;
        var oldParent = _parent;
        if (oldParent != null) oldParent._children.Remove(this);
        else SceneObject.RemoveFromSceneRoots();
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else SceneObject.AddToSceneRoots(oldParent?.SceneObject.Scene ?? World.Scenes.ActiveScene);

        if (worldPositionStays)
        {
            var local = parent == null ? world : world * Invert(parent.LocalToWorldMatrix);
            if (Matrix4x4.Decompose(local, out var s, out var r, out var p))
            {
                _localPosition = p;
                _localScale = s;
                _localRotation = Quaternion.Normalize(r);
                _localEuler = Euler.FromQuaternion(_localRotation);
            }
            else
            {
                _localPosition = local.Translation;
            }
        }
        Changed();
        World.OnHierarchyChanged(SceneObject);
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = _parent; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent == null ? SceneObject.Scene.RootIndex(SceneObject) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            World.TouchScene();
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Changed();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The descendant at a relative path such as "Panel/Buttons/Ok" (inactive ones included), or none.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Takes the local values of another transform (used when copying objects).</summary>
    protected internal virtual void CopyValuesFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localEuler = other._localEuler;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        Changed();
    }

    /// <summary>Hook for derived transforms (layout) that cache values.</summary>
    protected virtual void OnChanged() { }

    void Changed()
    {
        _worldMatrixValid = false;
        AttachedWorld?.TouchScene();
        OnChanged();
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    internal void ClearParentForDestroy()
    {
        _parent = null;
        _worldMatrixValid = false;
    }

    static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
}
