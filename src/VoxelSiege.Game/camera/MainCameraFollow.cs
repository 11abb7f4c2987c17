using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cameras;

/// <summary>
/// The level camera: still between shots, chasing the projectile during one, then gliding to a viewpoint near
/// the structure (widening to 90 degrees) until the game manager puts it back.
/// </summary>
public sealed class MainCameraFollow : MonoBehaviour
{
    public const float RestFieldOfView = 60f;
    public const float GlideFieldOfView = 90f;
    /// <summary>The Ribault's camera glides this much slower than the others, in position and rotation.</summary>
    public const float CustomCameraSlowdown = 2.2f;
    /// <summary>The field of view widens by this much each physics step of the Ribault's glide.</summary>
    public const float WidenPerStep = 0.3f;
    /// <summary>
    /// The glide after a shot widens by the same 0.3 degrees a frame at 60 frames a second, but by time, so the
    /// view opens as fast at 30 or 144 frames a second.
    /// </summary>
    public const float WidenPerSecond = 18f;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public float rotationGoal = 95.7f;
    public Vector3 initialPos;
    public Quaternion initialRot = Quaternion.Identity;
    public bool isGrapeShot;
    /// <summary>0 follow, 1 follow and spin, 2 static.</summary>
    public CameraFollowMode isFollowCameraEnabled;
    public bool isAimAssistOn;
    public bool isGhostBallOn;
    public GameObject? targetPosition;
    public float posDamp = 3.2f;
    public GameObject? aimAssistCamPos;
    public bool customCamera;

    private Camera? view;
    private readonly DebrisClearance clearance = new();
    /// <summary>Where the chased projectile was last seen: where its blast threw the cubes from.</summary>
    private Vector3? lastTargetAt;

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void Start()
    {
        initialPos = transform.position;
        initialRot = transform.rotation;
        aimAssistCamPos = GameObject.Find(ObjectNames.AimAssistCameraPos);
        if (StoredLoadout.ActiveCannon() == 2) customCamera = true;
    }

    private bool HasTarget => Exists(target);

    protected override void FixedUpdate()
    {
        var step = Time.fixedDeltaTime;
        if (isAimAssistOn)
        {
            if (aimAssistCamPos is null) return;
            MoveTowards(aimAssistCamPos.transform.position, aimAssistCamPos.transform.rotation, posDamp * step, rotationDamping * step);
            return;
        }
        if (isFollowCameraEnabled == CameraFollowMode.Static || !HasTarget) return;

        lastTargetAt = target!.position;
        clearance.Reset();
        if (customCamera)
        {
            if (targetPosition is not null)
                MoveTowards(targetPosition.transform.position, targetPosition.transform.rotation, (posDamp - CustomCameraSlowdown) * step, (rotationDamping - CustomCameraSlowdown) * step);
            Widen(WidenPerStep);
            return;
        }

        var chased = target!;
        var yaw = Mathf.LerpAngle(rotationGoal, chased.eulerAngles.Y, rotationDamping * step);
        var newHeight = Mathf.Lerp(transform.position.Y, chased.position.Y + height, heightDamping * step);
        ChasePose.Place(transform, chased, yaw, newHeight, distance);
    }

    protected override void LateUpdate()
    {
        if (isFollowCameraEnabled == CameraFollowMode.Static || isAimAssistOn || isGhostBallOn || isGrapeShot || HasTarget) return;
        if (transform.position == initialPos || targetPosition is null) return;
        var dt = Time.deltaTime;
        var goal = targetPosition.transform;
        var (position, push) = lastTargetAt is { } blast ? clearance.Glide(goal.position, transform, blast, dt) : (goal.position, Vector3.Zero);
        MoveTowards(position, goal.rotation, posDamp * dt, rotationDamping * dt);
        transform.position += push;
        Widen(WidenPerSecond * dt);
    }

    /// <summary>Back to the pose the level started with, at the resting field of view.</summary>
    public void ResetPos()
    {
        transform.SetPositionAndRotation(initialPos, initialRot);
        if (view is not null) view.fieldOfView = RestFieldOfView;
        lastTargetAt = null;
        clearance.Reset();
    }

    private void MoveTowards(Vector3 position, Quaternion rotation, float positionFactor, float rotationFactor)
    {
        transform.position = VectorMath.Lerp(transform.position, position, positionFactor);
        transform.rotation = Quaternion.Slerp(transform.rotation, rotation, Mathf.Clamp01(rotationFactor));
    }

    private void Widen(float degrees)
    {
        if (view is not null && view.fieldOfView < GlideFieldOfView) view.fieldOfView = MathF.Min(view.fieldOfView + degrees, GlideFieldOfView);
    }
}
