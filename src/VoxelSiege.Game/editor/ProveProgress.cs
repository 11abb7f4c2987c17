using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Editor;

/// <summary>In a proving run, prints each shot as it is fired, for the editor's progress bar.</summary>
public sealed class ProveProgress : MonoBehaviour
{
    private int lastFired = -1;

    protected override void Update()
    {
        if (GameManager.instance is not { } manager || LevelObjects.Cannon() is not { } cannon || LevelObjects.Structure() is not { spawningDone: true }) return;
        var fired = manager.shotsFired;
        if (fired == lastFired) return;
        lastFired = fired;
        var total = fired + cannon.shotsLeftCannon;
        Debug.Log($"{ProveRun.ProgressPrefix} {fired.ToString(CultureInfo.InvariantCulture)} {Math.Max(total, 1).ToString(CultureInfo.InvariantCulture)}");
    }
}
