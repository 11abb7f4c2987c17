using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>A button back to the main menu.</summary>
public sealed class BackToMain : MonoBehaviour
{
    /// <summary>After a player's own level tested from the editor, back is the editor.</summary>
    public void NextLevelLoad() => SceneManager.LoadScene(Editor.CustomPlay.current?.AfterScene ?? SceneRanges.MainMenu);
}
