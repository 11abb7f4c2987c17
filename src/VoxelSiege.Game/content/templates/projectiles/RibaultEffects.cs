using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Content.Effects;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The effects of the Ribault's kinds: the pellets' small blast, the wave of the death from below, the target marker
/// of the death from above and the sparks of its strike balls. Effects that burst upwards open along their forward
/// axis and are spawned turned -90 degrees about x.
/// </summary>
public static class RibaultEffects
{
    private static readonly Color Soot = new(0.16f, 0.14f, 0.13f);
    private static readonly Color Earth = new(0.42f, 0.33f, 0.22f);
    private static readonly Material MarkerRing = new("StrikeMarker", new Color(1f, 0.15f, 0.1f, 0.8f), MaterialFlags.Unlit | MaterialFlags.Transparent | MaterialFlags.NoShadows);
    private static readonly Material MarkerBeam = new("StrikeBeam", new Color(1f, 0.3f, 0.15f, 0.35f), MaterialFlags.Unlit | MaterialFlags.Transparent | MaterialFlags.NoShadows);

    /// <summary>A pellet's blast: a short hot flash, a puff of smoke and a spray of sparks and grit.</summary>
    public static Template PelletBlast() => new("PelletBlast", root =>
    {
        root.AddComponent<ParticleDestroyer>().lifeTime = 1.8f;
        EffectTemplates.Flare(root.transform, new Color(1f, 0.7f, 0.35f), intensity: 1.4f, range: 6f, duration: 0.25f);
        EffectTemplates.Burst(root.transform, "Flash", count: 8, lifetime: new MinMax(0.06f, 0.14f), speed: new MinMax(2f, 5f), size: new MinMax(0.8f, 1.4f),
            from: new Color(1f, 0.9f, 0.6f, 0.85f), to: new Color(1f, 0.5f, 0.1f, 0f), additive: true, grow: t => 1f + t);
        EffectTemplates.Burst(root.transform, "Smoke", count: 14, lifetime: new MinMax(0.7f, 1.3f), speed: new MinMax(1f, 3.5f), size: new MinMax(0.6f, 1.2f),
            from: new Color(0.4f, 0.37f, 0.34f, 0.65f), to: new Color(0.75f, 0.74f, 0.72f, 0f), additive: false, grow: t => 1f + 1.3f * t, drag: 1.8f, gravity: -0.05f);
        EffectTemplates.Burst(root.transform, "Sparks", count: 16, lifetime: new MinMax(0.3f, 0.7f), speed: new MinMax(8f, 16f), size: new MinMax(0.08f, 0.18f),
            from: new Color(1f, 0.9f, 0.5f), to: new Color(1f, 0.35f, 0f, 0f), additive: true, gravity: 1f);
        EffectTemplates.Burst(root.transform, "Grit", count: 10, lifetime: new MinMax(0.6f, 1.1f), speed: new MinMax(4f, 9f), size: new MinMax(0.15f, 0.3f),
            from: Soot, to: Soot.WithAlpha(0.5f), additive: false, gravity: 1.4f);
    });

    /// <summary>The death from below's wave: earth and fire thrown up a column from the ground.</summary>
    public static Template Wave() => new("Wave", root =>
    {
        root.AddComponent<ParticleDestroyer>().lifeTime = 3f;
        root.AddComponent<BlastShake>().amplitude = 0.3f;
        EffectTemplates.Flare(root.transform, new Color(1f, 0.5f, 0.2f), intensity: 2.2f, range: 12f, duration: 0.6f);
        var fire = EffectTemplates.Burst(root.transform, "Fire", count: 40, lifetime: new MinMax(0.5f, 1f), speed: new MinMax(18f, 34f), size: new MinMax(1f, 2f),
            from: new Color(1f, 0.6f, 0.15f), to: new Color(0.8f, 0.1f, 0.02f, 0f), additive: true, grow: t => 1f + 0.6f * t, drag: 1.2f, cone: 8f);
        fire.shapeRadius = 1.5f;
        var earth = EffectTemplates.Burst(root.transform, "Earth", count: 50, lifetime: new MinMax(1.2f, 2.2f), speed: new MinMax(10f, 26f), size: new MinMax(0.9f, 2f),
            from: Earth.WithAlpha(0.85f), to: new Color(0.6f, 0.55f, 0.48f, 0f), additive: false, grow: t => 1f + 1.2f * t, drag: 1f, gravity: 0.3f, cone: 14f);
        earth.shapeRadius = 2f;
        var rocks = EffectTemplates.Burst(root.transform, "Rocks", count: 26, lifetime: new MinMax(1f, 1.8f), speed: new MinMax(12f, 24f), size: new MinMax(0.25f, 0.5f),
            from: Soot, to: Soot.WithAlpha(0.6f), additive: false, gravity: 1.5f, cone: 20f);
        rocks.shapeRadius = 1.5f;
    });

    /// <summary>The death from above's marker: a glowing ring with a beam to the sky, blinking while the strike comes down.</summary>
    public static Template Marker() => new("Marker", root =>
    {
        root.AddComponent<ParticleDestroyer>().lifeTime = 2.5f;
        var lamp = TemplateParts.Child(root.transform, "Lamp");
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.2f, 0.12f);
        light.intensity = 2f;
        light.range = 10f;
        light.shadows = false;
        // The marker is spawned turned onto its back: its local forward axis points up.
        CannonParts.Shape(lamp.transform, "Ring", Shape.Cylinder, MarkerRing, Vector3.Zero, new Vector3(3.2f, 0.04f, 3.2f), VectorMath.Euler(90f, 0f, 0f));
        CannonParts.Shape(lamp.transform, "Beam", Shape.Cylinder, MarkerBeam, new Vector3(0f, 0f, 30f), new Vector3(0.5f, 30f, 0.5f), VectorMath.Euler(90f, 0f, 0f));
        lamp.AddComponent<Blink>().period = 0.3f;
    });

    /// <summary>A strike ball's impact: a fan of sparks and a burst of fire and smoke.</summary>
    public static Template Sparks() => new("Sparks", root =>
    {
        root.AddComponent<ParticleDestroyer>().lifeTime = 2.2f;
        root.AddComponent<BlastShake>().amplitude = 0.18f;
        EffectTemplates.Flare(root.transform, new Color(1f, 0.75f, 0.4f), intensity: 2f, range: 9f, duration: 0.3f);
        EffectTemplates.Burst(root.transform, "Sparks", count: 40, lifetime: new MinMax(0.4f, 0.9f), speed: new MinMax(12f, 26f), size: new MinMax(0.1f, 0.22f),
            from: new Color(1f, 0.95f, 0.6f), to: new Color(1f, 0.4f, 0.05f, 0f), additive: true, gravity: 1.2f, cone: 60f);
        EffectTemplates.Burst(root.transform, "Fireball", count: 20, lifetime: new MinMax(0.3f, 0.6f), speed: new MinMax(2f, 7f), size: new MinMax(1.1f, 2f),
            from: new Color(1f, 0.62f, 0.16f), to: new Color(0.7f, 0.12f, 0.02f, 0f), additive: true, grow: t => 1f + 0.7f * t, drag: 2f);
        EffectTemplates.Burst(root.transform, "Smoke", count: 18, lifetime: new MinMax(1f, 1.8f), speed: new MinMax(1.5f, 4f), size: new MinMax(0.9f, 1.6f),
            from: new Color(0.35f, 0.32f, 0.3f, 0.7f), to: new Color(0.75f, 0.74f, 0.72f, 0f), additive: false, grow: t => 1f + 1.3f * t, drag: 1.6f, gravity: -0.06f);
    });
}
