using System.Collections;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>Flashes the miss notice for a second when a shot ends without a hit.</summary>
public sealed class MissedCoroutine : MonoBehaviour
{
    public GameObject? missedUI;

    public void MissedStartCoroutine() => StartCoroutine(ShowMissed());

    private IEnumerator ShowMissed()
    {
        missedUI?.SetActive(true);
        yield return new WaitForSeconds(1f);
        missedUI?.SetActive(false);
    }
}
