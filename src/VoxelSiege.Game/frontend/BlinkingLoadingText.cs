using System.Collections;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Frontend;

/// <summary>Blinks the start-up scene's loading text: off and on once a second, twice, then off for good.</summary>
public sealed class BlinkingLoadingText : MonoBehaviour
{
    public GameObject? textObj;

    protected override void Start() => StartCoroutine(Blink());

    private IEnumerator Blink()
    {
        for (var k = 0; k < 5; k++)
        {
            yield return new WaitForSeconds(1f);
            textObj?.SetActive(k % 2 == 1 && k < 4);
        }
    }
}
