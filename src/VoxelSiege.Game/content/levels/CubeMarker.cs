using System.Numerics;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>One layout marker of a structure: the kind of cube and its pose relative to the structure.</summary>
public sealed record CubeMarker(string name, Vector3 position, Vector3 rotation, Vector3 scale);
