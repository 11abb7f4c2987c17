using System.Numerics;

namespace VoxelSiege.Game.Content.Art;

/// <summary>The colour of a fill at a point of the picture.</summary>
public delegate Rgba Paint(Vector2 point);
