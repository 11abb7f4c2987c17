using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>What the cannon templates share: the muzzle blast, and the strike ball the Ribault keeps a pool of.</summary>
public sealed record CannonKit(Template muzzleBlast, Template strikeBall);
