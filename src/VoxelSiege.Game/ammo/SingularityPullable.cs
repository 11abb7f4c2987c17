using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>Marks what a singularity may pull in and swallow: the structure's cubes.</summary>
public sealed class SingularityPullable : MonoBehaviour
{
}
