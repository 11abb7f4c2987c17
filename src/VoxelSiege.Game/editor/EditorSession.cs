using System.Numerics;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The editing session: the level, its history, the tools and the camera. It outlives the editor's scene, so a
/// test play and the way back lose nothing, undo included.
/// </summary>
public sealed class EditorSession
{
    public static EditorSession? current { get => GameRun.current.editorSession; set => GameRun.current.editorSession = value; }

    public EditorLevel level { get; }
    public EditHistory history { get; }
    public EditorTool tool = EditorTool.Cube;
    public string cubeKind = CubePalette.names[0];
    public int blockSize = 1;
    public bool mirror;
    public int obstacleKind;
    public Picked picked;
    /// <summary>The cubes copied, relative to the corner of the copied box.</summary>
    public List<CubeMarker> clipboard = new();
    /// <summary>The copied or selected box, in structure coordinates (whole metres).</summary>
    public (Vector3 min, Vector3 max)? selection;
    /// <summary>The editor camera: the point it circles, its turn, its tilt and its distance.</summary>
    public Vector3 cameraTarget;
    public float cameraYaw = 65f;
    public float cameraPitch = 30f;
    public float cameraDistance = 24f;
    /// <summary>The file the level was opened from when it is not one of the player's own (--edit).</summary>
    public string? sourcePath;
    /// <summary>The history revision last written to a file, and last autosaved.</summary>
    public int savedRevision;
    public int autosavedRevision;

    public EditorSession(EditorLevel level)
    {
        this.level = level;
        history = new EditHistory(level);
        cameraTarget = level.structurePosition + new Vector3(0f, 4f, 0f);
    }

    public bool hasUnsavedChanges => history.revision != savedRevision;

    public static EditorSession Start(EditorLevel level) => current = new EditorSession(level);
}
