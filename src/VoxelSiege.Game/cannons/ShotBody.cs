using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// What a projectile template flies as: its body (mass, gravity, drag), the trigger or solid volume it meets
/// things with, and how long and how far it may fly before it is given up. Read from the template itself, so the
/// preview flies exactly what the cannon fires.
/// </summary>
public sealed class ShotBody
{
    public const float DefaultMinX = 310f;
    public const float DefaultMinY = -20f;

    public float mass = 10f;
    public bool gravity = true;
    public float drag;
    /// <summary>Radius of a sphere volume; for a box, the half extents in <see cref="boxHalf"/>.</summary>
    public float radius = 0.5f;
    public Vector3? boxHalf;
    public bool solid;
    /// <summary>Seconds the kind may fly before it is abandoned; infinity when only its bounds end it.</summary>
    public float lifeTime = float.PositiveInfinity;
    /// <summary>The same from the Mortar.</summary>
    public float mortarLifeTime = float.PositiveInfinity;
    public float minX = DefaultMinX;
    public float minY = DefaultMinY;
    public int kind = -1;
    /// <summary>Reach of the kind's blast: what a bouncing ball still finds standing after its first one, what a pellet of a volley takes.</summary>
    public float blastRadius;
    /// <summary>For the grapeshot: where its grapes come out and how hard they are pushed.</summary>
    public GrapeBurst? burst;

    /// <summary>The same body given longer (or shorter) to fly.</summary>
    public ShotBody WithLifeTime(float seconds)
    {
        var copy = (ShotBody)MemberwiseClone();
        copy.lifeTime = seconds;
        return copy;
    }

    private static readonly Dictionary<Template, ShotBody> read = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The template's body, built once under an inactive holder so none of its behaviours wakes, then removed.
    /// Templates live as long as the game, so what was read is kept.
    /// </summary>
    public static ShotBody Of(Template template)
    {
        if (read.TryGetValue(template, out var known)) return known;
        var holder = new GameObject("ShotBodyProbe");
        holder.SetActive(false);
        var probe = EngineObject.Instantiate(template, holder.transform);
        var body = Read(probe);
        EngineObject.Destroy(holder);
        read[template] = body;
        return body;
    }

    private static ShotBody Read(GameObject probe)
    {
        var body = new ShotBody();
        if (probe.GetComponent<Rigidbody>() is { } rb) (body.mass, body.gravity, body.drag) = (rb.mass, rb.useGravity, rb.drag);
        var scale = Vector3.Abs(probe.transform.lossyScale);
        if (probe.GetComponent<SphereCollider>() is { } sphere)
        {
            body.radius = sphere.radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            body.solid = !sphere.isTrigger;
        }
        else if (probe.GetComponent<BoxCollider>() is { } box)
        {
            body.boxHalf = box.size * scale / 2f;
            body.radius = body.boxHalf.Value.Length();
            body.solid = !box.isTrigger;
        }
        body.kind = probe.GetComponent<IProjectile>()?.ammoKind ?? -1;
        switch (probe.GetComponent<IProjectile>())
        {
            case ExplodingBall ball:
                (body.lifeTime, body.minX, body.minY, body.blastRadius) = (ball.lifeTime, ball.minX, ball.minY, ball.expRadius);
                body.mortarLifeTime = ball.mortarLifeTime;
                break;
            case GrapeShot grape:
                body.lifeTime = body.mortarLifeTime = grape.lifeTime;
                body.burst = GrapeBurst.Of(grape);
                break;
            case MiniGrapesScript grape: (body.minX, body.minY, body.blastRadius) = (grape.minX, grape.minY, grape.expRadius); break;
            case RibaultShot pellet: (body.lifeTime, body.minX, body.minY, body.blastRadius) = (pellet.lifeTime, pellet.minX, pellet.minY, pellet.expRadius); break;
            case ExplosiveWave wave: (body.minX, body.minY) = (wave.minX, wave.minY); break;
            case HoloFlight holo: (body.minX, body.minY) = (holo.minX, holo.minY); break;
            case DeployedFlight deployed: (body.minX, body.minY) = (deployed.minX, deployed.minY); break;
        }
        return body;
    }
}
