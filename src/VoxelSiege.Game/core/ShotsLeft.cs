using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>Shows the last three shots as images; images are only ever hidden, never shown again.</summary>
public sealed class ShotsLeft : MonoBehaviour
{
    public GameObject? cannon;
    public GameObject?[] ammoImg = new GameObject?[3];
    public int shotsLeft;

    public void ShotsLeftCounter()
    {
        cannon = GameObject.FindWithTag(Tags.Cannon);
        if (cannon?.GetComponent<ICannonController>() is { } controller) shotsLeft = controller.shotsLeftCannon;
        if (shotsLeft == 2)
        {
            ammoImg[2]?.SetActive(false);
            return;
        }
        ammoImg[2]?.SetActive(false);
        ammoImg[1]?.SetActive(false);
        if (shotsLeft != 1) ammoImg[0]?.SetActive(false);
    }
}
