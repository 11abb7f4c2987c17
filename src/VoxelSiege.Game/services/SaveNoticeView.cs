using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Services;

/// <summary>Builds the save-failure banner on a canvas of its own above every menu; it lives for the whole run.</summary>
public static class SaveNoticeView
{
    public const string ObjectName = "SaveNotice";

    public static SaveNotice Build()
    {
        var canvas = UiFactory.Canvas(ObjectName, 95);
        EngineObject.DontDestroyOnLoad(canvas);
        var notice = canvas.AddComponent<SaveNotice>();
        var banner = UiFactory.Panel(canvas.transform, "Banner", UiFactory.Top, new Vector2(0f, -230f), new Vector2(1240f, 220f), UiPalette.Danger);
        // A notice, not a dialog: clicks go through to the game beneath it.
        banner.GetComponent<Image>()!.raycastTarget = false;
        UiFactory.Label(banner.transform, "Title", SaveNotice.Title, 44f, UiFactory.Top, new Vector2(0f, -28f), new Vector2(1180f, 64f), UiPalette.Text, bold: true);
        notice.reason = UiFactory.Label(banner.transform, "Reason", "", 30f, UiFactory.Top, new Vector2(0f, -104f), new Vector2(1160f, 100f), UiPalette.Text);
        notice.banner = banner;
        banner.SetActive(false);
        return notice;
    }
}
