using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// Walks the buttons of the open dialog (or, with none open, of a <see cref="NavigableScreen"/>) with the arrow
/// keys, WASD, the D-pad or the stick, and presses the one in focus with Confirm (Enter, gamepad A). A rounded
/// frame of <see cref="ringColor"/> stands out around the focused button. Moving the mouse hands control back to
/// the pointer.
/// </summary>
public sealed class UiNavigation : MonoBehaviour
{
    public Color ringColor = Color.White;
    /// <summary>How far the frame reaches past the button's edges, in canvas units.</summary>
    public float ringMargin = 10f;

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

        var step = InputActions.navigation;
        // Left and right move a focused slider's value; up and down move on.
        if (focused is Slider slider && step.X != 0f && step.Y == 0f) slider.Step(MathF.Sign(step.X));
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
    /// none at the edge of the screen.
    /// </summary>
    private static Selectable? Next(GameObject scope, Selectable from, Vector2 direction)
    {
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in Candidates(scope))
        {
            if (s == from) continue;
            var offset = Centre(s) - origin;
            var ahead = Vector2.Dot(offset, direction);
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (ahead <= 1f || aside > ahead) continue;
            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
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
        // A plate just behind the button and a little larger, so only its edge shows: the button keeps its look.
        ring = new GameObject("FocusRing");
        ring.transform.SetParent(parent, false);
        ring.transform.SetSiblingIndex(target.transform.GetSiblingIndex());
        var frame = ring.AddComponent<RectTransform>();
        frame.anchorMin = rect.anchorMin;
        frame.anchorMax = rect.anchorMax;
        frame.pivot = rect.pivot;
        frame.sizeDelta = rect.sizeDelta + new Vector2(2f * ringMargin);
        frame.anchoredPosition = rect.anchoredPosition + (new Vector2(0.5f) - rect.pivot) * (rect.sizeDelta - frame.sizeDelta);
        var image = ring.AddComponent<Image>();
        image.color = ringColor;
        image.cornerRadius = (target.GetComponent<Image>()?.cornerRadius ?? 0f) + ringMargin;
        image.raycastTarget = false;
    }
}
