using System.Numerics;
using Engine.Mathematics;

namespace Engine.Scenes;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to the parent, and the
/// world placement derived from the chain of parents. The local and world matrices, the world rotation
/// and scale are cached. A write only flags this transform's local placement as changed and counts one
/// change in the runtime, whatever hangs below it. A read checks the cache against the parents only
/// when something changed since this transform was last checked (the parents first, each checked once
/// per change), and recomputes only a transform whose own placement or parent's world placement is
/// newer than its cache.
/// </summary>
public sealed class Transform : Component, IListSlot
{
    /// <summary>Made when the first child arrives, room for children is asked for or the live view is read: most transforms never hold one.</summary>
    SlotList<Transform>? _children;
    readonly EngineRuntime _runtime;
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    // The local matrix as its three scaled axes: its translation is the local position and its last
    // column is always (0, 0, 0, 1), so only these are cached.
    Vector3 _axisX = Vector3.UnitX;
    Vector3 _axisY = Vector3.UnitY;
    Vector3 _axisZ = Vector3.UnitZ;
    Matrix4x4 _world = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    Vector3 _worldScale = Vector3.One;
    /// <summary>The local placement changed since the axes were built (starts set: nothing is built yet).</summary>
    bool _localChanged = true;
    /// <summary>Bumped each time the world placement is recomputed.</summary>
    int _version;
    /// <summary>The parent's <see cref="_version"/> the world placement was built on.</summary>
    int _parentVersionSeen = -1;
    /// <summary>The runtime's change count when this transform was last checked against its parents.</summary>
    int _checkedAt;
    /// <summary>The list this object stands in: its parent's children, or its scene's roots while it is a root there.</summary>
    object? _slotOwner;
    int _slot = -1;

    internal Transform(EngineRuntime runtime)
    {
        _runtime = runtime;
        _checkedAt = runtime.PlacementChanges - 1; // not checked yet, whatever the count stands at
    }

    /// <summary>The runtime this transform's object was made in.</summary>
    internal EngineRuntime Runtime => _runtime;

    object? IListSlot.SlotOwner { get => _slotOwner; set => _slotOwner = value; }
    int IListSlot.Slot { get => _slot; set => _slot = value; }

    public Transform? Parent => _parent;
    public int ChildCount => _children?.Count ?? 0;

    public Transform GetChild(int index) =>
        _children is { } children ? children[index] : throw new ArgumentOutOfRangeException(nameof(index), $"Index {index} is outside the 0 children.");

    /// <summary>
    /// Makes room for <paramref name="capacity"/> children ahead of time, so hanging that many here later
    /// (a crowd's seats, a carried object's mount) makes nothing new in the middle of play.
    /// </summary>
    public void EnsureChildCapacity(int capacity)
    {
        if (capacity > 0) OwnChildren.EnsureCapacity(capacity);
    }

    /// <summary>The children in order, a live view that follows later changes.</summary>
    public IReadOnlyList<Transform> Children => OwnChildren;

    SlotList<Transform> OwnChildren => _children ??= new SlotList<Transform>();

    /// <summary>Changes whenever the world placement changed here or above since it was last read; lets renderers and physics skip work.</summary>
    public int Version
    {
        get
        {
            if (_checkedAt != _runtime.PlacementChanges) Check();
            return _version;
        }
    }

