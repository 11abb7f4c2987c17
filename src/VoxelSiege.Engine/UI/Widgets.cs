/*
 * Defines the UI controls as plain settings plus click behaviour. Graphics carry what is to be
 * shown, while selectables carry a state and a colour block from which the tint is worked out on
 * demand. A click arrives through OnPointerClick: a button forwards it to its listeners, a toggle
 * flips its value and a slider ignores it. Toggles and sliders store the new value before raising
 * their change event, and stay silent when nothing changed.
 */
namespace VoxelSiege.Engine;

public abstract class Graphic : MonoBehaviour
{
    public Color color = Color.White;
    /// <summary>Whether the pointer can hit this graphic (and the button it belongs to).</summary>
    public bool raycastTarget = true;

    /// <summary>
    /// Reading this can change the object: a missing RectTransform is added on the spot, so callers
    /// need no null check.
    /// </summary>
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

public sealed class Image : Graphic
{
    public Sprite? sprite;
    public bool filled;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0..1 share of the image shown when filled.</summary>
    public float fillAmount = 1f;
    public bool preserveAspect;
    /// <summary>Corner radius in canvas units for plain colour panels and buttons.</summary>
    public float cornerRadius;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>In canvas units.</summary>
    public float fontSize = 36f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    public bool shadow = true;

    /// <summary>
    /// Runs after the base field initialiser has set the flag to true, so a label lets the pointer
    /// through unless it is switched on again afterwards.
    /// </summary>
    public Text() => raycastTarget = false;
}

public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    /// <summary>
    /// Builds a new value on each read, and being a struct it is copied on assignment, so altering
    /// one control's colours leaves the others alone. A plain default struct would have a
    /// multiplier of 0.
    /// </summary>
    public static ColorBlock Default => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>A listener list, invoked in the order listeners were added.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    /// <summary>
    /// Drops only the first match, so a listener added twice still runs once per Invoke after one
    /// removal.
    /// </summary>
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    /// <summary>
    /// Walks a snapshot, since changing the list during a foreach would throw. A listener removed
    /// midway still runs this round, and one added midway waits for the next. An exception from one
    /// listener stops the rest.
    /// </summary>
    public void Invoke() { foreach (var l in listeners.ToArray()) l(); }
}

public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke(T value) { foreach (var l in listeners.ToArray()) l(value); }
}

public abstract class Selectable : MonoBehaviour
{
    public bool interactable = true;
    public ColorBlock colors = ColorBlock.Default;
    /// <summary>The graphic tinted by the colour block; the object's own image when not set.</summary>
    public Graphic? targetGraphic;

    public SelectionState state { get; internal set; } = SelectionState.Normal;

    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        // Starts at the object itself and climbs to the root; a single CanvasGroup with
        // interactable off anywhere on the way is enough to block the control.
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { interactable: false }) return false;
        return true;
    }

    /// <summary>
    /// Availability is checked before the state, so a blocked control shows its disabled colour
    /// even while pressed. The multiplier belongs to the switch result alone.
    /// </summary>
    public Color CurrentTint => !IsInteractable() ? colors.disabledColor : state switch
    {
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Selected => colors.selectedColor,
        _ => colors.normalColor,
    } * colors.colorMultiplier;

    internal abstract void OnPointerClick();
}

public sealed class Button : Selectable
{
    public readonly UIEvent onClick = new();

    internal override void OnPointerClick() => onClick.Invoke();
}

public sealed class Toggle : Selectable
{
    private bool on;
    public readonly UIEvent<bool> onValueChanged = new();
    public Graphic? checkmark;

    public bool isOn
    {
        get => on;
        set
        {
            // Ends the chain when a listener writes the same value back, which would otherwise
            // raise the event again without end.
            if (on == value) return;
            on = value;
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => on = value;

    internal override void OnPointerClick() => isOn = !isOn;
}

public sealed class Slider : Selectable
{
    private float current;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public readonly UIEvent<float> onValueChanged = new();
    public Image? fillImage;

    public float value
    {
        get => current;
        set
        {
            // Rounding comes before clamping, so the limits have the last word. MathF.Round sends
            // halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            var v = Mathf.Clamp(wholeNumbers ? MathF.Round(value) : value, minValue, maxValue);
            if (v == current) return;
            current = v;
            // Must follow the assignment to current, which normalizedValue reads; listeners then
            // find the fill already up to date.
            if (fillImage is not null) fillImage.fillAmount = normalizedValue;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// With limits 2 and 10, a value of 4 gives (4 - 2) / (10 - 2) = 0.25. An empty or reversed
    /// range gives 0 instead of dividing by zero.
    /// </summary>
    public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;

    internal override void OnPointerClick() { }

    /// <summary>How far one press of a key or the D-pad moves the value; a tenth of the range when not set.</summary>
    public float keyStep;

    /// <summary>Moves the value one key step up (+1) or down (-1).</summary>
    public void Step(int direction) => value = current + direction * (keyStep > 0f ? keyStep : (maxValue - minValue) / 10f);

    /// <summary>Sets the value from a pointer position across the slider.</summary>
    internal void DragTo(float fraction) => value = minValue + Mathf.Clamp01(fraction) * (maxValue - minValue);
}
