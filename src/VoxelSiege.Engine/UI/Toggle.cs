/*
 * Keeps an on/off value that a click flips; listeners hear only real changes, and
 * SetIsOnWithoutNotify changes it without telling them.
 */
namespace VoxelSiege.Engine;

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
            if (on == value) return;
            on = value;
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => on = value;

    internal override void OnPointerClick() => isOn = !isOn;
}
