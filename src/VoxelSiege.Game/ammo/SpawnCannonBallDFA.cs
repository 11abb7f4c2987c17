using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// A strike ball of the death from above, kept in the Ribault's pool: each time it is let out it falls from the sky,
/// steered at a cube when there is enough below it, blows the cubes around its first one loose and goes back to
/// the pool. It is never removed, only deactivated.
/// </summary>
public sealed class SpawnCannonBallDFA : MonoBehaviour
{
    public const float SteerRadius = 110f;
    /// <summary>The ball is steered only when more than this many colliders are in reach.</summary>
    public const int SteerFewest = 10;
    public const int StartForce = 300;
    public const int StartForcePerformance = 180;
    public const float ForceRadiusBonus = 10f;
    public const float SoundVolume = 0.5f;

    public float expForce = 6000f;
    private Vector3 expPosition;
    public float expRadius = 15f;
    /// <summary>How long a ball may fall before it goes back to the pool.</summary>
    public const float Lifetime = 6f;

    public float lifeTime = Lifetime;
    public float minY = -2f;
    public float minX = 310f;
    private GameManager? gameManager;
    public Template? sparks;
    private bool performanceMode;
    private int startForce = StartForce;
    private int scene;
    public AudioClip? sound;
    public Template? expSound;
    private GameObject? expObject;
    private float templateLifeTime;
    private float templateForce;
    private FlightSweep sweep = new();
    private int framesSinceReachCheck;
    /// <summary>The path ahead is looked at every so many frames.</summary>
    private const int ReachCheckFrames = 6;

    protected override void Awake()
    {
        templateLifeTime = lifeTime;
        templateForce = expForce;
    }

    protected override void Start() => scene = SceneManager.GetActiveScene().buildIndex;

    /// <summary>The activation step: each time the ball is let out of the pool.</summary>
    protected override void OnEnable()
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        lifeTime = templateLifeTime;
        performanceMode = GameSettings.Read().performanceMode;
        startForce = performanceMode ? StartForcePerformance : StartForce;
        expForce = performanceMode ? templateForce * RibaultShot.PerformanceForceScale : templateForce;
        AutoTargeting.Steer(this, SteerFewest, SteerRadius, startForce, weightless: false);
        gameManager = FindObjectOfType<GameManager>();
        sweep = new FlightSweep();
    }

    protected override void Update() => StatusCheck();

    protected override void FixedUpdate() => sweep.Advance(transform, Touched, () => !gameObject.activeSelf);

    public void StatusCheck()
    {
        lifeTime -= Time.deltaTime;
        var position = transform.position;
        if (lifeTime < 0f || GroundFootprint.PastTheEdge(position, minX) || position.Y < minY) gameObject.SetActive(false);
        else if (++framesSinceReachCheck >= ReachCheckFrames) ReleaseTheShotIfItCannotScore(position);
    }

    /// <summary>
    /// A ball that can no longer meet a standing cube goes back to the pool at once: the shot it carries need not
    /// wait for its fall, and the next strike finds the pool full.
    /// </summary>
    private void ReleaseTheShotIfItCannotScore(Vector3 position)
    {
        framesSinceReachCheck = 0;
        if (GetComponent<Rigidbody>() is not { } body) return;
        var gravity = body.useGravity ? Physics.gravity : Vector3.Zero;
        var radius = GetComponent<SphereCollider>()?.radius * transform.lossyScale.X ?? 0.5f;
        if (!StrikeReach.CanStillScore(position, body.velocity, gravity, radius, lifeTime, minY)) gameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other) => sweep.Entered(other, Touched);

    private void Touched(Collider other)
    {
        if (!gameObject.activeSelf) return;
        if (other.CompareTag(Tags.Terrain) || other.CompareTag(Tags.Obstacle)) gameObject.SetActive(false);
        else if (other.CompareTag(Tags.Structures)) CollisionHit();
    }

    /// <summary>The impact: sparks, the sound, every standing cube in reach released, pushed and counted; back to the pool.</summary>
    public void CollisionHit()
    {
        expPosition = transform.position;
        if (sparks is not null) Instantiate(sparks, expPosition, VectorMath.Euler(-90f, 0f, 0f));
        PlaySound();
        var plan = new BlastPlan(expPosition, expRadius, expPosition, expRadius + ForceRadiusBonus, expForce, BlastReach.StandingCubes, Blast.GravityIn(scene));
        Blast.Apply(plan, GetComponent<Rigidbody>(), gameManager);
        gameObject.SetActive(false);
    }

    /// <summary>One sound source of its own, made at its first hit and moved to each later one, playing one blast at a time.</summary>
    private void PlaySound()
    {
        if (AudioManager.isMuted || expSound is null || sound is null) return;
        if (!Exists(expObject)) expObject = Instantiate(expSound, expPosition, Quaternion.Identity);
        if (expObject!.GetComponent<AudioSource>() is not { } source || source.isPlaying) return;
        expObject.transform.position = expPosition;
        source.clip = sound;
        source.volume = SoundVolume;
        source.Play();
    }
}
