/*
 * Describes a box to the physics: setting its centre or size calls Changed, and CreateShape
 * applies the given scale to both.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace VoxelSiege.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 boxCenter;
    private Vector3 boxSize = Vector3.One;

    public Vector3 center { get => boxCenter; set { boxCenter = value; Changed(); } }
    public Vector3 size { get => boxSize; set { boxSize = value; Changed(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion turn)
    {
        offset = boxCenter * scale;
        turn = Quaternion.Identity;
        // Positive drops a mirrored scale's sign and keeps flat sides at 0.001.
        var s = boxSize * scale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}
