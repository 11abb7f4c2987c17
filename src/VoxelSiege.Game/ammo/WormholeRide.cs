using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Ammo;

/// <summary>How one kind's body goes through the wormhole: what is hidden, whether gravity goes, how hard it is thrown.</summary>
public readonly record struct WormholeRide(GameObject?[] hidden, bool gravityOff, float multiplier, FlightSweep? sweep = null);
