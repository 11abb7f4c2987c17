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

[Flags]
public enum MaterialFlags
{
    None = 0,
    /// <summary>Drawn without lighting at full colour (flashes, lasers).</summary>
    Unlit = 1,
    /// <summary>Blended by alpha and drawn after opaque objects.</summary>
    Transparent = 2,
    /// <summary>Adds a glow of the emission colour.</summary>
    Emissive = 4,
    NoShadows = 8,
    /// <summary>Also shows faintly where something stands in front of it (a marker that must not be lost behind walls).</summary>
    SeeThrough = 16,
}

/// <summary>How a surface looks. Renderers that share one material are drawn together.</summary>
public sealed class Material
{
    public string name;
    public Color color;
    public Color emission;
    public MaterialFlags flags;
    /// <summary>0 matte .. 1 glossy.</summary>
    public float smoothness = 0.2f;

    public Material(string name, Color color, MaterialFlags flags = MaterialFlags.None)
    {
        this.name = name;
        this.color = color;
        this.flags = flags;
    }

    public bool Has(MaterialFlags f) => (flags & f) != 0;
}
