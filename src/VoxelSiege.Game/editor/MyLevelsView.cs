/*
 * Lists the player's level files a page at a time and leads from there to playing or editing one.
 * Build makes the panel once and leaves it hidden; Open shows it, and Fill throws the rows away
 * and makes them again from the folder and the records, also on each turn of a page. Row reads and
 * parses its level's file to decide what to say and whether PLAY can be pressed. Play and Edit
 * prepare the next scene first and only then ask the fader to go there.
 */
using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// MY LEVELS: the player's own levels with what the bot's proof found and the best stars won, each to play or
/// to edit, and a new level to start. A file that cannot be played is listed with the reason.
/// </summary>
public sealed class MyLevelsView : MonoBehaviour
{
    /// <summary>
    /// Tied to the layout in Row: seven rows of 104 take 728 of the panel's 1030 height, and the
    /// title and the bottom buttons need the rest.
    /// </summary>
    public const int PerPage = 7;

    public MainMenuLevelChanger? fader;
    private GameObject? overlay;
    private Transform? list;
    private Text? empty;
    private Text? pageLabel;
    private GameObject? back;
    private GameObject? next;
    private readonly List<GameObject> rows = new();
    private int page;

    public static MyLevelsView Build(Transform root, MainMenuLevelChanger fader)
    {
        var overlay = UiFactory.Overlay(root, "MyLevels");
        var view = overlay.AddComponent<MyLevelsView>();
        view.overlay = overlay;
        view.fader = fader;
        var panel = UiFactory.Panel(overlay.transform, "Panel", UiFactory.Center, Vector2.Zero, new Vector2(1800f, 1030f), UiPalette.SolidPanel);
        UiFactory.Label(panel.transform, "Title", "MY LEVELS", 56f, UiFactory.Top, new Vector2(0f, -26f), new Vector2(900f, 76f), UiPalette.Title, bold: true);
        UiFactory.Label(panel.transform, "Note", "Levels you built. They pay no coins; their stars are kept here.", 26f, UiFactory.Top, new Vector2(0f, -100f),
            new Vector2(1300f, 40f), UiPalette.SubtleText);
        // An empty parent for the rows, so that Fill can replace them without touching the panel's
        // fixed labels and buttons.
        view.list = UiFactory.Group(panel.transform, "List").transform;
        view.empty = UiFactory.Label(panel.transform, "Empty", "No levels yet: NEW LEVEL opens the editor.", 34f, UiFactory.Center, Vector2.Zero,
            new Vector2(1200f, 80f), UiPalette.SubtleText);
        var close = UiFactory.Button(panel.transform, "MyLevelsCloseButton", "CLOSE", view.Close, UiFactory.TopRight, new Vector2(-30f, -30f), new Vector2(200f, 84f),
            ButtonStyle.Danger);
        UiFactory.Button(panel.transform, "NewLevelButton", "NEW LEVEL", () => view.Edit(null), UiFactory.Bottom, new Vector2(0f, 30f), new Vector2(340f, 90f));
        // The page buttons are kept as game objects because Fill hides them at the ends of the
        // list instead of greying them out.
        view.back = UiFactory.Button(panel.transform, "MyLevelsBackButton", "<", () => view.Turn(-1), UiFactory.BottomLeft, new Vector2(40f, 30f),
            new Vector2(110f, 90f), ButtonStyle.Secondary).gameObject;
        view.next = UiFactory.Button(panel.transform, "MyLevelsNextButton", ">", () => view.Turn(1), UiFactory.BottomRight, new Vector2(-40f, 30f),
            new Vector2(110f, 90f), ButtonStyle.Secondary).gameObject;
        view.pageLabel = UiFactory.Label(panel.transform, "Page", "", 26f, UiFactory.BottomLeft, new Vector2(170f, 50f), new Vector2(200f, 50f), UiPalette.SubtleText);
        UiFactory.Keys(overlay, confirm: null, back: close);
        overlay.SetActive(false);
        return view;
    }

    /// <summary>
    /// Starts at the first page and reads the folder anew, so levels saved or deleted since the
    /// last visit show correctly.
    /// </summary>
    public void Open()
    {
        page = 0;
        overlay?.SetActive(true);
        Fill();
    }

    public void Close() => overlay?.SetActive(false);

    /// <summary>
    /// The page may leave its range here; Fill clamps it before use.
    /// </summary>
    private void Turn(int by)
    {
        page += by;
        Fill();
    }

    private void Fill()
    {
        foreach (var row in rows) Destroy(row);
        rows.Clear();
        if (list is null) return;
        var folder = CustomLevelFolder.Current;
        var records = CustomLevelRecords.Current;
        var levels = folder.List();
        // Rounds up: 7 levels give 13 / 7 = 1 page, 8 give 14 / 7 = 2. With no levels the division
        // gives 0, and the minimum of 1 keeps the upper bound of the clamp below from falling
        // under its lower one.
        var pages = Math.Max(1, (levels.Count + PerPage - 1) / PerPage);
        // Also brings the page back when the folder has shrunk since it was last listed.
        page = Math.Clamp(page, 0, pages - 1);
        empty?.gameObject.SetActive(levels.Count == 0);
        if (pageLabel is not null) pageLabel.text = levels.Count > PerPage ? $"PAGE {page + 1} OF {pages}" : "";
        back?.SetActive(page > 0);
        next?.SetActive(page < pages - 1);
        // The second condition ends a short last page: with 15 levels, page 2 holds only index 14.
        for (var i = 0; i < PerPage && page * PerPage + i < levels.Count; i++)
            rows.Add(Row(list, i, levels[page * PerPage + i], folder, records));
    }

