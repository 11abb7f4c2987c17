/*
 * Builds the editor's on-screen interface from the shared command list and keeps its texts and
 * colours in step with the session. Build adds the component to the given root, lays out the
 * panels and stores references to the parts that change later; Refresh then reads the session and
 * its level and writes into those parts. Say and ShowProgress drive the status line and the PROVE
 * bar, and sayUntil links Say to Refresh so that a timed message gives way to a hint. Buttons run
 * the commands' own actions or call LevelEditor, so no level data is changed here.
 */
using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The editor's interface: the command bar along the top, the tools down the left, the palette of cube kinds
/// along the bottom with the obstacle kinds, the counters, the message line, the PROVE progress bar, and the
/// field panel of the selected object on the right.
/// </summary>
public sealed class EditorHud : MonoBehaviour
{
    public Text? title;
    public Text? counter;
    public Text? status;
    public Text? obstacleKind;
    public GameObject? proveBar;
    public Image? proveFill;
    public Text? proveLabel;
    public FieldPanel? fields;
    /// <summary>
    /// Filled by Build and recoloured by Refresh. Only commands whose id is "Tool" plus an
    /// EditorTool name get an entry, so Size, Undo and the like keep their colour.
    /// </summary>
    public readonly Dictionary<EditorTool, Image> toolFaces = new();
    public readonly Dictionary<string, Image> swatchFaces = new();
    public Text? sizeLabel;
    public Text? mirrorLabel;
    public Text? areaLabel;

    /// <summary>
    /// Unscaled time at which the current message runs out; 0 means no message is waiting to be
    /// replaced.
    /// </summary>
    private float sayUntil;

    /// <summary>A dialog of the editor is open (help, commands, name, import): the scene leaves the keys to it.</summary>
    public bool isModal => DialogKeys.anyOpen;

    /// <summary>
    /// Without a status label it returns before logging, so the message reaches neither the screen
    /// nor the log. A later call replaces the earlier message and its deadline; nothing is queued.
    /// </summary>
    public void Say(string message, float seconds = 6f)
    {
        if (status is null) return;
        status.text = message;
        // Unscaled time lets the message expire even while the game's time scale is slowed or
        // zero.
        sayUntil = Time.unscaledTime + seconds;
        Debug.Log("Editor: " + message);
    }

    /// <summary>
    /// Copies the session's state into the stored widgets. Build leaves several labels empty, so
    /// they show nothing useful until this has run. The session's obstacleKind and the level's area
    /// are used directly as indexes and must lie inside their tables.
    /// </summary>
    public void Refresh(LevelEditor editor)
    {
        var session = editor.session;
        var level = session.level;
        if (title is not null) title.text = "EDITOR: " + level.name.ToUpperInvariant() + (session.hasUnsavedChanges ? " *" : "");
        if (counter is not null)
            counter.text = string.Create(CultureInfo.InvariantCulture,
                $"{level.cubes.Count} CUBES, {level.obstacles.Count} OBSTACLES\nFRAME ABOUT {FrameCostEstimate.Milliseconds(level):0.0} MS OF 16.7\nUNDO {session.history.undoCount}, REDO {session.history.redoCount}");
        foreach (var (tool, face) in toolFaces) face.color = tool == session.tool ? UiPalette.Primary : UiPalette.Secondary;
        foreach (var (name, face) in swatchFaces) face.GetComponent<SwatchRing>()?.Set(name == session.cubeKind);
        if (sizeLabel is not null) sizeLabel.text = $"SIZE {session.blockSize} M";
        if (mirrorLabel is not null) mirrorLabel.text = session.mirror ? "MIRROR ON" : "MIRROR OFF";
        if (obstacleKind is not null) obstacleKind.text = ObstacleKinds.all[session.obstacleKind].name;
        if (areaLabel is not null) areaLabel.text = AreaLooks.all[level.area].name.ToUpperInvariant();
        // Writes the hint once per message. With Say at time 10 for 6 seconds, sayUntil is 16; the
        // first Refresh after 16 puts the hint in place and sets sayUntil to 0, and later calls
        // leave the line alone until Say runs again.
        if (status is not null && Time.unscaledTime > sayUntil && sayUntil > 0f)
        {
            status.text = Hint(editor);
            sayUntil = 0f;
        }
    }

