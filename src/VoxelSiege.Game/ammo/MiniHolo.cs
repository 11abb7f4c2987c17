using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// A sentry turret's small holo shot: half a second after it leaves it turns onto a random cube in reach, and on
/// the structure it goes off in three quick growing stages. It lives three seconds at most. Only the shot tagged
/// "SentryTrigger" hands the shot back when it ends, however it ends; the others just go.
/// </summary>
public sealed class MiniHolo : MonoBehaviour
{
    public const float StageSeconds = 0.3f;
    public static readonly int[] StageRadii = { 0, 2, 4 };
    public const float AimSeconds = 0.5f;
    public const float AimReach = 100f;
    public const float PerformanceForceScale = 0.6f;
    public const int PerformanceStartForce = 180;

    public float lifeTime = 3f;
    public Template? explosion;
    public float minY = -2f;
    public float minX = 310f;
    public float expForce = 1500f;
    private Vector3 expPosition;
    public float expRadius = 15f;
    private GameManager? gameManager;
    private bool nothingHit;
    public int startForce = 300;
    private bool performanceMode;
    private int scene;
    public AudioClip? sound;
    public Template? expSound;
    private bool exploding;
    private bool ended;
    private readonly FlightSweep sweep = new();

    protected override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        scene = SceneManager.GetActiveScene().buildIndex;
        performanceMode = GameSettings.Read().performanceMode;
        if (performanceMode)
        {
            startForce = PerformanceStartForce;
            expForce *= PerformanceForceScale;
        }
        StartCoroutine(nameof(AutoAim));
    }

    protected override void Update() => StatusCheck();

    protected override void FixedUpdate()
    {
        if (!exploding) sweep.Advance(transform, Touched, () => exploding || ended);
    }

    public void StatusCheck()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f)
        {
            Destroy();
            return;
        }
        if (nothingHit || !HoloShot.OutOfBounds(transform.position, minX, minY)) return;
        nothingHit = true;
        Destroy();
    }

    protected override void OnTriggerEnter(Collider other) => sweep.Entered(other, Touched);

    private void Touched(Collider other)
    {
        if (exploding || ended) return;
        if (other.CompareTag(Tags.Terrain) || other.CompareTag(Tags.Obstacle)) Destroy();
        else if (other.CompareTag(Tags.Structures)) CannonBallCollides();
    }

    public IEnumerator AutoAim()
    {
        yield return new WaitForSeconds(AimSeconds);
        if (exploding || ended || GetComponent<Rigidbody>() is not { } body) yield break;
        var position = transform.position;
        if (HoloShot.PickCube(position, AimReach) is { } cube) HoloShot.ThrowAt(body, position, cube.transform.position, startForce, gravityOff: true);
    }

    public void CannonBallCollides()
    {
        exploding = true;
        expPosition = HoloShot.Struck(this, explosion);
        if (GetComponent<Collider>() is { } own) own.enabled = false;
        HoloShot.Freeze(GetComponent<Rigidbody>());
        StartCoroutine(nameof(FirstExplosion));
    }

    public IEnumerator FirstExplosion()
        => HoloShot.FirstStage(this, expPosition, expSound, sound, ExplosionMethod, StageRadii, StageSeconds, nameof(SecondExplosion));

    public IEnumerator SecondExplosion() => HoloShot.LaterStages(ExplosionMethod, StageRadii, StageSeconds, Destroy);

    /// <summary>One stage over everything in reach but the other sentry shots.</summary>
    public int ExplosionMethod(int extraRadius)
        => HoloShot.Stage(this, expPosition, expRadius, extraRadius, expForce, BlastReach.AllButSentryShots, scene, gameManager);

    /// <summary>The end of the shot, however it comes: the volley's last shot hands the shot back, once.</summary>
    public void Destroy()
    {
        if (ended) return;
        ended = true;
        if (CompareTag(Tags.SentryTrigger)) gameManager?.ChangeToCannon();
        Destroy(gameObject);
    }
}
