using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>One line of an input script.</summary>
public sealed record InputScriptCommand(int line, int frame, InputScriptAction action)
{
    /// <summary>Click: the object's name, or a path of names from a root object ("LevelUI/PlayButton").</summary>
    public string target { get; init; } = "";
    public KeyCode key { get; init; }
    public GamepadButton button { get; init; }
    /// <summary>Key, pad and stick: frames the key or button is held, or the stick pushed (1 unless given).</summary>
    public int holdFrames { get; init; } = 1;
    /// <summary>Key by taps: presses of one frame each, a frame apart (the script holds them as separate key commands).</summary>
    public int taps { get; init; } = 1;
    /// <summary>Stick: where the left stick is pushed, each axis from -1 to 1 (y up).</summary>
    public Vector2 stick { get; init; }
    /// <summary>Drag: total movement in screen pixels (y up).</summary>
    public Vector2 delta { get; init; }
    /// <summary>Drag: frames the movement is spread over.</summary>
    public int frames { get; init; }
    /// <summary>Drag: start point in screen pixels; the screen centre when not given.</summary>
    public Vector2? from { get; init; }

    /// <summary>Frames in which this command feeds the pointer (press, moves, release).</summary>
    internal int pointerFrames => action == InputScriptAction.Drag ? frames + 2 : 0;
}
