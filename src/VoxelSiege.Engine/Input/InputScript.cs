using System.Globalization;
using System.Numerics;

namespace VoxelSiege.Engine;

public enum InputScriptAction { Click, Key, Pad, Stick, Drag }

/// <summary>One line of an input script.</summary>
public sealed record InputScriptCommand(int line, int frame, InputScriptAction action)
{
    /// <summary>Click: the object's name, or a path of names from a root object ("LevelUI/PlayButton").</summary>
    public string target { get; init; } = "";
    public KeyCode key { get; init; }
    public GamepadButton button { get; init; }
    /// <summary>Key, pad and stick: frames the key or button is held, or the stick pushed (1 unless given).</summary>
    public int holdFrames { get; init; } = 1;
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

public sealed class InputScriptException : Exception
{
    public int line { get; }

    public InputScriptException(int line, string message) : base($"line {line}: {message}") => this.line = line;
}

/// <summary>
/// A replayable play session, one command per line: <c>FRAME click NAME</c>, <c>FRAME key KEY [FRAMES]</c>,
/// <c>FRAME pad BUTTON [FRAMES]</c>, <c>FRAME stick X Y FRAMES</c>, <c>FRAME drag DX DY FRAMES [from X Y]</c>; blank
/// lines and lines starting with # are skipped.
/// Frames count from 1, the first frame of the run.
/// </summary>
public sealed class InputScript
{
    /// <summary>The largest script read: a frame-by-frame script of an hour of play is a few megabytes.</summary>
    public const int MaxFileBytes = 16 << 20;

    public IReadOnlyList<InputScriptCommand> commands { get; }

    private InputScript(List<InputScriptCommand> commands) => this.commands = commands;

    public static InputScript Load(string path)
    {
        string text;
        try { text = RegularFile.ReadAllText(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot read the input script '{path}': {e.Message}", e);
        }
        return Parse(text);
    }

    /// <exception cref="InputScriptException">A line is not a valid command; the message names the line.</exception>
    public static InputScript Parse(string text)
    {
        var list = new List<InputScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].Trim();
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            list.Add(ParseLine(i + 1, raw));
        }
        // Stable: commands of one frame run in the order written.
        var ordered = list.OrderBy(c => c.frame).ToList();
        CheckDragsDoNotOverlap(ordered);
        return new InputScript(ordered);
    }

    private static InputScriptCommand ParseLine(int line, string raw)
    {
        var parts = raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new InputScriptException(line, $"expected 'FRAME COMMAND ...', got '{raw}'");
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw new InputScriptException(line, $"'{parts[0]}' is not a frame number (1 or more)");
        switch (parts[1].ToLowerInvariant())
        {
            case "click":
            {
                var split = raw.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
                var name = split.Length == 3 ? split[2].Trim() : "";
                if (name.Length == 0) throw new InputScriptException(line, "click needs the name of an object");
                return new InputScriptCommand(line, frame, InputScriptAction.Click) { target = name };
            }
            case "key":
            {
                if (parts.Length is not (3 or 4)) throw new InputScriptException(line, "key needs one key name and optionally the frames to hold it, e.g. 'key Space' or 'key LeftArrow 30'");
                return new InputScriptCommand(line, frame, InputScriptAction.Key) { key = ParseKey(line, parts[2]), holdFrames = HoldFrames(line, parts) };
            }
            case "pad":
            {
                if (parts.Length is not (3 or 4)) throw new InputScriptException(line, "pad needs one gamepad button and optionally the frames to hold it, e.g. 'pad A' or 'pad DPadLeft 30'");
                if (!Enum.TryParse<GamepadButton>(parts[2], true, out var button) || !char.IsAsciiLetter(parts[2][0]))
                    throw new InputScriptException(line, $"unknown gamepad button '{parts[2]}' (A, B, X, Y, Start, Select, DPadUp, ...)");
                return new InputScriptCommand(line, frame, InputScriptAction.Pad) { button = button, holdFrames = HoldFrames(line, parts) };
            }
            case "stick":
            {
                if (parts.Length != 5) throw new InputScriptException(line, "stick needs X Y FRAMES, e.g. 'stick -1 0 30'");
                var x = Number(line, parts[2], "X");
                var y = Number(line, parts[3], "Y");
                if (Math.Abs(x) > 1f || Math.Abs(y) > 1f) throw new InputScriptException(line, "stick X and Y go from -1 to 1");
                return new InputScriptCommand(line, frame, InputScriptAction.Stick) { stick = new Vector2(x, y), holdFrames = Frames(line, parts[4]) };
            }
            case "drag":
                return ParseDrag(line, frame, parts);
            default:
                throw new InputScriptException(line, $"unknown command '{parts[1]}' (expected click, key, pad, stick or drag)");
        }
    }

    private static int HoldFrames(int line, string[] parts) => parts.Length == 4 ? Frames(line, parts[3]) : 1;