    /// <summary>
    /// The slot is the place on the page, from 0, not the index in the whole list. Rows are 92 high
    /// and 104 apart, which leaves a gap of 12.
    /// </summary>
    private GameObject Row(Transform parent, int slot, CustomLevelEntry entry, CustomLevelFolder folder, CustomLevelRecords records)
    {
        var row = UiFactory.Panel(parent, "MyLevel" + slot, UiFactory.Top, new Vector2(0f, -160f - slot * 104f), new Vector2(1600f, 92f), UiPalette.BarBack);
        UiFactory.Label(row.transform, "Name", entry.name, 34f, UiFactory.TopLeft, new Vector2(24f, -6f), new Vector2(480f, 80f), bold: true,
            alignment: TextAnchor.MiddleLeft);
        string state;
        var playable = true;
        try
        {
            // The file is read in full on each Fill, and the parsed level is dropped: only whether
            // reading or parsing throws matters here. The text is kept because the proof is looked
            // up by name and text together, and that happens only once the text has parsed.
            var text = LevelFileReading.ReadText(entry.path, Path.GetFileName(entry.path));
            CustomLevelFile.Parse(Path.GetFileName(entry.path), text);
            // Three outcomes: no proof on record, a proof the bot won, and one it lost. Framing is
            // a fraction, so 0.425 is shown as 42.5 percent.
            state = records.ProofOf(entry.name, text) is { } proof
                ? proof.won ? $"PROVEN: {LevelEditor.Count(proof.shots, "shot")}, {proof.stars} stars, fills {proof.framing:P1}" : "THE BOT COULD NOT WIN IT"
                : "NOT PROVEN YET";
        }
        catch (LevelDataException e)
        {
            // The row has room for the field and the inner exception's message only, and either
            // may be null and add nothing; the whole message goes to the log. Catching it here
            // lets the other rows still be built.
            state = "CANNOT BE PLAYED: " + (e.field ?? "") + " " + (e.InnerException?.Message ?? "");
            Debug.LogWarning($"My levels: {e.Message}");
            playable = false;
        }
        UiFactory.Label(row.transform, "State", state, 24f, UiFactory.TopLeft, new Vector2(510f, -6f), new Vector2(640f, 80f), UiPalette.SubtleText,
            alignment: TextAnchor.MiddleLeft);
        var best = records.Of(entry.name).bestStars;
        // The first stars are the lit ones: a best of 2 lights k = 0 and 1, at x = -420 and -374,
        // and leaves the third at -328 dark.
        for (var k = 0; k < 3; k++)
            UiFactory.Star(row.transform, "Star" + (k + 1).ToString(CultureInfo.InvariantCulture), k < best, RightMiddle, new Vector2(-420f + k * 46f, 0f), 42f);
        var play = UiFactory.Button(row.transform, "PlayButton", "PLAY", () => Play(entry), RightMiddle, new Vector2(-150f, 0f), new Vector2(130f, 70f));
        // Only PLAY is switched off for a refused file; EDIT stays open to it.
        play.interactable = playable;
        UiFactory.Button(row.transform, "EditButton", "EDIT", () => Edit(entry), RightMiddle, new Vector2(-12f, 0f), new Vector2(130f, 70f), ButtonStyle.Secondary);
        return row;
    }

    /// <summary>
    /// The middle of the row's right edge, so negative x offsets run leftwards into the row.
    /// </summary>
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>
    /// Loads the level again by name, as the row kept no parsed data and the file may have changed
    /// since it was listed. If loading fails, the fade is never reached and the player stays on the
    /// list.
    /// </summary>
    private void Play(CustomLevelEntry entry)
    {
        try
        {
            var level = CustomLevelFolder.Current.Load(entry.name);
            fader?.FadeToLevel(CustomPlay.Prepare(new CustomPlay(level.ToData(), entry.name, entry.name, fromEditor: false)));
        }
        catch (LevelDataException e)
        {
            Debug.LogWarning(e.Message);
        }
    }

    /// <summary>Opens the editor on a level, or on a new one.</summary>
    private void Edit(CustomLevelEntry? entry)
    {
        try
        {
            // The editor's entry has to be set before the fade starts. When opening throws, the
            // fade is skipped and the list stays up.
            if (entry is null) EditorEntry.New();
            else EditorEntry.Open(entry.name);
            fader?.FadeToLevel(Core.SceneRanges.Editor);
        }
        catch (LevelDataException e)
        {
            Debug.LogWarning(e.Message);
        }
    }
}
