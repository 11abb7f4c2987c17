/*
 * Keeps an object's place in the hierarchy and converts between local and world space. Local
 * position, rotation and scale are what is stored; setters given world values first convert them
 * through the parent, then MarkDirty flags this transform and its descendants. World getters call
 * Refresh, which pulls the parent's world pose, itself refreshed on demand, and caches the result.
 * Changing the parent links both sides and then tells the World, which updates its root list,
 * activity and physics.
 */
using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// Pose of an object relative to its parent. World values are cached and refreshed lazily; any change bumps
/// <see cref="version"/> of the object and its descendants so mirrors (physics bodies) can tell they moved.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    internal readonly List<Transform> children = new();

    private bool dirty = true;
    private Vector3 worldPos;
    private Quaternion worldRot = Quaternion.Identity;
    private Vector3 worldScl = Vector3.One;

    /// <summary>Bumped on every change of this transform's world pose.</summary>
    public int version { get; private set; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }

    public Vector3 localEulerAngles
    {
        get => VectorMath.ToEuler(localRot);
        set => localRotation = VectorMath.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return worldPos; }
        set
        {
            localPos = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            var q = Quaternion.Normalize(value);
            // Refresh computes world as parent * local, so local is inverse(parent) * world; the
            // order matters, since quaternion products do not commute.
            localRot = parentTransform is null ? q : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => VectorMath.ToEuler(rotation);
        set => rotation = VectorMath.Euler(value);
    }

    public Vector3 lossyScale { get { Refresh(); return worldScl; } }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = VectorMath.LookRotation(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            // Row-vector order, as System.Numerics uses: scale first, then rotate, then move, the
            // same steps as TransformPoint.
            return Matrix4x4.CreateScale(worldScl) * Matrix4x4.CreateFromQuaternion(worldRot) * Matrix4x4.CreateTranslation(worldPos);
        }
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        if (parentTransform is null)
        {
            localPos = pos;
            localRot = Quaternion.Normalize(rot);
        }
        else
        {
            localPos = parentTransform.InverseTransformPoint(pos);
            localRot = Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * rot);
        }
        MarkDirty();
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // Walks up from the new parent; meeting this transform would close a loop, and Refresh,
        // MarkDirty and root would then not end. Starting at newParent itself also refuses
        // self-parenting.
        for (var p = newParent; p is not null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");

        // The world pose is read before relinking, since afterwards Refresh would compute it from
        // the new parent.
        var pos = position;
        var rot = rotation;
        var scl = lossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides the kept world scale by the new parent's: 2 under a parent of 4 stores 0.5,
            // and 0.5 * 4 gives 2 again. An axis where the parent's scale is 0 stores 0.
            localScl = new Vector3(SafeDiv(scl.X, ps.X), SafeDiv(scl.Y, ps.Y), SafeDiv(scl.Z, ps.Z));
            SetPositionAndRotation(pos, rot);
        }
        else MarkDirty();
        // Comes last because the world reads the new parent to decide root membership and
        // activity.
        gameObject.world.ParentChanged(gameObject);
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.world.RootIndex(gameObject);

    public void SetAsLastSibling()
    {
        if (parentTransform is null) return;
        parentTransform.children.Remove(this);
        parentTransform.children.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) return;
        parentTransform.children.Remove(this);
        // Clamped after the removal, so Count leaves this child out: of three children, index 5
        // becomes 2, the last place.
        parentTransform.children.Insert(Math.Clamp(index, 0, parentTransform.children.Count), this);
    }

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        // Follows the first child with a matching name at each step and does not go back to try a
        // later sibling with the same name.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (c.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// A Self delta is turned by the rotation but not scaled, so one unit moves one world unit
    /// whatever the scale.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
        => position += space == Space.Self ? Vector3.Transform(delta, rotation) : delta;

    public void Rotate(Vector3 eulers, Space space = Space.Self) => Rotate(VectorMath.Euler(eulers), space);

    public void Rotate(float x, float y, float z, Space space = Space.Self) => Rotate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) => Rotate(VectorMath.AngleAxis(degrees, axis), space);

    private void Rotate(Quaternion q, Space space)
    {
        // The right-hand factor acts first: localRot * q turns about the object's own axes, q *
        // rotation about the world's.
        if (space == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = VectorMath.AngleAxis(degrees, axis);
        // Turns the offset from the pivot and the orientation by the same q: at (2,0,0) about
        // (1,0,0), 180 degrees around Y turns offset (1,0,0) into (-1,0,0) and lands on the
        // origin.
        SetPositionAndRotation(point + Vector3.Transform(position - point, q), q * rotation);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target within about a millionth of a unit gives no direction, so the rotation stays as
        // it is.
        if (dir.LengthSquared() > 1e-12f) rotation = VectorMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public Vector3 TransformPoint(Vector3 p)
    {
        Refresh();
        return worldPos + Vector3.Transform(p * worldScl, worldRot);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: subtract position, unrotate, divide by scale. An
    /// axis with zero world scale yields 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Refresh();
        var local = Vector3.Transform(p - worldPos, Quaternion.Inverse(worldRot));
        return new Vector3(SafeDiv(local.X, worldScl.X), SafeDiv(local.Y, worldScl.Y), SafeDiv(local.Z, worldScl.Z));
    }

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    private void MarkDirty()
    {
        dirty = true;
        version++;
        // Descendants are walked even when already dirty, because version must change on each
        // change, read or not.
        foreach (var c in children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        if (parentTransform is null)
        {
            worldPos = localPos;
            worldRot = localRot;
            worldScl = localScl;
        }
        else
        {
            // These getters refresh the parent first, so the recursion climbs until it meets a
            // clean ancestor or the root.
            var pr = parentTransform.rotation;
            var ps = parentTransform.lossyScale;
            worldPos = parentTransform.position + Vector3.Transform(localPos * ps, pr);
            worldRot = Quaternion.Normalize(pr * localRot);
            worldScl = localScl * ps;
        }
        dirty = false;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
