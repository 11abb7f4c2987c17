using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Hud.Outcome;

namespace VoxelSiege.Game.Hud;

/// <summary>
/// A level's own keys while no dialog is open: Pause (Escape, gamepad Start) presses the pause button when the
/// pointer could, Restart (R) starts the level again as the pause menu's restart does, and the aiming keys (by taps,
/// <see cref="KeyAim"/>), the stick and the D-pad turn the placed cannon as a drag does (same clamps, same
/// inversion). Firing belongs to the fire button.
/// </summary>
public sealed class LevelKeys : MonoBehaviour
{
    /// <summary>The stick and the D-pad turn the barrel as a drag of this many pixels a second would.</summary>
    public const float AimPixelsPerSecond = 300f;

    public Button? pause;
    private readonly KeyAim keyAim = new();

    protected override void Update()
    {
        if (DialogKeys.anyOpen)
        {
            keyAim.Release();
            return;
        }
        // A level tested from the editor: Escape goes straight back to building it.
        if (Editor.CustomPlay.current is { fromEditor: true } && InputActions.Take(InputAction.Back))
        {
            SceneManager.LoadScene(SceneRanges.Editor);
            return;
        }
        Aim();
        if (pause is not null && InputActions.WasPressed(InputAction.Pause) && EventSystem.CanReach(pause) && InputActions.Take(InputAction.Pause))
            EventSystem.Click(pause.gameObject);
        if (InputActions.Take(InputAction.Restart)) PauseMenu()?.RestartLevel();
    }

    private void Aim()
    {
        var drag = InputActions.padAim * (AimPixelsPerSecond * Time.deltaTime);
        var keyDegrees = keyAim.Turn(Time.unscaledDeltaTime);
        if (drag == Vector2.Zero && keyDegrees == Vector2.Zero || PlacedCannon.Find() is not { } cannon) return;
        if (cannon.dragPerPixel != 0f) drag += keyDegrees / cannon.dragPerPixel;
        cannon.Turn(drag);
    }

    private static PauseMenuButtons? PauseMenu()
        => GameObject.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>()?.pauseMenu?.GetComponent<PauseMenuButtons>();
}
