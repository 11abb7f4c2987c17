using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// A flat energy wave that flies through the structure and charges every cube it touches. Once it has left the
/// level past a bound it sets off six growing blasts on random charged cubes, then lets every charged cube go and
/// ends with one large blast. A wave that charged nothing is a miss; so is an obstacle, unless it phases through.
/// </summary>
public sealed class ExplosiveWave : MonoBehaviour, IPhaserShot
{
    public const float BlastSeconds = 0.3f;
    public const int GrowingBlasts = 6;
    public const int FinalExtraRadius = 15;
    /// <summary>Past this x the wave opens to its full width.</summary>
    public const float WideningX = 141f;
    public static readonly Vector3 WideSize = new(1f, 4.97f, 18f);
    public const float PerformanceForceScale = 0.6f;
    public const float WormholeMultiplier = 300f;

    public Template? explosion;
    /// <summary>Past this x, or below this height, the wave has left the level.</summary>
    public const float LeavesX = 310f;
    public const float FallsY = -20f;

    public float minY = FallsY;
    public float minX = LeavesX;
    public float expForce = 1500f;
    public float expRadius = 15f;
    private GameManager? gameManager;
    private bool nothingHit;
    private BoxCollider? waveCollider;
    public readonly List<Rigidbody> hitVoxel = new();
    public GameObject? particles;
    public GameObject? particles2;
    public Template? wormhole;
    public bool isPhaseModeOn;
    private int scene;
    public AudioSource? waveSound;
    public Template? expSound;
    public AudioClip? sound;
    private Vector3 lastPosition;
    /// <summary>The centre of the last blast: marked hit so that blast spares it, but not scored by it.</summary>
    private Rigidbody? centreCube;
    private bool flying;

    public int ammoKind => CannonRoster.ExplosiveWave;

    protected override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        waveCollider = GetComponent<BoxCollider>();
        transform.rotation = Quaternion.Identity;
        isPhaseModeOn = HoloShot.PhaseArmed();
        scene = SceneManager.GetActiveScene().buildIndex;
        if (GameSettings.Read().performanceMode) expForce *= PerformanceForceScale;
        lastPosition = transform.position;
        flying = true;
    }

    protected override void Update() => StatusCheck();

    public void StatusCheck()
    {
        var position = transform.position;
        if (!nothingHit && (GroundFootprint.PastTheEdge(position, minX) || position.Y < minY))
        {
            nothingHit = true;
            if (hitVoxel.Count == 0)
            {
                Destroy();
                gameManager?.PlayerCancelCinematic();
            }
            else
            {
                DestroySkipCamera();
                StartCoroutine(nameof(Detonation));
                gameManager?.ChangeToCannon();
            }
        }
        if (position.X > WideningX && waveCollider is not null && waveCollider.size != WideSize) Widen(waveCollider);
    }

    /// <summary>The wave opens to its full size; its look opens with it.</summary>
    private void Widen(BoxCollider box)
    {
        var from = box.size;
        box.size = WideSize;
        if (particles is not null) particles.transform.localScale = WideSize / from;
    }

    /// <summary>
    /// The wave is wider than a cube but flies further than its own depth in one step: each step it charges every
    /// cube in the box it swept since the last one.
    /// </summary>
    protected override void FixedUpdate()
    {
        var position = transform.position;
        // Held still (at a bound, or inside the wormhole, which moves it by hand): nothing is swept.
        if (!flying || nothingHit || waveCollider is null || GetComponent<Rigidbody>() is { constraints: RigidbodyConstraints.FreezeAll })
        {
            lastPosition = position;
            return;
        }
        var half = Vector3.Abs(position - lastPosition) * 0.5f + waveCollider.size * 0.5f;
        foreach (var hit in Physics.OverlapBox((position + lastPosition) * 0.5f, half, Quaternion.Identity))
            if (hit.CompareTag(Tags.Structures)) CannonBallCollides(hit);
        lastPosition = position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (nothingHit || IsPendingDestroy) return;
        var target = other.gameObject;
        if ((target.CompareTag(Tags.Terrain) && hitVoxel.Count == 0) || (target.CompareTag(Tags.Obstacle) && !isPhaseModeOn))
        {
            nothingHit = true;
            Discharge();
            Destroy();
            gameManager?.PlayerCancelCinematic();
        }
        else if (target.CompareTag(Tags.Structures)) CannonBallCollides(other);
    }

    /// <summary>
    /// A wave stopped by an obstacle scores nothing, but the cubes it charged stand again as they were: left
    /// "Untagged", no later shot could ever take them.
    /// </summary>
    private void Discharge()
    {
        foreach (var cube in hitVoxel)
            if (!cube.gameObject.IsDestroyed) cube.gameObject.tag = Tags.Structures;
        hitVoxel.Clear();
    }

    /// <summary>Charges a cube: it stays where it is, out of reach of every blast until the wave lets it go.</summary>
    public void CannonBallCollides(Collider collision)
    {
        if (!AudioManager.isMuted && waveSound is { isPlaying: false }) waveSound.Play();
        collision.gameObject.tag = Tags.Untagged;
        if (collision.attachedRigidbody is { } body) hitVoxel.Add(body);
    }

    public IEnumerator Detonation()
    {
        for (var i = 0; i < GrowingBlasts; i++)
        {
            DetonationMethod(i);
            yield return new WaitForSeconds(BlastSeconds);
        }
        foreach (var cube in hitVoxel)
        {
            if (cube.gameObject.IsDestroyed) continue;
            cube.gameObject.tag = Tags.Structures;
            Blast.Release(cube, Blast.GravityIn(scene));
        }
        DetonationMethod(FinalExtraRadius);
        // What the last blast did not reach is let go all the same; each charged cube is scored once.
        foreach (var cube in hitVoxel)
            if (!cube.gameObject.IsDestroyed && (cube.gameObject.CompareTag(Tags.Structures) || cube == centreCube)) Blast.Score(cube.gameObject, gameManager);
        Destroy();
    }

    /// <summary>One blast around a random charged cube, which is marked hit so its own blast spares it.</summary>
    public int DetonationMethod(int finalRadius)
    {
        if (hitVoxel.Count == 0) return 0;
        centreCube = hitVoxel[Engine.Random.Range(0, hitVoxel.Count)];
        if (centreCube.gameObject.IsDestroyed) return 0;
        centreCube.gameObject.tag = Tags.CubeHit;
        var centre = centreCube.transform.position;
        Blast.Effects(explosion, expSound, sound, centre, Quaternion.Identity);
        return Blast.Apply(BlastPlan.At(centre, expRadius + finalRadius, expForce, BlastReach.UnchargedBodies, Blast.GravityIn(scene)), GetComponent<Rigidbody>(), gameManager);
    }

    public void Destroy() => Destroy(gameObject);

    /// <summary>The wave stops where it left the level and the camera lets it go; the blasts go off from there.</summary>
    public void DestroySkipCamera()
    {
        flying = false;
        if (waveCollider is not null) waveCollider.enabled = false;
        HoloShot.Freeze(GetComponent<Rigidbody>());
        gameManager?.DisableCameraTarget();
    }

    public IEnumerator ToggleWormhole() => nothingHit ? HoloShot.Spent() : HoloShot.Wormhole(this, wormhole, new WormholeRide(new[] { particles, particles2 }, gravityOff: true, WormholeMultiplier));
}
