using VoxelSiege.Engine;

namespace VoxelSiege.Game.Ammo;

/// <summary>On a projectile that carries part of a shot: tells its <see cref="ShotVolley"/> when it is done.</summary>
public sealed class ShotCarrier : MonoBehaviour
{
    public ShotVolley? volley { get; private set; }

    /// <summary>It still counts towards its volley.</summary>
    public bool isCarrying { get; private set; }

    internal void Carry(ShotVolley shot)
    {
        if (isCarrying) return;
        volley = shot;
        isCarrying = true;
        shot.CarrierStarted();
    }

    /// <summary>This carrier's part of the shot is over; reported once however often it is called.</summary>
    public void Done()
    {
        if (!isCarrying) return;
        isCarrying = false;
        volley?.CarrierDone();
    }

    protected override void OnDisable() => Done();

    protected override void OnDestroy() => Done();
}
