using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// What every cannon's aiming shares: the set-up factors and clamps, the yaw and elevation offsets, drag per pixel,
/// the turn by a drag (<see cref="DragAim"/>) and the barrel's blend source. A cannon keeps only what differs: its
/// default elevation clamps, whether it may turn now, which setting it shows while a drag runs past a clamp, how it
/// poses its parts and the rotation it fires along.
/// </summary>
public abstract class AimedCannon : MonoBehaviour
{
    public float speed = 0.1f;
    public float friction = 1f;
    public float lerpSpeed = 100f;
    protected float zDegrees;
    protected float yDegrees;
    protected Quaternion fromRotation;
    protected Camera? mainCamera;
    private Touch touch;
    public float minRotation;
    public float maxRotation;
    public float minLRRotation = -30f;
    public float maxLRRotation = 30f;

    protected AimedCannon(float minElevation, float maxElevation)
    {
        minRotation = minElevation;
        maxRotation = maxElevation;
    }

    public float dragPerPixel => speed * friction;
    public Aim aim => new(yDegrees, zDegrees);
    public Aim minAim => new(minLRRotation, minRotation);
    public Aim maxAim => new(maxLRRotation, maxRotation);

    /// <summary>The world rotation of the object that fires along its right axis, for a setting.</summary>
    public abstract Quaternion FiringRotation(Aim setting);

    protected override void Update()
    {
        if (DragAim.Dragging(out touch)) Turn(touch.deltaPosition);
    }

    /// <summary>Turns the barrel by a drag of so many screen pixels, as a finger does: within the clamps, inverted when the player chose so.</summary>
    public void Turn(Vector2 drag)
    {
        if (!mayTurn) return;
        if (DragAim.Turn(aim, drag, dragPerPixel, minAim, maxAim, out var reached) is not { } turned) return;
        (yDegrees, zDegrees) = turned;
        Pose(Shown(turned, reached), Time.deltaTime * lerpSpeed);
    }

    /// <summary>Drags turn the cannon now.</summary>
    protected virtual bool mayTurn => true;

    /// <summary>The setting the parts show after a drag: the clamped one, unless a cannon shows the drag's reach.</summary>
    protected virtual Aim Shown(Aim clamped, Aim reached) => clamped;

    /// <summary>Blends the cannon's parts from their sources towards a setting by a factor (clamped to [0, 1]).</summary>
    protected abstract void Pose(Aim shown, float blend);
}
