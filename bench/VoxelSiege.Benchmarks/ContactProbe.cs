using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// Rides on a fired projectile and keeps where it first met the structure, an obstacle or the ground: its position
/// at the first such trigger or collision, or, when the projectile's own sweep met it between steps (and moved it
/// to the point of entry) or it left the play area, where it was when it was removed.
/// </summary>
internal sealed class ContactProbe : MonoBehaviour
{
    public Vector3? contact;
    public string met = "";

    protected internal override void OnTriggerEnter(Collider other) => Met(other);

    protected internal override void OnCollisionEnter(Collision collision) => Met(collision.collider);

    private void Met(Collider other)
    {
        if (contact is not null) return;
        var go = other.gameObject;
        if (!go.CompareTag(Tags.Structures) && !go.CompareTag(Tags.Obstacle) && !go.CompareTag(Tags.Terrain)) return;
        contact = transform.position;
        met = go.tag;
    }

    protected internal override void OnDisable() => Gone();

    protected internal override void OnDestroy() => Gone();

    private void Gone()
    {
        if (contact is not null) return;
        contact = transform.position;
        met = "removed";
    }
}
