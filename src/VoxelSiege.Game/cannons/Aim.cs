namespace VoxelSiege.Game.Cannons;

/// <summary>A barrel setting: the controller's yaw and elevation offsets, in degrees.</summary>
public readonly record struct Aim(float yaw, float elevation);
