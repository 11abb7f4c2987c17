/*
 * Identifies a scene by index and name; only a negative index is invalid, so default(Scene), with
 * index 0, counts as valid.
 */
namespace VoxelSiege.Engine;

public readonly record struct Scene(int buildIndex, string name)
{
    public bool IsValid => buildIndex >= 0;
}
