using VoxelSiege.Engine;

namespace VoxelSiege.Game.Structure;

/// <summary>Level-design helper: places one cube per three mesh vertices, at the first vertices taken as world points.</summary>
public sealed class InstantiateVertex : MonoBehaviour
{
    public Mesh? mesh;
    public Template? voxel;

    protected override void Awake()
    {
        var vertices = mesh?.vertices ?? Array.Empty<System.Numerics.Vector3>();
        Debug.Log($"{name}: mesh has {vertices.Length} vertices");
        if (vertices.Length < 3 || voxel is null) return;
        for (var i = 0; i < vertices.Length / 3; i++)
            Instantiate(voxel, vertices[i], transform.rotation, transform);
    }
}
