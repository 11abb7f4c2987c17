/*
 * Holds a label's content and style; its constructor turns off pointer hits, which graphics
 * otherwise accept.
 */
namespace VoxelSiege.Engine;

public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>In canvas units.</summary>
    public float fontSize = 36f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    public bool shadow = true;

    public Text() => raycastTarget = false;
}
