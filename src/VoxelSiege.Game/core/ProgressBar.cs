using VoxelSiege.Engine;

namespace VoxelSiege.Game.Core;

/// <summary>The level's progress bar; its fill is set by the game manager.</summary>
public sealed class ProgressBar : MonoBehaviour
{
    public GameManager? gameManager;

    protected override void Start() => gameManager = GameObject.Find(ObjectNames.GameManager)?.GetComponent<GameManager>();
}
