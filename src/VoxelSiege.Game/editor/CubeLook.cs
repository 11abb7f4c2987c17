using VoxelSiege.Engine;

namespace VoxelSiege.Game.Editor;

/// <summary>How a cube kind looks in the editor: the material and shape of the game's own cube of that marker name.</summary>
public readonly record struct CubeLook(Material material, Shape shape);
