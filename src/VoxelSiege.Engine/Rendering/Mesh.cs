/*
 * Holds triangle geometry as plain arrays, with a version number that rises on each reported
 * change. Code that edits the arrays directly must call MarkChanged afterwards, while
 * RecalculateNormals does so itself.
 */
using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>Triangle geometry in the object's local space.</summary>
public sealed class Mesh
{
    public string name = "Mesh";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Color[] colors = Array.Empty<Color>();
    public int[] triangles = Array.Empty<int>();

    /// <summary>Bumped when the geometry changes so the host re-uploads it.</summary>
    public int version { get; private set; }

    public void MarkChanged() => version++;

    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Left unnormalised on purpose of weighting: its length is twice the triangle's area,
            // so larger faces pull a shared vertex's normal harder.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].Normalized();
        normals = n;
        MarkChanged();
    }
}
