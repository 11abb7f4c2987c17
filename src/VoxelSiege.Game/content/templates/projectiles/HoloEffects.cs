using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Content.Effects;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The looks the Phaser's energy shots share: glowing holo materials, the charge at the muzzle, the holo blast, the
/// wormhole's swirl and the frost of the time freeze.
/// </summary>
public static class HoloEffects
{
    public static readonly Color Cyan = new(0.35f, 0.95f, 1f);
    public static readonly Color Violet = new(0.7f, 0.35f, 1f);

    public static Material Glow(string name, Color color, float alpha = 1f)
    {
        var flags = MaterialFlags.Emissive | MaterialFlags.NoShadows | (alpha < 1f ? MaterialFlags.Transparent : MaterialFlags.None);
        return new Material(name, color.WithAlpha(alpha), flags) { emission = color, smoothness = 0.9f };
    }

    /// <summary>A glowing orb with a bright core, a soft shell and a trail of sparks; returned so a kind can hide it.</summary>
    public static GameObject Orb(Transform parent, string name, Color color, float diameter)
    {
        var orb = TemplateParts.Child(parent, name);
        CannonParts.Shape(orb.transform, "Core", Shape.Sphere, Glow(name + "Core", Color.Lerp(color, Color.White, 0.55f)), Vector3.Zero, new Vector3(diameter * 0.6f));
        CannonParts.Shape(orb.transform, "Shell", Shape.Sphere, Glow(name + "Shell", color, 0.45f), Vector3.Zero, new Vector3(diameter));
        var trail = EffectTemplates.Burst(orb.transform, "Trail", count: 0, lifetime: new MinMax(0.25f, 0.5f), speed: new MinMax(0.2f, 1f), size: new MinMax(diameter * 0.3f, diameter * 0.6f),
            from: color.WithAlpha(0.9f), to: color.WithAlpha(0f), additive: true, grow: t => 1f - 0.7f * t);
        EffectTemplates.Burn(trail, rate: 50f);
        trail.shapeRadius = diameter * 0.25f;
        return orb;
    }

    /// <summary>The energy gathering at the muzzle before a shot leaves.</summary>
    public static Template Charge() => new("PhaserCharge", root =>
    {
        root.AddComponent<ParticleDestroyer>().lifeTime = 1.2f;
        EffectTemplates.Flare(root.transform, Cyan, intensity: 1.6f, range: 6f, duration: 0.5f);
        EffectTemplates.Burst(root.transform, "Gather", count: 30, lifetime: new MinMax(0.3f, 0.45f), speed: new MinMax(-6f, -3f), size: new MinMax(0.15f, 0.35f),
            from: Cyan.WithAlpha(0.2f), to: Color.White.WithAlpha(0.9f), additive: true).shapeRadius = 1.6f;
        EffectTemplates.Burst(root.transform, "Flash", count: 12, lifetime: new MinMax(0.1f, 0.25f), speed: new MinMax(1f, 3f), size: new MinMax(0.5f, 1f),
            from: Color.White.WithAlpha(0.9f), to: Cyan.WithAlpha(0f), additive: true, grow: t => 1f + t);
    });

    /// <summary>A holo blast: a cold flash, an expanding shell of light and sparks, in the shot's colour.</summary>
    public static Template Blast(string name, Color color, float scale, float lifeTime = 2f) => new(name, root =>
    {
        root.AddComponent<ParticleDestroyer>().lifeTime = lifeTime;
        root.AddComponent<BlastShake>().amplitude = 0.12f * scale;
        EffectTemplates.Flare(root.transform, color, intensity: 2.5f, range: 12f * scale, duration: 0.6f);
        EffectTemplates.Burst(root.transform, "Flash", count: 10, lifetime: new MinMax(0.15f, 0.3f), speed: By(2f, 6f, scale), size: By(2f, 3.2f, scale),
            from: Color.White.WithAlpha(0.55f), to: color.WithAlpha(0f), additive: true, grow: t => 1f + 1.5f * t);
        EffectTemplates.Burst(root.transform, "Shell", count: 70, lifetime: new MinMax(0.5f, 1f), speed: By(12f, 22f, scale), size: By(0.6f, 1.2f, scale),
            from: color.WithAlpha(0.8f), to: color.WithAlpha(0f), additive: true, drag: 2.5f, grow: t => 1f + t);
        EffectTemplates.Burst(root.transform, "Sparks", count: 40, lifetime: new MinMax(0.6f, 1.2f), speed: By(10f, 24f, scale), size: By(0.2f, 0.4f, scale),
            from: Color.Lerp(color, Color.White, 0.6f), to: color.WithAlpha(0f), additive: true, gravity: 0.4f);
    });

    private static MinMax By(float min, float max, float scale) => new(min * scale, max * scale);

    /// <summary>The wormhole's mouth: a spinning violet ring that swallows light, open for as long as the jump takes.</summary>
    public static Template Wormhole() => new("Wormhole", root =>
    {
        root.AddComponent<ParticleDestroyer>().lifeTime = 2.4f;
        EffectTemplates.Flare(root.transform, Violet, intensity: 2f, range: 10f, duration: 2f);
        var ring = TemplateParts.Child(root.transform, "Ring");
        ring.AddComponent<Spin>().degreesPerSecond = 240f;
        ring.transform.localRotation = VectorMath.Euler(0f, 0f, 90f);
        CannonParts.Shape(ring.transform, "Rim", Shape.Cylinder, Glow("WormholeRim", Violet, 0.7f), Vector3.Zero, new Vector3(4f, 0.08f, 4f));
        CannonParts.Shape(ring.transform, "Throat", Shape.Cylinder, new Material("WormholeThroat", new Color(0.04f, 0.01f, 0.08f)), Vector3.Zero, new Vector3(3.3f, 0.1f, 3.3f));
        var swirl = EffectTemplates.Burst(root.transform, "Swirl", count: 0, lifetime: new MinMax(0.4f, 0.8f), speed: new MinMax(-5f, -2f), size: new MinMax(0.2f, 0.45f),
            from: Violet.WithAlpha(0.2f), to: Color.Lerp(Violet, Color.White, 0.5f).WithAlpha(0.9f), additive: true);
        EffectTemplates.Burn(swirl, rate: 80f);
        swirl.shapeRadius = 2.4f;
    });

    /// <summary>The time freeze around the cannon: a pale blue dome of frost glittering while obstacles stand still.</summary>
    public static GameObject TimeFreeze(Transform parent)
    {
        var freeze = TemplateParts.Child(parent, "TimeFreeze");
        CannonParts.Shape(freeze.transform, "Dome", Shape.Sphere, Glow("TimeFreezeDome", new Color(0.6f, 0.85f, 1f), 0.18f), Vector3.Zero, new Vector3(5.5f));
        var frost = EffectTemplates.Burst(freeze.transform, "Frost", count: 0, lifetime: new MinMax(0.8f, 1.5f), speed: new MinMax(0.2f, 0.8f), size: new MinMax(0.1f, 0.25f),
            from: new Color(0.85f, 0.95f, 1f, 0.9f), to: new Color(0.6f, 0.85f, 1f, 0f), additive: true, gravity: 0.05f);
        EffectTemplates.Burn(frost, rate: 40f);
        frost.shapeRadius = 2.6f;
        freeze.SetActive(false);
        return freeze;
    }
}
