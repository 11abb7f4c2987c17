/*
 * Pairs a texture with a name, which also serves as its printed form.
 */
namespace VoxelSiege.Engine;

public sealed class Sprite
{
    public string name;
    public Texture2D texture;

    public Sprite(string name, Texture2D texture)
    {
        this.name = name;
        this.texture = texture;
    }

    public override string ToString() => name;
}
