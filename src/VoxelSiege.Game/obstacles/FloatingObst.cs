using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// A rock that bobs, tumbles and drifts across the field along z. Each time it is switched on it takes its
/// current place as the place to start over from; past the far lines it stops and stops colliding until a
/// funnel resets it.
/// </summary>
public sealed class FloatingObst : MonoBehaviour
{
    public const float FarLine = 110f;
    public const float NearLine = -120f;

    public float amplitude;
    public float frequency;
    public Vector3 tempPos;
    public Vector3 rotation;
    public float movementAcross;
    public float orientationCheckerNeg;
    public Vector3 origPos;
    public bool stopMoving;
    public float rotateRandomizer = 1f;

    protected override void OnEnable()
    {
        origPos = tempPos = transform.localPosition;
        if (transform.localPosition.Z >= orientationCheckerNeg && movementAcross > 0f) movementAcross = -movementAcross;
    }

    protected override void Update()
    {
        if (stopMoving) return;
        var dt = Time.deltaTime;
        transform.Rotate(rotation * dt * rotateRandomizer, Space.World);
        tempPos.Y += MathF.Sin(Time.time * 3.1415927f * frequency) * amplitude;
        tempPos.Z += movementAcross * dt;
        transform.position = tempPos;
        var z = transform.localPosition.Z;
        if (z > FarLine || z < NearLine)
        {
            SetCollidersEnabled(false);
            stopMoving = true;
        }
    }

    /// <summary>Sends the rock back to where it was released and lets it drift again.</summary>
    public void ResetPos()
    {
        transform.position = origPos;
        tempPos = origPos;
        SetCollidersEnabled(true);
        stopMoving = false;
    }

    private void SetCollidersEnabled(bool on)
    {
        foreach (var c in GetComponentsInChildren<Collider>(includeInactive: true)) c.enabled = on;
    }
}
