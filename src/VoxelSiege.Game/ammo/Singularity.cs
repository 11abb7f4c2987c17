using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// The singularity's gravity field, a growing trigger sphere: every standing cube that enters it is released and
/// scored, and every hit cube inside is pulled towards the centre, harder the further out it is.
/// </summary>
public sealed class Singularity : MonoBehaviour
{
    public const float MaxRadius = 0.16f;
    public const float GrowthPerSecond = 0.018f;

    public float GRAVITY_PULL = 100f;
    /// <summary>The starting radius of the field in world units, which the pull is measured against.</summary>
    public static float m_GravityRadius = 1f;
    private GameManager? gameManager;
    private int scene;
    private SphereCollider? field;
    /// <summary>The hit cubes inside the field, pulled every step, with the layer each had before.</summary>
    private readonly Dictionary<Rigidbody, int> held = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rigidbody> leaving = new();

    protected override void Awake()
    {
        field = GetComponent<SphereCollider>();
        if (field is not null)
        {
            m_GravityRadius = WorldRadius(field);
            field.isTrigger = true;
        }
        gameManager = FindObjectOfType<GameManager>();
        Physics.IgnoreLayerCollision(SingularityPullable.PulledLayer, SingularityPullable.PulledLayer);
    }

    protected override void OnDestroy()
    {
        foreach (var (body, layer) in held) Let(body, layer);
        held.Clear();
    }

    protected override void Start() => scene = SceneManager.GetActiveScene().buildIndex;

    protected override void Update() => Grow(field, MaxRadius, GrowthPerSecond);

    /// <summary>Grows a sphere by so much per second until it reaches its limit (in its own units).</summary>
    public static void Grow(SphereCollider? sphere, float limit, float perSecond)
    {
        if (sphere is not null && sphere.radius < limit) sphere.radius += Time.deltaTime * perSecond;
    }

    public static float WorldRadius(SphereCollider sphere)
    {
        var scale = Vector3.Abs(sphere.transform.lossyScale);
        return sphere.radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
    }

    /// <summary>A standing cube entering the field is caught: released and scored once; every hit cube inside is held.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.gameObject;
        if (target.CompareTag(Tags.Structures) && other.attachedRigidbody is { } body)
        {
            Blast.Release(body, Blast.GravityIn(scene));
            Blast.Score(target, gameManager);
        }
        Hold(other);
    }

    // The field grows, and a collider that changes is tested afresh, so a body inside may be reported as
    // entering again rather than staying: either way it is held, and pulled once per step below.
    protected override void OnTriggerStay(Collider other) => Hold(other);

    private void Hold(Collider other)
    {
        if (other.attachedRigidbody is not { } body || !other.gameObject.CompareTag(Tags.CubeHit) || other.GetComponent<SingularityPullable>() is null
            || held.ContainsKey(body)) return;
        held[body] = body.gameObject.layer;
        body.gameObject.layer = SingularityPullable.PulledLayer;
    }

    /// <summary>A body the field no longer holds collides with the other cubes again.</summary>
    private static void Let(Rigidbody body, int layer)
    {
        if (!body.IsDestroyed) body.gameObject.layer = layer;
    }

    protected override void FixedUpdate()
    {
        if (field is null) return;
        var centre = transform.position;
        var reach = WorldRadius(field);
        leaving.Clear();
        foreach (var body in held.Keys)
            if (body.IsDestroyed || !body.gameObject.activeInHierarchy || Vector3.Distance(body.position, centre) > reach) leaving.Add(body);
        foreach (var body in leaving)
        {
            Let(body, held[body]);
            held.Remove(body);
        }
        foreach (var body in held.Keys) body.AddForce(Pull(centre, body.position, body.mass, GRAVITY_PULL, Time.fixedDeltaTime), ForceMode.Force);
    }

    /// <summary>The pull on a body: towards the centre, growing with the square of the distance and with the mass.</summary>
    public static Vector3 Pull(Vector3 centre, Vector3 position, float mass, float strength, float dt)
    {
        var toCentre = centre - position;
        return toCentre * (toCentre.Length() / m_GravityRadius) * mass * strength * dt;
    }
}
