using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>Shows the last shots as images; only the last shot's image comes back, for an extra shot.</summary>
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
        // An extra shot after the last one brings back the one image it stands for.
        ammoImg[0]?.SetActive(shotsLeft == 1);
    }
}
