using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.UI;

/// <summary>
/// Shows its mark (a padlock and a word saying what opens the button) while the button it sits on cannot be
/// pressed, so a button that ignores clicks says why.
/// </summary>
public sealed class LockedMark : MonoBehaviour
{
    public Button? button;
    public GameObject? mark;

    protected override void LateUpdate()
    {
        if (button is not null && mark is not null && mark.activeSelf == button.interactable) mark.SetActive(!button.interactable);
    }
}
