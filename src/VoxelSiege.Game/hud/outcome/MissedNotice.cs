/*
 * Puts the coroutine component on the holder and the notice panel in a child, so hiding the panel
 * does not switch off the object that runs the component.
 */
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
        var notice = UiFactory.Panel(holder.transform, "MissedUI", UiFactory.Center, new Vector2(0f, 140f), new Vector2(520f, 140f), UiPalette.Danger.WithAlpha(0.9f));
        // The notice lies over the play field, so pointer input has to pass through it.
        notice.GetComponent<Image>()!.raycastTarget = false;
        UiFactory.Label(notice.transform, "Text", "MISSED!", 80f, UiFactory.Center, Vector2.Zero, new Vector2(520f, 140f), bold: true);
        notice.SetActive(false);
        flow.missedUI = notice;
        return flow;
    }
}
