using System.Numerics;

namespace VoxelSiege.Game.Content.Levels;

/// <summary>A trigger volume that bursts a grapeshot: a box of the given size centred on the position.</summary>
public readonly record struct TriggerVolume(Vector3 position, Vector3 scale);
