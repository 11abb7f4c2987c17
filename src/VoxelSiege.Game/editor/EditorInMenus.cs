using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// What the editor adds to the main menu: EDITOR beside PLAY, and MY LEVELS in the level selection, which lists
/// the player's own levels apart from the 400.
/// </summary>
public static class EditorInMenus
{
    public static void AddTo(SceneExtensions extensions) => extensions.mainMenu.Add(AddTo);

    private static void AddTo(MainMenuObjects menu)
    {
        CustomPlay.End();
        var fader = menu.canvas.GetComponent<MainMenuLevelChanger>();
        var myLevels = MyLevelsView.Build(menu.canvas.transform, fader!);
        UiFactory.Button(menu.buttons, "EditorButton", "EDITOR", () =>
        {
            EditorEntry.Open(null);
            fader?.FadeToLevel(SceneRanges.Editor);
        }, UiFactory.Center, new Vector2(-560f, -250f), new Vector2(300f, 110f), ButtonStyle.Secondary);
        if (menu.canvas.transform.Find(ObjectNames.MainContainer)?.Find("Panel") is { } levelList)
            UiFactory.Button(levelList, "MyLevelsButton", "MY LEVELS", myLevels.Open, UiFactory.TopLeft, new Vector2(30f, -30f), new Vector2(260f, 84f),
                ButtonStyle.Secondary);
    }
}
