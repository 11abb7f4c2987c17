using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Hud;

namespace VoxelSiege.Game.Autoplay;

/// <summary>
/// Presses the pop-up button of a Phaser shot the player deploys, at the moment a player would: the sentries a
/// little before the shot reaches the cube it was aimed at (their shots need room to turn onto the structure),
/// the lasers once it is at the cube or has passed closest to it.
/// </summary>
public sealed class ShotDeployer
{
    /// <summary>Horizontal distance from the aimed cube at which the sentries unfold.</summary>
    public const float SentryDistance = 22f;
    /// <summary>Close enough for the lasers: their beams reach 15 around the pulse.</summary>
    public const float LaserDistance = 3f;

    private Vector3? target;
    private float closest = float.MaxValue;

    /// <summary>A shot was fired at this point.</summary>
    public void Aimed(Vector3 point)
    {
        target = point;
        closest = float.MaxValue;
    }

    /// <summary>Presses a shown, usable toggle when its moment has come; true when it pressed one.</summary>
    public bool Update()
    {
        if (target is not { } aimedAt || GameObject.FindWithTag(Tags.CannonBall) is not { } shot) return false;
        var offset = shot.transform.position - aimedAt;
        var distance = new Vector2(offset.X, offset.Z).Length();
        // A frame without a physics step leaves the shot where it was: only moving away means it has passed.
        var passed = distance > closest;
        closest = MathF.Min(closest, distance);
        if (Usable(LevelHud.SentriesToggleName) is { } sentries && distance <= SentryDistance) return Press(sentries);
        if (Usable(LevelHud.LaserPulseToggleName) is { } lasers && (distance <= LaserDistance || passed)) return Press(lasers);
        return false;
    }

    private bool Press(GameObject toggle)
    {
        target = null;
        EventSystem.Click(toggle);
        return true;
    }

    private static GameObject? Usable(string name)
        => GameObject.Find(name) is { activeInHierarchy: true } toggle && toggle.GetComponent<Button>() is { } button && button.IsInteractable() ? toggle : null;
}
