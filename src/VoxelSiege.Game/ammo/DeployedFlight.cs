using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Hud;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The flight of a Phaser shot the player deploys from the HUD (the sentry hybrid and the laser pulse): it is laid
/// out along the world axes whatever the aim, passes through the structure, and ends as a miss at a bound, on the
/// ground or on an obstacle it does not phase through, hiding its HUD button. Once deployed it ignores what it meets.
/// Its button can be pressed from launch, since the nearest structures are reached about when the shell may first
/// deploy: a press before then holds the deployment until that moment.
/// </summary>
public abstract class DeployedFlight : MonoBehaviour, IDeployedShot
{
    public float minY = -2f;
    public float minX = 310f;
    protected GameManager? gameManager;
    private bool nothingHit;
    public Template? wormhole;
    public bool isPhaseModeOn;
    public bool deployed { get; private set; }
    /// <summary>The shell is far enough out to deploy.</summary>
    public bool ready { get; private set; }
    /// <summary>The button was pressed before the shell was ready: it deploys once it is.</summary>
    public bool armed { get; private set; }

    public abstract int ammoKind { get; }

    protected abstract WormholeRide Ride { get; }

    /// <summary>Shows the shot's HUD button, usable at once, and marks the shell ready once it may deploy.</summary>
    public abstract IEnumerator ShowToggle();

    /// <summary>The shot's own deployment, after it has stopped in the air.</summary>
    protected abstract void Deploy();

    protected override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        transform.rotation = Quaternion.Identity;
        isPhaseModeOn = HoloShot.PhaseArmed();
        StartCoroutine(nameof(ShowToggle));
    }

    protected override void Update() => StatusCheck();

    public virtual void StatusCheck()
    {
        if (nothingHit || deployed || !HoloShot.OutOfBounds(transform.position, minX, minY)) return;
        nothingHit = true;
        Miss();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (deployed || nothingHit || IsPendingDestroy) return;
        if (HoloShot.Misses(other.gameObject, isPhaseModeOn))
        {
            nothingHit = true;
            Miss();
        }
    }

    private void Miss()
    {
        DestroySkipCamera();
        gameManager?.PlayerCancelCinematic();
    }

    public void UserToggled()
    {
        if (deployed || nothingHit || IsPendingDestroy) return;
        if (!ready)
        {
            armed = true;
            return;
        }
        deployed = true;
        if (GetComponent<Collider>() is { } own) own.enabled = false;
        HoloShot.Freeze(GetComponent<Rigidbody>());
        Deploy();
    }

    /// <summary>The shell may deploy from now on; a press it held deploys it now.</summary>
    protected void Ready()
    {
        ready = true;
        if (armed) UserToggled();
    }

    /// <summary>Hides both HUD buttons and removes the shot.</summary>
    public void DestroySkipCamera()
    {
        Hud()?.HideAmmoToggles();
        Destroy(gameObject);
    }

    protected static LevelUIButtons? Hud() => GameObject.Find(ObjectNames.LevelUI)?.GetComponent<LevelUIButtons>();

    public IEnumerator ToggleWormhole() => deployed || nothingHit ? HoloShot.Spent() : HoloShot.Wormhole(this, wormhole, Ride);
}
