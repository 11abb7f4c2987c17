using VoxelSiege.Engine;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Popups that open together (a notice, the welcome, the daily reward, a gift, the review question) are shown one
/// at a time: the first open one in the queue's order is seen and has the keys, the others wait unseen.
/// </summary>
public sealed class PopupQueue : MonoBehaviour
{
    private readonly List<CanvasGroup> popups = new();

    /// <summary>Adds a popup after the ones added before.</summary>
    public void Add(GameObject popup) => popups.Add(popup.GetComponent<CanvasGroup>() ?? popup.AddComponent<CanvasGroup>());

    protected override void Update() => Arrange();

    protected override void LateUpdate() => Arrange();

    /// <summary>Shows the first open popup and hides the ones waiting behind it.</summary>
    public void Arrange()
    {
        var shown = false;
        foreach (var popup in popups)
        {
            var waiting = shown && popup.gameObject.activeSelf;
            popup.alpha = waiting ? 0f : 1f;
            if (popup.gameObject.GetComponent<DialogKeys>() is { } keys && keys.enabled == waiting) keys.enabled = !waiting;
            shown |= popup.gameObject.activeSelf;
        }
    }
}
