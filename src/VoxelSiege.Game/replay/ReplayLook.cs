using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>One drawn part of a recorded body: its shape and material, and its place, turn and scale on the body.</summary>
public readonly record struct ReplayLook(Shape shape, Material material, Vector3 position, Quaternion rotation, Vector3 scale, Vector3 size, Vector3 offset)
{
    /// <summary>The parts of <paramref name="body"/> as they stand now, placed relative to it.</summary>
    public static List<ReplayLook> Of(Transform body, out List<MeshRenderer> renderers)
    {
        var inverse = Quaternion.Inverse(body.rotation);
        renderers = body.gameObject.GetComponentsInChildren<MeshRenderer>().ToList();
        return renderers
            .Select(r => new ReplayLook(r.shape, r.material, Vector3.Transform(r.transform.position - body.position, inverse), inverse * r.transform.rotation,
                r.transform.lossyScale, r.size, r.offset))
            .ToList();
    }
}
