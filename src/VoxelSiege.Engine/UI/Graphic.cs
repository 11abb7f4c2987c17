namespace VoxelSiege.Engine;

public abstract class Graphic : MonoBehaviour
{
    public Color color = Color.White;
    /// <summary>Whether the pointer can hit this graphic (and the button it belongs to).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
