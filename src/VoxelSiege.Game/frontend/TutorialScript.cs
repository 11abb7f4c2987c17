using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Autoplay;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The first level's tutorial: hint pages behind a next button (aiming, firing, the camera, the structure, the
/// loadout), then the question whether the game should play the level itself. Accepting aims and fires the Culverin
/// twice on its own (another cannon, bought before the tutorial was done, is aimed at the structure for its two
/// shots); declining or skipping hands the cannon to the player.
/// </summary>
public sealed class TutorialScript : MonoBehaviour
{
    /// <summary>Turn of the automatic aiming per frame, in degrees.</summary>
    public const float TurnPerFrame = 0.05f;
    /// <summary>The first automatic shot goes once the yaw has come below this (about 5.3 degrees to the left).</summary>
    public const float FirstShotYaw = 354.7f;
    /// <summary>The second shot goes once the elevation angle is above this and the yaw just right of straight ahead.</summary>
    public const float SecondShotElevation = 13f;
    public const float SecondShotMinYaw = 3f;
    public const float SecondShotMaxYaw = 300f;
    /// <summary>Blast radius given to the second automatic shot, so the level falls.</summary>
    public const float SecondShotBlastRadius = 21f;

    /// <summary>Hint pages before the auto-play question.</summary>
    public const int PageCount = 5;

    public GameObject? aim;
    /// <summary>The fire hint and the ring around the fire button.</summary>
    public GameObject?[] fire = new GameObject?[2];
    public GameObject?[] cameraToggle = new GameObject?[2];
    public GameObject?[] changeCannon = new GameObject?[2];
    public GameObject? structures;
    public GameObject? autoPlayLevelPrompt;
    public GameObject? button;
    public int nextCounter;
    public CannonController? cannon;
    public bool firstShot;
    public bool secondShot;

    /// <summary>The overlay's full-screen image: made invisible, not removed, while the game plays the level.</summary>
    public Image? overlayImage;

    /// <summary>The automatic shots are done and the level goes on, so the cannon went back to the player.</summary>
    public bool handedBack;

    protected override void Start() => cannon = CannonController.Placed();

    /// <summary>The level's Culverin; the cannon is placed when the level starts, so it may come after this script.</summary>
    private CannonController? Cannon => cannon is not null && Exists(cannon) ? cannon : cannon = CannonController.Placed();

    public void Next()
    {
        switch (nextCounter)
        {
            case 0:
                aim?.SetActive(false);
                SetAll(fire, true);
                nextCounter = 1;
                break;
            case 1:
                SetAll(fire, false);
                SetAll(cameraToggle, true);
                nextCounter = 2;
                break;
            case 2:
                SetAll(cameraToggle, false);
                structures?.SetActive(true);
                nextCounter = 3;
                break;
            case 3:
                structures?.SetActive(false);
                SetAll(changeCannon, true);
                nextCounter = 4;
                break;
            case 4:
                SetAll(changeCannon, false);
                autoPlayLevelPrompt?.SetActive(true);
                button?.SetActive(false);
                break;
        }
    }

    public void SkipTutorial()
    {
        AnalyticsTracker.SendInfo("Tutorial", 0);
        Finish(autoPlay: false);
        HandToPlayer();
    }

    public void DontAutoPlay()
    {
        AnalyticsTracker.SendInfo("AutoPlay", 0);
        Finish(autoPlay: false);
        HandToPlayer();
    }

    public void AutoPlay()
    {
        AnalyticsTracker.SendInfo("AutoPlay", 1);
        AnalyticsTracker.SendInfo("Tutorial", 1);
        Finish(autoPlay: true);
        autoPlayLevelPrompt?.SetActive(false);
        if (overlayImage is not null) overlayImage.color = new Color(0f, 0f, 0f, 0f);
        StartCoroutine(AutoPlayLevel());
    }

    private static void Finish(bool autoPlay)
    {
        Prefs.SetInt(PrefKeys.HasDoneTutorial, 1);
        Prefs.SetInt(PrefKeys.OptInAutoPlay, autoPlay ? 1 : 0);
    }

    /// <summary>The player aims from now on and the overlay goes.</summary>
    private void HandToPlayer()
    {
        if (Cannon is { } placed) placed.tutorialStatus = 1;
        gameObject.SetActive(false);
    }

