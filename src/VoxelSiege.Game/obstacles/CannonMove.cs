/*
 * Moves its object by one shared speed, which Turn switches at the limits before each step. The
 * limits are compared with the local position, while the step is added to the world position.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>Moves a gun emplacement up and down (<see cref="yTrigger"/>) and/or sideways (<see cref="zTrigger"/>) between two limits.</summary>
public sealed class CannonMove : MonoBehaviour
{
    public bool zTrigger;
    public bool yTrigger;
    public float speedPos;
    public float speedNeg;
    public float speed;
    public float upperLimit;
    public float lowerLimit;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (yTrigger)
        {
            Turn(transform.localPosition.Y);
            var p = transform.position;
            p.Y += speed * dt;
            transform.position = p;
        }
        if (zTrigger)
        {
            Turn(transform.localPosition.Z);
            var p = transform.position;
            p.Z += speed * dt;
            transform.position = p;
        }
    }

    /// <summary>
    /// Between the limits the speed stays unchanged, which carries the motion across. With an upper
    /// limit of 5, a reading of 5.1 selects speedNeg, which must be negative to lead back.
    /// </summary>
    private void Turn(float watched)
    {
        if (watched <= lowerLimit) speed = speedPos;
        if (watched >= upperLimit) speed = speedNeg;
    }
}
