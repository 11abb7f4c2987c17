using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Cameras;

/// <summary>
/// The level camera between shots: it follows the projectile, waits out a cool-down after a hit, and goes back to
/// the cannon at the end of the shot. In the special camera levels the level's obstacle camera shows the rest.
/// </summary>
public sealed class ShotCamera
{
    /// <summary>The cool-down after a hit before the shot ends.</summary>
    public const float HitCooldownSeconds = 4f;

    private readonly GameManager host;
    public Camera? cannonCam;
    public MainCameraFollow? mainCameraFollow;
    public RotateAroundStructure? rotateAroundStructure;
    public EnableCameraMove? gravityObstCamera;
    public MissedCoroutine? missedCoroutine;
    /// <summary>Set by the cool-down: the shot ended after a hit, so no miss notice.</summary>
    public bool playerMissed;
    /// <summary>The loaded scene is one of the special camera levels.</summary>
    private bool specialCameraLevel;

    public ShotCamera(GameManager host) => this.host = host;

    /// <summary>The previous level's camera is gone with its scene.</summary>
    public bool NeedsWiring => !EngineObject.Exists(cannonCam);

    /// <summary>Finds the new level's cameras and the miss notice.</summary>
    public void WireLevel()
    {
        cannonCam = GameObject.Find(ObjectNames.MainCamera)?.GetComponent<Camera>();
        mainCameraFollow = cannonCam?.GetComponent<MainCameraFollow>();
        rotateAroundStructure = GameObject.Find(ObjectNames.FromPositionStructure)?.GetComponent<RotateAroundStructure>();
        missedCoroutine = GameObject.Find(ObjectNames.Missed)?.GetComponent<MissedCoroutine>();
    }

    /// <summary>
    /// Every scene load: a cool-down left running by the scene before (a hit, then a restart) must not end the new
    /// level's first shot; a special camera level opens on its obstacle camera.
    /// </summary>
    public void NewScene(int sceneIndex)
    {
        host.StopCoroutine(nameof(CooldownCamera));
        playerMissed = false;
        specialCameraLevel = SceneRanges.IsSpecialCameraLevel(sceneIndex);
        if (!specialCameraLevel) return;
        if (cannonCam is not null) cannonCam.enabled = false;
        gravityObstCamera = GameObject.Find(ObjectNames.Obstacle)?.GetComponent<EnableCameraMove>();
    }

    /// <summary>In the special camera levels the main camera shows a shot and the level's obstacle camera the rest.</summary>
    public void ShowMainCamera(bool main)
    {
        if (!specialCameraLevel) return;
        if (cannonCam is not null) cannonCam.enabled = main;
        if (main) gravityObstCamera?.DisableCamera();
        else gravityObstCamera?.ReenableCamera();
    }

    public void ChangeToCannonBall()
    {
        ShowMainCamera(true);
        if (mainCameraFollow is null) return;
        mainCameraFollow.isAimAssistOn = false;
        mainCameraFollow.target = GameObject.FindWithTag(Tags.CannonBall)?.transform;
    }

    public void ChangeToCannonSpecial(float time)
    {
        if (mainCameraFollow is { isFollowCameraEnabled: CameraFollowMode.FollowAndSpin } && rotateAroundStructure is not null)
            rotateAroundStructure.startRotate = true;
        host.StartCoroutine(CooldownCamera(time));
    }

    public void DisableCameraTarget()
    {
        if (mainCameraFollow is not null) mainCameraFollow.target = null;
    }

    public void ToggleAimAssistCamera()
    {
        if (mainCameraFollow is not null) mainCameraFollow.isAimAssistOn = true;
    }

    // Named after its iterator method, which the end of the shot stops by name.
    private IEnumerator CooldownCamera(float time)
    {
        yield return new WaitForSeconds(0.1f);
        playerMissed = true;
        var mode = mainCameraFollow?.isFollowCameraEnabled ?? CameraFollowMode.Follow;
        Debug.Log($"Camera follow mode {(int)mode}");
        yield return new WaitForSeconds(mode == CameraFollowMode.Static ? time - 2f : time);
        LevelObjects.Buttons()?.ReEnableButtons();
        host.PlayerCancelCinematic();
    }

    /// <summary>The shot is over: the miss notice unless a hit started the cool-down, then the cameras back at the cannon.</summary>
    public void ReturnToCannon()
    {
        if (playerMissed) playerMissed = false;
        else missedCoroutine?.MissedStartCoroutine();

        if (rotateAroundStructure is not null)
        {
            rotateAroundStructure.startRotate = false;
            rotateAroundStructure.ResetPos();
        }
        if (mainCameraFollow is not null) mainCameraFollow.distance = ChaseFraming.Distance;

        ShowMainCamera(false);

        LevelObjects.Buttons()?.ReEnableButtons();
        host.StopCoroutine(nameof(CooldownCamera));
        mainCameraFollow?.ResetPos();
    }
}
