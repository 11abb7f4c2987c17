using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// Walks the buttons of the open dialog (or, with none open, of a <see cref="NavigableScreen"/>) with the arrow
/// keys, WASD, the D-pad or the stick, and presses the one in focus with Confirm (Enter, gamepad A); Tab and the
/// shoulder buttons step through them in reading order. A dialog the game opened by itself
/// (<see cref="DialogKeys.openedByGame"/>) is walked by Tab and the shoulders only, so a player still aiming does
/// not land on one of its buttons. A thick rounded frame of <see cref="ringColor"/>, edged in
/// <see cref="ringEdgeColor"/> so it stands out on light and dark alike, marks the focused button. Moving the mouse
/// hands control back to the pointer.
/// </summary>
public sealed class UiNavigation : MonoBehaviour
{
    public Color ringColor = Color.White;
    public Color ringEdgeColor = new(0.03f, 0.04f, 0.08f, 0.95f);
    /// <summary>How far the bright frame reaches past the button's edges, in canvas units.</summary>
    public float ringMargin = 12f;
    /// <summary>The dark edge around the bright frame, in canvas units.</summary>
    public float ringEdge = 7f;

    public Selectable? focused { get; private set; }

    private GameObject? ring;
    private Vector2 lastPointer = new(float.NaN);

    protected internal override void Update()
    {
        var pointerMoved = Input.mousePosition != lastPointer && !float.IsNaN(lastPointer.X);
        lastPointer = Input.mousePosition;
        var scope = Scope();
        if (pointerMoved || scope is null || focused is not null && !Usable(focused, scope)) Focus(null);
        if (scope is null) return;

        var tab = InputActions.tabStep;
        var step = scope.GetComponent<DialogKeys>() is { openedByGame: true } ? Vector2.Zero : InputActions.navigation;
        if (tab != 0) Focus(focused is null ? First(scope) : Following(scope, focused, tab));
        // Left and right move a focused slider's value; up and down move on.
        else if (focused is Slider slider && step.X != 0f && step.Y == 0f) slider.Step(MathF.Sign(step.X));
        else if (step != Vector2.Zero) Focus(focused is null ? First(scope) : Next(scope, focused, step) ?? focused);
        if (focused is not null && InputActions.WasPressed(InputAction.Confirm) && InputActions.Take(InputAction.Confirm))
            EventSystem.Click(focused.gameObject);
    }

    /// <summary>The buttons the keys walk now: those of the open dialog, else of an active menu screen.</summary>
    private static GameObject? Scope()
    {
        if (DialogKeys.topmost is { } dialog) return dialog.gameObject;
        return World.Current.FindObjectOfType<NavigableScreen>()?.gameObject;
    }

    private static bool Usable(Selectable s, GameObject scope)
        => s is Button or Toggle or Slider && Exists(s) && s.transform.IsChildOf(scope.transform) && EventSystem.CanReach(s);

    private static List<Selectable> Candidates(GameObject scope)
        => scope.GetComponentsInChildren<Selectable>().Where(s => Usable(s, scope)).ToList();

    /// <summary>The first focus: the dialog's own confirm button, else the button nearest the middle of the screen.</summary>
    private static Selectable? First(GameObject scope)
    {
        var keys = scope.GetComponent<DialogKeys>();
        if (keys?.confirm is { } confirm && Usable(confirm, scope)) return confirm;
        if (keys?.firstFocus is { } first && Usable(first, scope)) return first;
        var middle = new Vector2(Screen.width, Screen.height) / 2f;
        return Candidates(scope).OrderBy(s => Vector2.Distance(Centre(s), middle)).FirstOrDefault();
    }

    /// <summary>
    /// The nearest button within 45 degrees of the direction, favouring those straight ahead over those to the side;
    /// failing that, the nearest within about 70 degrees (REPLAY centred under a row of three is still reached from
    /// the row's outer buttons, while a step past a row's end still stays put); none at the edge of the screen.
    /// </summary>
    private static Selectable? Next(GameObject scope, Selectable from, Vector2 direction)
    {
        var origin = Centre(from);
        Selectable? best = null, bestAside = null;
        float bestScore = float.MaxValue, bestAsideScore = float.MaxValue;
        foreach (var s in Candidates(scope))
        {
            if (s == from) continue;
            var offset = Centre(s) - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + 2f * aside;
            if (aside <= ahead && score < bestScore) (best, bestScore) = (s, score);
            if (aside <= 3f * ahead && score < bestAsideScore) (bestAside, bestAsideScore) = (s, score);
        }
        return best ?? bestAside;
    }

    /// <summary>The button after (or before) <paramref name="from"/> in reading order, top row first, going round at the ends.</summary>
    private static Selectable Following(GameObject scope, Selectable from, int direction)
    {
        var order = Candidates(scope).OrderByDescending(s => MathF.Round(Centre(s).Y)).ThenBy(s => Centre(s).X).ToList();
        var at = order.IndexOf(from);
        if (at < 0) return order.FirstOrDefault() ?? from;
        return order[((at + direction) % order.Count + order.Count) % order.Count];
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<RectTransform>()!.ScreenRect.center;

    private void Focus(Selectable? target)
    {
        if (target == focused) return;
        focused = target;
        if (ring is not null && Exists(ring)) Destroy(ring);
        ring = null;
        if (target is null) return;
        // Scripts and bug reports follow the keyboard through the menus by these lines.
        Debug.Log($"Keyboard focus: {target.gameObject.name}");
        if (target.GetComponent<RectTransform>() is not { } rect || target.transform.parent is not { } parent) return;
        // Plates just behind the button and a little larger, so only their edges show: the button keeps its look.
        var radius = target.GetComponent<Image>()?.cornerRadius ?? 0f;
        ring = Plate("FocusRing", parent, rect, ringMargin + ringEdge, radius, ringEdgeColor);
        ring.transform.SetSiblingIndex(target.transform.GetSiblingIndex());
        var bright = new GameObject("Bright");
        bright.transform.SetParent(ring.transform, false);
        bright.AddComponent<RectTransform>().Stretch(ringEdge);
        var face = bright.AddComponent<Image>();
        face.color = ringColor;
        face.cornerRadius = radius + ringMargin;
        face.raycastTarget = false;
    }

    /// <summary>A rounded plate around <paramref name="rect"/>, grown by <paramref name="margin"/> on every side.</summary>
    private static GameObject Plate(string name, Transform parent, RectTransform rect, float margin, float radius, Color color)
    {
        var plate = new GameObject(name);
        plate.transform.SetParent(parent, false);
        var frame = plate.AddComponent<RectTransform>();
        frame.anchorMin = rect.anchorMin;
        frame.anchorMax = rect.anchorMax;
        frame.pivot = rect.pivot;
        frame.sizeDelta = rect.sizeDelta + new Vector2(2f * margin);
        frame.anchoredPosition = rect.anchoredPosition + (new Vector2(0.5f) - rect.pivot) * (rect.sizeDelta - frame.sizeDelta);
        var image = plate.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius + margin;
        image.raycastTarget = false;
        return plate;
    }
}
