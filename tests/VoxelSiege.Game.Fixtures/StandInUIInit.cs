/*
 * Records the frame of the latest EnableLevelUI call; -1 means none came.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests;

public sealed class StandInUIInit : MonoBehaviour, ILevelUIInit
{
    public int enabledAt = -1;
    public void EnableLevelUI() => enabledAt = Time.frameCount;
}
