using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// Rides on a fired projectile and keeps where it first met the structure, an obstacle or the ground: its position
/// when it was removed (a projectile goes at its first contact, or at the point of entry where its own sweep met a
/// cube between steps), or at a trigger or collision reported to the probe first.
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
