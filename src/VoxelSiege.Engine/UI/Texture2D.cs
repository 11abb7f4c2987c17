namespace VoxelSiege.Engine;

/// <summary>RGBA pixels (row 0 at the top) made by code; the host uploads them when <see cref="version"/> changes.</summary>
public sealed class Texture2D
{
    public string name;
    public int width { get; }
    public int height { get; }
    public byte[] rgba { get; }
    public int version { get; private set; }

    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        this.name = name;
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    public void Apply() => version++;
}
