namespace VoxelSiege.Engine;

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
