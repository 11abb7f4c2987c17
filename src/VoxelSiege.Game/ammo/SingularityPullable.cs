using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>Marks what a singularity may pull in and swallow: the structure's cubes.</summary>
public sealed class SingularityPullable : MonoBehaviour
{
    /// <summary>
    /// The layer of the cubes a field holds: they pass through one another on their way in, so hundreds of them
    /// pulled at once flow into the core instead of jamming into a ball of thousands of contacts around it.
    /// </summary>
    public const int PulledLayer = 8;
}
