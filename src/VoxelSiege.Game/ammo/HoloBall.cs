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
        if (GameSettings.Read().performanceMode) expForce *= PerformanceForceScale;
    }

    protected override void Strike() => CannonBallCollides();

    /// <summary>The shot stops where it struck and starts its stages.</summary>
    public void CannonBallCollides()
    {
        expPosition = HoloShot.Struck(this, explosion);
        HoldStill();
        StartCoroutine(nameof(FirstExplosion));
    }

    public IEnumerator FirstExplosion()
        => HoloShot.FirstStage(this, expPosition, expSound, sound, ExplosionMethod, StageRadii, StageSeconds, nameof(SecondExplosion));

    public IEnumerator SecondExplosion() => HoloShot.LaterStages(ExplosionMethod, StageRadii, StageSeconds, Destroy);

    /// <summary>One stage over every loose body in reach.</summary>
    public int ExplosionMethod(int extraRadius)
        => HoloShot.Stage(this, expPosition, expRadius, extraRadius, expForce, BlastReach.LooseBodies, scene, gameManager);

    /// <summary>The end of the explosion: the one hand-off of the shot.</summary>
    public void Destroy()
    {
        gameManager?.ChangeToCannon();
        Destroy(gameObject);
    }
}
