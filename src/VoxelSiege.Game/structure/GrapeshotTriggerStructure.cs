using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Structure;

/// <summary>A trigger volume near the structure that bursts a grapeshot fired from the Culverin or the Mortar.</summary>
public sealed class GrapeshotTriggerStructure : MonoBehaviour
{
    public int activeCannon;
    public int activeAmmo;
    public int cannonLimiter = 1;

    protected override void Awake()
    {
        activeCannon = StoredLoadout.ActiveCannon();
        activeAmmo = StoredLoadout.ActiveAmmoCulverin();
    }

    protected override void Start()
    {
        if (activeAmmo != 4 || activeCannon > cannonLimiter) SetTriggerEnabled(false);
    }

    protected override void OnTriggerEnter(Collider other) => Pass(other.gameObject);

    /// <summary>
    /// Something passed through the volume (entered it, or a fast shot crossed it between two steps): a
    /// flying grapeshot bursts. A switched-off volume bursts nothing.
    /// </summary>
    public void Pass(GameObject other)
    {
        if (GetComponent<Collider>() is not { enabled: true } || other.name != ObjectNames.GrapeShotClone) return;
        other.GetComponent<IGrapeShot>()?.InitiateGrapeShot();
    }

    /// <summary>A rescue offer switched the loadout to grapeshot during the level.</summary>
    public void AmmoOfferActivate() => SetTriggerEnabled(true);

    private void SetTriggerEnabled(bool on)
    {
        if (GetComponent<Collider>() is { } trigger) trigger.enabled = on;
    }
}
