using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Frontend;

/// <summary>Re-lays the main menu for a tablet when it is created: wider bars and the lower buttons spread out.</summary>
public sealed class MainMenuReOrientation : MonoBehaviour
{
    /// <summary>The lower buttons' x positions on a phone (and a desktop).</summary>
    public static readonly float[] PhoneButtonX = [-760f, -460f, 460f, 760f];
    public static readonly float[] TabletButtonX = [-595f, -303f, 303f, 595f];

    public Image? bottomBar;
    public Image? upperBar;
    public Image? background;
    public GameObject?[] lowerButtons = new GameObject?[4];
    public GameObject?[] upperIcons = new GameObject?[2];
    /// <summary>The store screen's canvas, when there is one.</summary>
    public Canvas? store;

    protected override void Awake()
    {
        if (!TabletPhoneChecker.isTablet) return;
        Size(bottomBar, new Vector2(1650f, 200f));
        Size(upperBar, new Vector2(1650f, 160f));
        Size(background, new Vector2(1600f, 2500f));
        for (var i = 0; i < lowerButtons.Length; i++)
        {
            if (lowerButtons[i]?.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = new Vector2(TabletButtonX[i], 0f);
        }
        Anchor(upperIcons[0], new Vector2(-320f, -76f));
        Anchor(upperIcons[1], new Vector2(343f, -76f));
        if (store is not null) store.matchWidthOrHeight = 0.314f;
    }

    private static void Size(Image? image, Vector2 size)
    {
        if (image?.GetComponent<RectTransform>() is { } rect) rect.sizeDelta = size;
    }

    private static void Anchor(GameObject? icon, Vector2 position)
    {
        if (icon?.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = position;
    }
}
