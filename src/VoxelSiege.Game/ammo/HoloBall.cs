using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The Phaser's standard shot: on the structure it hangs still and goes off in three growing stages, 0.5 s apart,
/// each releasing and scoring every loose body in reach; only the base radius is pushed.
/// </summary>
public sealed class HoloBall : HoloFlight
{
    public const float StageSeconds = 0.5f;
    public static readonly int[] StageRadii = { 0, 4, 8 };
    public const float PerformanceForceScale = 0.6f;
    public const float WormholeMultiplier = 300f;

    public Template? explosion;
    public float expForce = 1500f;
    private Vector3 expPosition;
    public float expRadius = 15f;
    private int scene;
    public AudioClip? sound;
    public Template? expSound;

    public HoloBall() => minY = -20f;

    public override int ammoKind => CannonRoster.HoloBall;

    protected override WormholeRide Ride => new(new[] { particles }, gravityOff: true, WormholeMultiplier, sweep);

    protected override void Start()
    {
        base.Start();
        scene = SceneManager.GetActiveScene().buildIndex;
        if (Prefs.GetInt(PrefKeys.PerformanceMode) == 1) expForce *= PerformanceForceScale;
    }

    protected override void Strike() => CannonBallCollides();

    /// <summary>The shot stops where it struck and starts its stages.</summary>
    public void CannonBallCollides()
    {
        expPosition = transform.position;
        if (explosion is not null) Instantiate(explosion, expPosition, transform.rotation);
        HoldStill();
        StartCoroutine(nameof(FirstExplosion));
    }

    public IEnumerator FirstExplosion()
    {
        Blast.Effects(null, expSound, sound, expPosition, transform.rotation);
        ExplosionMethod(StageRadii[0]);
        yield return new WaitForSeconds(StageSeconds);
        StartCoroutine(nameof(SecondExplosion));
    }

    public IEnumerator SecondExplosion()
    {
        ExplosionMethod(StageRadii[1]);
        yield return new WaitForSeconds(StageSeconds);
        ExplosionMethod(StageRadii[2]);
        Destroy();
    }

    /// <summary>One stage: everything loose within the grown radius is released and scored; the force keeps the base radius.</summary>
    public int ExplosionMethod(int extraRadius)
        => Blast.Apply(new BlastSpec(transform.position, expRadius + extraRadius, expPosition, expRadius, expForce, BlastReach.LooseBodies, Blast.GravityIn(scene)), GetComponent<Rigidbody>(), gameManager);

    /// <summary>The end of the explosion: the one hand-off of the shot.</summary>
    public void Destroy()
    {
        gameManager?.ChangeToCannon();
        Destroy(gameObject);
    }
}
