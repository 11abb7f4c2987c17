/*
 * Turns script text into a checked list of commands sorted by frame, which InputScriptPlayer walks
 * with one forward index. Load reads the file and hands its text to Parse; Parse sends each line
 * to ParseLine, expands repeated taps, sorts, and then checks the drags. Bad syntax throws
 * InputScriptException with the line number, so a script is accepted whole or not at all. Nothing
 * here touches live input.
 */
using System.Globalization;
using System.Numerics;

namespace VoxelSiege.Engine;

/// <summary>
/// A replayable play session, one command per line: <c>FRAME click NAME</c>, <c>FRAME key KEY [FRAMES]</c>,
/// <c>FRAME tap KEY [COUNT]</c>, <c>FRAME pad BUTTON [FRAMES]</c>, <c>FRAME stick X Y FRAMES</c>, <c>FRAME drag DX DY FRAMES [from X Y]</c>; blank
/// lines and lines starting with # are skipped.
/// Frames count from 1, the first frame of the run.
/// </summary>
public sealed class InputScript
{
    /// <summary>The largest script read: a frame-by-frame script of an hour of play is a few megabytes.</summary>
    public const int MaxFileBytes = 16 << 20;

    /// <summary>Largest frame number or count (over 190 days at 60 frames a second), so that a frame plus a count still fits.</summary>
    public const int MaxFrames = 1_000_000_000;

    /// <summary>Most presses one tap line makes.</summary>
    public const int MaxTaps = 10_000;

    public IReadOnlyList<InputScriptCommand> commands { get; }

    private InputScript(List<InputScriptCommand> commands) => this.commands = commands;

    /// <summary>
    /// File errors are rethrown as IOException with the path in the message; syntax errors from
    /// Parse pass through unchanged.
    /// </summary>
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
            // Trim also removes the carriage return left by Windows line ends.
            var raw = lines[i].Trim();
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            // Skipped lines still count, so the number matches what an editor shows.
            var command = ParseLine(i + 1, raw);
            // A key must be released before it can make a new down edge, so taps sit two frames
            // apart: three taps from frame 10 become presses at 10, 12 and 14, released at 11, 13
            // and 15. The last possible press, at 1,000,000,000 + 2 * 9,999, still fits an int.
            if (command.action == InputScriptAction.Key && command.taps > 1)
                for (var tap = 0; tap < command.taps; tap++) list.Add(command with { frame = command.frame + 2 * tap, taps = 1 });
            else list.Add(command);
        }
        // Stable: commands of one frame run in the order written.
        var ordered = list.OrderBy(c => c.frame).ToList();
        // Needs the sorted list, since it compares each drag only with the one before it.
        CheckDragsDoNotOverlap(ordered);
        return new InputScript(ordered);
    }

    private static InputScriptCommand ParseLine(int line, string raw)
    {
        var parts = raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) throw new InputScriptException(line, $"expected 'FRAME COMMAND ...', got '{raw}'");
        // NumberStyles.None takes digits only, so signs and separators such as '1,000' are
        // refused.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame is < 1 or > MaxFrames)
            throw new InputScriptException(line, $"'{parts[0]}' is not a frame number (1 to {MaxFrames})");
        switch (parts[1].ToLowerInvariant())
        {
            case "click":
            {
                // Splits again into at most three pieces so that a name keeps its inner spaces: '5
                // click Play Button' gives 'Play Button'.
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
            case "tap":
            {
                if (parts.Length is not (3 or 4)) throw new InputScriptException(line, "tap needs one key name and optionally how many presses, e.g. 'tap LeftArrow 6'");
                var taps = 1;
                if (parts.Length == 4 && (!int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out taps) || taps is < 1 or > MaxTaps))
                    throw new InputScriptException(line, $"'{parts[3]}' is not a number of taps (1 to {MaxTaps})");
                return new InputScriptCommand(line, frame, InputScriptAction.Key) { key = ParseKey(line, parts[2]), taps = taps };
            }
            case "pad":
            {
                if (parts.Length is not (3 or 4)) throw new InputScriptException(line, "pad needs one gamepad button and optionally the frames to hold it, e.g. 'pad A' or 'pad DPadLeft 30'");
                // Enum.TryParse also accepts numbers, even undefined ones, so the first character
                // must be a letter.
                if (!Enum.TryParse<GamepadButton>(parts[2], true, out var button) || !char.IsAsciiLetter(parts[2][0]))
                    throw new InputScriptException(line, $"unknown gamepad button '{parts[2]}' (A, B, X, Y, Start, Select, DPadUp, ...)");
                return new InputScriptCommand(line, frame, InputScriptAction.Pad) { button = button, holdFrames = HoldFrames(line, parts) };
            }
            case "stick":
            {
                if (parts.Length != 5) throw new InputScriptException(line, "stick needs X Y FRAMES, e.g. 'stick -1 0 30'");
                var x = Number(line, parts[2], "X");
                var y = Number(line, parts[3], "Y");
                // Number has already refused NaN, which would slip through these comparisons.
                if (Math.Abs(x) > 1f || Math.Abs(y) > 1f) throw new InputScriptException(line, "stick X and Y go from -1 to 1");
                return new InputScriptCommand(line, frame, InputScriptAction.Stick) { stick = new Vector2(x, y), holdFrames = Frames(line, parts[4]) };
            }
            case "drag":
                return ParseDrag(line, frame, parts);
            default:
                throw new InputScriptException(line, $"unknown command '{parts[1]}' (expected click, key, tap, pad, stick or drag)");
        }
    }

    /// <summary>
    /// Shared by key and pad, which have already checked for three or four parts; a missing count
    /// means one frame.
    /// </summary>
    private static int HoldFrames(int line, string[] parts) => parts.Length == 4 ? Frames(line, parts[3]) : 1;

    /// <summary>
    /// The upper limit keeps sums in range: start frame plus count is at most 2,000,000,000, and a
    /// drag's two extra frames still fit an int.
    /// </summary>
    private static int Frames(int line, string s)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames is < 1 or > MaxFrames)
            throw new InputScriptException(line, $"'{s}' is not a number of frames (1 to {MaxFrames})");
        return frames;
    }

    /// <summary>A key by its name (Space, Escape, A, F3, Alpha1); a single digit means the number key.</summary>
    private static KeyCode ParseKey(int line, string name)
    {
        // Relies on the number keys being consecutive in KeyCode: '7' - '0' is 7, so the text 7
        // gives Alpha0 + 7.
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return KeyCode.Alpha0 + (name[0] - '0');
        // The letter test keeps numeric text away from Enum.TryParse; names match in either case,
        // and None is refused.
        if (char.IsAsciiLetter(name[0]) && Enum.TryParse<KeyCode>(name, true, out var key) && key != KeyCode.None)
            return key;
        throw new InputScriptException(line, $"unknown key '{name}'");
    }

    private static InputScriptCommand ParseDrag(int line, int frame, string[] parts)
    {
        // Part 5 is read only when there are eight parts, so a short line raises the script error,
        // not an index error.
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
        // Accepts signs, decimals and exponents, with a point in every locale; the finite test
        // refuses 'NaN' and 'Infinity'.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new InputScriptException(line, $"{what} '{s}' is not a number");
        return v;
    }

    /// <summary>
    /// InputScriptPlayer keeps a single current drag, so two may not share a frame. A drag at frame
    /// 10 over 5 frames uses 10 to 16, release included; the next may start at 17.
    /// </summary>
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
