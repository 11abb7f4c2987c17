using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>Root of a UI tree drawn over the 3D view. Higher sorting order is drawn on top.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public Vector2 referenceResolution = new(1920f, 1080f);
    /// <summary>0 scales with the screen width, 1 with its height, in between blends the two.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>The player's enlargement of this canvas on top of the screen's own scale (1 as laid out).</summary>
    public float interfaceScale = 1f;

    public float scaleFactor
    {
        get
        {
            var logW = MathF.Log2(Screen.width / referenceResolution.X);
            var logH = MathF.Log2(Screen.height / referenceResolution.Y);
            return MathF.Pow(2f, Mathf.LerpUnclamped(logW, logH, Mathf.Clamp01(matchWidthOrHeight))) * interfaceScale;
        }
    }
}
