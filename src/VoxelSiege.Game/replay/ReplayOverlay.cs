/*
 * Creates the whole replay interface once per canvas and then leaves it to others to run. Build
 * makes the objects bottom-up, stores the ones that change later in a ReplayControls component,
 * and gives that component to the ReplayPlayer, which opens, refreshes and closes it around each
 * replay. Button presses go straight to the player or through the controls, so no playback state
 * is kept here. The bar serves replays the viewer steers, while SkipBar serves automatic ones.
 */
using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// Builds the replay's overlay on a level canvas, hidden: a title with the speed at the top, and along the foot a
/// timeline to drag and a row of buttons (pause, the three speeds, exit) over the key hints.
/// </summary>
public static class ReplayOverlay
{
    public const string ObjectName = "ReplayControls";
    public const string PauseButtonName = "ReplayPause";
    public const string ExitButtonName = "ReplayExit";
    public const string ExportButtonName = "ReplayExport";
    public const string TimelineName = "ReplayTimeline";
    public const string SkipButtonName = "ReplaySkip";
    public const string CameraButtonName = "ReplayCameraSwitch";
    /// <summary>
    /// Button order, and the same values ReplayPlayer sets for keys 1, 2 and 3 from its own
    /// literals, so a change here must be made there too.
    /// </summary>
    public static readonly float[] Speeds = [1f, 0.5f, 0.25f];

    /// <summary>
    /// The timeline and hint take their widths from this, but the button offsets below are fixed:
    /// PAUSE at -600, 170 wide, reaches 685 left of centre out of 750.
    /// </summary>
    public static readonly Vector2 BarSize = new(1500f, 210f);

    public static ReplayControls Build(Transform canvas, ReplayPlayer player)
    {
        var overlay = UiFactory.Overlay(canvas, ObjectName);
        // The scene stays in full view, and a drag over it reaches the free camera; the level's own controls step aside.
        var background = overlay.GetComponent<Image>()!;
        background.color = new Color(0f, 0f, 0f, 0f);
        background.raycastTarget = false;
        var controls = overlay.AddComponent<ReplayControls>();
        // ReplayPlayer opens its controls through this field when a replay begins; left null, the
        // replay would run with no overlay.
        player.controls = controls;

        var banner = UiFactory.Panel(overlay.transform, "Banner", UiFactory.Top, new Vector2(0f, -30f), new Vector2(620f, 90f), UiPalette.MenuBar).transform;
        controls.status = UiFactory.Label(banner, "Status", "REPLAY", 48f, UiFactory.Center, Vector2.Zero, new Vector2(600f, 80f), UiPalette.Title, bold: true);

        var bar = UiFactory.Panel(overlay.transform, "Bar", UiFactory.Bottom, new Vector2(0f, 20f), BarSize, UiPalette.MenuBar).transform;
        controls.bar = bar.gameObject;
        var fill = UiFactory.Bar(bar, TimelineName, UiFactory.Top, new Vector2(0f, -24f), new Vector2(BarSize.X - 80f, 40f));
        // The fill is only the coloured part, so the slider goes on its parent, which must catch
        // the pointer along the full width.
        var back = fill.transform.parent!.gameObject;
        back.GetComponent<Image>()!.raycastTarget = true;
        var timeline = back.AddComponent<Slider>();
        timeline.fillImage = fill;
        // One key step on the slider equals one press of Left or Right in the player.
        timeline.keyStep = ReplayPlayer.ScrubSeconds;
        timeline.onValueChanged.AddListener(value => controls.Seek(player, value));
        controls.timeline = timeline;

        var row = new Vector2(0f, 66f);
        var size = new Vector2(170f, 76f);
        var pause = UiFactory.Button(bar, PauseButtonName, "PAUSE", player.TogglePause, UiFactory.Bottom, row + new Vector2(-600f, 0f), size);
        // Inactive objects are searched too, because the overlay is hidden while it is built.
        controls.pauseLabel = pause.GetComponentInChildren<Text>(includeInactive: true);
        controls.speeds = Speeds;
        // Index i pairs each button with its entry in speeds. Buttons are 145 apart and 135 wide,
        // leaving gaps of 10: -430, -285, -140.
        controls.speedButtons = Speeds.Select((speed, i) => UiFactory.Button(bar, "ReplaySpeed" + i.ToString(CultureInfo.InvariantCulture),
            speed.ToString("0.##", CultureInfo.InvariantCulture) + "x", () => player.SetSpeed(speed), UiFactory.Bottom,
            row + new Vector2(-430f + i * 145f, 0f), new Vector2(135f, 76f), ButtonStyle.Secondary)).ToArray();
        var camera = UiFactory.Button(bar, CameraButtonName, "FREE CAMERA", player.ToggleCamera, UiFactory.Bottom, row + new Vector2(90f, 0f),
            new Vector2(270f, 76f), ButtonStyle.Secondary);
        controls.cameraLabel = camera.GetComponentInChildren<Text>(includeInactive: true);
        UiFactory.Button(bar, ExportButtonName, "EXPORT", () => controls.Export(player), UiFactory.Bottom, row + new Vector2(340f, 0f), new Vector2(180f, 76f),
            ButtonStyle.Secondary);
        var exit = UiFactory.Button(bar, ExitButtonName, "EXIT", player.Leave, UiFactory.Bottom, row + new Vector2(570f, 0f), size, ButtonStyle.Danger);
        controls.hint = UiFactory.Label(bar, "KeysHint", "", 26f, UiFactory.Bottom, new Vector2(0f, 14f), new Vector2(BarSize.X - 60f, 36f),
            UiPalette.SubtleText);
        controls.skipBar = SkipBar(overlay.transform, player);
        // The arrows scrub rather than walk the buttons; Tab still walks them.
        UiFactory.Keys(overlay, confirm: null, back: exit).openedByGame = true;
        return controls;
    }

    /// <summary>What an automatic replay shows instead of the controls: how to skip it.</summary>
    private static GameObject SkipBar(Transform overlay, ReplayPlayer player)
    {
        var bar = UiFactory.Panel(overlay, "SkipBar", UiFactory.Bottom, new Vector2(0f, 20f), new Vector2(980f, 110f), UiPalette.MenuBar);
        // The pivot moves to the left edge so the text starts at -450, 40 inside the 980 wide bar;
        // a centred pivot would push it out to -800.
        UiFactory.Label(bar.transform, "SkipHint", "PRESS ANY KEY OR CLICK TO SKIP", 28f, UiFactory.Center, new Vector2(-450f, 0f),
            new Vector2(700f, 60f), UiPalette.SubtleText, alignment: TextAnchor.MiddleLeft).rectTransform.pivot = new Vector2(0f, 0.5f);
        UiFactory.Button(bar.transform, SkipButtonName, "SKIP", player.Skip, UiFactory.Center, new Vector2(365f, 0f), new Vector2(190f, 76f));
        bar.SetActive(false);
        return bar;
    }
}
