/*
 * Makes the controls that LevelHud.Build locked interactable, then has checkUI set up the skill
 * buttons and camera mode from the stored values.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Hud;

/// <summary>Switches the level's controls on once the structure stands.</summary>
public sealed class LevelUIinit : MonoBehaviour, ILevelUIInit
{
    public Button?[] buttons = Array.Empty<Button?>();
    public LevelUIButtons? checkUI;

    public void EnableLevelUI()
    {
        foreach (var button in buttons)
            if (button is not null) button.interactable = true;
        checkUI?.CheckAllUI();
    }
}
