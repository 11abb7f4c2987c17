using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>The way on from the first level: level 2 (scene 3), whatever scene shows the button.</summary>
public sealed class NextLevel : MonoBehaviour
{
    public const int SecondLevelScene = 3;

    public void NextLevelLoad() => SceneManager.LoadScene(SecondLevelScene);
}
