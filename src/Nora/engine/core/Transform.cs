using System.Numerics;

namespace Nora.Engine;

/// <summary>
/// Position, z rotation (degrees, counter-clockwise) and scale of a scene object relative to its parent,
/// and the parent and children. World values are derived on demand and cached until something above changes.
/// World z is the sum of the z values up the chain; it orders nothing by itself (sorting layers do).
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private float _localAngle;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix3x2 _world = Matrix3x2.Identity;
    private float _worldZ;
    private bool _dirty = true;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int i) => _children[i];
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalAngle
    {
        get => _localAngle;
        set { _localAngle = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>World-space 2D affine transform (row vectors: p' = p * M).</summary>
    public ref readonly Matrix3x2 WorldMatrix
    {
        get
        {
            if (_dirty) Recompute();
            return ref _world;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (_dirty) Recompute();
            return new Vector3(_world.M31, _world.M32, _worldZ);
        }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            var p = _parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(p.X, p.Y, value.Z - _parent.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Angle
    {
        get => _parent == null ? _localAngle : _parent.Angle * MathF.Sign(_parent.LossyScale.X * _parent.LossyScale.Y) + _localAngle;
        set => LocalAngle = _parent == null ? value : value - _parent.Angle;
    }

    /// <summary>The product of the scales up the chain (exact unless a parent is rotated and scaled unevenly).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;

    /// <summary>Moves by <paramref name="delta"/> along the object's own axes (rotation only, not scale),
    /// or along the world's axes when <paramref name="selfSpace"/> is false.</summary>
    public void Translate(Vector3 delta, bool selfSpace = true)
    {
        if (selfSpace && Angle != 0)
        {
            var r = MathX.Rotate(new Vector2(delta.X, delta.Y), Angle);
            delta = new Vector3(r.X, r.Y, delta.Z);
        }
        Position += delta;
    }

    /// <summary>Re-parents this transform. With <paramref name="keepWorld"/> the world position, angle and scale stay as they were.
    /// An object given a parent in another scene moves into that scene.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant '{parent!.Owner.Name}'.");

        var worldPos = Position;
        var worldAngle = Angle;
        var worldScale = LossyScale;
        var wasActive = Owner.ActiveInHierarchy;

        if (_parent != null) _parent._children.Remove(this);
        else Owner.Scene?.RemoveRoot(Owner);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Owner.Scene != Owner.Scene) Owner.SetSceneRecursive(parent.Owner.Scene);
        }
        else Owner.Scene?.AddRoot(Owner);

        if (keepWorld)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            MarkDirty();
            Angle = worldAngle;
            Position = worldPos;
        }
        MarkDirty();
        if (wasActive != Owner.ActiveInHierarchy) Owner.Runtime.Lifecycle.HierarchyActiveChanged(Owner);
    }

    public int SiblingIndex => _parent == null ? Owner.Scene?.IndexOfRoot(Owner) ?? 0 : _parent._children.IndexOf(this);

    /// <summary>Moves this transform to position <paramref name="index"/> among its siblings (later siblings draw on top in the UI).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of names separated by '/', e.g. "Panel/Button".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.Owner.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachChild(Transform child)
    {
        _children.Remove(child);
        child._parent = null;
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    private void MarkDirty()
    {
        // A dirty transform's descendants are all dirty already.
        if (_dirty) return;
        _dirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Recompute()
    {
        var (s, c) = MathF.SinCos(_localAngle * MathX.Deg2Rad);
        var local = new Matrix3x2(
            c * _localScale.X, s * _localScale.X,
            -s * _localScale.Y, c * _localScale.Y,
            _localPosition.X, _localPosition.Y);
        if (_parent == null)
        {
            _world = local;
            _worldZ = _localPosition.Z;
        }
        else
        {
            _world = local * _parent.WorldMatrix;
            _worldZ = _localPosition.Z + _parent.Position.Z;
        }
        _dirty = false;
    }
}
