/*
 * Build places a hidden panel at the swatch's position, and Set then shows or hides it.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Editor;

/// <summary>The white ring around the palette swatch of the cube kind in hand.</summary>
public sealed class SwatchRing : MonoBehaviour
{
    private GameObject? ring;

    public void Build(Transform swatch, bool round)
    {
        ring = UiFactory.Panel(swatch.parent!, swatch.gameObject.name + "Ring", UiFactory.Center, swatch.GetComponent<RectTransform>()!.anchoredPosition,
            new Vector2(62f, 62f), Color.White);
        // 31 is half the 62 side, which rounds the square into a circle.
        ring.GetComponent<Image>()!.cornerRadius = round ? 31f : 10f;
        ring.GetComponent<Image>()!.raycastTarget = false;
        // Taking the swatch's index puts the ring before it among the siblings, so the swatch
        // draws on top.
        ring.transform.SetSiblingIndex(swatch.GetSiblingIndex());
        ring.SetActive(false);
    }

    public void Set(bool on)
    {
        if (ring is not null && ring.activeSelf != on) ring.SetActive(on);
    }
}
