/*
 * Shows the selected object's values as rows of buttons and turns each click into an edit. Show
 * clears the old rows, picks a layout by the kind of selection and sizes the panel to the rows
 * made; FieldRow does the same for one declared obstacle field. A button builds a changed copy of
 * the pose, screen or obstacle and hands it to FieldEdits, which checks the level and either keeps
 * the step or discards it. Rows hold the values they were built with, so Show has to run again
 * after a change before the next click can build on it.
 */
using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The panel of the selected object: its pose, and for an obstacle every set-up field its kind's table declares,
/// each with buttons to change it (Shift changes ten times as much). A change the level files' validator refuses
/// is not kept, and the panel says why.
/// </summary>
public sealed class FieldPanel : MonoBehaviour
{
    public const float Width = 560f;
    public const float RowHeight = 48f;

    private GameObject? panel;
    /// <summary>
    /// The rows now on the panel. Their count also decides where the next row goes and how tall the
    /// panel becomes.
    /// </summary>
    private readonly List<GameObject> rows = new();
    private Text? heading;

    /// <summary>
    /// The component sits on the panel object it shows and hides. It starts hidden, and Show makes
    /// it visible once something editable is selected.
    /// </summary>
    public static FieldPanel Build(Transform root)
    {
        var panel = UiFactory.Panel(root, "FieldPanel", UiFactory.TopRight, new Vector2(-16f, -126f), new Vector2(Width, 120f), UiPalette.SolidPanel);
        var fields = panel.AddComponent<FieldPanel>();
        fields.panel = panel;
        fields.heading = UiFactory.Label(panel.transform, "FieldTitle", "", 30f, UiFactory.Top, new Vector2(0f, -10f), new Vector2(Width - 30f, 48f), UiPalette.Title, bold: true);
        panel.SetActive(false);
        return fields;
    }

    public void Show(LevelEditor editor)
    {
        foreach (var row in rows) Destroy(row);
        // Must be emptied along with destroying the objects, or the new rows would be placed below
        // the positions of the old ones.
        rows.Clear();
        var session = editor.session;
        var level = session.level;
        var picked = session.picked;
        if (panel is null || heading is null) return;
        var edits = new FieldEdits(editor);
        switch (picked.kind)
        {
            case PickedKind.Cannon:
                heading.text = "CANNON";
                VectorRow(editor, "position", level.cannon.position, 1f, v => edits.Cannon(level.cannon with { position = v }));
                NumberRow(editor, "turn", level.cannon.rotation.Y, 5f, v => edits.Cannon(level.cannon with { rotation = level.cannon.rotation with { Y = Angles.Wrap(v) } }));
                break;
            case PickedKind.Camera:
                heading.text = "CAMERA AT REST";
                VectorRow(editor, "position", level.camera.position, 0.5f, v => edits.Camera(level.camera with { position = v }));
                NumberRow(editor, "tilt", level.camera.rotation.X, 1f, v => edits.Camera(level.camera with { rotation = level.camera.rotation with { X = v } }));
                NumberRow(editor, "turn", level.camera.rotation.Y, 1f, v => edits.Camera(level.camera with { rotation = level.camera.rotation with { Y = Angles.Wrap(v) } }));
                break;
            // The index is tested because a selection can outlive its object: index 2 with only
            // two screens left falls through to the default case, which hides the panel instead of
            // reading past the list.
            case PickedKind.Screen when picked.index < level.screens.Count:
                heading.text = "GRAPESHOT SCREEN";
                var screen = level.screens[picked.index];
                VectorRow(editor, "position", screen.position, 1f, v => edits.Screen(picked.index, screen with { position = v }));
                VectorRow(editor, "scale", screen.scale, 1f, v => edits.Screen(picked.index, screen with { scale = v }));
                break;
            case PickedKind.Obstacle when picked.index < level.obstacles.Count:
                var obstacle = level.obstacles[picked.index];
                heading.text = obstacle.kind;
                // The new position is passed on as a displacement: moving x from 10 to 11 gives
                // (1, 0, 0) to ObstacleMoves.MovedBy, unlike rotation and scale, which are simply
                // replaced.
                VectorRow(editor, "position", obstacle.position, 1f, v => edits.Obstacle(picked.index, ObstacleMoves.MovedBy(obstacle, v - obstacle.position), "position"));
                VectorRow(editor, "rotation", obstacle.rotation, 15f, v => edits.Obstacle(picked.index, obstacle with { rotation = new Vector3(Angles.Wrap(v.X), Angles.Wrap(v.Y), Angles.Wrap(v.Z)) }, "rotation"));
                VectorRow(editor, "scale", obstacle.scale, 0.5f, v => edits.Obstacle(picked.index, obstacle with { scale = v }, "scale"));
                // A kind missing from the table has no declared fields and shows just its three
                // pose rows.
                foreach (var field in ObstacleKinds.Find(obstacle.kind)?.fields ?? [])
                    FieldRow(editor, edits, picked.index, obstacle, field);
                break;
            default:
                panel.SetActive(false);
                return;
        }
        var rect = panel.GetComponent<RectTransform>()!;
        // Heading space, rows and a margin of 12: the cannon's two rows give 70 + 96 + 12 = 178.
        rect.sizeDelta = new Vector2(Width, 70f + rows.Count * RowHeight + 12f);
        panel.SetActive(true);
    }

