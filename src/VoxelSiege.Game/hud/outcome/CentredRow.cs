using VoxelSiege.Engine;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>
/// Lines up the shown ones of a few buttons side by side, centred on their parent, so a button that comes and goes
/// (REPLAY before the first shot) leaves no hole and never lands on its neighbour.
/// </summary>
public sealed class CentredRow : MonoBehaviour
{
    public RectTransform[] items = [];
    public float gap = 40f;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var shown = items.Where(item => item.gameObject.activeSelf).ToArray();
        var x = -(shown.Sum(item => item.sizeDelta.X) + gap * (shown.Length - 1)) / 2f;
        foreach (var item in shown)
        {
            item.anchoredPosition = item.anchoredPosition with { X = x + item.sizeDelta.X * item.pivot.X };
            x += item.sizeDelta.X + gap;
        }
    }
}
