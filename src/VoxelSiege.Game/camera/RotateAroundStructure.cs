/*
 * While startRotate is set and a center is assigned, swings the object around the vertical axis
 * through that center; ResetPos returns it to the position Start recorded.
 */
using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cameras;

/// <summary>Orbits its object around the structure while a shot's camera spins (follow mode 1).</summary>
public sealed class RotateAroundStructure : MonoBehaviour
{
    public const float DegreesPerSecond = 70f;

    public GameObject? center;
    public bool startRotate;
    public Vector3 startPos;

    protected override void Start() => startPos = transform.position;

    protected override void LateUpdate()
    {
        if (!startRotate || center is null) return;
        transform.RotateAround(center.transform.position, Vector3.UnitY, DegreesPerSecond * Time.smoothDeltaTime);
    }

    /// <summary>
    /// Leaves startRotate alone, so a running orbit continues from here.
    /// </summary>
    public void ResetPos()
    {
        transform.position = startPos;
        transform.rotation = VectorMath.Euler(0f, 90f, 0f);
    }
}