    public IEnumerator AutoPlayLevel()
    {
        yield return new WaitForSeconds(0.5f);
        if (Cannon is not null)
        {
            firstShot = true;
            yield break;
        }
        if (PlacedCannon.Find() is { } other) yield return AimedShots(other);
        else
        {
            handedBack = true;
            HandToPlayer();
        }
    }

    /// <summary>
    /// The two automatic shots of a cannon other than the Culverin: each aimed at the middle of what still stands,
    /// the first a little to its left and the second a little to its right, the second with the wider blast.
    /// </summary>
    private IEnumerator AimedShots(ICannon placed)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            if (!Exists(placed as EngineObject) || placed.shotsLeftCannon == 0 || LevelObjects.Structure() is not { } structure) yield break;
            while (!structure.spawningDone || ShotUnderWay(placed)) yield return null;
            if (StandingCentre() is not { } centre || BallisticSolver.For(placed) is not { } solver) break;
            DragAim.TurnTo(placed, solver.Solve(centre + new Vector3(0f, 0f, side * SideOffset)));
            yield return new WaitForSeconds(0.5f);
            placed.FireCannon();
            // The Phaser charges before its shot leaves.
            yield return new WaitForSeconds(PhaserController.ChargeSeconds + 0.1f);
            if (side > 0f && GameObject.FindWithTag(Tags.CannonBall)?.GetComponent<CannonBall>() is { } ball) ball.expRadius = SecondShotBlastRadius;
            while (Exists(placed as EngineObject) && ShotUnderWay(placed)) yield return null;
        }
        HandBackIfTheLevelGoesOn(placed);
    }

    /// <summary>Across the field, how far the automatic shots of another cannon land beside the structure's middle.</summary>
    public const float SideOffset = 1.5f;

    private static bool ShotUnderWay(ICannon placed) => placed.hasCannonFired || GameObject.FindWithTag(Tags.CannonBall) is not null;

    private static Vector3? StandingCentre()
    {
        var cubes = GameObject.FindGameObjectsWithTag(Tags.Structures);
        if (cubes.Length == 0) return null;
        var sum = Vector3.Zero;
        foreach (var cube in cubes) sum += cube.transform.position;
        return sum / cubes.Length;
    }

    /// <summary>The automatic shots are done and the level goes on: the player takes over the remaining shots.</summary>
    private void HandBackIfTheLevelGoesOn(ICannon? placed)
    {
        if (placed is null || !Exists(placed as EngineObject) || placed.shotsLeftCannon == 0) return;
        handedBack = true;
        HandToPlayer();
    }

    protected override void Update()
    {
        if (Cannon is not { } placed) return;
        var t = placed.transform;
        if (firstShot)
        {
            var yaw = t.eulerAngles.Y;
            if (yaw > FirstShotYaw || yaw == 0f) t.Rotate(0f, -TurnPerFrame, 0f);
            yaw = t.eulerAngles.Y;
            if (yaw < FirstShotYaw && yaw != 0f)
            {
                firstShot = false;
                StartCoroutine(Fire());
            }
        }
        if (secondShot)
        {
            t.Rotate(0f, TurnPerFrame, 0f);
            if (t.eulerAngles.Z < SecondShotElevation) t.Rotate(0f, 0f, TurnPerFrame);
            var angles = t.eulerAngles;
            if (angles.Z > SecondShotElevation && angles.Y is > SecondShotMinYaw and < SecondShotMaxYaw)
            {
                secondShot = false;
                StartCoroutine(FireSecond());
            }
        }
    }

    public IEnumerator Fire()
    {
        yield return new WaitForSeconds(0.5f);
        Cannon?.FireCannon();
        yield return new WaitForSeconds(7f);
        secondShot = true;
    }

    public IEnumerator FireSecond()
    {
        yield return new WaitForSeconds(0.5f);
        Cannon?.FireCannon();
        yield return new WaitForSeconds(0.1f);
        if (GameObject.FindWithTag(Tags.CannonBall)?.GetComponent<CannonBall>() is { } ball) ball.expRadius = SecondShotBlastRadius;
        // Two shots usually bring the tower down; when they did not, the player takes over the remaining shots
        // rather than being left behind an invisible overlay with a cannon that will not turn.
        var level = Cannon;
        while (level is not null && Exists(level) && ShotUnderWay(level)) yield return null;
        HandBackIfTheLevelGoesOn(level);
    }

    private static void SetAll(GameObject?[] objects, bool active)
    {
        foreach (var go in objects) go?.SetActive(active);
    }
}
