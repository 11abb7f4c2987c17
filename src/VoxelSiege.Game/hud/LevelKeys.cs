using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Hud.Outcome;

namespace VoxelSiege.Game.Hud;

/// <summary>
/// A level's own keys while no dialog is open: Pause (Escape, gamepad Start) presses the pause button when the
/// pointer could, and Restart (R) starts the level again as the pause menu's restart does. Aiming and firing keys
/// belong to the cannon and the fire button.
/// </summary>
public sealed class LevelKeys : MonoBehaviour
{
    public Button? pause;

    protected override void Update()
    {
        if (DialogKeys.anyOpen) return;
        if (pause is not null && InputActions.WasPressed(InputAction.Pause) && EventSystem.CanReach(pause) && InputActions.Take(InputAction.Pause))
            EventSystem.Click(pause.gameObject);
        if (InputActions.Take(InputAction.Restart)) PauseMenu()?.RestartLevel();
    }

    private static PauseMenuButtons? PauseMenu()
        => GameObject.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>()?.pauseMenu?.GetComponent<PauseMenuButtons>();
}
