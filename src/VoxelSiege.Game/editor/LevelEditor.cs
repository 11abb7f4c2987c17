/*
 * Turns each frame's input into camera moves, cursor moves and edits. Update moves the camera,
 * runs the keys, finds what is under the pointer, handles clicks and drags, then refreshes the
 * HUD. GhostCorner decides where an edit lands, from the keys' cursor or else from the hovered
 * face, and the preview and the clicks share it. Edits go through EditorActions, and the step that
 * comes back is passed to Act, which refreshes the views. Corners and the cursor are relative to
 * the structure's position, while obstacles and screens are placed in world space.
 */
using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The editor's controls over its scene: the pointer builds (left click adds on the face under it; right click,
/// or a click with Shift held, removes), drags the selected object, and turns, slides and zooms the camera; the
/// keys and the gamepad move a cursor that does the same, and run every command of <see cref="commands"/>.
/// </summary>
public sealed class LevelEditor : MonoBehaviour
{
    /// <summary>A press that moves less than this many pixels before it is let go is a click, not a drag.</summary>
    public const float ClickSlop = 6f;

    public EditorSession session = null!;
    public EditorActions actions = null!;
    public EditorCamera view = null!;
    public MarkersView markers = null!;
    public GhostView ghost = null!;
    public EditorHud hud = null!;
    public ObstacleStarters starters = null!;
    public IReadOnlyList<EditorCommand> commands = [];

    /// <summary>The first corner of a box, line or selection, waiting for the second click.</summary>
    public Vector3? anchor;
    /// <summary>Where the keys and the gamepad put the next block, once they have moved it; the pointer takes over when it moves.</summary>
    public Vector3? cursor;
    public ScenePick hover = ScenePick.Nothing;

    /// <summary>
    /// NaN marks that no position has been read yet, so the first frame sees no movement instead of
    /// a jump from the origin.
    /// </summary>
    private Vector2 lastMouse = new(float.NaN);
    private Vector2 pressAt;
    private bool pressMoved;
    private Vector2 rightAt;
    /// <summary>
    /// Set by Camera once a right press has become an orbit; Pointer reads it on release so that an
    /// orbit doesn't also remove a block.
    /// </summary>
    private bool rightMoved;
    /// <summary>
    /// The level's extras as they were when the drag began; it is null when no drag is under way,
    /// and the tests for dragging rely on that.
    /// </summary>
    private LevelExtras? dragStart;
    private Vector3 dragFrom;
    private float stickRepeat;

    protected override void Update()
    {
        if (hud.isModal) return;
        var mouse = Input.mousePosition;
        var mouseDelta = float.IsNaN(lastMouse.X) ? Vector2.Zero : mouse - lastMouse;
        lastMouse = mouse;
        // A press off the interface is touch 0, from the mouse or an input script; it points where it is.
        var pointer = Input.touchCount > 0 ? Input.GetTouch(0).position : mouse;
        // Pointer movement or a press drops the keys' cursor, so GhostCorner goes back to the
        // hovered face in this same frame.
        if (mouseDelta != Vector2.Zero || Input.touchCount > 0) cursor = null;
        var overUI = Input.touchCount == 0 && EventSystem.current.IsPointerOverUI(mouse);

        // The order matters: the camera moves before the pick so the ray matches the new view, and
        // the pick comes before the clicks that act on it. Keys run before the pick, so a command
        // that reads hover sees the previous frame's.
        Camera(mouseDelta, overUI);
        RunKeys();
        Hover(pointer, overUI);
        Pointer(overUI);
        hud.Refresh(this);
    }

    // The camera.

