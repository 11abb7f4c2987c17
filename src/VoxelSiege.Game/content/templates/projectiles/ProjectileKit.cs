using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>What the projectile templates share: the impact explosion and the sound source of its blast.</summary>
public sealed record ProjectileKit(Template explosion, Template expSound);
