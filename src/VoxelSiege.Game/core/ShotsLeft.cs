using System.Globalization;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The shots left: their number beside up to three ball images, one image for each of the last three shots.
/// An extra shot after the last one brings back the image it stands for.
/// </summary>
public sealed class ShotsLeft : MonoBehaviour
{
    public GameObject? cannon;
    public GameObject?[] ammoImg = new GameObject?[3];
    public Text? shotsText;
    public int shotsLeft = -1;

    public void ShotsLeftCounter()
    {
        cannon = GameObject.FindWithTag(Tags.Cannon);
        if (cannon?.GetComponent<ICannonController>() is { } controller) shotsLeft = controller.shotsLeftCannon;
        for (var k = 0; k < ammoImg.Length; k++) ammoImg[k]?.SetActive(k < shotsLeft);
        if (shotsText is not null) shotsText.text = Math.Max(shotsLeft, 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The cannon is placed after the display and its count can change without a shot, so the display follows it.</summary>
    protected override void LateUpdate()
    {
        if (GameObject.FindWithTag(Tags.Cannon)?.GetComponent<ICannonController>() is { } controller && controller.shotsLeftCannon != shotsLeft)
            ShotsLeftCounter();
    }
}
