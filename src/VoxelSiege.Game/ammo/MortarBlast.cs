namespace VoxelSiege.Game.Ammo;

/// <summary>The blast and lifetime a ball takes when the Mortar fires it, in place of its Culverin values.</summary>
public readonly record struct MortarBlast(float radius, float force, float lifeTime);
