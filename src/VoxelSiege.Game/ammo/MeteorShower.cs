using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// One meteor of the shower: aimed once, as it appears high above, at a random cube of the structure, it falls and
/// explodes on the first cube it meets. One that meets the ground, an obstacle, a bound or its time limit first
/// goes out where it is.
/// </summary>
public sealed class MeteorShower : MonoBehaviour
{
    public const float AimReach = 200f;
    public const float PerformanceScale = 0.6f;
    /// <summary>The force reaches this much further than the query.</summary>
    public const float ForceRadiusBonus = 10f;

    public Template? crashExplosion;
    private GameManager? gameManager;
    public float lifeTime = 6f;
    public float startForce = 150f;
    public float expForce = 3000f;
    public int expRadius = 9;
    public float minY = -2f;
    public float minX = 310f;
    private int scene;
    public AudioClip? sound;
    public Template? expSound;
    private readonly FlightSweep sweep = new();

    protected override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        scene = SceneManager.GetActiveScene().buildIndex;
        if (GameSettings.Read().performanceMode)
        {
            startForce *= PerformanceScale;
            expForce *= PerformanceScale;
        }
        if (Target(transform.position) is { } target && GetComponent<Rigidbody>() is { } body)
            body.AddForce((target.transform.position - transform.position) * startForce, ForceMode.Force);
    }

    /// <summary>
    /// A random collider in reach until one is a standing cube, 20 picks at most; once no standing cube is left
    /// anywhere, the last pick is taken as it is. Too few colliders in reach, or 20 misses: none, and the meteor falls.
    /// </summary>
    public static Collider? Target(Vector3 from)
    {
        var inReach = Physics.OverlapSphere(from, AimReach);
        if (inReach.Length <= HoloShot.FewestInReach) return null;
        Collider? picked = null;
        for (var pick = 0; pick < HoloShot.Picks; pick++)
        {
            if (picked is not null && GameObject.FindWithTag(Tags.Structures) is null) return picked;
            picked = inReach[Engine.Random.Range(0, inReach.Length)];
            if (picked.gameObject.CompareTag(Tags.Structures)) return picked;
        }
        return null;
    }

    protected override void Update()
    {
        lifeTime -= Time.deltaTime;
        if (lifeTime < 0f || HoloShot.OutOfBounds(transform.position, minX, minY)) gameObject.SetActive(false);
    }

    protected override void FixedUpdate() => sweep.Advance(transform, Touched, () => IsPendingDestroy || !gameObject.activeSelf);

    protected override void OnTriggerEnter(Collider other) => sweep.Entered(other, Touched);

    private void Touched(Collider other)
    {
        if (IsPendingDestroy || !gameObject.activeSelf) return;
        if (other.CompareTag(Tags.Terrain) || other.CompareTag(Tags.Obstacle)) gameObject.SetActive(false);
        else if (other.CompareTag(Tags.Structures)) CollisionHit();
    }

    /// <summary>The impact: every body in reach but other shots and what is already hit is released, pushed and scored.</summary>
    public int CollisionHit()
    {
        var position = transform.position;
        Blast.Effects(crashExplosion, expSound, sound, position, VectorMath.Euler(-90f, 0f, 0f));
        var scored = Blast.Apply(new BlastPlan(position, expRadius, position, expRadius + ForceRadiusBonus, expForce, BlastReach.AllButShots, Blast.GravityIn(scene)), GetComponent<Rigidbody>(), gameManager);
        Destroy(gameObject);
        return scored;
    }
}
