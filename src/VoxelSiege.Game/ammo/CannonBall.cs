using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The standard ball. It flies until it meets the structure (and explodes, releasing and scoring the cubes
/// around), the ground or an obstacle (a miss), or leaves the play area; each shot ends with exactly one
/// hand-off to the game manager. With a ghost companion the companion ends the shot.
/// </summary>
public sealed class CannonBall : MonoBehaviour
{
    public const float MortarRadius = 23f;
    public const float MortarForce = 8000f;
    public const float MortarLifeTime = 7f;
    public const float BoostRadiusBonus = 3f;
    public const float PerformanceForceScale = 0.6f;
    public const float UpwardsModifier = 2f;
    public const float AutoTargetRadius = 80f;
    public const int AutoTargetMinColliders = 11;
    public const int AutoTargetPicks = 20;
    public const float AutoTargetSpeed = 500f;
    public const float AutoTargetRetryDelay = 0.3f;

    public float lifeTime = 3f;
    public Template? explosion;
    public float minY = -20f;
    public float minX = 310f;
    public float expForce = 1500f;
    private Vector3 expPosition;
    public float expRadius = 15f;
    private GameManager? gameManager;
    private int activeCannon;
    public bool isGhostBallOn;
    private int activeAmmo;
    private bool nothingHit;
    private int perfMode;
    private int scene;
    public Template? expSound;
    public AudioClip? sound;
    private readonly FlightSweep sweep = new();

    private bool IsGhost => CompareTag(Tags.Ghost);

    protected override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        activeCannon = SaveLoadCache.LoadInt(StoreKeys.ActiveCannon);
        scene = SceneManager.GetActiveScene().buildIndex;
        if (activeCannon == CannonRoster.Mortar)
        {
            expRadius = MortarRadius;
            expForce = MortarForce;
            lifeTime = MortarLifeTime;
        }
        if (CannonManager.Find() is { activeCannonInt: CannonRoster.Culverin } && CannonController.Placed() is { hasBoostBeenUsed: true })
            expRadius += BoostRadiusBonus;
        if (activeCannon == CannonRoster.Culverin) isGhostBallOn = CannonController.Placed()?.hasGhostBallBeenUsed ?? false;
        activeAmmo = SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoCulverin);
        perfMode = Prefs.GetInt(PrefKeys.PerformanceMode);
        if (perfMode == 1) expForce *= PerformanceForceScale;
    }

    protected override void Update() => StatusCheck();

    protected override void FixedUpdate() => sweep.Advance(transform.position, Crossed, () => IsPendingDestroy);

    /// <summary>The ball passed through a collider between two steps: it meets it where its path went in.</summary>
    private void Crossed(Collider other, Vector3 point)
    {
        if (other.gameObject.CompareTag(Tags.Structures)) transform.position = point;
        Touched(other);
    }

    /// <summary>Abandons the shot when its time is up, and runs the miss once when it leaves the play area.</summary>
    public void StatusCheck()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f)
        {
            if (isGhostBallOn) RemoveTagged(Tags.Ghost);
            gameManager?.PlayerCancelCinematic();
            DestroySkipCamera();
            return;
        }
        var position = transform.position;
        if (position.X > minX && !nothingHit)
        {
            nothingHit = true;
            if (IsGhost) Destroy();
            else
            {
                if (isGhostBallOn) RemoveWholeShot();
                DestroySkipCamera();
                gameManager?.PlayerCancelCinematic();
            }
        }
        if (position.Y < minY && !nothingHit)
        {
            nothingHit = true;
            if (IsGhost) Destroy();
            else
            {
                DestroySkipCamera();
                gameManager?.PlayerCancelCinematic();
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (sweep.FirstTouch(other)) Touched(other);
    }

    /// <summary>What the ball does with what it meets, by the other object's tag.</summary>
    private void Touched(Collider other)
    {
        // One hand-off per projectile: later overlaps in the same frame find it already on its way out.
        if (IsPendingDestroy) return;
        var otherTag = other.gameObject.tag;
        if (otherTag == Tags.Terrain)
        {
            if (IsGhost)
            {
                ClearCameraGhostFlag();
                DestroySkipCamera();
                gameManager?.ChangeToCannon();
                return;
            }
            if (isGhostBallOn) RemoveWholeShot();
            DestroySkipCamera();
            gameManager?.PlayerCancelCinematic();
        }
        else if (otherTag == Tags.Obstacle)
        {
            if (IsGhost)
            {
                ClearCameraGhostFlag();
                if (MainProjectile() is { } main)
                {
                    main.isGhostBallOn = false;
                    DestroySkipCamera();
                }
                return;
            }
            if (isGhostBallOn) RemoveTagged(Tags.Ghost);
            gameManager?.PlayerCancelCinematic();
            DestroySkipCamera();
        }
        else if (otherTag == Tags.Structures)
        {
            if (IsGhost) ClearCameraGhostFlag();
            CannonBallCollides();
        }
    }

    /// <summary>The explosion: every standing cube in reach is released, pushed, tagged "CubeHit" and scored once.</summary>
    public void CannonBallCollides()
    {
        expPosition = transform.position;
        if (explosion is not null) Instantiate(explosion, transform.position, transform.rotation);
        if (!AudioManager.isMuted && expSound is not null)
        {
            var source = Instantiate(expSound, expPosition, transform.rotation).GetComponent<AudioSource>();
            if (source is not null)
            {
                source.clip = sound;
                source.Play();
            }
        }
        var own = GetComponent<Rigidbody>();
        foreach (var hit in Physics.OverlapSphere(transform.position, expRadius))
        {
            var body = hit.gameObject.GetComponent<Rigidbody>();
            if (body is null || body == own || !CubeRelease.Release(body, scene, gameManager)) continue;
            body.AddExplosionForce(expForce, expPosition, expRadius, UpwardsModifier, ForceMode.Force);
        }
        Destroy();
    }

    /// <summary>Removes the projectile after its work, handing the camera back unless a companion will.</summary>
    public void Destroy()
    {
        if (activeAmmo == CannonRoster.SuperHeavy)
        {
            Destroy(gameObject);
            return;
        }
        if (IsGhost)
        {
            if (activeAmmo == CannonRoster.Tornado) gameManager?.ChangeToCannonSpecial(6);
            else
            {
                if (activeAmmo == CannonRoster.BouncyBall) gameManager?.DisableCameraTarget();
                gameManager?.ChangeToCannon();
            }
            ClearCameraGhostFlag();
            Destroy(gameObject);
            return;
        }
        Destroy(gameObject);
        if (!isGhostBallOn) gameManager?.ChangeToCannon();
    }

    /// <summary>Removes the projectile and nothing else: a miss, whose notice the caller asks for.</summary>
    public void DestroySkipCamera() => Destroy(gameObject);

    /// <summary>Steers the ball at a random cube of the structure once enough is in reach; otherwise tries again shortly.</summary>
    public void EnableAutoTarget()
    {
        var position = transform.position;
        var inReach = Physics.OverlapSphere(position, AutoTargetRadius);
        if (inReach.Length < AutoTargetMinColliders)
        {
            StartCoroutine(AutoTargetRetry());
            return;
        }
        for (var pick = 0; pick < AutoTargetPicks; pick++)
        {
            var candidate = inReach[Engine.Random.Range(0, inReach.Length)];
            if (!candidate.gameObject.CompareTag(Tags.Structures)) continue;
            if (GetComponent<Rigidbody>() is { } body)
            {
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
                body.AddForce((candidate.transform.position - position) * AutoTargetSpeed, ForceMode.Force);
            }
            return;
        }
    }

    public IEnumerator AutoTargetRetry()
    {
        yield return new WaitForSeconds(AutoTargetRetryDelay);
        EnableAutoTarget();
    }

    /// <summary>The followed projectile of this shot, while it still flies.</summary>
    private static CannonBall? MainProjectile() => GameObject.FindWithTag(Tags.CannonBall)?.GetComponent<CannonBall>();

    private void ClearCameraGhostFlag()
    {
        if (gameManager?.mainCameraFollow is { } follow) follow.isGhostBallOn = false;
    }

    /// <summary>A missed shot with a companion: the companion, this ball and any grapes go.</summary>
    private static void RemoveWholeShot()
    {
        RemoveTagged(Tags.Ghost);
        RemoveTagged(Tags.CannonBall);
        foreach (var grape in GameObject.FindGameObjectsWithTag(Tags.Grapes)) Destroy(grape);
    }

    private static void RemoveTagged(string tag) => Destroy(GameObject.FindWithTag(tag));
}
