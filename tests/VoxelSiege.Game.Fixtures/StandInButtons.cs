/*
 * Counts the calls made through ILevelUIButtons, so a test can read how often each came.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Tests;

public sealed class StandInButtons : MonoBehaviour, ILevelUIButtons
{
    public int reEnabled;
    public int disabled;
    public void ReEnableButtons() => reEnabled++;
    public void DisableWhileAnimation() => disabled++;
}
