/*
 * Runs a small dialog that builds up a name from key presses and hands it to a callback. Build
 * makes the dialog hidden, and Open gives it the current name and the callback to use. Update then
 * edits the typed text, and Show copies it to the label after each change. Confirm passes the
 * cleaned name on, while Cancel only hides the dialog.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// RENAME: the level's name typed with the keyboard (letters, digits, spaces; Shift for capitals), kept to the
/// characters a file name may safely hold. Enter keeps it, Escape leaves the name as it was.
/// </summary>
public sealed class NameEntry : MonoBehaviour
{
    private GameObject? overlay;
    private Text? field;
    private string typed = "";
    private Action<string>? done;

    public static NameEntry Build(Transform root)
    {
        var overlay = UiFactory.Overlay(root, "NameDialog");
        var entry = overlay.AddComponent<NameEntry>();
        entry.overlay = overlay;
        var panel = UiFactory.Panel(overlay.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(1000f, 460f), UiPalette.SolidPanel);
        UiFactory.Label(panel.transform, "Title", "NAME YOUR LEVEL", 52f, UiFactory.Top, new Vector2(0f, -24f), new Vector2(900f, 70f), UiPalette.Title, bold: true);
        var box = UiFactory.Panel(panel.transform, "Field", UiFactory.Center, new Vector2(0f, 30f), new Vector2(820f, 90f), UiPalette.BarBack);
        entry.field = UiFactory.Label(box.transform, "Typed", "", 44f, UiFactory.Center, Vector2.Zero, new Vector2(800f, 90f), bold: true);
        UiFactory.Label(panel.transform, "Hint", "Letters, digits and spaces; Backspace rubs out.", 26f, UiFactory.Center, new Vector2(0f, -50f),
            new Vector2(900f, 40f), UiPalette.SubtleText);
        var ok = UiFactory.Button(panel.transform, "NameOkButton", "OK", entry.Confirm, UiFactory.Bottom, new Vector2(150f, 30f), new Vector2(240f, 84f));
        var cancel = UiFactory.Button(panel.transform, "NameCancelButton", "CANCEL", entry.Cancel, UiFactory.Bottom, new Vector2(-150f, 30f), new Vector2(240f, 84f),
            ButtonStyle.Secondary);
        UiFactory.Keys(overlay, confirm: ok, back: cancel);
        overlay.SetActive(false);
        return entry;
    }

    /// <summary>
    /// The current name is taken as it is; one already at the length limit can be shortened but not
    /// added to.
    /// </summary>
    public void Open(string current, Action<string> whenDone)
    {
        typed = current;
        done = whenDone;
        overlay?.SetActive(true);
        Show();
    }

    protected override void Update()
    {
        var shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        // Relies on the letter key codes running in order without gaps: D is 3 after A, so it
        // types 'd', or 'D' with Shift.
        for (var key = KeyCode.A; key <= KeyCode.Z; key++)
            if (Input.GetKeyDown(key)) Type((char)((shift ? 'A' : 'a') + (key - KeyCode.A)));
        for (var key = KeyCode.Alpha0; key <= KeyCode.Alpha9; key++)
            if (Input.GetKeyDown(key)) Type((char)('0' + (key - KeyCode.Alpha0)));
        if (Input.GetKeyDown(KeyCode.Space)) Type(' ');
        // The length check matters: cutting the last character from an empty string would throw.
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.Length > 0)
        {
            typed = typed[..^1];
            Show();
        }
    }

    /// <summary>
    /// At the length limit further characters are dropped silently.
    /// </summary>
    private void Type(char c)
    {
        if (typed.Length >= CustomLevelName.MaxLength) return;
        typed += c;
        Show();
    }

    /// <summary>
    /// The underscore is a cursor for display only and never becomes part of the typed name.
    /// </summary>
    private void Show()
    {
        if (field is not null) field.text = typed + "_";
    }

    /// <summary>
    /// Hides the dialog before the callback runs, so a callback that opens it again is not undone.
    /// The name passed on is the one Safe returns, which may differ from what was typed.
    /// </summary>
    private void Confirm()
    {
        overlay?.SetActive(false);
        done?.Invoke(CustomLevelName.Safe(typed));
    }

    /// <summary>
    /// The callback is not called, so the caller gets no sign of a cancel; the next Open replaces
    /// it.
    /// </summary>
    private void Cancel() => overlay?.SetActive(false);
}
