using VoxelSiege.Engine;

namespace VoxelSiege.Game.Frontend;

/// <summary>A short message at the bottom of the menu that goes away by itself, after two seconds unless told otherwise.</summary>
public sealed class MenuToast : MonoBehaviour
{
    public const float ShowSeconds = 2f;

    public GameObject? panel;
    public Text? message;
    private float hideAt;

    public void Show(string text, float seconds = ShowSeconds)
    {
        if (message is not null) message.text = text;
        panel?.SetActive(true);
        hideAt = Time.unscaledTime + seconds;
    }

    protected override void Update()
    {
        if (panel is { activeSelf: true } && Time.unscaledTime >= hideAt) panel.SetActive(false);
    }
}