    /// <summary>What to do next with the tool in hand, shown while nothing else is to be said.</summary>
    public static string Hint(LevelEditor editor) => editor.session.tool switch
    {
        EditorTool.Cube => "Click a face to add a block; right click (or Shift and click) removes one. F1 lists every control.",
        EditorTool.Box => editor.anchor is null ? "Click the box's first corner." : "Click the box's other corner to fill it (Shift: to empty it).",
        EditorTool.Line => editor.anchor is null ? "Click where the line starts." : "Click where the line ends.",
        EditorTool.Select => "Click two corners to select; Ctrl+C copies, Ctrl+V pastes at the ghost, Backspace deletes.",
        EditorTool.Obstacle => "Click the ground to place the obstacle kind shown bottom right; click an obstacle to edit it.",
        _ => "Click the ground to place a grapeshot screen in front of the structure.",
    };

    public void ShowFields(LevelEditor editor) => fields?.Show(editor);

    /// <summary>
    /// A null fraction hides the bar, any number shows it. The fill is clamped to 0-1, so 1.2 draws
    /// as full, and it keeps its last value while hidden. The label is written in both cases.
    /// </summary>
    public void ShowProgress(float? fraction, string text)
    {
        if (proveBar is null) return;
        proveBar.SetActive(fraction is not null);
        if (fraction is { } f && proveFill is not null) proveFill.fillAmount = Math.Clamp(f, 0f, 1f);
        if (proveLabel is not null) proveLabel.text = text;
    }

    // Building.

