using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Scenes;

/// <summary>Scene 1: the title, both balances, a "Play" button for the highest unlocked level, and any pending notice.</summary>
public static class MainMenuScene
{
    public static void Build(SceneExtensions extensions)
    {
        var cameraObject = new GameObject("Menu Camera") { tag = Tags.MainCamera };
        cameraObject.AddComponent<Camera>().backgroundColor = Color.FromHex("#2B3F66");

        var canvas = UiFactory.Canvas("MainMenuCanvas", 0);
        var menu = canvas.AddComponent<PlainMainMenu>();
        var root = canvas.transform;
        UiFactory.Label(root, "Title", "VOXEL SIEGE", 150f, UiFactory.Top, new Vector2(0f, -220f), new Vector2(1400f, 200f), UiPalette.Title, bold: true);
        UiFactory.Label(root, "Subtitle", "Knock the structure down!", 48f, UiFactory.Top, new Vector2(0f, -380f), new Vector2(1200f, 80f), UiPalette.SubtleText);

        Balance(root, ObjectNames.GameCurrency, GameArt.Coin, UiPalette.Coin, new Vector2(-300f, -60f));
        Balance(root, ObjectNames.PremiumCurrency, GameArt.Gem, UiPalette.Gem, new Vector2(-40f, -60f));

        var buttons = UiFactory.Group(root, "MenuButtons");
        var play = UiFactory.Button(buttons.transform, "PlayButton", "PLAY", menu.Play, UiFactory.Center, new Vector2(0f, -80f), new Vector2(560f, 140f));
        menu.playLabel = play.GetComponentInChildren<Text>();

        var notice = UiFactory.Overlay(root, "Notice");
        var panel = UiFactory.Panel(notice.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(1200f, 520f)).transform;
        menu.noticeTitle = UiFactory.Label(panel, "Title", "", 52f, UiFactory.Top, new Vector2(0f, -70f), new Vector2(1100f, 90f), UiPalette.Title, bold: true);
        menu.noticeText = UiFactory.Label(panel, "Message", "", 32f, UiFactory.Center, new Vector2(0f, 10f), new Vector2(1080f, 240f), alignment: TextAnchor.MiddleCenter);
        UiFactory.Button(panel, "OkButton", "OK", menu.CloseNotice, UiFactory.Bottom, new Vector2(0f, 70f), new Vector2(260f, 96f));
        menu.notice = notice;

        var objects = new MainMenuObjects { canvas = canvas, buttons = buttons.transform };
        foreach (var extend in extensions.mainMenu) extend(objects);
    }

    private static void Balance(Transform root, string name, Sprite icon, Color color, Vector2 position)
    {
        var holder = UiFactory.Panel(root, name, UiFactory.TopRight, position, new Vector2(240f, 76f), UiPalette.Panel);
        UiFactory.Icon(holder.transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 60f);
        UiFactory.Label(holder.transform, "Amount", "0", 40f, UiFactory.Center, new Vector2(24f, 0f), new Vector2(170f, 76f), color, bold: true);
    }
}