    private static int Frames(int line, string s)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
            throw new InputScriptException(line, $"'{s}' is not a number of frames (1 or more)");
        return frames;
    }

    /// <summary>A key by its name (Space, Escape, A, F3, Alpha1); a single digit means the number key.</summary>
    private static KeyCode ParseKey(int line, string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return KeyCode.Alpha0 + (name[0] - '0');
        if (char.IsAsciiLetter(name[0]) && Enum.TryParse<KeyCode>(name, true, out var key) && key != KeyCode.None)
            return key;
        throw new InputScriptException(line, $"unknown key '{name}'");
    }

    private static InputScriptCommand ParseDrag(int line, int frame, string[] parts)
    {
        if (parts.Length != 5 && !(parts.Length == 8 && parts[5].Equals("from", StringComparison.OrdinalIgnoreCase)))
            throw new InputScriptException(line, "drag needs DX DY FRAMES, optionally followed by 'from X Y'");
        var dx = Number(line, parts[2], "DX");
        var dy = Number(line, parts[3], "DY");
        var frames = Frames(line, parts[4]);
        Vector2? from = parts.Length == 8 ? new Vector2(Number(line, parts[6], "X"), Number(line, parts[7], "Y")) : null;
        return new InputScriptCommand(line, frame, InputScriptAction.Drag) { delta = new Vector2(dx, dy), frames = frames, from = from };
    }

    private static float Number(int line, string s, string what)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new InputScriptException(line, $"{what} '{s}' is not a number");
        return v;
    }

    private static void CheckDragsDoNotOverlap(List<InputScriptCommand> ordered)
    {
        InputScriptCommand? previous = null;
        foreach (var c in ordered)
        {
            if (c.action != InputScriptAction.Drag) continue;
            if (previous is not null && c.frame < previous.frame + previous.pointerFrames)
                throw new InputScriptException(c.line, $"this drag starts at frame {c.frame}, before the drag of line {previous.line} has ended (frame {previous.frame + previous.pointerFrames - 1})");
            previous = c;
        }
    }
}

/// <summary>
/// Replays an input script into the running game. Call <see cref="BeforeFrame"/> before each frame with its
/// number; clicks go through <see cref="EventSystem.Click"/>, keys and gamepad buttons are held for their frames (one
/// unless given), the stick is pushed for its frames, drags move touch 0
/// through <see cref="PointerTouches"/>: pressed on the first frame, moved evenly over the given frames, released
/// on the frame after.
/// </summary>
public sealed class InputScriptPlayer
{
    private readonly IReadOnlyList<InputScriptCommand> commands;
    private readonly PointerTouches pointer;
    private readonly List<(KeyCode key, int until)> heldKeys = new();
    private readonly List<(GamepadButton button, int until)> heldButtons = new();
    private int stickUntil;
    private int next;
    private InputScriptCommand? drag;
    private Vector2 dragStart;

    public InputScriptPlayer(InputScript script, PointerTouches pointer)
    {
        commands = script.commands;
        this.pointer = pointer;
    }

    /// <summary>Every command has run and nothing is held.</summary>
    public bool isFinished => next >= commands.Count && drag is null && heldKeys.Count == 0 && heldButtons.Count == 0 && stickUntil == 0;

    /// <summary>Applies what the script does at this frame; true when it drives the pointer (the host then leaves the mouse out).</summary>
    public bool BeforeFrame(int frame)
    {
        Release(frame);
        while (next < commands.Count && commands[next].frame <= frame) Run(commands[next++]);
        return drag is not null && DriveDrag(frame);
    }

    private void Run(InputScriptCommand c)
    {
        switch (c.action)
        {
            case InputScriptAction.Click:
                Click(c);
                break;
            case InputScriptAction.Key:
                Input.SetKey(c.key, true);
                heldKeys.Add((c.key, c.frame + c.holdFrames));
                break;
            case InputScriptAction.Pad:
                Input.SetGamepadButton(c.button, true);
                heldButtons.Add((c.button, c.frame + c.holdFrames));
                break;
            case InputScriptAction.Stick:
                Input.SetLeftStick(c.stick);
                stickUntil = c.frame + c.holdFrames;
                break;
            case InputScriptAction.Drag:
                drag = c;
                dragStart = c.from ?? new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
                break;
        }
    }

    /// <summary>Lets go of what was held long enough: a key held for n frames is up again on the n-th frame after.</summary>
    private void Release(int frame)
    {
        for (var i = heldKeys.Count - 1; i >= 0; i--)
        {
            if (heldKeys[i].until > frame) continue;
            var key = heldKeys[i].key;
            heldKeys.RemoveAt(i);
            if (!heldKeys.Exists(h => h.key == key)) Input.SetKey(key, false);
        }
        for (var i = heldButtons.Count - 1; i >= 0; i--)
        {
            if (heldButtons[i].until > frame) continue;
            var button = heldButtons[i].button;
            heldButtons.RemoveAt(i);
            if (!heldButtons.Exists(h => h.button == button)) Input.SetGamepadButton(button, false);
        }
        if (stickUntil != 0 && stickUntil <= frame)
        {
            stickUntil = 0;
            Input.SetLeftStick(System.Numerics.Vector2.Zero);
        }
    }

    private bool DriveDrag(int frame)
    {
        var d = drag!;
        var step = frame - d.frame;
        if (step <= d.frames)
        {
            pointer.Feed(dragStart + d.delta * ((float)Math.Max(step, 0) / d.frames), true);
            return true;
        }
        pointer.Feed(dragStart + d.delta, false);
        drag = null;
        return true;
    }

    private static void Click(InputScriptCommand c)
    {
        var go = Resolve(c.target);
        if (go is null)
            Debug.LogWarning($"Input script line {c.line}: no active object named '{c.target}' at frame {c.frame}.");
        else if (!EventSystem.Click(go))
            Debug.LogWarning($"Input script line {c.line}: '{c.target}' cannot be clicked at frame {c.frame}.");
    }

    /// <summary>An object by name, or by a path of names starting at an active object ("LevelUI/PlayButton").</summary>
    private static GameObject? Resolve(string nameOrPath)
    {
        var direct = GameObject.Find(nameOrPath);
        if (direct is not null || !nameOrPath.Contains('/')) return direct;
        var slash = nameOrPath.IndexOf('/');
        var child = GameObject.Find(nameOrPath[..slash])?.transform.Find(nameOrPath[(slash + 1)..]);
        return child is { gameObject.activeInHierarchy: true } ? child.gameObject : null;
    }
}
