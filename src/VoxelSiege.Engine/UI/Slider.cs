namespace VoxelSiege.Engine;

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
            var v = Mathf.Clamp(wholeNumbers ? MathF.Round(value) : value, minValue, maxValue);
            if (v == current) return;
            current = v;
            if (fillImage is not null) fillImage.fillAmount = normalizedValue;
            onValueChanged.Invoke(v);
        }
    }

    public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;

    internal override void OnPointerClick() { }

    /// <summary>How far one press of a key or the D-pad moves the value; a tenth of the range when not set.</summary>
    public float keyStep;

    /// <summary>Moves the value one key step up (+1) or down (-1).</summary>
    public void Step(int direction) => value = current + direction * (keyStep > 0f ? keyStep : (maxValue - minValue) / 10f);

    /// <summary>Sets the value from a pointer position across the slider.</summary>
    internal void DragTo(float fraction) => value = minValue + Mathf.Clamp01(fraction) * (maxValue - minValue);
}
