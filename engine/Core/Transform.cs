/*
 * Links objects into a tree and converts between local and world space. The local position,
 * rotation and scale are the stored truth: setters change them and MarkDirty flags this transform
 * and its descendants. The next world read runs Refresh, which brings the ancestors up to date
 * first and then rebuilds the cached matrix and rotation. World-space setters convert through the
 * parent and store a local value. SetParent moves the transform between a parent's child list and
 * its scene's root list, and can rewrite the local values to hold the world pose.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Position, rotation and scale relative to the parent. The world matrix is cached and recomputed only
/// after this transform or one of its parents changed.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    // Made with the first child: most transforms of a swarm are leaves.
    private ChildList? _children;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    /// <summary>
    /// Answer cached for WorldIsIdentity; Refresh sets it back to Unknown because a new matrix may
    /// change it.
    /// </summary>
    private Identity _identity;

    private enum Identity : byte { Unknown, Yes, No }

    // A container at the origin (the swarm's) lets its thousands of children skip the matrix product: whether its
    // world matrix is the identity is found once per recomputation, when a child first asks.
    private bool WorldIsIdentity
    {
        get
        {
            Refresh();
            if (_identity == Identity.Unknown) _identity = _localToWorld.IsIdentity ? Identity.Yes : Identity.No;
            return _identity == Identity.Yes;
        }
    }
    /// <summary>
    /// Separate from the dirty flag, so the inverse is computed only when someone asks for it, once
    /// per rebuilt matrix.
    /// </summary>
    private bool _inverseDirty = true;

    /// <summary>This transform's slot in its parent's child list.</summary>
    internal int SiblingSlot = -1;

    /// <summary>Raised each time the world matrix is recomputed: a cache built from it is current while this
    /// has not moved and the transform is not dirty.</summary>
    internal int Version { get; private set; }

    internal bool IsDirty => _dirty;

    internal Transform() { }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children?.Count ?? 0;

    public Transform GetChild(int index)
        => _children != null ? _children[index] : throw new ArgumentOutOfRangeException(nameof(index), $"'{name}' has no children.");

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get => LocalToWorld.Translation;
        // The value is taken into the parent's space first: under an unrotated, unscaled parent at
        // (5, 0, 0), a world position of (7, 0, 0) is stored as (2, 0, 0).
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        // Concatenate applies its first argument first. World is local then parent, so local is
        // world followed by the parent's inverse.
        set => localRotation = _parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.rotation));
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>World scale, ignoring any skew the parents' rotations introduce.</summary>
    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    /// <summary>
    /// The three axes use the rotation alone, so scale does not change their length.
    /// </summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix => LocalToWorld;

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            // Must be read before the flag is tested: it may run Refresh, which marks the inverse
            // stale.
            var m = LocalToWorld;
            if (_inverseDirty)
            {
                Matrix4x4.Invert(m, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    private Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Scale, then rotate, then translate, written out: rows of the rotation scaled, translation in the last row.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        local.M11 *= s.X; local.M12 *= s.X; local.M13 *= s.X;
        local.M21 *= s.Y; local.M22 *= s.Y; local.M23 *= s.Y;
        local.M31 *= s.Z; local.M32 *= s.Z; local.M33 *= s.Z;
        local.M41 = _localPosition.X; local.M42 = _localPosition.Y; local.M43 = _localPosition.Z;
        // Asking the parent refreshes it first, up to the root. A clean transform therefore has
        // clean ancestors, the rule that lets MarkDirty stop at a dirty one.
        if (_parent == null || _parent.WorldIsIdentity)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Vectors are rows here, so the local matrix stands on the left and applies before the
            // parent's.
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Concatenate(_localRotation, _parent.rotation);
        }
        _identity = Identity.Unknown;
        _dirty = false;
        _inverseDirty = true;
        Version++;
    }

    // A dirty transform's descendants are all dirty already, so the walk stops there. Inlined: a swarm step marks
    // thousands of leaves a frame.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        if (_children != null) MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (var i = 0; i < _children!.Count; i++) _children[i].MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 local, Quaternion localRot)
    {
        // Writes the fields directly, so the descendants are marked once for both values.
        _localPosition = local;
        _localRotation = Quaternion.Normalize(localRot);
        MarkDirty();
    }

    /// <summary>
    /// <see cref="SetLocalPositionAndRotation"/> for a rotation the caller already keeps at unit length (a swarm
    /// step's look rotations): it is stored as given, without normalising it again.
    /// </summary>
    public void SetLocalPositionAndUnitRotation(Vector3 local, Quaternion unitRotation)
    {
        _localPosition = local;
        _localRotation = unitRotation;
        MarkDirty();
    }

    /// <summary>
    /// For an unrotated transform at (5, 0, 0) with scale 2, (1, 0, 0) becomes (7, 0, 0) as a
    /// point, (1, 0, 0) as a direction and (2, 0, 0) as a vector: directions only rotate, vectors
    /// also scale, and points also move.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    public void Translate(Vector3 delta, bool worldSpace = false)
        => position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rotation.Euler(eulerDegrees);
        // Applying q last turns about the world axes; applying it first turns about the
        // transform's own axes.
        rotation = worldSpace ? Quaternion.Concatenate(rotation, q) : Quaternion.Concatenate(q, rotation);
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // A target within a millionth of a unit gives no usable direction, so the rotation is
        // kept.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Checked before anything changes, so a refused call leaves the tree intact. A cycle would
        // make the loops that climb to the root endless.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            // Captured before relinking, because these getters go through the current parent.
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        // Has to run while the object still names its old scene; SetScene below replaces it.
        if (_parent != null) _parent._children!.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);
        Topology.Changed(gameObject);

        _parent = newParent;
        if (newParent != null)
        {
            (newParent._children ??= new ChildList()).Add(this);
            // The whole subtree follows the new parent's scene. A transform that becomes a root
            // stays in the scene it was in.
            SetScene(newParent.gameObject.scene);
        }
        else gameObject.scene.AddRoot(gameObject);

        if (worldPositionStays)
        {
            // MarkDirty returns at once on a dirty transform, so the flag is cleared to make it
            // reach the children.
            _dirty = false;
            MarkDirty();
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localPosition = newParent == null ? worldPos : newParent.InverseTransformPoint(worldPos);
            _localRotation = newParent == null ? worldRot : Quaternion.Normalize(Quaternion.Concatenate(worldRot, Quaternion.Inverse(newParent.rotation)));
            // Divided per axis: world scale 2 under parent scale 4 is stored as 0.5. Where the
            // parent's scale is almost zero, SafeDiv keeps the world value instead of dividing.
            _localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }
        // Needed in both modes: the parent has changed and the fields above were written without
        // their setters.
        _dirty = false;
        MarkDirty();
        // Comes last, once the new parent is in place.
        gameObject.RefreshActive();
    }

    private void SetScene(Scene scene)
    {
        gameObject.scene = scene;
        for (var i = 0; i < childCount; i++) _children![i].SetScene(scene);
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex()
        => _parent != null ? _parent._children!.IndexOf(this) : gameObject.scene.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        // Roots are left where they are; only children can be reordered.
        if (_parent == null) return;
        // Removed before the insertion, so the index counts the siblings without this one.
        _parent._children!.Remove(this);
        _parent._children.Insert(index, this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // The first child with the name is taken, without backtracking: if two children are
            // called "a" and only the second holds "b", "a/b" gives null.
            Transform? next = null;
            for (var i = 0; i < current.childCount; i++)
                if (current._children![i].name == part) { next = current._children[i]; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        while (childCount > 0) _children![^1].SetParent(null, true);
    }

    /// <summary>
    /// Unlinks without joining the scene's roots or converting the pose; its own children stay
    /// attached.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (_parent != null) _parent._children!.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);
        _parent = null;
        Topology.Changed(gameObject);
    }
}
