using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Hud.Outcome;

/// <summary>Builds the level's "Missed" object: the notice that flashes when a shot hits nothing.</summary>
public static class MissedNotice
{
    public static MissedCoroutine Build(Transform parent)
    {
        var holder = UiFactory.Group(parent, ObjectNames.Missed);
        var flow = holder.AddComponent<MissedCoroutine>();
        // A strip just below the progress bar and its stars, clear of the structure the player looks at.
        var size = new Vector2(400f, 96f);
        var notice = UiFactory.Panel(holder.transform, "MissedUI", UiFactory.Top, new Vector2(0f, -118f), size, UiPalette.Danger.WithAlpha(0.9f));
        notice.GetComponent<Image>()!.raycastTarget = false;
        UiFactory.Label(notice.transform, "Text", "MISSED!", 60f, UiFactory.Center, Vector2.Zero, size, bold: true);
        notice.SetActive(false);
        flow.missedUI = notice;
        return flow;
    }
}
