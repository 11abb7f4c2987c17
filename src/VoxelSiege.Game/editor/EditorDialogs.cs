/*
 * Builds two overlays, the controls help and the list of commands, out of the command table the
 * caller passes in. Each method lays out its panel, labels and buttons once and hands back the
 * overlay object; nothing is kept here. Closing only hides the overlay, so the caller can show the
 * same object again, but commands added to the table later do not appear in an overlay already
 * built.
 */
using System.Numerics;
using System.Text;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The editor's dialogs: the help overlay (F1) listing every control, the list of every command for the keys and
/// the gamepad (Tab, gamepad Start), the level's name, and the files waiting to be imported.
/// </summary>
public static class EditorDialogs
{
    public static GameObject Help(Transform root, IReadOnlyList<EditorCommand> commands)
    {
        var overlay = UiFactory.Overlay(root, "EditorHelp");
        var panel = UiFactory.Panel(overlay.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(1700f, 980f), UiPalette.SolidPanel);
        UiFactory.Label(panel.transform, "Title", "EDITOR CONTROLS", 52f, UiFactory.Top, new Vector2(0f, -24f), new Vector2(1200f, 70f), UiPalette.Title, bold: true);
        // Written by hand: a change to the mouse or gamepad controls has to be made here too. Only
        // the key columns below follow the command table.
        var general = new StringBuilder()
            .AppendLine("Left click: add a block on the face under the pointer, or use the tool in hand")
            .AppendLine("Right click, or Shift + left click: remove (with Box and Line: empty a box or line)")
            .AppendLine("Right drag: orbit    Middle drag: pan    Wheel: zoom")
            .AppendLine("A D: orbit    W S: tilt    R F: zoom    Shift + W A S D: pan")
            .AppendLine("Arrow keys, Q E: move the cursor (or the selected object)")
            .AppendLine("Enter: use the tool at the cursor    X: remove at the cursor")
            .AppendLine("Click an obstacle, the cannon, the camera or a screen to edit it; drag it to move it")
            .AppendLine("O P: turn the selected object    Escape: let go of it")
            .AppendLine("Gamepad: stick moves the cursor, D-pad up and down a layer, A adds, B removes, shoulders orbit, X next tool, "
                + "Y block size, Select undo, Start all commands");
        UiFactory.Label(panel.transform, "General", general.ToString(), 22f, UiFactory.TopLeft, new Vector2(36f, -110f), new Vector2(600f, 760f),
            alignment: TextAnchor.UpperLeft);
        // Commands without a key are left out, which is what lets the key column read the value
        // without a null check.
        var keyed = commands.Where(c => c.key is not null).ToList();
        // Rounded up so the first column takes the odd one: 7 keyed commands give 4 and then 3.
        var half = (keyed.Count + 1) / 2;
        for (var column = 0; column < 2; column++)
        {
            var part = keyed.Skip(column * half).Take(half).ToList();
            var x = 660f + column * 520f;
            // Keys and help texts are separate labels that match only row by row, so both need the
            // same font size and one line per command.
            UiFactory.Label(panel.transform, "Keys" + column, string.Join("\n", part.Select(c => c.key!.Value.ToString())), 21f, UiFactory.TopLeft,
                new Vector2(x, -110f), new Vector2(150f, 760f), UiPalette.Title, bold: true, alignment: TextAnchor.UpperLeft);
            UiFactory.Label(panel.transform, "Does" + column, string.Join("\n", part.Select(c => c.help)), 21f, UiFactory.TopLeft,
                new Vector2(x + 150f, -110f), new Vector2(360f, 760f), alignment: TextAnchor.UpperLeft);
        }
        var close = UiFactory.Button(panel.transform, "HelpCloseButton", "CLOSE", () => overlay.SetActive(false), UiFactory.Bottom, new Vector2(0f, 26f),
            new Vector2(260f, 80f));
        UiFactory.Keys(overlay, confirm: close, back: close);
        return overlay;
    }

    /// <summary>Every command as a button, so the keys and the gamepad reach each one.</summary>
    public static GameObject Commands(Transform root, IReadOnlyList<EditorCommand> commands)
    {
        var overlay = UiFactory.Overlay(root, "EditorCommands");
        var panel = UiFactory.Panel(overlay.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(1500f, 900f), UiPalette.SolidPanel);
        UiFactory.Label(panel.transform, "Title", "ALL COMMANDS", 48f, UiFactory.Top, new Vector2(0f, -20f), new Vector2(1000f, 64f), UiPalette.Title, bold: true);
        const int columns = 5;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            // Columns are centred on the panel and integer division picks the row: index 7 gives
            // column 2 and row 1, so x 0 and y 216. The panel's size is fixed; further commands
            // only add rows downwards.
            var x = (i % columns - (columns - 1) / 2f) * 280f;
            var y = 300f - i / columns * 84f;
            UiFactory.Button(panel.transform, "Command" + command.id, command.label, () =>
            {
                // Hidden before the command runs, so a command that opens a dialog does not leave
                // this list showing with it.
                overlay.SetActive(false);
                command.run();
            }, UiFactory.Center, new Vector2(x, y), new Vector2(260f, 70f), ButtonStyle.Secondary);
        }
        var close = UiFactory.Button(panel.transform, "CommandsCloseButton", "CLOSE", () => overlay.SetActive(false), UiFactory.Bottom, new Vector2(0f, 24f),
            new Vector2(260f, 76f), ButtonStyle.Danger);
        // No confirm button is given, as no one command is the default.
        UiFactory.Keys(overlay, confirm: null, back: close);
        return overlay;
    }
}
