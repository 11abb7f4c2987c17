/*
 * Assembles the editor scene around an EditorSession. Build takes the running session or starts
 * one on a blank level, makes the ground, camera and world views from its level, then wires
 * LevelEditor, EditorFiles, the hud and the dialogs together. Commands produces the one list of
 * actions that the editor, the hud buttons and both dialogs share. The order matters: the editor
 * needs its session before the commands are made, and the commands must exist before the interface
 * that displays them.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Scenes;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Content.UI;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The editor's scene: the chosen area's ground, sky and sunlight, the level being built on it, the camera that
/// circles it, and the editor's interface. The editing session outlives the scene, so it is built again as it was
/// after a test play or a change of area.
/// </summary>
public static class EditorScene
{
    /// <summary>
    /// Everything shown is made anew from the session, so state that must survive a rebuild belongs
    /// in EditorSession and not in the objects created here.
    /// </summary>
    public static void Build(LevelLibrary library)
    {
        CustomPlay.End();
        // Start also stores the new session as current, so the next build finds it again. The
        // blank level is used only when no session exists.
        var session = EditorSession.current ?? EditorSession.Start(EditorLevel.Blank(0));
        var level = session.level;
        var look = AreaLooks.all[level.area];
        LevelScene.Sun(look);

        var ground = new GameObject(ObjectNames.Terrain) { tag = Tags.Terrain };
        // Centres the ground halfway between the origin and the structure along x, and sinks it by
        // half its height so that its top lies at y = 0. With a blank level's structure at x = 60
        // the centre is at x = 30.
        ground.transform.position = new Vector3(level.structurePosition.X * 0.5f, -level.terrainSize.Y / 2f, 0f);
        ground.transform.localScale = level.terrainSize;
        ground.AddComponent<MeshRenderer>().material = CubeTemplates.MaterialOf(look.ground, MaterialFlags.NoShadows);

        var cameraObject = new GameObject(ObjectNames.MainCamera) { tag = Tags.MainCamera };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = MainCameraFollow.RestFieldOfView;
        camera.backgroundColor = look.skyHorizon;
        camera.sky = look.Sky();
        var view = cameraObject.AddComponent<EditorCamera>();
        // Target, yaw, pitch and distance of the view are kept in the session, so it is handed
        // over before Apply; this is how the camera returns to where it was left.
        view.session = session;
        view.Apply();

        GroundGrid.Build(level.structurePosition, look.ground);
        var world = new GameObject("EditorWorld");
        var structure = new GameObject("EditorStructure").AddComponent<StructureView>();
        var markers = world.AddComponent<MarkersView>();
        var ghost = new GameObject("EditorGhost").AddComponent<GhostView>();

        var canvas = UiFactory.Canvas("EditorCanvas", 0);
        var editor = canvas.AddComponent<LevelEditor>();
        var files = canvas.AddComponent<EditorFiles>();
        // Set before Commands is called, since that method reads editor.session straight away and
        // its rename action holds on to the result.
        editor.session = session;
        editor.actions = new EditorActions(session);
        editor.view = view;
        editor.markers = markers;
        editor.ghost = ghost;
        editor.starters = new ObstacleStarters(library);
        files.editor = editor;

        var names = NameEntry.Build(canvas.transform);
        // The dialogs list the commands, while two of the commands open the dialogs. The circle is
        // broken by declaring the variables first: the lambdas capture the variables themselves,
        // not their present null, and read them only when run. Both must be assigned before either
        // command can be used.
        GameObject? help = null;
        GameObject? all = null;
        var commands = Commands(editor, files, names, () => help!.SetActive(true), () => all!.SetActive(true));
        editor.commands = commands;
        editor.hud = EditorHud.Build(canvas.transform, editor, commands);
        // Assigned after the Import command was made, which works because that command is bound to
        // the files object and runs only on demand.
        files.imports = ImportList.Build(canvas.transform);
        help = EditorDialogs.Help(canvas.transform, commands);
        all = EditorDialogs.Commands(canvas.transform, commands);

        // A session kept from before may already hold cubes and a selected object, so the views
        // and the field panel are filled at once. ShowFields goes through editor.hud and therefore
        // has to follow its assignment.
        structure.Show(level);
        markers.Show(level, session.picked);
        editor.hud.ShowFields(editor);
        // Replaces the empty status text. For a level that has cubes, the hint depends on the
        // session's current tool.
        editor.hud.Say(level.cubes.Count == 0 ? "An empty field: click the ground to place the first block. F1 lists every control." : EditorHud.Hint(editor));
    }

    /// <summary>
    /// Builds the table of editor actions: id, button label, description, action, keyboard shortcut
    /// and, for some, a gamepad button. The ids are looked up as text by EditorHud.Build, which
    /// also derives the tool from ids starting with "Tool", so renaming or removing one here means
    /// changing its lists too.
    /// </summary>
    private static List<EditorCommand> Commands(LevelEditor editor, EditorFiles files, NameEntry names, Action help, Action all)
    {
        var session = editor.session;
        return
        [
            new("ToolCube", "CUBE", "tool: one block", () => editor.UseTool(EditorTool.Cube), new Shortcut(KeyCode.Alpha1)),
            new("ToolBox", "BOX", "tool: fill a box", () => editor.UseTool(EditorTool.Box), new Shortcut(KeyCode.Alpha2)),
            new("ToolLine", "LINE", "tool: a line of blocks", () => editor.UseTool(EditorTool.Line), new Shortcut(KeyCode.Alpha3)),
            new("ToolSelect", "SELECT", "tool: select a box", () => editor.UseTool(EditorTool.Select), new Shortcut(KeyCode.Alpha4)),
            new("ToolObstacle", "OBSTACLE", "tool: place an obstacle", () => editor.UseTool(EditorTool.Obstacle), new Shortcut(KeyCode.Alpha5)),
            new("ToolScreen", "SCREEN", "tool: place a grapeshot screen", () => editor.UseTool(EditorTool.Screen), new Shortcut(KeyCode.Alpha6)),
            new("NextTool", "NEXT TOOL", "next tool", editor.NextTool, null, GamepadButton.X),
            new("Size", "SIZE", "block size 1, 2, 3 m", editor.CycleSize, new Shortcut(KeyCode.B), GamepadButton.Y),
            new("Mirror", "MIRROR", "mirror across the centre line", editor.ToggleMirror, new Shortcut(KeyCode.M)),
            new("Undo", "UNDO", "undo", editor.Undo, new Shortcut(KeyCode.Z, ctrl: true), GamepadButton.Select),
            new("Redo", "REDO", "redo", editor.Redo, new Shortcut(KeyCode.Y, ctrl: true)),
            new("Copy", "COPY", "copy the selection", editor.Copy, new Shortcut(KeyCode.C, ctrl: true)),
            new("Paste", "PASTE", "paste at the ghost", editor.Paste, new Shortcut(KeyCode.V, ctrl: true)),
            new("Delete", "DELETE", "delete the selection or object", editor.Delete, new Shortcut(KeyCode.Backspace)),
            new("Place", "PLACE", "use the tool at the cursor", editor.Primary, new Shortcut(KeyCode.Return, shift: null), GamepadButton.A),
            new("RemoveHere", "REMOVE", "remove at the cursor", editor.Remove, new Shortcut(KeyCode.X), GamepadButton.B),
            new("NextKind", "NEXT CUBE", "next cube kind", () => editor.NextKind(1), new Shortcut(KeyCode.N), GamepadButton.DPadRight),
            new("PreviousKind", "PREVIOUS CUBE", "previous cube kind", () => editor.NextKind(-1), new Shortcut(KeyCode.N, shift: true)),
            new("NextObstacle", "NEXT OBSTACLE", "next obstacle kind", () => editor.NextObstacleKind(1), new Shortcut(KeyCode.K)),
            new("PreviousObstacle", "PREVIOUS OBSTACLE", "previous obstacle kind", () => editor.NextObstacleKind(-1), new Shortcut(KeyCode.K, shift: true)),
            new("TurnLeft", "TURN LEFT", "turn the selected object", () => editor.Turn(-15f), new Shortcut(KeyCode.O)),
            new("TurnRight", "TURN RIGHT", "turn it the other way", () => editor.Turn(15f), new Shortcut(KeyCode.P)),
            new("Rename", "RENAME", "name the level", () => names.Open(session.level.name, name =>
            {
                session.level.name = name;
                // The name is set directly and adds no step to the history, so the revision would
                // still equal the saved one. Setting -1 makes hasUnsavedChanges true and the title
                // shows its star; this relies on the history never having revision -1.
                session.savedRevision = -1;
                editor.hud.Say($"The level is called \"{name}\"; SAVE keeps it under that name.");
            }), new Shortcut(KeyCode.F2)),
            new("Area", "AREA", "next area look", files.NextArea, new Shortcut(KeyCode.F9)),
            new("UseView", "VIEW", "use this view for the level camera", files.UseThisView, new Shortcut(KeyCode.V)),
            new("Save", "SAVE", "save", files.Save, new Shortcut(KeyCode.S, ctrl: true)),
            new("Test", "TEST", "play it now", files.Test, new Shortcut(KeyCode.F5)),
            new("Prove", "PROVE", "let the bot prove it can be won", files.Prove, new Shortcut(KeyCode.F6)),
            new("Export", "EXPORT", "write one file to share", files.Export, new Shortcut(KeyCode.F7)),
            new("Import", "IMPORT", "read a level file", files.OpenImports, new Shortcut(KeyCode.F8)),
            new("Help", "HELP", "this help", help, new Shortcut(KeyCode.F1)),
            new("AllCommands", "COMMANDS", "every command as a button", all, new Shortcut(KeyCode.Tab), GamepadButton.Start),
            new("Exit", "MENU", "let go, or back to the menu", () =>
            {
                // Escape works in stages: LetGo is tried first, and only when it returns false
                // does the editor exit.
                if (!editor.LetGo()) files.Exit();
            }, new Shortcut(KeyCode.Escape, shift: null)),
        ];
    }
}