    /// <summary>
    /// Chooses the row for a field by its declared kind, not by the value stored. The value may be
    /// absent or of another type, so each case tests it and falls back to a default, or for a rock
    /// to no row.
    /// </summary>
    private void FieldRow(LevelEditor editor, FieldEdits edits, int index, ObstacleData obstacle, ObstacleField field)
    {
        var value = obstacle.fields.values.GetValueOrDefault(field.name);
        // Copies the dictionary before replacing one entry, so the obstacle held by the level
        // stays as it was and the change reaches it only through edits.Obstacle.
        ObstacleData With(object v) => obstacle with { fields = new ObstacleFields(new Dictionary<string, object>(obstacle.fields.values) { [field.name] = v }) };
        switch (field.kind)
        {
            case FieldKind.Number:
                // An absent value or NaN counts as 0, since NaN plus a step would stay NaN. From 0
                // the step is 0.5, so the first press of plus stores 0.5.
                var number = value is float f && !float.IsNaN(f) ? f : 0f;
                NumberRow(editor, field.name, number, StepFor(number), v => edits.Obstacle(index, With(v), field.name));
                break;
            case FieldKind.WholeNumber:
                NumberRow(editor, field.name, value is int w ? w : 0, 1f, v => edits.Obstacle(index, With((int)MathF.Round(v)), field.name), whole: true);
                break;
            case FieldKind.Switch:
                // Only a stored true counts as on; an absent value shows OFF, and the button then
                // writes true.
                var on = value is true;
                Row(field.name, on ? "ON" : "OFF", [("Toggle", on ? "TURN OFF" : "TURN ON", () => edits.Obstacle(index, With(!on), field.name))]);
                break;
            case FieldKind.Vector:
                VectorRow(editor, field.name, value is Vector3 v3 ? v3 : Vector3.Zero, 0.5f, v => edits.Obstacle(index, With(v), field.name));
                break;
            case FieldKind.Rings:
                // Plus adds a ring 0.8 smaller than the last, but never below 0.6, turned 45
                // degrees further about y. Starting from none, the radii run 4.2, 3.4, 2.6, 1.8,
                // 1.0 and then 0.6. Minus on an empty list is harmless to the list, because
                // Take(-1) gives an empty sequence.
                var rings = value as IReadOnlyList<RingData> ?? [];
                Row(field.name, rings.Count.ToString(CultureInfo.InvariantCulture) + " rings",
                [
                    ("Minus", "-", () => edits.Obstacle(index, With(rings.Take(rings.Count - 1).ToArray()), field.name)),
                    ("Plus", "+", () => edits.Obstacle(index, With(rings.Append(new RingData(MathF.Max(0.6f, (rings.Count > 0 ? rings[^1].radius : 5f) - 0.8f),
                        ObstacleReader.DefaultRingThickness, new Vector3(0f, 45f * rings.Count, 0f))).ToArray()), field.name)),
                ]);
                break;
            case FieldKind.Walls:
                // New walls alternate between the two sides of the obstacle by count: the first
                // goes 8 units along +z from its position, the second 8 along -z, the third to +z
                // again.
                var walls = value as IReadOnlyList<WallData> ?? [];
                Row(field.name, walls.Count.ToString(CultureInfo.InvariantCulture) + " walls",
                [
                    ("Minus", "-", () => edits.Obstacle(index, With(walls.Take(walls.Count - 1).ToArray()), field.name)),
                    ("Plus", "+", () => edits.Obstacle(index, With(walls.Append(new WallData(obstacle.position + new Vector3(0f, 0f, 8f * (walls.Count % 2 == 0 ? 1 : -1)),
                        new Vector3(4f, 8f, 1f))).ToArray()), field.name)),
                ]);
                break;
            case FieldKind.Rock:
                // Without a stored rock there is nothing to resize, so no row appears. Only the x
                // scale is shown, and a press sets all three axes from it: (2, 3, 4) plus 0.5
                // becomes (2.5, 2.5, 2.5).
                if (value is RockData rock)
                    NumberRow(editor, "rock size", rock.scale.X, 0.5f, v => edits.Obstacle(index, With(rock with { scale = new Vector3(v) }), field.name));
                break;
        }
    }

