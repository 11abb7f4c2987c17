/*
 * Knocks frozen cubes out of the keep when the HUD's button calls Fire. Fire picks a random blast
 * centre in front of the wall, unfreezes and throws the cubes within reach, and counts them for
 * the status text. The same centre goes to DemoEffects.Explosion, which builds short-lived
 * particle systems and a light and schedules their removal.
 */
using System.Numerics;
using VoxelSiege.Engine;
using Random = VoxelSiege.Engine.Random;
using Color = VoxelSiege.Engine.Color;

namespace VoxelSiege.Demo;

/// <summary>The demonstration's "Fire" action: a blast on the keep's front wall that releases the cubes around it.</summary>
internal sealed class DemoController : MonoBehaviour
{
    private const float BlastRadius = 3.2f;

    /// <summary>
    /// Filled by DemoScene; released cubes stay in the list and are skipped because their
    /// constraints are None.
    /// </summary>
    public List<Rigidbody> cubes = new();
    public Text? status;
    private int shots;

    public void Fire()
    {
        shots++;
        var centre = new Vector3(Random.Range(-2.5f, 2.5f), Random.Range(2f, 6f), -4.5f);
        var released = 0;
        foreach (var body in cubes)
        {
            if (!Exists(body) || body.constraints == RigidbodyConstraints.None) continue;
            var offset = body.transform.position - centre;
            var distance = offset.Length();
            if (distance > BlastRadius) continue;
            body.constraints = RigidbodyConstraints.None;
            // The speed factor falls evenly with distance: 11 at the centre, 6.5 at 1.6 and 2 at
            // the rim. The added vector tilts the throw upwards and towards negative z, against
            // the push into the keep.
            body.velocity = (offset.Normalized() + new Vector3(0f, 0.6f, -0.4f)) * (9f * (1f - distance / BlastRadius) + 2f);
            body.angularVelocity = Random.insideUnitSphere * 6f;
            body.tag = "CubeHit";
            released++;
        }
        DemoEffects.Explosion(centre);
        RenderSettings.Shake(0.22f);
        if (status is not null) status.text = released == 0 ? $"Shot {shots}: a miss!" : $"Shot {shots}: {released} cubes knocked loose";
    }
}

/// <summary>The blast effect: a bright flash, a fireball, rising smoke and sparks.</summary>
internal static class DemoEffects
{
    public static void Explosion(Vector3 at)
    {
        var root = new GameObject("Explosion");
        root.transform.position = at;
        Burst(root, "Flash", 1, new MinMax(0.12f, 0.12f), 0f, new MinMax(6f, 6f), new Color(1f, 0.95f, 0.8f), new Color(1f, 0.7f, 0.3f, 0f), true, 0f);
        Burst(root, "Fireball", 40, new MinMax(0.35f, 0.7f), 4.5f, new MinMax(1.2f, 2.2f), new Color(1f, 0.62f, 0.15f), new Color(0.85f, 0.18f, 0.05f, 0f), true, 0f);
        Burst(root, "Smoke", 30, new MinMax(1.6f, 2.8f), 2.2f, new MinMax(1.4f, 2.4f), new Color(0.32f, 0.3f, 0.3f, 0.75f), new Color(0.6f, 0.6f, 0.62f, 0f), false, -0.08f);
        Burst(root, "Sparks", 36, new MinMax(0.5f, 1.1f), 11f, new MinMax(0.12f, 0.22f), new Color(1f, 0.85f, 0.4f), new Color(1f, 0.4f, 0.1f, 0f), true, 1f);
        var flash = root.AddComponent<Light>();
        flash.type = LightType.Point;
        flash.color = new Color(1f, 0.7f, 0.35f);
        flash.intensity = 2.5f;
        flash.range = 9f;
        EngineObject.Destroy(flash, 0.25f);
        // The longest smoke lives 2.8 s, so the root goes after the last particle has faded; a
        // longer lifetime needs a longer delay.
        EngineObject.Destroy(root, 3f);
    }

    /// <summary>
    /// The rate is 0, so the particles come from the single burst at time zero. Their speeds spread
    /// from 40 % of the given speed up to all of it: 4.5 gives 1.8 to 4.5.
    /// </summary>
    private static void Burst(GameObject root, string name, int count, MinMax lifetime, float speed, MinMax size, Color start, Color end, bool additive, float gravity)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.1f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.4f;
        ps.startLifetime = lifetime;
        ps.startSpeed = new MinMax(speed * 0.4f, speed);
        ps.startSize = size;
        // As t runs from 0 to 1, additive particles shrink to 0.4 of their size, while smoke
        // swells to 2.5 times.
        ps.sizeOverLifetime = additive ? t => 1f - 0.6f * t : t => 1f + 1.5f * t;
        ps.startColor = start;
        ps.endColor = end;
        ps.additive = additive;
        ps.gravityModifier = gravity;
        ps.drag = additive ? 2.5f : 1.2f;
    }
}
