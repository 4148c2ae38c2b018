/*
 * Keeps the parent and child links between objects and turns each object's local pose into world
 * values. Setters store local values, converting world input through the parent, then MarkDirty
 * bumps the version and flags the subtree. Nothing is computed until a world getter calls Refresh,
 * which brings the parents up to date first. This rests on one rule: a clean transform has clean
 * ancestors, so everything below a dirty one is dirty too. Code that writes the fields directly
 * must therefore end in MarkDirty.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace FeralCity.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are cached and
/// recomputed lazily when this transform or one of its parents changes.
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    /// <summary>
    /// True while the cached matrix and rotation below are stale; it starts true so the first read
    /// computes them.
    /// </summary>
    bool _dirty = true;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => _children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>Bumped on every change of this transform or its parents; renderers and physics compare it.</summary>
    public int version { get; private set; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        // Under an unrotated parent at (5, 0, 0) with scale 2, world (7, 0, 0) is stored as local
        // (1, 0, 0).
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.ToEulerAngles();
        set => rotation = QuaternionMath.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.ToEulerAngles();
        set => localRotation = QuaternionMath.Euler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis up the chain and ignores rotation, so it is only approximate
    /// below a rotated parent with uneven scale.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = QuaternionMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        // Replaces the whole rotation with one that depends on the given direction alone, so any
        // earlier roll about it is lost.
        set => rotation = QuaternionMath.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = QuaternionMath.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix (System.Numerics layout): scale, then rotate, then translate, then the parent's.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix with no inverse, as when one scale axis is 0, yields identity, and
    /// InverseTransformPoint then returns its point unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Transform GetChild(int index) => _children[index];

    /// <summary>A direct child by name, or a slash-separated path of names below this transform.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part descends one level: "A/B" finds child A, then B under it. The first sibling
        // with the name wins, without backtracking if the rest of the path fails there.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < t._children.Count; i++)
            {
                if (t._children[i].gameObject.name != part) continue;
                next = t._children[i];
                break;
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Counts a transform as its own child, which is how SetParent also refuses to put one under
    /// itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this transform under a new parent, keeping its world placement or its local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"{name} cannot become a child of its own descendant {newParent.name}");
        // World values depend on the old parent, so they are read before Detach drops it.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        Detach();
        _parent = newParent;
        if (newParent is null) gameObject.Scene.AddRoot(gameObject);
        else
        {
            newParent._children.Add(this);
            if (!ReferenceEquals(newParent.gameObject.Scene, gameObject.Scene)) SceneManager.Reassign(gameObject, newParent.gameObject.Scene);
        }
        if (worldPositionStays)
        {
            // Fields are written directly so that the single MarkDirty below covers the whole
            // move.
            _localPosition = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            _localRotation = newParent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRot);
            // World scale 6 under a parent of scale 3 becomes local 2; on an axis where the
            // parent's scale is 0, the world scale is kept as is.
            var ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        MarkDirty();
        // Components hear of the move only once links and pose are final, so world values they
        // read are the new ones.
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++) components[i].EngineParentChanged();
        if (!gameObject.IsDestroyed) Activation.Refresh(gameObject);
    }

    /// <summary>Links a cloned child under its cloned parent without any lifecycle moment.</summary>
    internal void AttachSuspended(Transform newParent)
    {
        // Does not call Detach, so the child must not be listed under another parent, or both
        // would hold it.
        _parent = newParent;
        newParent._children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// Leaves the transform in neither a child list nor the scene's roots, with its cache still
    /// unflagged; SetParent does both afterwards.
    /// </summary>
    internal void Detach()
    {
        if (_parent is not null) _parent._children.RemoveSame(this);
        else gameObject.Scene.RemoveRoot(gameObject);
        _parent = null;
    }

    internal void CopyLocal(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 localPos, Quaternion localRot)
    {
        _localPosition = localPos;
        _localRotation = Quaternion.Normalize(localRot);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = QuaternionMath.Euler(eulers);
        // The right-hand quaternion applies first: q on the right turns about the object's own
        // axes, on the left about the world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = QuaternionMath.LookRotation(dir, worldUp);
    }

    void MarkDirty()
    {
        version++;
        // Descendants of a dirty transform are already dirty, so repeated changes before a read
        // skip the walk.
        if (_dirty) return;
        _dirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Row vectors put the local matrix on the left, while quaternions put the parent on
            // the left. Reading the parent's getters refreshes stale ancestors first.
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
    }

    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
