using System.Numerics;
using Raylib_cs;

namespace VoxelSiege.Rendering;

/// <summary>Builds raylib meshes from vertex arrays already in raylib space. The arrays go to raylib's allocator, which frees them on unload.</summary>
internal static unsafe class GpuMesh
{
    public static Mesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Raylib_cs.Color> colors, ReadOnlySpan<int> triangles)
    {
        // Indices are 16-bit in raylib; bigger meshes are unrolled into separate triangles.
        var indexed = positions.Length <= ushort.MaxValue;
        // Unrolled, each triangle corner becomes a vertex: 70,000 positions with 120,000 indices
        // give 120,000 vertices.
        var vertexCount = indexed ? positions.Length : triangles.Length;
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = triangles.Length / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        if (!colors.IsEmpty) mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        for (var i = 0; i < vertexCount; i++)
        {
            var src = indexed ? i : triangles[i];
            Put(mesh.Vertices, i, positions[src]);
            Put(mesh.Normals, i, normals[src]);
            if (colors.IsEmpty) continue;
            var c = colors[src];
            mesh.Colors[i * 4] = c.R;
            mesh.Colors[i * 4 + 1] = c.G;
            mesh.Colors[i * 4 + 2] = c.B;
            mesh.Colors[i * 4 + 3] = c.A;
        }
        if (indexed)
        {
            // Stays null for an unrolled mesh, whose vertices are drawn in order, three to a
            // triangle. The cast below loses nothing, since the highest valid index here is
            // 65,534.
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort)));
            for (var i = 0; i < triangles.Length; i++) mesh.Indices[i] = (ushort)triangles[i];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Bytes of a mesh's vertex arrays, once (raylib keeps them in memory beside the GPU's buffers).</summary>
    public static long Bytes(in Mesh mesh)
        => (long)mesh.VertexCount * (2 * 3 * sizeof(float) + (mesh.Colors is null ? 0 : 4))
           + (mesh.Indices is null ? 0 : (long)mesh.TriangleCount * 3 * sizeof(ushort));

    private static void Put(float* into, int index, Vector3 v)
    {
        into[index * 3] = v.X;
        into[index * 3 + 1] = v.Y;
        into[index * 3 + 2] = v.Z;
    }
}
