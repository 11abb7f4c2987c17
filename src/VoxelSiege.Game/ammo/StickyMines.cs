using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// Sticky mines: each mine sticks where it meets the structure and waits; the mine the camera follows, once it
/// has stuck, landed, met an obstacle, left the play area or run out of time, sets off the chain, in which the
/// volley's mines go off one after another and it goes off last, ending the shot.
/// </summary>
public sealed class StickyMines : RibaultShot
{
    public const float ChainStepSeconds = 0.3f;
    /// <summary>Blast radii of the chain's other mines, in the order they go off (the first five with a barrage).</summary>
    public static readonly int[] ChainRadii = { 24, 22, 25, 22, 21, 24, 25 };
    public const int LastRadius = 23;
    public const int LastRadiusAfterBarrage = 22;
    /// <summary>Without a barrage the chain takes four other mines before the followed one.</summary>
    public const int OthersWithoutBarrage = 4;

    public GameObject[] otherShots = Array.Empty<GameObject>();
    public bool isBarrageOn;
    /// <summary>The click of a mine taking hold.</summary>
    public AudioClip? stickSound;
    /// <summary>Shown once the mine has stuck: its blinking lamp.</summary>
    public GameObject? armedLight;
    private bool statusChecker;
    private bool stuck;
    private bool chainStarted;

    public override int ammoKind => CannonRoster.StickyMines;

    /// <summary>It has stuck to the structure and waits for the chain.</summary>
    public bool isStuck => stuck;

    public bool hasChainStarted => chainStarted;

    protected override bool inFlight => !stuck && !chainStarted;

    protected override void Created()
    {
        if (isFollowed) isBarrageOn = ribault is { isBarrageOn: true };
    }

    public override void StatusCheck()
    {
        lifeTime -= Time.deltaTime;
        // The followed mine's chain ends it: once the chain runs, nothing else may cut it short.
        if (chainStarted) return;
        if (lifeTime < 0f)
        {
            if (isFollowed && !statusChecker)
            {
                statusChecker = true;
                StartChain();
            }
            else Destroy();
            return;
        }
        var position = transform.position;
        if ((GroundFootprint.PastTheEdge(position, minX) || position.Y < minY) && !statusChecker)
        {
            statusChecker = true;
            if (isFollowed) StartChain();
            else Destroy();
        }
    }

    protected override void Meets(GameObject other)
    {
        if (other.CompareTag(Tags.Terrain))
        {
            Puff();
            if (isFollowed) StartChain();
            else Destroy();
        }
        else if (other.CompareTag(Tags.Obstacle))
        {
            if (isMachineGun) return;
            if (isFollowed) StartChain();
            else Destroy();
        }
        else if (other.CompareTag(Tags.Structures))
        {
            CannonBallCollides();
            // The camera stays on a mine that sticks.
            if (isFollowed) BeginChain();
        }
    }

    /// <summary>Sticks: stopped dead, locked and no longer touching anything.</summary>
    public override void CannonBallCollides()
    {
        stuck = true;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = System.Numerics.Vector3.Zero;
            body.angularVelocity = System.Numerics.Vector3.Zero;
            body.constraints = RigidbodyConstraints.FreezeAll;
        }
        if (GetComponent<Collider>() is { } trigger) trigger.enabled = false;
        armedLight?.SetActive(true);
        Blast.Effects(null, expSound, stickSound, transform.position, transform.rotation);
    }

    /// <summary>The chain from a mine that did not stick: it hides and the camera lets it go.</summary>
    private void StartChain()
    {
        if (chainStarted) return;
        foreach (var mesh in GetComponentsInChildren<MeshRenderer>()) mesh.enabled = false;
        if (GetComponent<Collider>() is { } trigger) trigger.enabled = false;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = System.Numerics.Vector3.Zero;
            body.constraints = RigidbodyConstraints.FreezeAll;
        }
        gameManager?.DisableCameraTarget();
        BeginChain();
    }

    private void BeginChain()
    {
        if (chainStarted) return;
        chainStarted = true;
        StartCoroutine(LastDetonate());
    }

    /// <summary>Goes off: the cubes in <paramref name="radius"/> are blown loose and counted, and the mine is gone.</summary>
    public void Detonate(int radius)
    {
        expPosition = transform.position;
        Blast.Effects(explosion, expSound, sound, expPosition, transform.rotation);
        Blast.Apply(BlastPlan.At(expPosition, radius, expForce, BlastReach.StandingCubes, gravityOnRelease), GetComponent<Rigidbody>(), gameManager);
        Destroy();
    }

    /// <summary>The chain: the volley's other mines 0.3 s apart, those still there, and this one last.</summary>
    public IEnumerator LastDetonate()
    {
        otherShots = GameObject.FindGameObjectsWithTag(Tags.IronShot);
        var others = isBarrageOn ? ChainRadii.Length : OthersWithoutBarrage;
        for (var i = 0; i < others; i++)
        {
            if (i < otherShots.Length && Exists(otherShots[i]) && otherShots[i].GetComponent<StickyMines>() is { isStuck: true } mine) mine.Detonate(ChainRadii[i]);
            yield return new WaitForSeconds(ChainStepSeconds);
        }
        Detonate(isBarrageOn ? LastRadiusAfterBarrage : LastRadius);
    }
}
