using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// What the fire button, the HUD's skill buttons, the tutorial and the aiming bot need of whichever cannon is
/// placed: every controller on an object tagged "Cannon" carries this.
/// </summary>
public interface ICannon : ICannonController
{
    /// <summary>The controller's object: the placed cannon's root.</summary>
    Transform transform { get; }

    /// <summary>The cannon's id in the roster.</summary>
    int cannonId { get; }

    /// <summary>A shot is under way; fire requests are ignored.</summary>
    bool hasCannonFired { get; }

    /// <summary>Part of the shot under way is still to leave the muzzles (a volley): the preview goes on showing it.</summary>
    bool shotStillLeaving => false;

    /// <summary>
    /// Ammunition kind of the main projectile of the shot in flight (before the first shot, of the selected
    /// ammunition): a companion fired with it reads this to know what it flies beside.
    /// </summary>
    int shotAmmo { get; }

    /// <summary>The muzzle: the preview's <see cref="PlayerFire"/> sits on it.</summary>
    Transform? shotPos { get; }

    void FireCannon();

    /// <summary>Degrees of turn per pixel of drag.</summary>
    float dragPerPixel { get; }

    Aim aim { get; }
    Aim minAim { get; }
    Aim maxAim { get; }

    /// <summary>Turns the barrel by a drag of so many screen pixels, as a finger does.</summary>
    void Turn(Vector2 drag);

    /// <summary>The world rotation of the object that fires along its right axis, for a setting.</summary>
    Quaternion FiringRotation(Aim setting);

    /// <summary>The bot aims this cannon's shots on the high arc (the Mortar) rather than the low one.</summary>
    bool firesHighArc { get; }

    /// <summary>
    /// The projectiles a press of fire would launch now, with the muzzles, pushes and bodies it will launch them
    /// with: what the trajectory preview flies ahead of time. While a shot still leaves, the part of it to come.
    /// </summary>
    void PlanShots(List<ShotLaunch> into);

    /// <summary>The next shot's projectiles pass through obstacles (an armed skill).</summary>
    bool shotsPassObstacles { get; }
}