    /// <summary>Changes whenever this transform or one of its ancestors gets a new parent.</summary>
    public int HierarchyVersion { get; private set; }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; LocalChanged(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); LocalChanged(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; LocalChanged(); } }

    /// <summary>Local rotation as Euler degrees, each read in [0, 360).</summary>
    public Vector3 LocalEulerAngles { get => MathX.ToEuler(_localRotation); set => LocalRotation = MathX.Euler(value); }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_checkedAt != _runtime.PlacementChanges) Check();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => MathX.ToEuler(Rotation); set => Rotation = MathX.Euler(value); }

    /// <summary>The world scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_checkedAt != _runtime.PlacementChanges) Check();
            return _worldScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local to world, row-vector convention: scale, then rotate, then translate, then the parent's matrix.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_checkedAt != _runtime.PlacementChanges) Check();
            return _world;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = _parent is null ? world : _parent.InverseTransformPoint(world);
        Vector3 unrotated = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(SafeDivide(unrotated.X, _localScale.X), SafeDivide(unrotated.Y, _localScale.Y),
            SafeDivide(unrotated.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="offset"/> measured along this transform's own axes.</summary>
    public void Translate(Vector3 offset) => Position += Vector3.Transform(offset, Rotation);

    /// <summary>Moves by <paramref name="offset"/> in world axes.</summary>
    public void TranslateWorld(Vector3 offset) => Position += offset;

    /// <summary>Adds Euler degrees about the own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathX.Euler(eulerDegrees);

    /// <summary>Rotates around a world point about a world axis, turning the object with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 direction = worldPoint - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (none = root). With
    /// <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay as they are.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == _parent) return;
        if (parent is not null && parent._runtime != _runtime)
            throw new InvalidOperationException($"'{Name}' cannot become a child of '{parent.Name}': they belong to different engine runtimes.");
        for (Transform? t = parent; t is not null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");

        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;

        Transform? oldParent = _parent;
        if (oldParent is null) SceneObject.LeaveRoots();
        else oldParent._children!.Remove(this);
        _parent = parent;
        parent?.OwnChildren.Add(this);

        if (keepWorldPlacement)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }
        TouchHierarchy();
        LocalChanged();
        SceneObject.OnParentChanged(oldParent?.SceneObject, parent?.SceneObject);
    }

    /// <summary>Leaves the parent without any of the bookkeeping a live move does; the object is being torn down.</summary>
    internal void SetParentForTeardown()
    {
        _parent?._children!.Remove(this);
        _parent = null;
    }

    public int GetSiblingIndex() => _parent is null ? SceneObject.RootIndex : _parent._children!.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent._children!.Insert(index, this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The descendant at a slash-separated path of names ("Body/Head"), or null.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            for (int i = 0; i < current.ChildCount; i++)
                if (current.GetChild(i) is var child && child.SceneObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    void LocalChanged()
    {
        _localChanged = true;
        _runtime.PlacementChanges++;
    }

    /// <summary>Brings the cached world placement up to date: the parents first, then this one if it is older than they are.</summary>
    void Check()
    {
        int now = _runtime.PlacementChanges;
        if (_parent is { } parent)
        {
            if (parent._checkedAt != now) parent.Check();
            if (_localChanged || parent._version != _parentVersionSeen) Recompute(parent);
        }
        else if (_localChanged) Recompute(null);
        _checkedAt = now;
    }

    void Recompute(Transform? parent)
    {
        if (_localChanged)
        {
            // Scaling first is scaling the rotation's rows.
            Matrix4x4 rotation = Matrix4x4.CreateFromQuaternion(_localRotation);
            _axisX = new Vector3(rotation.M11, rotation.M12, rotation.M13) * _localScale.X;
            _axisY = new Vector3(rotation.M21, rotation.M22, rotation.M23) * _localScale.Y;
            _axisZ = new Vector3(rotation.M31, rotation.M32, rotation.M33) * _localScale.Z;
            _localChanged = false;
        }
        if (parent is null)
        {
            _world = new Matrix4x4(
                _axisX.X, _axisX.Y, _axisX.Z, 0f,
                _axisY.X, _axisY.Y, _axisY.Z, 0f,
                _axisZ.X, _axisZ.Y, _axisZ.Z, 0f,
                _localPosition.X, _localPosition.Y, _localPosition.Z, 1f);
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // The local matrix times the parent's, row by row, leaving out the local's zero column.
            ref readonly Matrix4x4 above = ref parent._world;
            Vector4 x = above.X, y = above.Y, z = above.Z;
            _world.X = x * _axisX.X + y * _axisX.Y + z * _axisX.Z;
            _world.Y = x * _axisY.X + y * _axisY.Y + z * _axisY.Z;
            _world.Z = x * _axisZ.X + y * _axisZ.Y + z * _axisZ.Z;
            _world.W = x * _localPosition.X + y * _localPosition.Y + z * _localPosition.Z + above.W;
            _worldRotation = parent._worldRotation * _localRotation;
            _worldScale = parent._worldScale * _localScale;
            _parentVersionSeen = parent._version;
        }
        _version++;
    }

    void TouchHierarchy()
    {
        HierarchyVersion++;
        foreach (Transform? child in ChildSlots) child?.TouchHierarchy();
    }

    /// <summary>The children as they stand, holes included; for engine walks of the whole subtree.</summary>
    internal ReadOnlySpan<Transform?> ChildSlots => _children is { } children ? children.Raw : default;

    static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? 0f : value / by;
}
