// Position, rotation and scale of a scene object, in its parent's space and in the world.
// The world is left-handed like most game engines: +X right, +Y up, +Z forward; positive yaw turns right.
using System.Numerics;

namespace Strikeline.Platform.Core;

/// <summary>The placement of one scene object. World values are cached and rebuilt lazily after a change.</summary>
public sealed class Transform
{
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private int _version;
    private IDeferredPose? _deferred;
    private ITransformWatcher? _watcher;

    internal Transform(SceneObject owner) => GameObject = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject GameObject { get; }

    /// <summary>A counter that differs from any earlier reading whenever the world placement may have changed
    /// since (a change of this transform or an ancestor); renderers and bodies use it to skip work.
    /// Reading it brings the cached world values up to date.</summary>
    public int Version { get { Refresh(); return _version; } }

    /// <summary>Set on the top bone of a rig whose pose is computed but not yet written into the bones: the first
    /// read of a world value at or below this transform writes it (see HumanoidRig). Null when not in use.</summary>
    internal IDeferredPose? DeferredPose { get => _deferred; set => _deferred = value; }

    /// <summary>Told when this transform's world placement may have changed after it was last read (one per
    /// transform; null when none). The static bodies of the physics world use it instead of polling.</summary>
    internal ITransformWatcher? Watcher { get => _watcher; set => _watcher = value; }

    /// <summary>Marks this transform and its subtree as changed without touching local values (a deferred pose
    /// is pending below it).</summary>
    internal void Invalidate() => MarkDirty();

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent => _parent;

    /// <summary>Direct children, in order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at an index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    // A pending deferred pose is written before any local value is read or replaced, so it reads as if it
    // had been written when it was computed.
    /// <summary>Position relative to the parent (the world position of a root).</summary>
    public Vector3 LocalPosition
    {
        get { _deferred?.WritePose(); return _localPosition; }
        set { _deferred?.WritePose(); _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent; normalised when set.</summary>
    public Quaternion LocalRotation
    {
        get { _deferred?.WritePose(); return _localRotation; }
        set { _deferred?.WritePose(); _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Local rotation as Euler degrees (see MathUtil.Euler).</summary>
    public Vector3 LocalEulerAngles { get => MathUtil.ToEuler(LocalRotation); set => LocalRotation = MathUtil.Euler(value); }

    /// <summary>World rotation as Euler degrees.</summary>
    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.Euler(value); }

    /// <summary>Local-to-world matrix (row-vector convention: v * M).</summary>
    public Matrix4x4 LocalToWorld { get { Refresh(); return _world; } }

    /// <summary>World-to-local matrix.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Approximate world scale (exact without skew).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The object's +Z in world space (unit length).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>The object's +X in world space (unit length).</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The object's +Y in world space (unit length).</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets world position and rotation in one change.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    /// <summary>Re-parents; with worldPositionStays the object keeps its world placement.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            Rotation = rot;
            Position = pos;
        }
        MarkDirty();
        GameObject.OnParentChanged();
    }

    /// <summary>Moves this transform to the front of its parent's children (drawn first, under its siblings).</summary>
    public void SetAsFirstSibling()
    {
        if (_parent == null || _parent._children[0] == this) return;
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
        MarkDirty();
    }

    /// <summary>Moves this transform to the end of its parent's children (drawn last, over its siblings).</summary>
    public void SetAsLastSibling()
    {
        if (_parent == null || _parent._children[^1] == this) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
        MarkDirty();
    }

    /// <summary>Index among the parent's children (0 for a root).</summary>
    public int SiblingIndex => _parent == null ? 0 : _parent._children.IndexOf(this);

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>Turns forward towards a world point.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Turns forward towards a world point, keeping `up` as near up as it can; nothing when the point is where the object is.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir, up);
    }

    /// <summary>Rotates by Euler degrees in local (self) space.</summary>
    public void Rotate(float x, float y, float z) => LocalRotation = LocalRotation * MathUtil.Euler(x, y, z);

    /// <summary>Rotates by Euler degrees about world axes.</summary>
    public void RotateWorld(float x, float y, float z) => Rotation = MathUtil.Euler(x, y, z) * Rotation;

    /// <summary>Moves by an offset in world space.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>A local point in world space (position, rotation and scale).</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>A local direction in world space (rotation only; scale is ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A descendant by name (searches depth-first), or null.</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>A direct child by name, or a path "a/b/c" of names; null if absent.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t._children.Count; i++)
                if (t._children[i].GameObject.Name == part) { next = t._children[i]; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        MarkDirty();
    }

    // A clean transform has clean ancestors (Refresh cleans the parent first), so a dirty one has a dirty
    // subtree: nothing below it needs marking again. Posing a rig sets a dozen bones a frame; without this
    // each set walked every part hung below the bone.
    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        _watcher?.TransformChanged();
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        Matrix4x4 parentWorld = default;
        Quaternion parentRotation = default;
        // The parent first: a deferred pose above may still write this transform's local values.
        if (_parent != null)
        {
            _parent.Refresh();
            parentWorld = _parent._world;
            parentRotation = _parent._worldRotation;
        }
        if (_deferred != null) _deferred.WritePose();
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * parentWorld;
            _worldRotation = Quaternion.Normalize(parentRotation * _localRotation);
        }
        _version++;
        _dirty = false;
    }
}
