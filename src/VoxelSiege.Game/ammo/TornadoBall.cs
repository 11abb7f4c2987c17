using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The tornado ball: at its first cube it explodes and leaves a tornado standing on the ground under the impact.
/// Since the tornado keeps working, the shot hands the camera back after the longer cool-down. It has no Mortar
/// values and no performance-mode scaling, and its blast takes any loose body and gives it gravity in every level.
/// </summary>
public sealed class TornadoBall : ExplodingBall
{
    /// <summary>The camera cool-down of a shot that left a tornado behind.</summary>
    public const int CoolDownSeconds = 6;
    /// <summary>The tornado stands on its x axis turned this far, so its own z axis points up.</summary>
    public static readonly Quaternion TornadoRotation = VectorMath.Euler(-90f, 0f, 0f);

    public Template? tornado;

    public TornadoBall() : base(lifeTime: 3f) { }

    public override int ammoKind => CannonRoster.Tornado;

    protected override MortarBlast? mortar => null;

    protected override bool weakerInPerformanceMode => false;

    /// <summary>Set once the structure has been met: the ball reacts once.</summary>
    protected override bool meetsNothingMore => GetComponent<Collider>() is { enabled: false };

    protected override void Lands()
    {
        if (isGhostBallOn && !IsGhost) ShotEnd.MissWholeShot(gameObject, gameManager, true);
        else if (IsGhost) Destroy();
        else ShotEnd.Miss(gameObject, gameManager, false);
    }

    protected override void MeetsStructure()
    {
        if (GetComponent<Collider>() is { } trigger) trigger.enabled = false;
        CannonBallCollides();
    }

    /// <summary>The blast, and the tornado left on the ground under it.</summary>
    public void CannonBallCollides()
    {
        BlastAtImpact(BlastReach.LooseBodies, gravity: true);
        // Set down after the blast, which takes any loose body in reach: it must not take the tornado for one.
        if (tornado is not null) Instantiate(tornado, new Vector3(expPosition.X, 0f, expPosition.Z), TornadoRotation);
        Destroy();
    }

    public override void Destroy()
    {
        if (activeAmmo == CannonRoster.SuperHeavy && IsGhost) Destroy(gameObject);
        else if (!IsGhost)
        {
            Destroy(gameObject);
            if (!isGhostBallOn) gameManager?.ChangeToCannonSpecial(CoolDownSeconds);
        }
        else
        {
            Destroy(gameObject);
            gameManager?.ChangeToCannonSpecial(CoolDownSeconds);
            GhostShot.ClearCameraFlag(gameManager);
        }
    }
}
