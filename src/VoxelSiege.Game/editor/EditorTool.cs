namespace VoxelSiege.Game.Editor;

/// <summary>What a click in the editor's scene does.</summary>
public enum EditorTool
{
    /// <summary>One cube on the face clicked (removing: the cube clicked).</summary>
    Cube,
    /// <summary>Two clicks give the corners of a box that is filled (or emptied).</summary>
    Box,
    /// <summary>Two clicks give the ends of a line of cubes.</summary>
    Line,
    /// <summary>Two clicks give the corners of a selection to copy, paste or delete.</summary>
    Select,
    /// <summary>Places the chosen obstacle kind.</summary>
    Obstacle,
    /// <summary>Places a grapeshot screen.</summary>
    Screen,
}
