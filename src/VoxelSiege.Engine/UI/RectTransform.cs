using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// Places a UI object inside its parent's rectangle: anchors are fractions of the parent, offsets are in
/// canvas units (reference-resolution pixels), scaled to the screen by the canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Anchored at one point of the parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretched over the parent, inset by the given margins in canvas units.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The rectangle on screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = GetComponentInParent<Canvas>();
            var scale = canvas?.scaleFactor ?? 1f;
            var parentRect = ParentRect(scale);
            var aMin = new Vector2(parentRect.x, parentRect.y) + new Vector2(parentRect.width, parentRect.height) * anchorMin;
            var aMax = new Vector2(parentRect.x, parentRect.y) + new Vector2(parentRect.width, parentRect.height) * anchorMax;
            var s = transform.localScale;
            var size = (aMax - aMin + sizeDelta * scale) * new Vector2(s.X, s.Y);
            var pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition * scale;
            var min = pivotPos - size * pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    private Rect ParentRect(float scale)
    {
        var parent = transform.parent;
        if (parent is null || GetComponent<Canvas>() is not null) return new Rect(0, 0, Screen.width, Screen.height);
        var parentRect = parent.gameObject.GetComponent<RectTransform>();
        return parentRect?.ScreenRect ?? new Rect(0, 0, Screen.width, Screen.height);
    }
}
