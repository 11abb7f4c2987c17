/*
 * Describes a capsule to the physics: setters report through Changed, and CreateShape scales the
 * dimensions and returns the turn that lays the shape along the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace VoxelSiege.Engine;

public sealed class CapsuleCollider : Collider
{
    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private int axis = 1;

    public Vector3 center { get => capsuleCenter; set { capsuleCenter = value; Changed(); } }
    public float radius { get => capsuleRadius; set { capsuleRadius = value; Changed(); } }
    public float height { get => capsuleHeight; set { capsuleHeight = value; Changed(); } }

    /// <summary>Axis of the capsule: 0 x, 1 y, 2 z.</summary>
    public int direction { get => axis; set { axis = Math.Clamp(value, 0, 2); Changed(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        offset = capsuleCenter * scale;
        var s = Vector3.Abs(scale);
        // The shape is built along y, so x and z need a quarter turn. The larger cross scale sets
        // the radius, keeping the section round.
        var (along, across, turnTo) = axis switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)),
            2 => (s.Z, MathF.Max(s.X, s.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, MathF.Max(s.X, s.Z), Quaternion.Identity),
        };
        turn = turnTo;
        var r = Positive(capsuleRadius * across);
        // Height includes the caps: radius 0.5 and height 2 leave a middle of 1. A height below
        // the diameter gives 0, a sphere.
        var halfHeight = MathF.Max(MathF.Abs(capsuleHeight) * along * 0.5f, r);
        return new CapsuleShape(r, 2f * (halfHeight - r));
    }
}
