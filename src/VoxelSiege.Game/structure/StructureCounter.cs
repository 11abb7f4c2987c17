/*
 * Waits after the start, notes where its own object stands and how many children the structure
 * has, then polls until that position changes.
 */
using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Structure;

/// <summary>Diagnostic: logs the structure's size and the moment its own object first moves.</summary>
public sealed class StructureCounter : MonoBehaviour
{
    public int hitCounter;
    public int totalStructures;
    public Vector3 currentPosition;

    protected override void Start() => StartCoroutine(BeginWatching());

    private IEnumerator BeginWatching()
    {
        yield return new WaitForSeconds(2f);
        currentPosition = transform.position;
        // Counts direct children only, and gives 0 when no object has that name.
        totalStructures = GameObject.Find(ObjectNames.Structure)?.transform.childCount ?? 0;
        Debug.Log($"Structure holds {totalStructures} objects");
        // The first check comes 2.5 seconds after the start, then ten follow each second.
        InvokeRepeating(nameof(CheckMoved), 0.5f, 0.1f);
    }

    private void CheckMoved()
    {
        var now = transform.position;
        Debug.Log($"{name} at {now}");
        // An exact comparison, so even a tiny drift counts as a move.
        if (now == currentPosition) return;
        hitCounter++;
        Debug.Log($"{name} moved; hit count {hitCounter}");
        CancelInvoke(nameof(CheckMoved));
    }
}