    public static readonly Vector2 BarButton = new(132f, 70f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// Needs the finished command list, because buttons are found by command id, but it only stores
    /// the editor in click handlers and does not read its session here. The returned hud must still
    /// be assigned to the editor by the caller.
    /// </summary>
    public static EditorHud Build(Transform root, LevelEditor editor, IReadOnlyList<EditorCommand> commands)
    {
        var hud = root.gameObject.AddComponent<EditorHud>();
        var top = UiFactory.Panel(root, "EditorBar", UiFactory.Top, Vector2.Zero, new Vector2(1920f, 110f), UiPalette.MenuBar);
        top.GetComponent<Image>()!.cornerRadius = 0f;
        hud.title = UiFactory.Label(top.transform, "EditorTitle", "EDITOR", 32f, UiFactory.TopLeft, new Vector2(24f, -27f), new Vector2(500f, 56f),
            UiPalette.Title, bold: true, alignment: TextAnchor.MiddleLeft);
        // Command ids in left-to-right order. Each must exist in the command list, or First throws
        // while the scene is being built.
        string[] bar = ["Rename", "Area", "UseView", "Save", "Test", "Prove", "Export", "Import", "Help", "Exit"];
        for (var i = 0; i < bar.Length; i++)
        {
            var command = commands.First(c => c.id == bar[i]);
            // Counts back from the right edge, 140 units per button (132 wide plus a gap of 8):
            // the last of the ten sits at -20 and the first at -20 - 9 * 140 = -1280. Adding an id
            // therefore pushes the earlier buttons left, towards the title.
            var x = -20f - (bar.Length - 1 - i) * (BarButton.X + 8f);
            var style = command.id is "Test" or "Prove" ? ButtonStyle.Primary : command.id == "Exit" ? ButtonStyle.Danger : ButtonStyle.Secondary;
            var button = UiFactory.Button(top.transform, command.buttonName, command.label, command.run, Right, new Vector2(x, 0f), BarButton, style);
            // The button's own text is kept so that Refresh can replace the command's label with
            // the name of the current area.
            if (command.id == "Area") hud.areaLabel = button.GetComponentInChildren<Text>();
        }

        var left = UiFactory.Panel(root, "Tools", UiFactory.TopLeft, new Vector2(16f, -126f), new Vector2(210f, 820f), UiPalette.SolidPanel);
        string[] tools = ["ToolCube", "ToolBox", "ToolLine", "ToolSelect", "ToolObstacle", "ToolScreen", "Size", "Mirror", "Undo", "Redo", "Copy", "Paste", "Delete"];
        for (var i = 0; i < tools.Length; i++)
        {
            var command = commands.First(c => c.id == tools[i]);
            // The first six ids are the tools; from index 6 on, 14 extra units set the other
            // commands apart. ToolScreen (5) lies at -314 and Size (6) at -388 instead of -374.
            var gap = i >= 6 ? 14f : 0f;
            var button = UiFactory.Button(left.transform, command.buttonName, command.label, command.run, UiFactory.Top, new Vector2(0f, -14f - i * 60f - gap),
                new Vector2(184f, 52f), ButtonStyle.Secondary);
            // Cuts four characters off the id and tries the rest as a tool name: "ToolBox" gives
            // Box, "Size" gives an empty string and "Mirror" gives "or", which both fail to parse.
            // The prefix test rejects an id that merely ends in a tool's name. The slice comes
            // first, so ids in this column need at least four characters.
            if (Enum.TryParse<EditorTool>(command.id["Tool".Length..], out var tool) && command.id.StartsWith("Tool", StringComparison.Ordinal))
                hud.toolFaces[tool] = button.GetComponent<Image>()!;
            if (command.id == "Size") hud.sizeLabel = button.GetComponentInChildren<Text>();
            if (command.id == "Mirror") hud.mirrorLabel = button.GetComponentInChildren<Text>();
        }

        var bottom = UiFactory.Panel(root, "Palette", UiFactory.Bottom, Vector2.Zero, new Vector2(1920f, 132f), UiPalette.MenuBar);
        bottom.GetComponent<Image>()!.cornerRadius = 0f;
        hud.counter = UiFactory.Label(bottom.transform, "Counter", "", 22f, UiFactory.TopLeft, new Vector2(24f, -8f), new Vector2(320f, 120f),
            UiPalette.SubtleText, alignment: TextAnchor.UpperLeft);
        // Two rows of 19 give room for 38 kinds. Index 18 ends the upper row at x 484 and index 19
        // starts the lower one at -560; index 38 would land on top of index 19, so a longer
        // palette needs a new layout.
        const int perRow = 19;
        for (var i = 0; i < CubePalette.names.Length; i++)
        {
            var name = CubePalette.names[i];
            var x = -560f + (i % perRow) * 58f;
            var y = i < perRow ? 35f : -30f;
            hud.swatchFaces[name] = Swatch(bottom.transform, name, new Vector2(x, y), editor);
        }
        UiFactory.Button(bottom.transform, "KindPrevButton", "<", () => editor.NextObstacleKind(-1), Right, new Vector2(-390f, 0f), new Vector2(60f, 60f), ButtonStyle.Secondary);
        hud.obstacleKind = UiFactory.Label(bottom.transform, "ObstacleKind", "", 26f, Right, new Vector2(-100f, 0f), new Vector2(280f, 60f), bold: true);
        UiFactory.Button(bottom.transform, "KindNextButton", ">", () => editor.NextObstacleKind(1), Right, new Vector2(-20f, 0f), new Vector2(60f, 60f), ButtonStyle.Secondary);
        UiFactory.Label(bottom.transform, "KindCaption", "OBSTACLE", 20f, Right, new Vector2(-130f, 44f), new Vector2(220f, 30f), UiPalette.SubtleText);

        var statusPanel = UiFactory.Panel(root, "StatusLine", UiFactory.Bottom, new Vector2(0f, 146f), new Vector2(1240f, 56f), new Color(0.05f, 0.07f, 0.12f, 0.7f));
        hud.status = UiFactory.Label(statusPanel.transform, "Status", "", 26f, UiFactory.Center, Vector2.Zero, new Vector2(1210f, 56f));

        var prove = UiFactory.Panel(root, "ProveBar", UiFactory.Top, new Vector2(0f, -124f), new Vector2(760f, 80f), UiPalette.SolidPanel);
        hud.proveBar = prove;
        hud.proveLabel = UiFactory.Label(prove.transform, "ProveLabel", "", 24f, UiFactory.Top, new Vector2(0f, -4f), new Vector2(740f, 36f), bold: true);
        hud.proveFill = UiFactory.Bar(prove.transform, "ProveFill", UiFactory.Bottom, new Vector2(0f, 10f), new Vector2(720f, 26f));
        // Hidden until ShowProgress gets a fraction; the reference in proveBar is what brings it
        // back.
        prove.SetActive(false);

        hud.fields = FieldPanel.Build(root);
        return hud;
    }

    /// <summary>
    /// Makes one palette button that chooses its kind when clicked, and returns its image for
    /// swatchFaces.
    /// </summary>
    private static Image Swatch(Transform parent, string name, Vector2 position, LevelEditor editor)
    {
        var look = CubePalette.LookOf(name);
        var sphere = CubePalette.IsSphere(name);
        var button = UiFactory.Button(parent, "Swatch" + name, "", () => editor.ChooseKind(name), UiFactory.Center, position, new Vector2(50f, 50f), ButtonStyle.Secondary);
        var face = button.GetComponent<Image>()!;
        // Alpha is forced to 1 so that a see-through material still gives a solid swatch.
        face.color = look.material.color.WithAlpha(1f);
        // A radius of 25 is half the button's 50 units, which turns the square into a disc for
        // sphere kinds.
        face.cornerRadius = sphere ? 25f : 6f;
        // Refresh looks this component up on the same object to mark the chosen kind.
        button.gameObject.AddComponent<SwatchRing>().Build(button.transform, sphere);
        return face;
    }
}
