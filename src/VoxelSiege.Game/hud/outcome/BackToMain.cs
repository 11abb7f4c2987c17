using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>A button back to the main menu.</summary>
public sealed class BackToMain : MonoBehaviour
{
    public void NextLevelLoad() => SceneManager.LoadScene(SceneRanges.MainMenu);
}
