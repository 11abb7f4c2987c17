using VoxelSiege.Engine;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// One shot carried by many projectiles: a volley's pellets, the strike balls a shot calls down, a projectile's
/// children or deployables. Each carrier joins the volley; the shot is handed back exactly once, when the firing
/// side has closed the volley and its last carrier is done, however the carriers end (their own ending, removal by
/// anything else, or deactivation into a pool).
/// </summary>
public sealed class ShotVolley
{
    private readonly EngineObject owner;
    private Action handOff;
    private int carriers;
    private bool closed;

    /// <param name="owner">What fired the shot; when it is gone (the level unloading) nothing is handed back.</param>
    /// <param name="handOff">How the shot ends, unless a carrier says otherwise with <see cref="EndWith"/>.</param>
    public ShotVolley(EngineObject owner, Action handOff)
    {
        this.owner = owner;
        this.handOff = handOff;
    }

    /// <summary>The shot has been handed back.</summary>
    public bool handedBack { get; private set; }

    /// <summary>Carriers not yet done.</summary>
    public int carriersLeft => carriers;

    /// <summary>The volley a carrier belongs to, if any.</summary>
    public static ShotVolley? Of(GameObject carrier) => carrier.GetComponent<ShotCarrier>() is { isCarrying: true } c ? c.volley : null;

    /// <summary>
    /// Makes <paramref name="carrier"/> one of the shot's carriers until it is removed or deactivated (or reports
    /// <see cref="ShotCarrier.Done"/>). An object that already carries a shot is left with it.
    /// </summary>
    public void Join(GameObject carrier)
    {
        var tracker = carrier.GetComponent<ShotCarrier>() ?? carrier.AddComponent<ShotCarrier>();
        tracker.Carry(this);
    }

    /// <summary>Every carrier the shot will have has joined: the shot ends as soon as none is left.</summary>
    public void Close()
    {
        closed = true;
        HandBackWhenDone();
    }

    /// <summary>Changes how the shot will be handed back.</summary>
    public void EndWith(Action endOfShot) => handOff = endOfShot;

    internal void CarrierStarted() => carriers++;

    internal void CarrierDone()
    {
        carriers--;
        HandBackWhenDone();
    }

    private void HandBackWhenDone()
    {
        if (!closed || carriers > 0 || handedBack) return;
        handedBack = true;
        if (EngineObject.Exists(owner)) handOff();
    }
}
