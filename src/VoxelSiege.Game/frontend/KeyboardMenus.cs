using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// Lets a player without a mouse reach every button: the arrow keys, the D-pad or the stick walk the buttons of the
/// open dialog, and of the main menu when none is open, and Enter or gamepad A presses the one in focus.
/// </summary>
public static class KeyboardMenus
{
    public static void AddTo(SceneExtensions extensions)
    {
        extensions.startup.Add(_ =>
        {
            var navigation = new GameObject("UiNavigation");
            navigation.AddComponent<UiNavigation>();
            EngineObject.DontDestroyOnLoad(navigation);
        });
        extensions.mainMenu.Add(menu => menu.canvas.AddComponent<NavigableScreen>());
    }
}