    /// <summary>A step that suits the size of the number: a hundredth of a small bob, a whole metre of a limit.</summary>
    public static float StepFor(float value) => MathF.Abs(value) switch
    {
        >= 10f => 1f,
        >= 1f => 0.5f,
        >= 0.1f => 0.05f,
        > 0f => 0.005f,
        _ => 0.5f,
    };

    /// <summary>
    /// Called inside the click handlers, so Shift counts at the moment of the click and not when
    /// the row was built.
    /// </summary>
    private static float Times() => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? 10f : 1f;

    private void NumberRow(LevelEditor editor, string name, float value, float step, Action<float> set, bool whole = false)
        => Row(name, Format(value, whole),
        [
            ("Minus", "-", () => set(value - step * Times())),
            ("Plus", "+", () => set(value + step * Times())),
        ]);

    /// <summary>
    /// Draws three columns 136 units apart, each with a number and its two buttons. A press passes
    /// on the whole vector with one axis changed.
    /// </summary>
    private void VectorRow(LevelEditor editor, string name, Vector3 value, float step, Action<Vector3> set)
    {
        var row = NewRow(name);
        string[] axes = ["x", "y", "z"];
        for (var a = 0; a < 3; a++)
        {
            // A for loop has a single variable that all its closures share. Without this copy the
            // buttons would see a = 3 after the loop and index past the vector's z.
            var axis = a;
            var x = 150f + a * 136f;
            UiFactory.Label(row.transform, "Value" + axes[a], Format(value[a], false), 22f, UiFactory.TopLeft, new Vector2(x, -4f), new Vector2(64f, 40f),
                alignment: TextAnchor.MiddleRight);
            Vector3 Moved(float by)
            {
                // Vector3 is a struct, so this is a copy and the row's own value stays unchanged.
                var v = value;
                v[axis] += by;
                return v;
            }
            UiFactory.Button(row.transform, $"Field_{name}_{axes[a]}_Minus", "-", () => set(Moved(-step * Times())), UiFactory.TopLeft, new Vector2(x + 66f, -4f),
                new Vector2(32f, 40f), ButtonStyle.Secondary);
            UiFactory.Button(row.transform, $"Field_{name}_{axes[a]}_Plus", "+", () => set(Moved(step * Times())), UiFactory.TopLeft, new Vector2(x + 100f, -4f),
                new Vector2(32f, 40f), ButtonStyle.Secondary);
        }
    }

    private void Row(string name, string value, (string id, string label, Action click)[] buttons)
    {
        var row = NewRow(name);
        UiFactory.Label(row.transform, "Value", value, 24f, UiFactory.TopLeft, new Vector2(250f, -4f), new Vector2(120f, 40f), alignment: TextAnchor.MiddleRight);
        // A lone button, such as the switch's TURN OFF, gets the wider size to fit its words; a
        // pair starts at 390 and 462.
        var width = buttons.Length == 1 ? 150f : 64f;
        for (var i = 0; i < buttons.Length; i++)
            UiFactory.Button(row.transform, $"Field_{name}_{buttons[i].id}", buttons[i].label, buttons[i].click, UiFactory.TopLeft,
                new Vector2(390f + i * (width + 8f), -4f), new Vector2(width, 40f), ButtonStyle.Secondary);
    }

    /// <summary>
    /// Places an empty named row under the previous ones. Show has already checked that panel is
    /// not null, which the null-forgiving access relies on.
    /// </summary>
    private GameObject NewRow(string name)
    {
        var row = new GameObject("FieldRow_" + name);
        row.transform.SetParent(panel!.transform, false);
        // Uses the count before this row is added: the first row lies at -64, the second at -112.
        // Adding to the list earlier would shift each row down by one.
        row.AddComponent<RectTransform>().Place(UiFactory.TopLeft, new Vector2(14f, -64f - rows.Count * RowHeight), new Vector2(Width - 28f, RowHeight));
        UiFactory.Label(row.transform, "Name", name, 22f, UiFactory.TopLeft, new Vector2(0f, -4f), new Vector2(150f, 40f), UiPalette.SubtleText,
            alignment: TextAnchor.MiddleLeft);
        rows.Add(row);
        return row;
    }

    /// <summary>
    /// Shows at most three decimals, enough for the smallest step of 0.005, and drops trailing
    /// zeros: 2.5 stays "2.5" and 0.0004 becomes "0". The invariant culture keeps the decimal point
    /// a dot on every system.
    /// </summary>
    private static string Format(float v, bool whole)
        => whole ? ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture) : MathF.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
}
