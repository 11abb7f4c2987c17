using VoxelSiege.Engine;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The menu's keys while no dialog is open (an open dialog takes them first): Back (Escape, gamepad B) asks
/// whether to leave the game and Confirm (Enter, gamepad A) plays.
/// </summary>
public sealed class MenuKeys : MonoBehaviour
{
    public Action? back;
    public Action? confirm;

    protected override void LateUpdate()
    {
        if (DialogKeys.anyOpen) return;
        if (InputActions.Take(InputAction.Back)) back?.Invoke();
        else if (InputActions.Take(InputAction.Confirm)) confirm?.Invoke();
    }
}
