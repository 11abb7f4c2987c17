namespace VoxelSiege.Engine;

/// <summary>
/// Gives an open dialog its keys: Confirm (Enter, gamepad A) presses <see cref="confirm"/> and Back (Escape,
/// gamepad B) presses <see cref="back"/>, as a click would. Only the dialog opened last answers, and while any
/// dialog is open what lies below it leaves the keys alone (<see cref="anyOpen"/>).
/// </summary>
public sealed class DialogKeys : MonoBehaviour
{
    public Button? confirm;
    public Button? back;
    /// <summary>Where the keys' focus starts when there is no <see cref="confirm"/> (a settings list's first row).</summary>
    public Selectable? firstFocus;
    /// <summary>The actions that press <see cref="back"/>; a pause menu adds Pause, so the key that opened it closes it.</summary>
    public InputAction[] backActions = [InputAction.Back];
    /// <summary>
    /// The game put this dialog up while the player was playing (an offer at the start of a level, say), so the
    /// aiming keys the player may still be pressing must not walk it: only Tab and the shoulder buttons do.
    /// </summary>
    public bool openedByGame;

    /// <summary>Open dialogs in the order they opened.</summary>
    private static readonly List<DialogKeys> open = new();

    /// <summary>A dialog is open: the keys belong to it, not to the scene or the controls beneath.</summary>
    public static bool anyOpen => open.Count > 0;

    /// <summary>The dialog opened last, which the keys serve; none when no dialog is open.</summary>
    public static DialogKeys? topmost => open.Count > 0 ? open[^1] : null;

    protected internal override void OnEnable()
    {
        open.Remove(this);
        open.Add(this);
    }

    protected internal override void OnDisable() => open.Remove(this);

    /// <summary>After the frame's updates, so a button the keyboard has in focus (<see cref="UiNavigation"/>) is pressed first.</summary>
    protected internal override void LateUpdate()
    {
        if (open.Count == 0 || open[^1] != this) return;
        Press(confirm, InputAction.Confirm);
        foreach (var action in backActions) Press(back, action);
    }

    private static void Press(Button? button, InputAction action)
    {
        if (button is null || !button.gameObject.activeInHierarchy || !button.IsInteractable()) return;
        if (InputActions.Take(action)) EventSystem.Click(button.gameObject);
    }

    internal static void Reset() => open.Clear();
}