    private void Camera(Vector2 mouseDelta, bool overUI)
    {
        if (Input.GetMouseButtonDown(1))
        {
            rightAt = Input.mousePosition;
            rightMoved = false;
        }
        if (Input.GetMouseButton(1) && mouseDelta != Vector2.Zero)
        {
            // Once past the slop the press stays an orbit, even if the pointer returns to its
            // start. Moving 4 across and 3 up is a distance of 5, still a click; 6 across and 4 up
            // is about 7.2 and orbits.
            if (Vector2.Distance(Input.mousePosition, rightAt) > ClickSlop) rightMoved = true;
            if (rightMoved) view.Orbit(mouseDelta.X * EditorCamera.OrbitDegreesPerPixel, -mouseDelta.Y * EditorCamera.OrbitDegreesPerPixel);
        }
        if (Input.GetMouseButton(2) && mouseDelta != Vector2.Zero) view.Pan(mouseDelta);
        if (!overUI && Input.mouseScrollDelta.Y != 0f) view.Zoom(Input.mouseScrollDelta.Y);

        var dt = Time.unscaledDeltaTime;
        var turn = EditorCamera.KeyDegreesPerSecond * dt;
        var shift = Shift;
        // With Ctrl held these letters leave the camera alone, so Ctrl combinations don't also
        // move it.
        if (!Ctrl)
        {
            var slide = Vector2.Zero;
            if (Input.GetKey(KeyCode.A)) { if (shift) slide.Y += 1f; else view.Orbit(turn, 0f); }
            if (Input.GetKey(KeyCode.D)) { if (shift) slide.Y -= 1f; else view.Orbit(-turn, 0f); }
            if (Input.GetKey(KeyCode.W)) { if (shift) slide.X += 1f; else view.Orbit(0f, turn); }
            if (Input.GetKey(KeyCode.S)) { if (shift) slide.X -= 1f; else view.Orbit(0f, -turn); }
            // The slide grows with the camera's distance, so it feels alike near and far: at
            // distance 20 it adds up to 16 units a second along one axis. Holding two directions
            // is not normalised, so a diagonal is about 1.4 times as fast.
            if (slide != Vector2.Zero) view.Slide(slide * (session.cameraDistance * 0.8f * dt));
            if (Input.GetKey(KeyCode.R)) view.Zoom(4f * dt);
            if (Input.GetKey(KeyCode.F)) view.Zoom(-4f * dt);
        }
        if (Input.GetGamepadButton(GamepadButton.LeftShoulder)) view.Orbit(turn, 0f);
        if (Input.GetGamepadButton(GamepadButton.RightShoulder)) view.Orbit(-turn, 0f);
    }

    // Keys, gamepad and the cursor.

