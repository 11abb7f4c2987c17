using System.Numerics;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// One projectile as the cannon would launch it now: where it is spawned and turned, the one step of force it is
/// pushed with, and the body it flies as. The controllers fire with these same values.
/// </summary>
public readonly record struct ShotLaunch(Vector3 muzzle, Quaternion rotation, Vector3 force, ShotBody body);
