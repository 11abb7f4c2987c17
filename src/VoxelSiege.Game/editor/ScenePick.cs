using System.Numerics;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>What the pointer's ray meets first in the editor's scene.</summary>
public readonly record struct ScenePick(
    float distance, Vector3 point, Vector3 normal, float face, CubeMarker? cube, Picked thing, bool ground)
{
    public static readonly ScenePick Nothing = new(float.PositiveInfinity, Vector3.Zero, Vector3.UnitY, 0f, null, default, false);
    public bool isHit => !float.IsPositiveInfinity(distance);
}
