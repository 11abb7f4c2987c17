using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>
/// Leaves the start-up scene: once a sign-in has ended (2 s after a success, for the cloud download, 0.5 s after a
/// failure; at once without an account) it reopens the player data store, so it holds the first-run values written
/// straight into the file and any downloaded cloud copy, tells the main menu about saved data found damaged (and
/// kept aside), and loads the main menu (or the level asked for).
/// </summary>
public sealed class StartupSequence : MonoBehaviour
{
    public int nextScene = SceneRanges.MainMenu;

    protected override void Start() => StartCoroutine(MainMenu());

    private IEnumerator MainMenu()
    {
        if (GameManager.instance is { gameServices: not null } gameManager)
        {
            while (!gameManager.signInFinished) yield return null;
            yield return new WaitForSeconds(gameManager.userLoggedIn ? 2f : 0.5f);
        }
        SaveLoadCache.CreateNewFile();
        if (KeyValueStore.Problems.Count > 0) MenuNotice.Post(MenuNotice.SaveDamaged, string.Join("\n", KeyValueStore.Problems));
        SceneManager.LoadScene(nextScene);
    }
}
