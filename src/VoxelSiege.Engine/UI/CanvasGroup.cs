namespace VoxelSiege.Engine;

/// <summary>Fades and locks a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>The pointer passes through the subtree: it does not block, or it cannot be seen.</summary>
    internal bool hidesFromPointer => !blocksRaycasts || alpha <= 0f;
}
