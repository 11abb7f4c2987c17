/*
 * Looks up the tagged cannon as an ICannon, whatever its kind.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>Finds the placed cannon.</summary>
public static class PlacedCannon
{
    /// <summary>
    /// Searches afresh each call; null when nothing carries the tag.
    /// </summary>
    public static ICannon? Find() => GameObject.FindWithTag(Tags.Cannon)?.GetComponent<ICannon>();
}
