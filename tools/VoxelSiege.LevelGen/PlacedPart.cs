using System.Numerics;

namespace VoxelSiege.LevelGen;

/// <summary>One part of a level's structure: a fitted sculpture and where its footprint's centre stands.</summary>
public sealed record PlacedPart(FittedPart part, Vector3 centre);
