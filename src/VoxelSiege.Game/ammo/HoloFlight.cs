using System.Collections;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The flight of a Phaser shot that acts where it strikes the structure (the holo ball and the two carrier
/// shells): no time limit, the two bounds and the ground end it as a miss, an obstacle too unless the phase
/// skill was armed when it was fired; the first cube it meets hands it to <see cref="Strike"/>.
/// </summary>
public abstract class HoloFlight : MonoBehaviour, IPhaserShot
{
    public float minY = -2f;
    public float minX = 310f;
    protected GameManager? gameManager;
    public GameObject? particles;
    public Template? wormhole;
    private bool nothingHit;
    public bool isPhaseModeOn;
    /// <summary>The shot has met the structure: nothing it touches afterwards counts.</summary>
    protected bool struck;
    protected readonly FlightSweep sweep = new();

    public abstract int ammoKind { get; }

    /// <summary>How this kind's body goes through the wormhole.</summary>
    protected abstract WormholeRide Ride { get; }

    /// <summary>What the shot does on the first cube it meets.</summary>
    protected abstract void Strike();

    protected override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        isPhaseModeOn = HoloShot.PhaseArmed();
    }

    protected override void Update() => StatusCheck();

    protected override void FixedUpdate()
    {
        if (!struck) sweep.Advance(transform, Touched, () => struck || IsPendingDestroy);
    }

    public void StatusCheck()
    {
        if (nothingHit || !HoloShot.OutOfBounds(transform.position, minX, minY)) return;
        nothingHit = true;
        Miss();
    }

    protected override void OnTriggerEnter(Collider other) => sweep.Entered(other, Touched);

    private void Touched(Collider other)
    {
        if (struck || IsPendingDestroy) return;
        if (HoloShot.Misses(other.gameObject, isPhaseModeOn)) Miss();
        else if (other.CompareTag(Tags.Structures))
        {
            struck = true;
            Strike();
        }
    }

    /// <summary>A miss: the shot goes with the miss notice, the one hand-off of the shot.</summary>
    private void Miss()
    {
        DestroySkipCamera();
        gameManager?.PlayerCancelCinematic();
    }

    /// <summary>Stops the shot where it struck: its own collider off and every axis locked.</summary>
    protected void HoldStill()
    {
        if (GetComponent<Collider>() is { } own) own.enabled = false;
        HoloShot.Freeze(GetComponent<Rigidbody>());
    }

    public void DestroySkipCamera() => Destroy(gameObject);

    public IEnumerator ToggleWormhole() => struck ? HoloShot.Spent() : HoloShot.Wormhole(this, wormhole, Ride);
}
