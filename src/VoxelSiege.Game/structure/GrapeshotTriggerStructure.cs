using VoxelSiege.Engine;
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

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != ObjectNames.GrapeShotClone) return;
        other.gameObject.GetComponent<IGrapeShot>()?.InitiateGrapeShot();
    }

    /// <summary>A rescue offer switched the loadout to grapeshot during the level.</summary>
    public void AmmoOfferActivate() => SetTriggerEnabled(true);

    private void SetTriggerEnabled(bool on)
    {
        if (GetComponent<Collider>() is { } trigger) trigger.enabled = on;
    }
}
