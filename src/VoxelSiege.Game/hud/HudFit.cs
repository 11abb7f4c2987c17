using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Hud;

/// <summary>
/// Grows the level's controls by the player's chosen interface scale only as far as they stay apart: past that
/// (the bar reaching the shots counter, the skill slots the loadout button) the largest scale that keeps every
/// control clear of the others is used. Fitted once the controls are set up, and again when the window changes.
/// </summary>
public sealed class HudFit : MonoBehaviour
{
    private const float Step = 0.05f;
    /// <summary>A bold capital or digit of the interface font is about this share of its size wide.</summary>
    private const float GlyphWidth = 0.64f;

    public Canvas? canvas;
    private float chosen;
    private float applied = -1f;
    private (int, int, int) fittedFor;

    protected override void LateUpdate()
    {
        if (canvas is null) return;
        // Anything else setting the canvas's scale (the level's build, the settings) is a new choice to fit.
        var key = (Screen.width, Screen.height, Shown());
        if (canvas.interfaceScale != applied) chosen = canvas.interfaceScale;
        else if (key == fittedFor) return;
        fittedFor = key;
        Fit();
    }

    private void Fit()
    {
        var scale = chosen;
        canvas!.interfaceScale = scale;
        while (scale > 1f + Step / 2f && Overlapping())
        {
            scale = MathF.Max(1f, scale - Step);
            canvas.interfaceScale = scale;
        }
        applied = scale;
    }

    private bool Overlapping()
    {
        var rects = Controls().ToArray();
        for (var i = 0; i < rects.Length; i++)
        for (var j = i + 1; j < rects.Length; j++)
            if (rects[i].Overlaps(rects[j]))
                return true;
        return false;
    }

    /// <summary>The screen rectangles of the shown controls: buttons with their captions, the bar, the title and the shots counter.</summary>
    private IEnumerable<Rect> Controls()
    {
        // The Phaser's deploy buttons pop up, one at a time and in one place, during a shot: that place counts while
        // they are hidden, so the controls keep one size.
        if (transform.Find(LevelHud.LaserPulseToggleName) is { } popUp) yield return Of(popUp.gameObject);
        foreach (var child in transform.Children)
        {
            var go = child.gameObject;
            if (!go.activeSelf || PopsUp(go)) continue;
            if (go.GetComponent<Button>() is not null)
            {
                yield return Of(go);
                if (child.Find(LevelUIButtons.LockedCaptionName) is { gameObject.activeSelf: true } caption) yield return Of(caption.gameObject);
            }
            else if (go.name == ObjectNames.Slider + "Rim") yield return Of(go);
            else if (go.name == "LevelTitle" && go.GetComponent<Text>() is { } title) yield return TextRect(title);
            else if (go.name == ObjectNames.CannonballsLeft)
                foreach (var part in child.Children)
                {
                    if (!part.gameObject.activeSelf) continue;
                    yield return part.GetComponent<Text>() is { } count ? TextRect(count) : Of(part.gameObject);
                }
        }
    }

    /// <summary>How many controls and captions show: a slot or caption that comes or goes calls for a new fit.</summary>
    private int Shown()
    {
        var shown = 0;
        foreach (var child in transform.Children)
        {
            if (!child.gameObject.activeSelf || PopsUp(child.gameObject)) continue;
            shown++;
            if (child.Find(LevelUIButtons.LockedCaptionName) is { gameObject.activeSelf: true }) shown++;
        }
        return shown;
    }

    private static bool PopsUp(GameObject go) => go.name is LevelHud.LaserPulseToggleName or LevelHud.SentriesToggleName;

    private static Rect Of(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>The part of a one-line label its words take, by the side it is aligned to.</summary>
    private Rect TextRect(Text text)
    {
        var box = text.rectTransform.ScreenRect;
        var width = MathF.Min(box.width, text.text.Length * text.fontSize * GlyphWidth * canvas!.scaleFactor);
        var x = text.alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => box.x,
            TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => box.xMax - width,
            _ => box.center.X - width / 2f,
        };
        return new Rect(x, box.y, width, box.height);
    }
}
