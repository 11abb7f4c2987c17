using System.Collections;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// The Ribault, a volley gun with nine muzzles: one shot is a timed volley of pellets from several muzzles, each
/// pushed a little differently so that they fan out, and only the last is followed by the camera. The barrage adds
/// a second volley, the machine gun fires a shorter volley whose pellets plough on, the aimbot lets the pellets
/// steer themselves. For the death from above it keeps the pool of strike balls.
/// </summary>
public sealed class RibaultController : AimedCannon, ICannon
{
    public const int ShotsPerLevel = 30;
    public const int MuzzleCount = 9;
    public const float PerformanceModeReduction = 24000f;
    public const float BiggerShotsBonus = 5000f;
    public const float PelletIntervalSeconds = 0.4f;
    public const int PoolSize = 15;
    public static readonly Vector3 PoolPosition = new(0f, 50f, 0f);

    public static readonly int[] VolleyMuzzles = { 0, 2, 4, 6, 8 };
    /// <summary>The machine gun's muzzles; the barrage's second volley uses the same.</summary>
    public static readonly int[] ShortVolleyMuzzles = { 0, 4, 8 };

    private Rigidbody? cannonballRB;
    public Transform?[] shotPos = new Transform?[MuzzleCount];
    public Template? explosion;
    public float firePower = 65000f;
    public bool hasCannonFired { get; set; }
    public int shotsLeftCannon { get; set; } = 3;
    private GameManager? gameManager;
    private GameObject? cannonManager;
    private int activeAmmoID;
    public bool isBarrageOn;
    public bool isMachineGunOn;
    public bool isAimbotOn;
    public Template? SpawnDFABall;
    public List<GameObject> pooledAmmo = new();
    private bool performanceMode;
    private AudioManager? audioManager;

    /// <summary>The preview's launch model on the followed pellet's muzzle, which the aiming bot reads.</summary>
    public PlayerFire? playerFire;
    /// <summary>The mass of the pellets the fire power is rated for.</summary>
    public float pelletMass = 10f;

    /// <summary>The shot under way: every pellet of it, and what they call down, carries it.</summary>
    public ShotVolley? volley { get; private set; }

    /// <summary>The muzzles of the shot under way that have not fired yet, in firing order.</summary>
    private readonly List<int> muzzlesToCome = new();

    /// <summary>Pellets of the shot under way are still to leave: the barrel turns them, and the preview shows them.</summary>
    public bool shotStillLeaving => hasCannonFired && muzzlesToCome.Count > 0;

    public int cannonId => CannonRoster.Ribault;
    public int shotAmmo { get; private set; }
    public bool firesHighArc => false;
    public override Quaternion FiringRotation(Aim setting) => BarrelRotation(setting.yaw, setting.elevation);
    public bool shotsPassObstacles => isMachineGunOn && !VolleyOnly(shotAmmo);

    /// <summary>
    /// The volley's pellets, the followed one (muzzle 8) first: the fan the preview draws. While a volley leaves, the
    /// pellets still to come.
    /// </summary>
    public void PlanShots(List<ShotLaunch> into)
    {
        if (Loadout()?.activeAmmoTypeRibault is not { } template) return;
        var body = ShotBody.Of(template);
        IReadOnlyList<int> muzzles = hasCannonFired ? muzzlesToCome : isMachineGunOn && !VolleyOnly(KindOf(template)) ? ShortVolleyMuzzles : VolleyMuzzles;
        for (var i = muzzles.Count - 1; i >= 0; i--)
            if (shotPos[muzzles[i]] is { } at) into.Add(new ShotLaunch(at.position, transform.rotation, PelletForce(muzzles[i]), body));
    }

    /// <summary>The sticky mines and the death from above always fire the full volley.</summary>
    private static bool VolleyOnly(int kind) => kind is CannonRoster.StickyMines or CannonRoster.DeathFromAbove;

    /// <summary>A muzzle's push along the barrel with its sideways push, both for the same one step.</summary>
    private Vector3 PelletForce(int muzzle)
        => transform.right * PelletPush.Along(muzzle, firePower) + (PelletPush.Of(muzzle).sideways is { } side ? transform.forward * side : Vector3.Zero);

    /// <summary>The followed pellet leaves from the last muzzle; the bot aims from there.</summary>
    Transform? ICannon.shotPos => shotPos[LastMuzzle];

    private const int LastMuzzle = 8;

    public RibaultController() : base(-17f, 35f) { }

    protected override void Awake()
    {
        performanceMode = GameSettings.Read().performanceMode;
        if (performanceMode) firePower -= PerformanceModeReduction;
        audioManager = FindObjectOfType<AudioManager>();
        shotsLeftCannon = ShotsPerLevel;
    }

    protected override void Start()
    {
        mainCamera = Camera.main;
        fromRotation = new Quaternion(0f, 0f, 0f, 0f);
        // Until the first drag the barrels point straight down the field, whatever way the spawn point faces.
        transform.rotation = BarrelRotation(yDegrees, zDegrees);
        gameManager = FindObjectOfType<GameManager>();
        cannonManager = GameObject.Find(ObjectNames.CannonManager);
        activeAmmoID = SaveLoadCache.LoadInt(StoreKeys.ActiveAmmoRibault);
        shotAmmo = activeAmmoID;
        if (activeAmmoID == CannonRoster.DeathFromAbove) FillPool();
        else if (activeAmmoID == CannonRoster.BiggerShots) firePower += BiggerShotsBonus;
        if (playerFire is not null) playerFire.fireStrength = PelletPush.Along(LastMuzzle, firePower) / pelletMass;
    }

