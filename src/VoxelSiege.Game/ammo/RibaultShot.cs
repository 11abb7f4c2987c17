using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// What every shot of the Ribault's volleys does: it reads the cannon's machine-gun and aimbot skills when it is
/// created, steers itself at a cube with the aimbot, flies until the ground, an obstacle (unless it ploughs on in
/// machine-gun mode), the structure, its bounds or its lifetime stops it, and ends silently: the shot is handed
/// back once, by its <see cref="ShotVolley"/>, when the volley's last carrier is done.
/// </summary>
public abstract class RibaultShot : MonoBehaviour, IProjectile
{
    public const float AimbotDelay = 0.5f;
    public const float AimbotRadius = 80f;
    /// <summary>The aimbot tries again while this many colliders or fewer are in reach.</summary>
    public const int AimbotFewest = 30;
    public const int AimbotSpeed = 500;
    public const int AimbotSpeedPerformance = 300;
    public const float PerformanceForceScale = 0.6f;

    public float lifeTime = 3f;
    public Template? explosion;
    public float minY = -20f;
    public float minX = 310f;
    public float expForce = 1500f;
    protected Vector3 expPosition;
    public float expRadius = 15f;
    protected GameManager? gameManager;
    protected bool isMachineGun;
    protected int aimbotSpeed = AimbotSpeed;
    protected int scene;
    public Template? expSound;
    public AudioClip? sound;
    protected RibaultController? ribault;
    private readonly FlightSweep sweep = new();

    public abstract int ammoKind { get; }

    /// <summary>The shot the camera follows, rather than one of the volley's others ("IronShot").</summary>
    public bool isFollowed => CompareTag(Tags.CannonBall);

    /// <summary>In machine-gun mode the shot passes through obstacles and ploughs on through the structure.</summary>
    public bool ploughsOn => isMachineGun;

    /// <summary>Performance mode also weakens the blast, not only the aimbot.</summary>
    protected virtual bool blastWeakerInPerformanceMode => true;

    protected virtual float aimbotDelay => AimbotDelay;

    protected virtual float aimbotRadius => AimbotRadius;

    /// <summary>The shot still flies and meets what it passes; a stuck or hanging one does not.</summary>
    protected virtual bool inFlight => true;

    protected bool gravityOnRelease => Blast.GravityIn(scene);

    protected override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        ribault = RibaultController.Placed();
        isMachineGun = ribault is { isMachineGunOn: true };
        scene = SceneManager.GetActiveScene().buildIndex;
        if (ribault is { isAimbotOn: true }) StartCoroutine(AimbotRetry());
        if (GameSettings.Read().performanceMode)
        {
            aimbotSpeed = AimbotSpeedPerformance;
            if (blastWeakerInPerformanceMode) expForce *= PerformanceForceScale;
        }
        Created();
    }

    /// <summary>A kind's own part of the creation step.</summary>
    protected virtual void Created() { }

    protected override void Update() => StatusCheck();

    protected override void FixedUpdate()
    {
        if (inFlight) sweep.Advance(transform, Touched, () => IsPendingDestroy || !inFlight);
    }

    /// <summary>Ends the shot when its time is up or it leaves the play area.</summary>
    public virtual void StatusCheck()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f) Destroy();
        var position = transform.position;
        if (GroundFootprint.PastTheEdge(position, minX)) Destroy();
        if (position.Y < minY) Destroy();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (inFlight) sweep.Entered(other, Touched);
    }

    private void Touched(Collider other)
    {
        if (IsPendingDestroy || !inFlight) return;
        Meets(other.gameObject);
    }

    /// <summary>What the shot does with what it meets, by the other object's tag.</summary>
    protected virtual void Meets(GameObject other)
    {
        if (other.CompareTag(Tags.Terrain))
        {
            Puff();
            Destroy();
        }
        else if (other.CompareTag(Tags.Obstacle))
        {
            if (!isMachineGun) Destroy();
        }
        else if (other.CompareTag(Tags.Structures)) CannonBallCollides();
    }

    /// <summary>The hit on the structure.</summary>
    public abstract void CannonBallCollides();

    /// <summary>The impact effect where the shot is, with no force and no score: a shot that lands on the ground.</summary>
    protected void Puff()
    {
        if (explosion is not null) Instantiate(explosion, transform.position, transform.rotation);
    }

    /// <summary>Removes the shot; its volley hands the shot back once the last of them is done.</summary>
    public void Destroy() => Destroy(gameObject);

    /// <summary>Steers the shot straight at a random cube once enough is in reach; otherwise tries again shortly.</summary>
    public void EnableAimbot()
    {
        if (!AutoTargeting.Steer(this, AimbotFewest, aimbotRadius, aimbotSpeed, weightless: true)) StartCoroutine(AimbotRetry());
    }

    public IEnumerator AimbotRetry()
    {
        yield return new WaitForSeconds(aimbotDelay);
        EnableAimbot();
    }
}
