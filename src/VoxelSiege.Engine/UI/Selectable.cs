/*
 * Base for clickable controls: subclasses supply the click action, while the tint is worked out on
 * demand from the state and the ancestors' canvas groups.
 */
namespace VoxelSiege.Engine;

public abstract class Selectable : MonoBehaviour
{
    public bool interactable = true;
    public ColorBlock colors = ColorBlock.Default;
    /// <summary>The graphic tinted by the colour block; the object's own image when not set.</summary>
    public Graphic? targetGraphic;

    public SelectionState state { get; internal set; } = SelectionState.Normal;

    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        // The walk starts at this object and ends at the root, so one disabled group blocks
        // everything beneath it.
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false }) return false;
        return true;
    }

    /// <summary>
    /// The multiplier scales only the switch result; the disabled colour is returned unscaled.
    /// </summary>
    public Color CurrentTint => !IsInteractable() ? colors.disabledColor : state switch
    {
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Selected => colors.selectedColor,
        _ => colors.normalColor,
    } * colors.colorMultiplier;

    internal abstract void OnPointerClick();
}
