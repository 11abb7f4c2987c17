using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>A restart button: the running level again, with its score and the manager's routines cleared.</summary>
public sealed class ReloadButton : MonoBehaviour
{
    public GameManager? gameManager;

    protected override void Start() => gameManager = FindObjectOfType<GameManager>();

    public void ReloadCurrent()
    {
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        var manager = gameManager ?? GameManager.instance;
        manager?.ResetScore();
        manager?.CancelAllCoroutines();
    }
}
