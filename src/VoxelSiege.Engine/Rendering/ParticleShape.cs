namespace VoxelSiege.Engine;

/// <summary>Where particles start: a ball, its forward half, or a cone opening along the local forward axis.</summary>
public enum ParticleShape { Sphere, Hemisphere, Cone }
