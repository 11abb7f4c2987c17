/*
 * Turns a centre and radius, both set before scaling, into a scaled Jitter sphere; each setter
 * stores its value before calling Changed.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace VoxelSiege.Engine;

public sealed class SphereCollider : Collider
{
    private Vector3 sphereCenter;
    private float sphereRadius = 0.5f;

    public Vector3 center { get => sphereCenter; set { sphereCenter = value; Changed(); } }
    public float radius { get => sphereRadius; set { sphereRadius = value; Changed(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        offset = sphereCenter * scale;
        turn = Quaternion.Identity;
        // A sphere cannot stretch per axis, so the largest absolute scale wins: radius 0.5 at
        // scale (1, -3, 2) passes 1.5 to Positive.
        var s = Vector3.Abs(scale);
        return new SphereShape(Positive(sphereRadius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}
