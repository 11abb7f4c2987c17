using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// Routes the pointer to UI: hit-tests graphics from the top-most canvas down, tracks hover and press, and
/// clicks a button when the pointer is released over the one it went down on.
/// </summary>
public sealed class EventSystem
{
    private Selectable? hovered;
    private Selectable? pressed;
    private Slider? dragging;

    public static EventSystem current { get; } = new();

    /// <summary>True while the pointer went down on UI and has not been released; aiming ignores such drags.</summary>
    public bool pointerCapturedByUI { get; private set; }

    public bool IsPointerOverUI(Vector2 screen) => HitTest(screen) is not null;

    public void PointerMove(Vector2 screen)
    {
        var hit = SelectableAt(screen);
        if (hovered is not null && hovered != hit && hovered.state != SelectionState.Pressed) hovered.state = SelectionState.Normal;
        hovered = hit;
        if (hit is not null && hit.state == SelectionState.Normal && hit.IsInteractable()) hit.state = SelectionState.Highlighted;
        if (dragging is not null) DragSlider(dragging, screen);
    }

    public void PointerDown(Vector2 screen)
    {
        var graphic = HitTest(screen);
        pointerCapturedByUI = graphic is not null;
        pressed = graphic is null ? null : SelectableOf(graphic);
        if (pressed is null || !pressed.IsInteractable()) { pressed = null; return; }
        pressed.state = SelectionState.Pressed;
        if (pressed is Slider s)
        {
            dragging = s;
            DragSlider(s, screen);
        }
    }

    public void PointerUp(Vector2 screen)
    {
        var target = pressed;
        pressed = null;
        dragging = null;
        pointerCapturedByUI = false;
        if (target is null) return;
        var over = SelectableAt(screen) == target;
        target.state = over ? SelectionState.Highlighted : SelectionState.Normal;
        if (over && target.IsInteractable()) Invoke(target);
    }

    /// <summary>Clicks the button (or toggle) on an object as a player would; false when it cannot be clicked.</summary>
    public static bool Click(GameObject go)
    {
        var s = go.GetComponent<Selectable>();
        if (s is null || !s.IsInteractable() || BlockedByGroup(go)) return false;
        Invoke(s);
        return true;
    }

    /// <summary>The pointer could press this control now: it is usable and nothing lies over its middle.</summary>
    public static bool CanReach(Selectable s)
    {
        if (!s.IsInteractable() || !s.gameObject.activeInHierarchy || BlockedByGroup(s.gameObject)) return false;
        if (s.GetComponent<RectTransform>() is not { } rect) return false;
        var top = HitTest(rect.ScreenRect.center);
        return top is not null && SelectableOf(top) == s;
    }

    private static void Invoke(Selectable s)
    {
        try { s.OnPointerClick(); }
        catch (Exception e) { World.Current.ReportException(s, "click", e); }
    }

    private static bool BlockedByGroup(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { hidesFromPointer: true }) return true;
        return false;
    }

    private Selectable? SelectableAt(Vector2 screen)
    {
        var g = HitTest(screen);
        return g is null ? null : SelectableOf(g);
    }

    private static Selectable? SelectableOf(Graphic g) => g.GetComponentInParent<Selectable>();

    private static void DragSlider(Slider s, Vector2 screen)
    {
        var r = s.GetComponent<RectTransform>()?.ScreenRect;
        if (r is { width: > 0 } rect) s.DragTo((screen.X - rect.x) / rect.width);
    }

    /// <summary>The top-most graphic under the point that takes the pointer.</summary>
    public static Graphic? HitTest(Vector2 screen)
    {
        var canvases = World.Current.FindObjectsOfType<Canvas>();
        Array.Sort(canvases, static (a, b) => b.sortingOrder.CompareTo(a.sortingOrder));
        foreach (var canvas in canvases)
        {
            var hit = HitInTree(canvas.gameObject, screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Later siblings are drawn on top, so they are tested first.</summary>
    private static Graphic? HitInTree(GameObject go, Vector2 screen)
    {
        if (!go.activeInHierarchy) return null;
        if (go.GetComponent<CanvasGroup>() is { hidesFromPointer: true }) return null;
        var children = go.transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitInTree(children[i].gameObject, screen);
            if (hit is not null) return hit;
        }
        var g = go.GetComponent<Graphic>();
        if (g is { raycastTarget: true } && g.isActiveAndEnabled && g.GetComponent<RectTransform>() is { } rt && rt.ScreenRect.Contains(screen))
            return g;
        return null;
    }

    internal void Reset()
    {
        hovered = pressed = null;
        dragging = null;
        pointerCapturedByUI = false;
    }
}
