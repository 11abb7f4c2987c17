using System.Globalization;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Core;

/// <summary>
/// The shots left: their number beside up to three ball images, one image for each of the last three shots.
/// An extra shot after the last one brings back the image it stands for. The images show the ammunition the
/// cannon fires, a trial's included, and the number stays just left of the last one shown.
/// </summary>
public sealed class ShotsLeft : MonoBehaviour
{
    public GameObject? cannon;
    public GameObject?[] ammoImg = new GameObject?[3];
    public Text? shotsText;
    public int shotsLeft = -1;
    /// <summary>The picture of an ammunition id; without it the images keep theirs.</summary>
    public Func<int, Sprite?>? ammoPicture;
    /// <summary>Room between the number and the nearest image, in canvas units.</summary>
    public float textGap = 12f;
    public int shownAmmo = -1;

    public void ShotsLeftCounter()
    {
        cannon = GameObject.FindWithTag(Tags.Cannon);
        if (cannon?.GetComponent<ICannonController>() is { } controller) shotsLeft = controller.shotsLeftCannon;
        for (var k = 0; k < ammoImg.Length; k++) ammoImg[k]?.SetActive(k < shotsLeft);
        if (shotsText is not null)
        {
            shotsText.text = Math.Max(shotsLeft, 0).ToString(CultureInfo.InvariantCulture);
            PlaceText(shotsText.rectTransform);
        }
        ShowAmmo(CannonManager.Find()?.FiredAmmoId() ?? -1);
    }

    /// <summary>The number's right edge just left of the leftmost image shown (the images' right edge when none is).</summary>
    private void PlaceText(RectTransform text)
    {
        var edge = float.NaN;
        foreach (var image in ammoImg)
        {
            if (image?.GetComponent<RectTransform>() is not { } rect) continue;
            var left = rect.anchoredPosition.X - rect.pivot.X * rect.sizeDelta.X;
            var right = left + rect.sizeDelta.X;
            if (float.IsNaN(edge)) edge = right;
            if (image.activeSelf) edge = MathF.Min(edge, left - textGap);
        }
        if (float.IsNaN(edge)) return;
        text.anchoredPosition = text.anchoredPosition with { X = edge + (text.pivot.X - 1f) * text.sizeDelta.X };
    }

    private void ShowAmmo(int ammoId)
    {
        if (ammoId < 0 || ammoId == shownAmmo || ammoPicture?.Invoke(ammoId) is not { } picture) return;
        shownAmmo = ammoId;
        foreach (var image in ammoImg)
            if (image?.GetComponent<Image>() is { } face) face.sprite = picture;
    }

    /// <summary>The cannon is placed after the display and its count can change without a shot, so the display follows it.</summary>
    protected override void LateUpdate()
    {
        if (GameObject.FindWithTag(Tags.Cannon)?.GetComponent<ICannonController>() is { } controller && controller.shotsLeftCannon != shotsLeft)
            ShotsLeftCounter();
        else ShowAmmo(CannonManager.Find()?.FiredAmmoId() ?? -1);
    }
}
