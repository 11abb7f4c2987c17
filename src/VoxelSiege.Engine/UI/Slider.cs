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

    /// <summary>Sets the value from a pointer position across the slider.</summary>
    internal void DragTo(float fraction) => value = minValue + Mathf.Clamp01(fraction) * (maxValue - minValue);
}
