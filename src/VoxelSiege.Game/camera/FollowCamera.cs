/*
 * Each physics step places the camera behind the assigned target through ChasePose, and leaves it
 * where it is while no target exists.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Cameras;

/// <summary>A plain chase camera for objects a scene assigns to it.</summary>
public sealed class FollowCamera : MonoBehaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void FixedUpdate()
    {
        if (!Exists(target)) return;
        var step = Time.fixedDeltaTime;
        // The blend starts from 45 degrees on each step, so the yaw follows the target's present
        // heading without building up.
        var yaw = Mathf.LerpAngle(45f, target!.eulerAngles.Y, rotationDamping * step);
        var newHeight = Mathf.LerpAngle(transform.position.Y, target.position.Y + height, heightDamping * step);
        ChasePose.Place(transform, target, yaw, newHeight, distance);
    }
}
