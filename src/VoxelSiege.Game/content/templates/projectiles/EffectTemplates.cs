using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Content.Effects;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The effects of a shot: the muzzle blast, the impact explosion (flash, fireball, smoke, sparks and debris, a
/// light flare and a small camera shake), flames for burning shots, the dust of landing cubes and the blast's
/// sound source.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Shared by the debris of Explosion and AddWhirl, so both throw the same dark fragments.
    /// </summary>
    private static readonly Color Soot = new(0.16f, 0.14f, 0.13f);

    /// <summary>Seconds the impact explosion is seen for.</summary>
    public const float ExplosionSeconds = 2.8f;

    public static Template Explosion() => new("Explosion", root =>
    {
        root.AddComponent<ParticleDestroyer>().lifeTime = ExplosionSeconds;
        root.AddComponent<BlastShake>().amplitude = 0.22f;
        AddExplosionLook(root.transform);
    });

    /// <summary>
    /// The impact explosion's flare and bursts alone, with nothing that times itself out or shakes the view: a replay
    /// drives them by its own clock.
    /// </summary>
    public static Template ExplosionLook() => new("ExplosionLook", root => AddExplosionLook(root.transform));

    private static void AddExplosionLook(Transform root)
    {
        Flare(root, new Color(1f, 0.62f, 0.25f), intensity: 2.5f, range: 10f, duration: 0.4f);
        Burst(root, "Flash", count: 10, lifetime: new MinMax(0.08f, 0.18f), speed: new MinMax(2f, 6f), size: new MinMax(1.6f, 2.6f),
            from: new Color(1f, 0.9f, 0.65f, 0.8f), to: new Color(1f, 0.55f, 0.15f, 0f), additive: true, grow: t => 1f + 0.8f * t);
        Burst(root, "Fireball", count: 34, lifetime: new MinMax(0.35f, 0.75f), speed: new MinMax(2f, 8f), size: new MinMax(1.2f, 2.4f),
            from: new Color(1f, 0.62f, 0.16f), to: new Color(0.7f, 0.12f, 0.02f, 0f), additive: true, grow: t => 1f + 0.7f * t, drag: 2f, gravity: -0.1f);
        Burst(root, "Smoke", count: 30, lifetime: new MinMax(1.2f, 2.2f), speed: new MinMax(1.5f, 5f), size: new MinMax(0.9f, 1.8f),
            from: new Color(0.38f, 0.35f, 0.33f, 0.7f), to: new Color(0.75f, 0.74f, 0.72f, 0f), additive: false, grow: t => 1f + 1.4f * t, drag: 1.6f, gravity: -0.06f);
        Burst(root, "Sparks", count: 26, lifetime: new MinMax(0.5f, 1.1f), speed: new MinMax(10f, 22f), size: new MinMax(0.12f, 0.26f),
            from: new Color(1f, 0.88f, 0.45f), to: new Color(1f, 0.3f, 0f, 0f), additive: true, gravity: 1f);
        Burst(root, "Debris", count: 22, lifetime: new MinMax(0.9f, 1.6f), speed: new MinMax(6f, 14f), size: new MinMax(0.22f, 0.42f),
            from: Soot, to: Soot.WithAlpha(0.6f), additive: false, gravity: 1.4f, drag: 0.3f);
    }

    /// <summary>Blows out along the barrel: the effect's forward axis is turned onto the muzzle's firing axis.</summary>
    public static Template MuzzleBlast() => new("MuzzleBlast", root =>
    {
        // Outlasts the smoke, whose particles live 1.5 at most.
        root.AddComponent<ParticleDestroyer>().lifeTime = 1.8f;
        Flare(root.transform, new Color(1f, 0.75f, 0.4f), intensity: 0.8f, range: 4.5f, duration: 0.12f);
        // Both bursts hang under one turned child, so a single rotation aims both cones and the
        // root's own rotation stays free for whoever places the blast.
        var along = TemplateParts.Child(root.transform, "Along");
        along.transform.localRotation = VectorMath.Euler(0f, 90f, 0f);
        Burst(along.transform, "Flash", count: 18, lifetime: new MinMax(0.08f, 0.18f), speed: new MinMax(8f, 18f), size: new MinMax(0.6f, 1.2f),
            from: new Color(1f, 0.92f, 0.55f), to: new Color(1f, 0.45f, 0.1f, 0f), additive: true, cone: 18f);
        Burst(along.transform, "Smoke", count: 20, lifetime: new MinMax(0.8f, 1.5f), speed: new MinMax(2f, 6f), size: new MinMax(0.7f, 1.4f),
            from: new Color(0.85f, 0.85f, 0.82f, 0.7f), to: new Color(0.7f, 0.7f, 0.7f, 0f), additive: false, grow: t => 1f + 2f * t, drag: 2.5f, gravity: -0.05f, cone: 30f);
    });

    /// <summary>Sets flames and smoke burning on <paramref name="parent"/>; on a flying shot they trail behind it.</summary>
    public static void AddFire(Transform parent)
    {
        // A count of 0 adds no opening burst, so the system emits nothing until Burn gives it a
        // rate.
        var flames = Burst(parent, "Flames", count: 0, lifetime: new MinMax(0.3f, 0.6f), speed: new MinMax(1.5f, 3f), size: new MinMax(0.5f, 0.9f),
            from: new Color(1f, 0.7f, 0.2f), to: new Color(0.9f, 0.15f, 0.02f, 0f), additive: true, grow: t => 1f - 0.6f * t, gravity: -0.25f, cone: 15f);
        Burn(flames, rate: 60f);
        var smoke = Burst(parent, "Smoke", count: 0, lifetime: new MinMax(0.9f, 1.5f), speed: new MinMax(1f, 2f), size: new MinMax(0.5f, 0.9f),
            from: new Color(0.2f, 0.18f, 0.17f, 0.55f), to: new Color(0.5f, 0.5f, 0.5f, 0f), additive: false, grow: t => 1f + 1.5f * t, gravity: -0.15f, cone: 20f);
        Burn(smoke, rate: 14f);
        // The cone opens along the local forward axis; turn it upwards.
        flames.transform.localRotation = smoke.transform.localRotation = VectorMath.Euler(-90f, 0f, 0f);
    }

    /// <summary>The fire a fire ball leaves burning where it struck, for a few seconds.</summary>
    public static Template LingeringFire() => new("LingeringFire", root =>
    {
        // The flames and smoke loop and would not stop by themselves, so this lifetime is what
        // ends the fire. The light fades over 3.5 and is out shortly before.
        root.AddComponent<ParticleDestroyer>().lifeTime = 4f;
        Flare(root.transform, new Color(1f, 0.55f, 0.2f), intensity: 1.6f, range: 9f, duration: 3.5f);
        var flames = Burst(root.transform, "Flames", count: 0, lifetime: new MinMax(0.5f, 1.1f), speed: new MinMax(1.5f, 4f), size: new MinMax(1.2f, 2.4f),
            from: new Color(1f, 0.65f, 0.18f), to: new Color(0.85f, 0.12f, 0.02f, 0f), additive: true, grow: t => 1f - 0.5f * t, gravity: -0.35f, cone: 35f);
        Burn(flames, rate: 70f);
        // Replaces the narrow 0.15 that Burst gives a cone, so the fire covers a patch of ground
        // and does not rise from one point. It has to stay after the Burst call.
        flames.shapeRadius = 2.5f;
        var smoke = Burst(root.transform, "Smoke", count: 0, lifetime: new MinMax(1.5f, 2.5f), speed: new MinMax(1.5f, 3f), size: new MinMax(1.4f, 2.6f),
            from: new Color(0.16f, 0.14f, 0.13f, 0.6f), to: new Color(0.5f, 0.5f, 0.5f, 0f), additive: false, grow: t => 1f + 1.6f * t, gravity: -0.2f, cone: 25f);
        Burn(smoke, rate: 18f);
        smoke.shapeRadius = 2f;
        flames.transform.localRotation = smoke.transform.localRotation = VectorMath.Euler(-90f, 0f, 0f);
    });

    /// <summary>The dust and debris a tornado whirls up its funnel; <paramref name="funnel"/>'s up axis is the tornado's.</summary>
    public static void AddWhirl(Transform funnel)
    {
        // The particles start almost at a point, with radius 0.1, and the 28 degree cone spreads
        // them as they climb, which draws the funnel's shape.
        var dust = Burst(funnel, "Dust", count: 0, lifetime: new MinMax(1f, 1.8f), speed: new MinMax(6f, 13f), size: new MinMax(1.4f, 3f),
            from: new Color(0.55f, 0.5f, 0.43f, 0.5f), to: new Color(0.7f, 0.68f, 0.64f, 0f), additive: false, grow: t => 1f + 1.2f * t, drag: 0.6f, cone: 28f);
        Burn(dust, rate: 90f);
        dust.shapeRadius = 0.1f;
        // Positive gravity pulls these pieces back down, while the dust has none and keeps
        // climbing until drag slows it.
        var debris = Burst(funnel, "Debris", count: 0, lifetime: new MinMax(0.8f, 1.6f), speed: new MinMax(10f, 18f), size: new MinMax(0.2f, 0.45f),
            from: Soot, to: Soot.WithAlpha(0.5f), additive: false, gravity: 0.3f, cone: 40f);
        Burn(debris, rate: 40f);
        debris.shapeRadius = 0.12f;
        // The cones open along the local forward axis; turn them up the funnel.
        dust.transform.localRotation = debris.transform.localRotation = VectorMath.Euler(-90f, 0f, 0f);
    }

    /// <summary>Gives the ground the dust its landing cubes raise.</summary>
    public static void AddLandingDust(GameObject ground, Color soil)
    {
        // The holder has no parent, so the dust does not move or scale with the ground; the
        // LandingDust component keeps the link to it.
        var holder = new GameObject("LandingDust");
        // No burst and no Burn call, so the system is silent by itself and particles appear only
        // when they are asked for. The colour is the soil's, moved 55 percent towards a pale tan.
        var dust = Burst(holder.transform, "Dust", count: 0, lifetime: new MinMax(0.7f, 1.3f), speed: new MinMax(0.8f, 2.4f), size: new MinMax(0.5f, 1.1f),
            from: Color.Lerp(soil, new Color(0.85f, 0.8f, 0.7f), 0.55f).WithAlpha(0.55f), to: new Color(0.8f, 0.78f, 0.72f, 0f), additive: false,
            grow: t => 1f + 1.8f * t, drag: 2.5f, gravity: -0.02f, shape: ParticleShape.Hemisphere);
        // Needed because Burst, given a count of 0, caps the system at one particle.
        dust.maxParticles = 400;
        dust.transform.localRotation = VectorMath.Euler(-90f, 0f, 0f);
        ground.AddComponent<LandingDust>().dust = dust;
    }

    /// <summary>A sound source that plays the clip a projectile gives it and removes itself once done.</summary>
    public static Template ExplosionSound() => new("ExplosionSound", root =>
    {
        var source = root.AddComponent<AudioSource>();
        source.volume = 0.9f;
        root.AddComponent<ExpSoundController>();
    });

    /// <summary>
    /// Adds a shadowless point light 0.6 above the parent's origin, so that it shines down on the
    /// ground around an impact and does not sit in the surface. The duration goes to FadingLight,
    /// and should not exceed the life of the effect it belongs to.
    /// </summary>
    internal static void Flare(Transform parent, Color color, float intensity, float range, float duration)
    {
        var go = TemplateParts.Child(parent, "Flare", new Vector3(0f, 0.6f, 0f));
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = intensity;
        light.range = range;
        light.shadows = false;
        go.AddComponent<FadingLight>().duration = duration;
    }

    /// <summary>
    /// Makes a system from Burst emit steadily: it loops, takes a rate, and loses any opening
    /// burst, so it also works on one created with a count above 0.
    /// </summary>
    internal static void Burn(ParticleSystem system, float rate)
    {
        system.loop = true;
        system.duration = 1f;
        system.rateOverTime = rate;
        system.bursts.Clear();
        // Room for two seconds of emission: a rate of 60 gives 120. About rate times lifetime
        // particles are alive at once, so lifetimes averaging over 2 would run into the cap.
        system.maxParticles = (int)(rate * 2f);
    }

    internal static ParticleSystem Burst(Transform parent, string name, int count, MinMax lifetime, MinMax speed, MinMax size, Color from, Color to,
        bool additive, Func<float, float>? grow = null, float drag = 0f, float gravity = 0f, float? cone = null, ParticleShape? shape = null)
    {
        var go = TemplateParts.Child(parent, name);
        var system = go.AddComponent<ParticleSystem>();
        system.loop = false;
        system.duration = 0.1f;
        system.rateOverTime = 0f;
        if (count > 0) system.bursts.Add(new ParticleBurst(0f, count));
        system.startLifetime = lifetime;
        system.startSpeed = speed;
        system.startSize = size;
        system.startColor = from;
        system.endColor = to;
        system.sizeOverLifetime = grow;
        system.drag = drag;
        system.gravityModifier = gravity;
        system.additive = additive;
        system.isFlash = name.Contains("Flash", StringComparison.Ordinal);
        system.shape = shape ?? (cone is null ? ParticleShape.Sphere : ParticleShape.Cone);
        system.coneAngle = cone ?? 0f;
        system.shapeRadius = cone is null ? 0.6f : 0.15f;
        system.maxParticles = Math.Max(count, 1);
        return system;
    }
}
