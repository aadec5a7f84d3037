/*
 * Keeps an object's local position, rotation and scale together with its place in a tree, and
 * derives world values from them on request. World matrices are not cached: each read multiplies
 * local matrices up the parent chain, so a change to an ancestor shows at once. Setting a world
 * position converts it to a local one through the parent's inverse matrix. The tree is held twice,
 * as a parent reference and as the parent's child list, and the methods that rewrite links update
 * both. EulerMath converts between quaternions and angles in degrees.
 */
using System.Collections;
using System.Numerics;

namespace Orvex.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent; the object hierarchy.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    internal readonly List<Transform> Children = new();
    /// <summary>
    /// Paired with Children: a transform with a parent is listed in that parent's Children.
    /// SetParentRaw, DetachRaw and TakeOver change both sides together.
    /// </summary>
    private Transform? _parent;
    /// <summary>
    /// Backs the virtual localPosition; TakeOver copies it directly, so no override runs there.
    /// </summary>
    private protected Vector3 LocalPositionRaw;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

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
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int childCount => Children.Count;

    /// <summary>The children in sibling order (a live view).</summary>
    public IReadOnlyList<Transform> children => Children;

    public Transform GetChild(int index) => Children[index];

    /// <summary>
    /// Walks a copy of the list, so a loop body may reparent or reorder children without breaking
    /// the enumeration.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => Children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public virtual Vector3 localPosition
    {
        get => LocalPositionRaw;
        set => LocalPositionRaw = value;
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalizing keeps the length at 1, so rounding from repeated multiplication does not
        // build up.
        set => _localRotation = Quaternion.Normalize(value);
    }

    /// <summary>Local rotation as angles in degrees about x, y and z (z then x then y).</summary>
    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => _localRotation = EulerMath.FromEuler(value);
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>
    /// With row vectors the leftmost factor applies first. Without rotation, a point at x = 1 with
    /// scale 2 and position x = 5 lands at 7.
    /// </summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Maps local points to world points (row vectors: p' = p * M).</summary>
    public Matrix4x4 localToWorldMatrix => _parent is null ? localMatrix : localMatrix * _parent.localToWorldMatrix;

    /// <summary>
    /// A matrix that can't be inverted, as when a scale in the chain is 0, yields identity.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        // Own rotation and scale don't move the origin, so the parent's matrix is enough.
        get => _parent is null ? localPosition : Vector3.Transform(localPosition, _parent.localToWorldMatrix);
        set => localPosition = _parent is null ? value : Vector3.Transform(value, _parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get => _parent is null ? _localRotation : _localRotation * _parent.rotation;
        set => localRotation = _parent is null ? value : value * Quaternion.Inverse(_parent.rotation);
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>
    /// Multiplies component by component and takes no account of rotation: parent (2, 2, 2) and
    /// child (1, 3, 1) give (2, 6, 2).
    /// </summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _localScale * _parent.lossyScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>
    /// The delta is added in the parent's space and is not turned by this rotation.
    /// </summary>
    public void Translate(Vector3 delta) => localPosition += delta;

    public void Rotate(Vector3 eulerDegrees) => localRotation = EulerMath.FromEuler(eulerDegrees) * _localRotation;

    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r)
    {
        localPosition = p;
        localRotation = r;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/>; with <paramref name="worldPositionStays"/>
    /// the world position, rotation and scale are kept, otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        // Setting the current parent again changes nothing, so it does not move this transform to
        // the end of its siblings.
        if (ReferenceEquals(newParent, _parent) || IsDestroyed)
        {
            return;
        }
        // Walks up from the new parent, which also catches newParent being this. It must run
        // before any link changes, because a cycle would make root and the world matrices loop
        // without end.
        for (var t = newParent; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException("cannot parent a transform under itself");
            }
        }
        // Both values depend on the parent chain, so they are read before the link changes.
        var world = worldPositionStays ? localToWorldMatrix : default;
        var before = gameObject.activeInHierarchy;
        SetParentRaw(newParent);
        if (worldPositionStays)
        {
            // Undoes the new parent's transform: world x = 7 under an unrotated, unscaled parent
            // at x = 5 gives local x = 2. If the result can't be decomposed, the old local values
            // stay.
            var local = newParent is null ? world : world * newParent.worldToLocalMatrix;
            if (Matrix4x4.Decompose(local, out var s, out var r, out var p))
            {
                _localScale = s;
                _localRotation = r;
                // Goes through the virtual property, so an override gets to store the position in
                // its own way.
                localPosition = p;
            }
        }
        var after = gameObject.activeInHierarchy;
        // Runs last, with the new links and local values in place, and only when the move changed
        // the object's effective active state.
        if (before != after)
        {
            GameObject.PropagateActive(gameObject, after);
        }
    }

    /// <summary>
    /// Changes links only: no cycle check, no conversion of local values, no active-state update.
    /// The transform becomes the last child of the new parent.
    /// </summary>
    internal void SetParentRaw(Transform? newParent)
    {
        _parent?.Children.Remove(this);
        _parent = newParent;
        newParent?.Children.Add(this);
    }

    internal void DetachRaw()
    {
        _parent?.Children.Remove(this);
        _parent = null;
    }

    /// <summary>Takes the place of another transform of the same object (a plain one replaced by a rect one).</summary>
    internal void TakeOver(Transform old)
    {
        _parent = old._parent;
        if (_parent is not null)
        {
            // Writing into the old slot keeps the sibling index. It relies on old being in its
            // parent's list.
            _parent.Children[_parent.Children.IndexOf(old)] = this;
        }
        Children.AddRange(old.Children);
        foreach (var c in Children)
        {
            c._parent = this;
        }
        // Cleared only after the children were copied and repointed, so each child ends with one
        // parent.
        old.Children.Clear();
        old._parent = null;
        LocalPositionRaw = old.LocalPositionRaw;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
    }

    public int GetSiblingIndex() => _parent?.Children.IndexOf(this) ?? RootIndex();

    /// <summary>
    /// Counts the live roots that come before this one in the engine's object list. With root A,
    /// its child B, then root C, C gets 1.
    /// </summary>
    private int RootIndex()
    {
        var objects = EngineLoop.Current.Objects;
        var index = 0;
        foreach (var go in objects)
        {
            if (ReferenceEquals(go.transform, this))
            {
                return index;
            }
            if (go.transform._parent is null && !go.IsDestroyed)
            {
                index++;
            }
        }
        return index;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }
        var list = _parent.Children;
        // Removing first shortens the list, so the clamp allows the end position: with three
        // siblings, int.MaxValue becomes 2. Roots are left as they are.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// A transform counts as a child of itself; null gives false.
    /// </summary>
    public bool IsChildOf(Transform? other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Finds a descendant by a path of child names ("Panel/Button"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each part is matched against direct children only, and the first live match is final: if
        // two children are called "Panel" and just the second holds "Button", "Panel/Button" gives
        // null. Empty parts are dropped, so an empty path returns this transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.Children)
            {
                if (!c.IsDestroyed && c.gameObject.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            t = next;
        }
        return t;
    }

    public Transform? FindChild(string name) => Find(name);

    public void DetachChildren()
    {
        // Iterates over a copy because SetParent removes the child from Children.
        foreach (var c in Children.ToArray())
        {
            c.SetParent(null, true);
        }
    }
}

internal static class EulerMath
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    /// <summary>Rotation about z, then x, then y (degrees).</summary>
    public static Quaternion FromEuler(Vector3 e) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, e.Z * Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, e.X * Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitY, e.Y * Rad);

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of FromEuler: q = qz * qx * qy applied as row vectors (z first).
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Rounding can push the entry slightly past 1, where Asin would return NaN.
        var sx = Math.Clamp(-m.M32, -1f, 1f);
        float x, y, z;
        x = MathF.Asin(sx);
        // Within about 0.8 degrees of x = ±90, the terms used for y and z shrink towards zero and
        // the two angles can't be told apart. The other branch fixes z at 0 and lets y carry the
        // whole turn.
        if (MathF.Abs(sx) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    /// <summary>
    /// Brings an angle into 0 up to just under 360: -90 becomes 270. Values a hair below a full
    /// turn snap to 0, so -0.0001 does not come out as 359.9999.
    /// </summary>
    private static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0f)
        {
            a += 360f;
        }
        if (a > 359.9995f)
        {
            a = 0f;
        }
        return a;
    }
}
