using System.Numerics;

namespace VoxelSiege.Engine;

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
