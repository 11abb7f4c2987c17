/*
 * Hands out raylib meshes for engine meshes, together with a radius for visibility tests. TryGet
 * turns away meshes without a triangle and asks the cache for the rest, which calls Upload when it
 * has no copy or the version has changed. Upload converts the arrays to raylib space and has
 * SmoothNormals fill in missing normals. EndFrame belongs at the end of each frame, as the cache
 * counts frames there to release unused copies.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = VoxelSiege.Engine.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace VoxelSiege.Rendering;

/// <summary>GPU copies of the game's own meshes, uploaded on first use and again when a mesh's version changes.</summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// The radius is measured from the mesh's own origin, not from the middle of its vertices.
    /// </summary>
    public readonly record struct Uploaded(Mesh mesh, float boundingRadius);

    private readonly GpuCache<EngineMesh, Uploaded> cache =
        new(m => m.version, Upload, u => Raylib.UnloadMesh(u.mesh), u => GpuMesh.Bytes(u.mesh));

    /// <summary>Meshes uploaded now, and the bytes of their vertex arrays.</summary>
    public (int count, long bytes) held => (cache.count, cache.bytes);

    public bool TryGet(EngineMesh source, out Mesh mesh, out float boundingRadius)
    {
        // Checked before the cache is asked, so an empty mesh never takes up an entry.
        if (source.vertices.Length == 0 || source.triangles.Length < 3)
        {
            mesh = default;
            boundingRadius = 0f;
            return false;
        }
        (mesh, boundingRadius) = cache.Get(source);
        return true;
    }

    public void EndFrame() => cache.EndFrame();

    private static Uploaded Upload(EngineMesh source)
    {
        var n = source.vertices.Length;
        var positions = new Vector3[n];
        // Normals count only when there is one per vertex; otherwise they are computed, already in
        // raylib space, and the loop below leaves them alone.
        var normals = source.normals.Length == n ? new Vector3[n] : SmoothNormals(source);
        var r2 = 0f;
        for (var i = 0; i < n; i++)
        {
            positions[i] = RaylibSpace.Point(source.vertices[i]);
            r2 = MathF.Max(r2, positions[i].LengthSquared());
            if (source.normals.Length == n) normals[i] = RaylibSpace.Point(source.normals[i]);
        }
        var colors = Array.Empty<Raylib_cs.Color>();
        if (source.colors.Length == n)
        {
            colors = new Raylib_cs.Color[n];
            for (var i = 0; i < n; i++) colors[i] = RaylibSpace.Color(source.colors[i]);
        }
        // Leftover indices that form no full triangle are cut off: 8 indices become 6.
        var triangles = source.triangles.AsSpan(0, source.triangles.Length / 3 * 3);
        return new Uploaded(GpuMesh.Upload(positions, normals, colors, triangles), MathF.Sqrt(r2));
    }

    private static Vector3[] SmoothNormals(EngineMesh source)
    {
        var v = source.vertices;
        var t = source.triangles;
        var n = new Vector3[v.Length];
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            // Left unnormalized on purpose of weighting: its length is twice the triangle's area,
            // so large faces pull a shared vertex's normal more than small ones.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            n[t[i]] += face;
            n[t[i + 1]] += face;
            n[t[i + 2]] += face;
        }
        // Vertices in no triangle, or whose faces cancel out, have no usable sum and get the up
        // direction.
        for (var i = 0; i < n.Length; i++)
            n[i] = RaylibSpace.Point(n[i].LengthSquared() > 1e-12f ? Vector3.Normalize(n[i]) : Vector3.UnitY);
        return n;
    }

    public void Dispose() => cache.Dispose();
}
