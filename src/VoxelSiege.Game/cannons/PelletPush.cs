using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The push each muzzle gives its pellet: along the barrel the fire power with a muzzle's own difference, and for
/// most muzzles a sideways push along the cannon's forward axis, so that a volley fans out.
/// </summary>
public readonly record struct PelletPush(int muzzle, float alongOffset, float? sideways)
{
    private static readonly PelletPush[] table =
    {
        new(0, 0f, 1000f),
        new(2, -1000f, 500f),
        new(4, -1500f, -500f),
        new(6, 1000f, -1000f),
        new(8, 1500f, null),
    };

    /// <summary>The push of a muzzle; muzzles no volley fires from push straight with the fire power.</summary>
    public static PelletPush Of(int muzzle)
    {
        foreach (var push in table)
            if (push.muzzle == muzzle) return push;
        return new PelletPush(muzzle, 0f, null);
    }

    public static float Along(int muzzle, float firePower) => firePower + Of(muzzle).alongOffset;
}
