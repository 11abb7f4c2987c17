using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Hud;

/// <summary>
/// Aiming by the keyboard: a tap of an aiming key turns the barrel one fixed step, whatever the frame rate, so a
/// player (or a script) lines the landing mark up exactly; a key held past a short delay turns on smoothly, slowly
/// at first and faster the longer it is held, for the long sweeps. A key that went down while something else had
/// the keys (a dialog, the tutorial) does not aim until it is pressed again.
/// </summary>
public sealed class KeyAim
{
    /// <summary>One tap's turn: about a third of a cube's width on a structure 40 m away.</summary>
    public const float StepDegrees = 0.5f;

    /// <summary>A key held this long after its tap starts turning on its own.</summary>
    public const float HoldDelaySeconds = 0.35f;

    public const float SlowDegreesPerSecond = 5f;
    public const float FastDegreesPerSecond = 30f;

    /// <summary>Time over which a held key speeds up from the slow rate to the fast one.</summary>
    public const float RampSeconds = 1f;

    private readonly Dictionary<KeyCode, float> heldSeconds = new();

    /// <summary>The turn in degrees (x yaw to the right, y elevation up) the keys ask for in this frame.</summary>
    public Vector2 Turn(float frameSeconds)
    {
        var turn = Vector2.Zero;
        var sweep = Vector2.Zero;
        foreach (var (key, direction) in InputActions.aimKeys)
        {
            if (Input.GetKeyDown(key))
            {
                heldSeconds[key] = 0f;
                turn += direction * StepDegrees;
            }
            else if (Input.GetKey(key) && heldSeconds.TryGetValue(key, out var held))
            {
                heldSeconds[key] = held += frameSeconds;
                if (held > HoldDelaySeconds) sweep += direction * (Rate(held - HoldDelaySeconds) * frameSeconds);
            }
            else heldSeconds.Remove(key);
        }
        // An arrow and its WASD twin held together sweep no faster than one.
        var most = FastDegreesPerSecond * frameSeconds;
        return turn + Vector2.Clamp(sweep, new Vector2(-most), new Vector2(most));
    }

    /// <summary>Forgets the held keys: what is pressed now aims only after it is pressed again.</summary>
    public void Release() => heldSeconds.Clear();

    private static float Rate(float sweeping)
        => SlowDegreesPerSecond + (FastDegreesPerSecond - SlowDegreesPerSecond) * Math.Clamp(sweeping / RampSeconds, 0f, 1f);
}
