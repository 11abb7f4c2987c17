/*
 * Shows a dialog that Build creates once, hidden, and Open refills from the import folder each
 * time it is shown. Pressing a file's button hands its path to EditorFiles, and Refused puts a
 * problem in the text line while leaving the buttons in place. The component sits on the very
 * overlay it shows and hides.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.UI;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// IMPORT: the level files waiting in the import folder, one button each, and where to put more; a file the
/// validator refuses stays listed with the reason under it.
/// </summary>
public sealed class ImportList : MonoBehaviour
{
    /// <summary>
    /// Files past the first eight, in the order the folder listing returns them, get no button.
    /// </summary>
    public const int MostShown = 8;

    private GameObject? overlay;
    private Transform? list;
    private Text? reason;
    private readonly List<GameObject> entries = new();

    public static ImportList Build(Transform root)
    {
        var overlay = UiFactory.Overlay(root, "ImportDialog");
        var dialog = overlay.AddComponent<ImportList>();
        dialog.overlay = overlay;
        var panel = UiFactory.Panel(overlay.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(1300f, 900f), UiPalette.SolidPanel);
        UiFactory.Label(panel.transform, "Title", "IMPORT A LEVEL", 52f, UiFactory.Top, new Vector2(0f, -24f), new Vector2(1000f, 70f), UiPalette.Title, bold: true);
        dialog.list = UiFactory.Group(panel.transform, "Files").transform;
        dialog.reason = UiFactory.Label(panel.transform, "Reason", "", 26f, UiFactory.Bottom, new Vector2(0f, 130f), new Vector2(1220f, 150f), UiPalette.Danger,
            alignment: TextAnchor.MiddleCenter);
        var close = UiFactory.Button(panel.transform, "ImportCloseButton", "CLOSE", dialog.Close, UiFactory.Bottom, new Vector2(0f, 30f), new Vector2(260f, 80f),
            ButtonStyle.Danger);
        UiFactory.Keys(overlay, confirm: null, back: close);
        overlay.SetActive(false);
        return dialog;
    }

    public void Open(EditorFiles files)
    {
        // The last opening's caption and buttons go first, otherwise they would stay underneath
        // the new ones.
        foreach (var entry in entries) Destroy(entry);
        entries.Clear();
        if (overlay is null || list is null || reason is null) return;
        // Makes sure the folder exists before it is listed and named in the caption; it does
        // nothing if the folder is already there.
        Directory.CreateDirectory(files.folder.importFolder);
        var found = CustomLevelFolder.ListIn(files.folder.importFolder);
        var caption = UiFactory.Label(list, "Where",
            found.Count == 0
                ? $"No level files yet. Put one in {files.folder.importFolder}, or drop it on the window."
                : $"From {files.folder.importFolder} (or drop a file on the window):",
            26f, UiFactory.Top, new Vector2(0f, -110f), new Vector2(1220f, 80f), UiPalette.SubtleText);
        entries.Add(caption.gameObject);
        for (var i = 0; i < Math.Min(found.Count, MostShown); i++)
        {
            // Taken into a local of this pass, since the button's action runs later, when the loop
            // variable i has moved on.
            var path = found[i].path;
            var button = UiFactory.Button(list, "ImportFile" + i, found[i].name, () => files.Import(path), UiFactory.Top, new Vector2(0f, -210f - i * 72f),
                new Vector2(700f, 62f), ButtonStyle.Secondary);
            entries.Add(button.gameObject);
        }
        // Clears the refusal left from an earlier opening.
        reason.text = "";
        overlay.SetActive(true);
    }

    public void Refused(string problem)
    {
        if (reason is not null) reason.text = "Refused: " + problem;
    }

    public void Close() => overlay?.SetActive(false);
}
