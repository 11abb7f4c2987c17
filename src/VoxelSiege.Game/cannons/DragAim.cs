using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The aiming rule every cannon follows, whatever its limits and moving parts: a finger dragged across the field
/// (or the keys and gamepad, turned into the same drag) moves yaw and elevation by so many degrees per pixel,
/// against the drag when the player inverted aiming, within the cannon's clamps. Each cannon keeps its own
/// factors and limits, and poses its own parts.
/// </summary>
public static class DragAim
{
    /// <summary>
    /// The first touch, when it is dragging across the field rather than over a control of the HUD, and the game is
    /// not held (a replay's free camera takes drags while the level waits).
    /// </summary>
    public static bool Dragging(out Touch touch)
    {
        touch = default;
        if (Input.touchCount == 0) return false;
        var first = Input.GetTouch(0);
        if (first.phase != TouchPhase.Moved || EventSystem.current.pointerCapturedByUI || Time.timeScale <= 0f) return false;
        touch = first;
        return true;
    }

    /// <summary>
    /// The setting after a drag of so many screen pixels, the yaw clamped before the elevation; nothing when the
    /// inversion preference holds neither 0 nor 1, which disables aiming. <paramref name="unclamped"/> is the
    /// setting the drag reached before the clamps.
    /// </summary>
    public static Aim? Turn(Aim aim, Vector2 drag, float degreesPerPixel, Aim min, Aim max, out Aim unclamped)
    {
        unclamped = aim;
        var inverted = GameManager.isInverted;
        if (inverted is not (0 or 1)) return null;
        var sign = inverted == 0 ? 1f : -1f;
        unclamped = new Aim(aim.yaw + sign * drag.X * degreesPerPixel, aim.elevation + sign * drag.Y * degreesPerPixel);
        return new Aim(Mathf.Clamp(unclamped.yaw, min.yaw, max.yaw), Mathf.Clamp(unclamped.elevation, min.elevation, max.elevation));
    }

    /// <summary>Drags a cannon's barrel to a setting as a finger would.</summary>
    public static void TurnTo(ICannon cannon, Aim setting)
    {
        var perPixel = cannon.dragPerPixel;
        if (perPixel == 0f) return;
        var sign = GameManager.isInverted == 1 ? -1f : 1f;
        var now = cannon.aim;
        cannon.Turn(new Vector2(setting.yaw - now.yaw, setting.elevation - now.elevation) * (sign / perPixel));
    }

    /// <summary>A part's rotation blended from its source towards the aimed one; the factor is clamped to [0, 1].</summary>
    public static Quaternion Blend(Quaternion from, Quaternion to, float factor) => Quaternion.Normalize(Quaternion.Lerp(from, to, Mathf.Clamp01(factor)));
}
