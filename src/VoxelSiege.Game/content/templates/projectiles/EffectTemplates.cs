using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>The blast effects of a shot: the muzzle blast, the impact explosion and its sound source.</summary>
public static class EffectTemplates
{
    public static Template Explosion() => new("Explosion", root =>
    {
        root.AddComponent<ParticleDestroyer>().lifeTime = 2.5f;
        Burst(root.transform, "Flash", count: 40, lifetime: new MinMax(0.15f, 0.35f), speed: new MinMax(6f, 16f), size: new MinMax(1.6f, 3f),
            from: new Color(1f, 0.95f, 0.6f), to: new Color(1f, 0.4f, 0.05f, 0f), additive: true, grow: t => 1f + t);
        Burst(root.transform, "Fire", count: 30, lifetime: new MinMax(0.4f, 0.8f), speed: new MinMax(2f, 7f), size: new MinMax(1.2f, 2.4f),
            from: new Color(1f, 0.55f, 0.1f), to: new Color(0.6f, 0.1f, 0.02f, 0f), additive: true, grow: t => 1f + 0.6f * t, drag: 1.5f);
        Burst(root.transform, "Smoke", count: 26, lifetime: new MinMax(1.2f, 2.2f), speed: new MinMax(1f, 4f), size: new MinMax(1.5f, 3f),
            from: new Color(0.3f, 0.28f, 0.26f, 0.8f), to: new Color(0.55f, 0.55f, 0.55f, 0f), additive: false, grow: t => 1f + 1.5f * t, drag: 1.2f, gravity: -0.08f);
        Burst(root.transform, "Sparks", count: 24, lifetime: new MinMax(0.5f, 1.1f), speed: new MinMax(10f, 22f), size: new MinMax(0.15f, 0.3f),
            from: new Color(1f, 0.85f, 0.4f), to: new Color(1f, 0.3f, 0f, 0f), additive: true, gravity: 1f);
    });

    /// <summary>Blows out along the barrel: the effect's forward axis is turned onto the muzzle's firing axis.</summary>
    public static Template MuzzleBlast() => new("MuzzleBlast", root =>
    {
        root.AddComponent<ParticleDestroyer>().lifeTime = 1.8f;
        var along = new GameObject("Along");
        along.transform.SetParent(root.transform, false);
        along.transform.localRotation = VectorMath.Euler(0f, 90f, 0f);
        Burst(along.transform, "Flash", count: 18, lifetime: new MinMax(0.08f, 0.18f), speed: new MinMax(8f, 18f), size: new MinMax(0.6f, 1.2f),
            from: new Color(1f, 0.92f, 0.55f), to: new Color(1f, 0.45f, 0.1f, 0f), additive: true, cone: 18f);
        Burst(along.transform, "Smoke", count: 20, lifetime: new MinMax(0.8f, 1.5f), speed: new MinMax(2f, 6f), size: new MinMax(0.7f, 1.4f),
            from: new Color(0.85f, 0.85f, 0.82f, 0.7f), to: new Color(0.7f, 0.7f, 0.7f, 0f), additive: false, grow: t => 1f + 2f * t, drag: 2.5f, gravity: -0.05f, cone: 30f);
    });

    /// <summary>A sound source that plays the clip a projectile gives it and removes itself once done.</summary>
    public static Template ExplosionSound() => new("ExplosionSound", root =>
    {
        var source = root.AddComponent<AudioSource>();
        source.volume = 0.9f;
        root.AddComponent<ExpSoundController>();
    });

    private static void Burst(Transform parent, string name, int count, MinMax lifetime, MinMax speed, MinMax size, Color from, Color to,
        bool additive, Func<float, float>? grow = null, float drag = 0f, float gravity = 0f, float? cone = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.loop = false;
        system.duration = 0.1f;
        system.rateOverTime = 0f;
        system.bursts.Add(new ParticleBurst(0f, count));
        system.startLifetime = lifetime;
        system.startSpeed = speed;
        system.startSize = size;
        system.startColor = from;
        system.endColor = to;
        system.sizeOverLifetime = grow;
        system.drag = drag;
        system.gravityModifier = gravity;
        system.additive = additive;
        system.shape = cone is null ? ParticleShape.Sphere : ParticleShape.Cone;
        system.coneAngle = cone ?? 0f;
        system.shapeRadius = cone is null ? 0.6f : 0.15f;
        system.maxParticles = count;
    }
}