    /// <summary>The barrels show this frame's drag before the stored angles are clamped, so a drag past a limit shows a little beyond it.</summary>
    protected override Aim Shown(Aim clamped, Aim reached) => reached;

    protected override void Pose(Aim shown, float blend) => transform.rotation = DragAim.Blend(fromRotation, BarrelRotation(shown.yaw, shown.elevation), blend);

    public static Quaternion BarrelRotation(float yaw, float elevation) => VectorMath.Euler(0f, yaw, elevation);

    public void FireCannon()
    {
        if (hasCannonFired || shotsLeftCannon == 0) return;
        StartCoroutine(InitFire());
    }

    /// <summary>One shot: the volley, pellet by pellet, and the barrage's second volley when it is armed.</summary>
    public IEnumerator InitFire()
    {
        if (hasCannonFired || shotsLeftCannon == 0) yield break;
        var template = Loadout()?.activeAmmoTypeRibault;
        if (template is null) yield break;
        hasCannonFired = true;
        CannonShot.Count(this);
        volley = new ShotVolley(this, () => gameManager?.ChangeToCannon());
        shotAmmo = KindOf(template);
        // A trial of the death from above on a level started with another kind still finds its strike balls.
        if (shotAmmo == CannonRoster.DeathFromAbove && pooledAmmo.Count == 0) FillPool();
        var machineGun = isMachineGunOn && !VolleyOnly(shotAmmo);
        var muzzles = machineGun ? ShortVolleyMuzzles : VolleyMuzzles;
        muzzlesToCome.Clear();
        muzzlesToCome.AddRange(muzzles);
        if (!machineGun && isBarrageOn) muzzlesToCome.AddRange(ShortVolleyMuzzles);
        for (var i = 0; i < muzzles.Length; i++)
        {
            var last = i == muzzles.Length - 1;
            var pellet = Pellet(template, muzzles[i]);
            if (!last)
            {
                if (pellet is not null) pellet.tag = Tags.IronShot;
                yield return new WaitForSeconds(PelletIntervalSeconds);
            }
            else if (!machineGun && isBarrageOn)
            {
                if (pellet is not null) pellet.tag = Tags.IronShot;
                yield return StartCoroutine(Barrage());
            }
            else Follow(pellet);
        }
    }

    /// <summary>The barrage's second volley, from three muzzles; its last pellet is the one followed.</summary>
    public IEnumerator Barrage()
    {
        yield return new WaitForSeconds(PelletIntervalSeconds);
        var template = Loadout()?.activeAmmoTypeRibault;
        if (template is null)
        {
            muzzlesToCome.Clear();
            volley?.Close();
            yield break;
        }
        for (var i = 0; i < ShortVolleyMuzzles.Length; i++)
        {
            var pellet = Pellet(template, ShortVolleyMuzzles[i]);
            if (i == ShortVolleyMuzzles.Length - 1)
            {
                Follow(pellet);
                yield break;
            }
            if (pellet is not null) pellet.tag = Tags.IronShot;
            yield return new WaitForSeconds(PelletIntervalSeconds);
        }
    }

    /// <summary>The camera follows the last pellet, and the volley is complete.</summary>
    private void Follow(GameObject? pellet)
    {
        if (pellet is not null) pellet.tag = Tags.CannonBall;
        gameManager?.ChangeToCannonBall();
        volley?.Close();
    }

    /// <summary>One pellet from a muzzle, with its forces along the barrel and sideways, the sound and the blast.</summary>
    private GameObject? Pellet(Template template, int muzzle)
    {
        if (muzzlesToCome.Count > 0) muzzlesToCome.RemoveAt(0);
        if (shotPos[muzzle] is not { } at) return null;
        var force = PelletForce(muzzle);
        cannonballRB = CannonShot.Launch(template, at, transform.rotation, Vector3.Normalize(force), force.Length(), explosion, out var pellet);
        volley?.Join(pellet);
        audioManager?.Play(SoundNames.Ribault);
        return pellet;
    }

    /// <summary>The kind a template of the loadout fires.</summary>
    private int KindOf(Template template)
    {
        var id = Loadout() is { } loadout ? Array.IndexOf(loadout.ammoTypeList, template) : -1;
        return id < 0 ? activeAmmoID : id;
    }

    /// <summary>The strike balls of the death from above: made once, waiting inactive above the field.</summary>
    private void FillPool()
    {
        if (SpawnDFABall is null) return;
        for (var i = 0; i < PoolSize; i++)
        {
            var ball = Instantiate(SpawnDFABall, PoolPosition, Quaternion.Identity);
            pooledAmmo.Add(ball);
            ball.SetActive(false);
        }
    }

    private CannonManager? Loadout() => cannonManager?.GetComponent<CannonManager>();

    public void ResetFireState()
    {
        isBarrageOn = false;
        isMachineGunOn = false;
        isAimbotOn = false;
        hasCannonFired = false;
        if (shotsLeftCannon == 0) gameManager?.LevelCompleted(false);
    }

    public void StopShots() => shotsLeftCannon = 0;

    public void ToggleBarrage()
    {
        isBarrageOn = true;
        audioManager?.Play(SoundNames.Barrage);
    }

    public void ToggleMachineGun()
    {
        isMachineGunOn = true;
        audioManager?.Play(SoundNames.MachineGun);
    }

    public void ToggleAimbot()
    {
        isAimbotOn = true;
        audioManager?.Play(SoundNames.Aimbot);
    }

    /// <summary>The controller of the placed cannon, when the placed cannon is the Ribault.</summary>
    public static RibaultController? Placed() => GameObject.FindWithTag(Tags.Cannon)?.GetComponent<RibaultController>();
}
