using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Services;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The tornado a tornado ball leaves behind: it catches every loose body that enters its volume (scoring the
/// fresh cubes once), whirls those within <see cref="maxDistance"/> of its foot, pulls back those beyond, and
/// after <see cref="maxTimeAlive"/> lets everything go and disappears.
/// </summary>
public sealed class SC_Tornado : MonoBehaviour
{
    /// <summary>How much weaker the whirl is in performance mode, in the units of <see cref="rotationStrength"/>.</summary>
    public const float PerformanceWeakening = 480f;
    private static readonly string[] NeverCaught = { Tags.CannonBall, Tags.Grapes, Tags.Ghost, Tags.CubeHit, Tags.HitEnd };

    public float maxDistance = 20f;
    public Vector3 rotationAxis = Vector3.UnitY;
    public float lift = 45f;
    public float rotationStrength = 50f;
    private Rigidbody? r;
    private readonly List<SC_Caught> caughtObject = new();
    private GameManager? gameManager;
    public float maxTimeAlive = 4f;
    private bool performanceMode;
    private int scene;

    /// <summary>What the tornado holds now.</summary>
    public IReadOnlyList<SC_Caught> caught => caughtObject;

    protected override void Start()
    {
        scene = SceneManager.GetActiveScene().buildIndex;
        rotationAxis = rotationAxis.Normalized();
        r = GetComponent<Rigidbody>();
        if (r is not null) r.isKinematic = true;
        gameManager = FindObjectOfType<GameManager>();
        performanceMode = GameSettings.Read().performanceMode;
        if (performanceMode) rotationStrength -= PerformanceWeakening;
        if (!AudioManager.isMuted) GetComponent<AudioSource>()?.Play();
    }

    public float GetStrength() => rotationStrength;

    public Vector3 GetRotationAxis() => rotationAxis;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.attachedRigidbody is not { isKinematic: false } body) return;
        var target = other.gameObject;
        if (Array.Exists(NeverCaught, target.CompareTag)) return;
        var held = target.GetComponent<SC_Caught>();
        if (held is null)
        {
            held = target.AddComponent<SC_Caught>();
            Blast.Release(body, Blast.GravityIn(scene));
            if (target.CompareTag(Tags.Structures)) Blast.Score(target, gameManager);
        }
        held.Init(this, body);
        if (!caughtObject.Contains(held)) caughtObject.Add(held);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.GetComponent<SC_Caught>() is not { } held) return;
        held.Release();
        caughtObject.Remove(held);
    }

    /// <summary>Within reach a caught body whirls; beyond it, it is pulled straight back, the harder the further.</summary>
    protected override void FixedUpdate()
    {
        var centre = transform.position;
        foreach (var held in caughtObject)
        {
            if (!Exists(held) || held.rigid is not { } body) continue;
            var d = centre - held.transform.position;
            if (d.Length() <= maxDistance) held.enabled = true;
            else
            {
                body.AddForce(d, ForceMode.Force);
                held.enabled = false;
            }
        }
    }

    protected override void Update()
    {
        maxTimeAlive -= Time.deltaTime;
        if (maxTimeAlive >= 0f) return;
        foreach (var held in caughtObject)
            if (Exists(held)) held.enabled = false;
        Destroy(gameObject);
    }
}
