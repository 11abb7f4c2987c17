using System.Numerics;

namespace VoxelSiege.Game.Replay;

/// <summary>The ground a shot was fired over: the scene it was played in (its area's look and landscape) and the ground's box.</summary>
public readonly record struct ReplayGround(int scene, Vector3 position, Vector3 size);