    private static bool Ctrl => Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
    private static bool Shift => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    private void RunKeys()
    {
        foreach (var command in commands)
        {
            // A command runs at most once a frame, even if its key and its pad button go down
            // together.
            if (command.key is { } key && key.WasPressed()) command.run();
            else if (command.pad is { } pad && Input.GetGamepadButtonDown(pad)) command.run();
        }
        var step = Vector2.Zero;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) step.X -= 1f;
        if (Input.GetKeyDown(KeyCode.RightArrow)) step.X += 1f;
        if (Input.GetKeyDown(KeyCode.UpArrow)) step.Y += 1f;
        if (Input.GetKeyDown(KeyCode.DownArrow)) step.Y -= 1f;
        if (Input.GetGamepadButtonDown(GamepadButton.DPadLeft)) step.X -= 1f;
        if (Input.GetGamepadButtonDown(GamepadButton.DPadRight)) step.X += 1f;
        step += StickSteps();
        var rise = 0f;
        if (Input.GetKeyDown(KeyCode.E) || Input.GetGamepadButtonDown(GamepadButton.DPadUp)) rise += 1f;
        if (Input.GetKeyDown(KeyCode.Q) || Input.GetGamepadButtonDown(GamepadButton.DPadDown)) rise -= 1f;
        if (step == Vector2.Zero && rise == 0f) return;
        var move = GridStep(step) + new Vector3(0f, rise, 0f);
        // With an object selected the step moves that object, by one unit whatever the block size;
        // holding Ctrl moves the cursor instead.
        if (session.picked.kind != PickedKind.None && !Ctrl)
        {
            Act(actions.Move(move));
            return;
        }
        // The cursor starts from where the ghost already is, or from the structure's own spot if
        // there is no ghost, and moves by whole blocks: with 2 m blocks one press goes 2 m.
        cursor = (cursor ?? GhostCorner() ?? Vector3.Zero) + move * session.blockSize;
        // The cursor is relative to the structure, so this floor is world height 0: for a
        // structure standing at height 2 the cursor stops at -2.
        cursor = cursor.Value with { Y = MathF.Max(cursor.Value.Y, -session.level.structurePosition.Y) };
    }

    /// <summary>A step of the keys turned to the grid axis nearest the way the camera faces.</summary>
    private Vector3 GridStep(Vector2 step)
    {
        if (step == Vector2.Zero) return Vector3.Zero;
        var yaw = VectorMath.Euler(0f, session.cameraYaw, 0f);
        var direction = yaw.Rotate(Vector3.UnitX) * step.X + yaw.Rotate(Vector3.UnitZ) * step.Y;
        // The larger part wins and is cut to length one. With the camera turned 30 degrees, an up
        // step has parts of about 0.5 along X and 0.87 along Z, so it goes along Z. Two keys in
        // one frame still give a single step along one axis.
        return MathF.Abs(direction.X) >= MathF.Abs(direction.Z)
            ? new Vector3(MathF.Sign(direction.X), 0f, 0f)
            : new Vector3(0f, 0f, MathF.Sign(direction.Z));
    }

    /// <summary>The stick moves the cursor one block at a time, a few times a second while held.</summary>
    private Vector2 StickSteps()
    {
        var stick = Input.leftStick;
        if (stick.Length() < InputActions.StickStep)
        {
            // Letting go clears the wait, so the next push steps at once instead of after the rest
            // of the delay.
            stickRepeat = 0f;
            return Vector2.Zero;
        }
        stickRepeat -= Time.unscaledDeltaTime;
        if (stickRepeat > 0f) return Vector2.Zero;
        // Waits 0.18 s between steps while held, about five a second.
        stickRepeat = 0.18f;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    // What the pointer is over, and the ghost.

    private void Hover(Vector2 mouse, bool overUI)
    {
        hover = overUI || Camera_() is not { } camera ? ScenePick.Nothing : ScenePicker.Pick(session.level, camera.ScreenPointToRay(mouse));
        var corner = GhostCorner();
        // The "or" patterns all belong to "is", so Shift is required for each of the three tools.
        var removing = Shift && session.tool is EditorTool.Cube or EditorTool.Box or EditorTool.Line;
        // Only the cube tool marks the hovered cube red; box and line show their red in the ghost
        // block and the span between the corners.
        ghost.Show(session, corner, removing && session.tool == EditorTool.Cube ? hover.cube : null, anchor, removing);
    }

    private Camera? Camera_() => view.GetComponent<Camera>();

    /// <summary>Where the next block goes: the keys' cursor, else against the face under the pointer.</summary>
    public Vector3? GhostCorner()
    {
        if (cursor is { } c) return c;
        // Over an obstacle, screen or other selectable object there is no corner, so a click there
        // selects and doesn't build.
        if (!hover.isHit || hover.thing.kind != PickedKind.None) return null;
        return BuildGrid.CornerAgainst(hover.point, hover.normal, hover.face, session.blockSize);
    }

    // Clicks and drags.

    private void Pointer(bool overUI)
    {
        if (Input.GetMouseButtonUp(1) && !rightMoved && !overUI)
        {
            Remove();
            return;
        }
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                pressAt = touch.position;
                pressMoved = false;
                // A drag starts only on the object already selected, so the first click selects
                // and a second press moves it.
                if (hover.thing.kind != PickedKind.None && hover.thing == session.picked && !Shift) StartDrag();
                break;
            case TouchPhase.Moved:
                if (Vector2.Distance(touch.position, pressAt) > ClickSlop) pressMoved = true;
                if (dragStart is not null) Drag(touch.position);
                break;
            case TouchPhase.Ended:
                // A drag is finished whatever distance it covered. Without one, a press that went
                // past the slop does nothing, so sweeping the pointer builds no block.
                if (dragStart is not null) EndDrag();
                else if (!pressMoved) Click();
                break;
        }
    }

    private void Click()
    {
        if (hover.thing.kind != PickedKind.None && !Shift)
        {
            Select(hover.thing);
            return;
        }
        if (Shift)
        {
            Remove();
            return;
        }
        Primary();
    }

    /// <summary>What a left click, Enter or gamepad A does at the ghost with the current tool.</summary>
    public void Primary()
    {
        if (GhostCorner() is not { } corner) return;
        switch (session.tool)
        {
            case EditorTool.Cube:
                Act(actions.Place("place a block", [corner]));
                break;
            case EditorTool.Box:
            case EditorTool.Line:
            case EditorTool.Select:
                SecondCorner(corner, removing: false);
                break;
            case EditorTool.Obstacle:
                PlaceObstacle(corner);
                break;
            case EditorTool.Screen:
                Act(actions.AddScreen(session.level.structurePosition + corner + new Vector3(session.blockSize / 2f, 0f, session.blockSize / 2f)));
                break;
        }
    }

    /// <summary>What a right click, a Shift click, X or gamepad B does: take away.</summary>
    public void Remove()
    {
        // Box and line need a corner to work from; when there is none, they fall through to the
        // single-block removal like the other tools.
        switch (session.tool)
        {
            case EditorTool.Box or EditorTool.Line when GhostCorner() is { } corner:
                SecondCorner(corner, removing: true);
                return;
        }
        // The hovered cube counts only while the pointer leads. With the keys leading, the cube
        // overlapping the ghost is tried first, then the one a block lower, so a cursor resting on
        // top of a stack removes its top block: at height 3 with 1 m blocks it tries 3, then 2.
        if (hover.cube is { } cube && cursor is null) Act(actions.Remove("remove a block", [cube]));
        else if (GhostCorner() is { } at && session.level.cubes.Overlapping(BuildGrid.Cube(session.cubeKind, at, session.blockSize)) is { } under)
            Act(actions.Remove("remove a block", [under]));
        else if (cursor is { } c && session.level.cubes.Overlapping(BuildGrid.Cube(session.cubeKind, c - new Vector3(0f, session.blockSize, 0f), session.blockSize)) is { } below)
            Act(actions.Remove("remove a block", [below]));
    }

    /// <summary>
    /// The first call only stores its corner. The second decides between adding and removing,
    /// whichever kind of click set the first one.
    /// </summary>
    private void SecondCorner(Vector3 corner, bool removing)
    {
        if (anchor is not { } first)
        {
            anchor = corner;
            hud.Say(session.tool == EditorTool.Select ? "Now click the selection's other corner." : "Now click the other end.");
            return;
        }
        // Cleared before the work, so the next click starts a new pair.
        anchor = null;
        switch (session.tool)
        {
            case EditorTool.Select:
                var (min, max) = actions.Span(first, corner);
                session.selection = (min, max);
                hud.Say($"{actions.CubesIn(first, corner).Count} cubes selected: Ctrl+C copies them, Backspace deletes them.");
                break;
            case EditorTool.Box when removing:
                Act(actions.Remove("empty a box", actions.CubesIn(first, corner)));
                break;
            case EditorTool.Line when removing:
                // Each cell of the line is looked up for a cube: OfType drops the empty cells, and
                // Distinct keeps a large cube from being listed once for every cell that crosses
                // it.
                Act(actions.Remove("remove a line", BuildGrid.Line(first, corner, session.blockSize)
                    .Select(c => session.level.cubes.Overlapping(BuildGrid.Cube(session.cubeKind, c, session.blockSize))).OfType<CubeMarker>().Distinct()));
                break;
            case EditorTool.Box:
                Act(actions.Place("fill a box", BuildGrid.Box(first, corner, session.blockSize)));
                break;
            case EditorTool.Line:
                Act(actions.Place("draw a line", BuildGrid.Line(first, corner, session.blockSize)));
                break;
        }
    }

    private void PlaceObstacle(Vector3 corner)
    {
        var kind = ObstacleKinds.all[session.obstacleKind].name;
        // From the block's low corner to the middle of its footprint in world space: structure at
        // (0,0,10), corner (4,0,2) and size 1 give (4.5, 0, 12.5).
        var at = session.level.structurePosition + corner + new Vector3(session.blockSize / 2f, 0f, session.blockSize / 2f);
        if (starters.At(kind, at) is not { } obstacle)
        {
            hud.Say($"No shipped level has a {kind} to start from.");
            return;
        }
        Act(actions.AddObstacle(obstacle));
    }

    /// <summary>
    /// Passing the default value deselects, which updates the markers and fields but says nothing.
    /// </summary>
    public void Select(Picked picked)
    {
        session.picked = picked;
        markers.Show(session.level, picked);
        hud.ShowFields(this);
        if (picked.kind != PickedKind.None) hud.Say($"The {actions.Describe(picked)} is selected: drag it, or move it with the arrow keys, Q and E; O and P turn it.");
    }

    private void StartDrag()
    {
        dragStart = LevelExtras.Of(session.level);
        dragFrom = DragPoint(pressAt) ?? Vector3.Zero;
    }

    /// <summary>
    /// Meets the pointer's ray with the level plane through the selected object's centre, so the
    /// object stays under the pointer at its own height. From height 10 with a downward slope of
    /// 0.5 and a centre at 2, t is (2 - 10) / -0.5 = 16. A nearly horizontal ray, or a plane behind
    /// the camera, gives null.
    /// </summary>
    private Vector3? DragPoint(Vector2 screen)
    {
        if (Camera_() is not { } camera || MarkersView.BoundsOf(session.level, session.picked) is not { } bounds) return null;
        var ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.direction.Y) < 1e-4f) return null;
        var t = (bounds.centre.Y - ray.origin.Y) / ray.direction.Y;
        return t > 0f ? ray.GetPoint(t) : null;
    }

    private void Drag(Vector2 screen)
    {
        if (DragPoint(screen) is not { } point || dragStart is null) return;
        var by = point - dragFrom;
        by = new Vector3(MathF.Round(by.X * 2f) / 2f, 0f, MathF.Round(by.Z * 2f) / 2f);
        // Puts the extras back to where the drag began before shifting, because the offset is
        // measured from the start; without this each frame would add to the last. The offset snaps
        // to half metres, so 1.3 becomes 1.5. This is a preview and makes no step.
        dragStart.ApplyTo(session.level);
        actions.Shift(session.level, by);
        markers.Show(session.level, session.picked);
    }

    private void EndDrag()
    {
        var before = dragStart!;
        dragStart = null;
        var point = DragPoint(Input.GetTouch(0).position);
        // The preview is undone first, so that Move starts from the original place and the whole
        // drag is one step. If the pointer meets no plane at release, the object stays where it
        // was before the drag.
        before.ApplyTo(session.level);
        if (point is null) return;
        var by = point.Value - dragFrom;
        Act(actions.Move(new Vector3(MathF.Round(by.X * 2f) / 2f, 0f, MathF.Round(by.Z * 2f) / 2f)));
    }

    /// <summary>After a step: the views follow and the validator has its say on what the step touched.</summary>
    public void Act(EditStep? step)
    {
        // Act doesn't apply the step, it only shows its outcome; a null step leaves the views and
        // the message as they are.
        if (step is null) return;
        markers.Show(session.level, session.picked);
        hud.ShowFields(this);
        hud.Say(Capitalised(step.label) + ".");
    }

    // Commands.

    public void ChooseKind(string kind)
    {
        session.cubeKind = kind;
        // Box and line keep working with the new kind; any other tool gives way to the single
        // cube.
        if (session.tool is not (EditorTool.Cube or EditorTool.Box or EditorTool.Line)) session.tool = EditorTool.Cube;
        hud.Say($"Building with {kind}.", 3f);
    }

    public void NextKind(int by)
    {
        var names = CubePalette.names;
        // The second remainder makes going back from the first name wrap round: with 5 names,
        // index 0 and -1, it is -1 % 5 = -1, then (-1 + 5) % 5 = 4.
        ChooseKind(names[((Array.IndexOf(names, session.cubeKind) + by) % names.Length + names.Length) % names.Length]);
    }

    public void NextObstacleKind(int by)
    {
        var count = ObstacleKinds.all.Count;
        session.obstacleKind = ((session.obstacleKind + by) % count + count) % count;
        session.tool = EditorTool.Obstacle;
        hud.Say($"Placing {ObstacleKinds.all[session.obstacleKind].name}: click the ground.", 4f);
    }

    public void UseTool(EditorTool tool)
    {
        session.tool = tool;
        // Drops a waiting first corner, which would otherwise be completed by the new tool.
        anchor = null;
        hud.Say(EditorHud.Hint(this), 5f);
    }

    /// <summary>
    /// Steps by number and wraps at the count, so the enum's values must run from 0 without gaps.
    /// </summary>
    public void NextTool() => UseTool((EditorTool)(((int)session.tool + 1) % Enum.GetValues<EditorTool>().Length));

    public void CycleSize()
    {
        // Counts up from 1 and wraps after the largest: if that were 3, the sizes would go 1, 2,
        // 3, 1.
        session.blockSize = session.blockSize % BuildGrid.LargestBlock + 1;
        hud.Say($"Blocks of {session.blockSize} m.", 3f);
    }

    public void ToggleMirror()
    {
        session.mirror = !session.mirror;
        hud.Say(session.mirror ? "Mirror on: each block is matched across the structure's centre line." : "Mirror off.", 4f);
    }

    /// <summary>
    /// The label is read before Travel runs the undo, so the message names the step just undone and
    /// not the one now next in line.
    /// </summary>
    public void Undo() => Travel(session.history.nextUndo, session.history.Undo, "undo", "Undone");

    public void Redo() => Travel(session.history.nextRedo, session.history.Redo, "redo", "Redone");

    private void Travel(string? label, Func<bool> go, string verb, string done)
    {
        if (!go())
        {
            hud.Say($"Nothing to {verb}.", 3f);
            return;
        }
        Refreshed();
        hud.Say($"{done}: {label}.", 3f);
    }

    private void Refreshed()
    {
        // Undoing or redoing may shorten a list the selection points into. With index 2 selected
        // and only 2 obstacles left, the selection is dropped before the markers and fields use
        // it.
        if (session.picked.kind == PickedKind.Obstacle && session.picked.index >= session.level.obstacles.Count
            || session.picked.kind == PickedKind.Screen && session.picked.index >= session.level.screens.Count) session.picked = default;
        markers.Show(session.level, session.picked);
        hud.ShowFields(this);
    }

    public void Copy()
    {
        if (session.selection is null)
        {
            hud.Say("Select a box first (tool SELECT, two clicks).", 4f);
            return;
        }
        hud.Say($"Copied {Count(actions.Copy(), "cube")}: Ctrl+V pastes at the ghost.", 4f);
    }

    public void Paste()
    {
        if (GhostCorner() is not { } corner)
        {
            hud.Say(session.clipboard.Count == 0 ? "Nothing copied yet." : "Point at where the copy goes.", 4f);
            return;
        }
        Act(actions.Paste(corner));
    }

    public void Delete()
    {
        // A selected obstacle or screen goes before a box of cubes. The cannon and the camera are
        // not deleted here, so with one of them selected the box of cubes is used if there is one.
        if (session.picked.kind is PickedKind.Obstacle or PickedKind.Screen) Act(actions.DeletePicked());
        else if (session.selection is not null)
        {
            Act(actions.DeleteSelection());
            session.selection = null;
        }
        else hud.Say("Select an obstacle, a screen or a box of cubes to delete.", 4f);
    }

    public void Turn(float degrees)
    {
        if (session.picked.kind == PickedKind.None) hud.Say("Select the cannon, the camera or an obstacle to turn.", 4f);
        else Act(actions.Turn(degrees));
    }

    /// <summary>Escape: first drops what is under way (a first corner, a selection, the selected object).</summary>
    public bool LetGo()
    {
        if (anchor is not null) anchor = null;
        else if (session.picked.kind != PickedKind.None) Select(default);
        else if (session.selection is not null) session.selection = null;
        else return false;
        return true;
    }

    public static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>
    /// The plural follows the word's case: 1 gives "1 cube", 3 gives "3 cubes", and "CUBE" gives "3
    /// CUBES". Zero takes the plural too.
    /// </summary>
    public static string Count(int n, string what)
        => n.ToString(CultureInfo.InvariantCulture) + " " + what + (n == 1 ? "" : what.Any(char.IsLower) ? "s" : "S");
}
