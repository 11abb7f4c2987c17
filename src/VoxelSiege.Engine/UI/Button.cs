/*
 * Raises onClick when EventSystem delivers a click, which it does only while interactable.
 */
namespace VoxelSiege.Engine;

public sealed class Button : Selectable
{
    public readonly UIEvent onClick = new();

    internal override void OnPointerClick() => onClick.Invoke();
}
