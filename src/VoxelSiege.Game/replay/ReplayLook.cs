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

    /// <summary>Adds a copy of each material of <paramref name="looks"/> not yet in <paramref name="copies"/>: a later change to the live one does not reach it.</summary>
    public static void CopyMaterials(IReadOnlyList<ReplayLook> looks, Dictionary<Material, Material> copies)
    {
        foreach (var look in looks)
            if (!copies.ContainsKey(look.material))
                copies.Add(look.material, new Material(look.material.name, look.material.color, look.material.flags)
                    { emission = look.material.emission, smoothness = look.material.smoothness });
    }

    /// <summary>The looks, each with its material's copy.</summary>
    public static List<ReplayLook> WithCopies(IReadOnlyList<ReplayLook> looks, IReadOnlyDictionary<Material, Material> copies)
    {
        var copied = new List<ReplayLook>(looks.Count);
        foreach (var look in looks) copied.Add(look with { material = copies[look.material] });
        return copied;
    }
}
