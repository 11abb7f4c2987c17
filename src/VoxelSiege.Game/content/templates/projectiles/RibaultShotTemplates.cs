/*
 * Builds the templates of the Ribault's six ammunition kinds and of the separate strike ball; each
 * method returns a template whose callback furnishes the root object it is handed. The six kinds
 * go through Pellet, which adds body, projectile component, ball and tracer and returns the
 * component, and the callback then fills in its blast, sound and extra looks. ProjectileTemplates
 * calls those six by ammunition id and passes one shared kit, while StrikeBall is not in that
 * table and assembles itself without a tracer. Materials and the two static effect templates are
 * shared by all that use them.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Audio;
using VoxelSiege.Game.Content.Effects;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The Ribault's six kinds (6-11) and the strike ball of the death from above. A volley fires five of them at once, so
/// each pellet's blast is far smaller than a cannon ball's; the bigger shots are larger, heavier-hitting pellets.
/// </summary>
public static class RibaultShotTemplates
{
    /// <summary>Every pellet weighs what the fire power is rated for, so the aiming model holds for all of them.</summary>
    public const float PelletMass = ProjectileTemplates.BallMass;
    public const float PelletDiameter = 0.42f;
    public const float BigPelletDiameter = 0.68f;
    public const float StrikeBallDiameter = 1.2f;
    /// <summary>
    /// Full length of the streak; Pellet uses half of it both to size the capsule and to push its
    /// centre back, so the front end stays at the ball.
    /// </summary>
    public const float TracerLength = 3f;
    public const float MineDiameter = 0.75f;

    private static readonly Material Iron = new("IronShot", new Color(0.2f, 0.2f, 0.22f)) { smoothness = 0.75f };
    private static readonly Material Ember = new("InfernoShot", new Color(1f, 0.45f, 0.1f), MaterialFlags.Emissive) { emission = new Color(1f, 0.38f, 0.04f), smoothness = 0.3f };
    private static readonly Material MineShell = new("MineShell", new Color(0.18f, 0.22f, 0.14f)) { smoothness = 0.35f };
    private static readonly Material MineSpike = new("MineSpike", new Color(0.55f, 0.55f, 0.5f)) { smoothness = 0.8f };
    private static readonly Material MineLamp = new("MineLamp", new Color(1f, 0.1f, 0.05f), MaterialFlags.Emissive | MaterialFlags.NoShadows) { emission = new Color(1f, 0.08f, 0.02f) };
    private static readonly Material Earthen = new("BelowShot", new Color(0.4f, 0.3f, 0.18f)) { smoothness = 0.4f };
    private static readonly Material Glow = new("BelowGlow", new Color(1f, 0.55f, 0.15f), MaterialFlags.Emissive) { emission = new Color(1f, 0.5f, 0.1f) };
    private static readonly Material Signal = new("AboveShot", new Color(0.85f, 0.12f, 0.1f)) { smoothness = 0.6f };
    private static readonly Material SignalBand = new("AboveBand", new Color(0.95f, 0.95f, 0.9f)) { smoothness = 0.6f };

    /// <summary>
    /// Built once and shared by the iron shot, the inferno and the death from below, so a change to
    /// this blast shows in all three.
    /// </summary>
    private static readonly Template PelletBlast = RibaultEffects.PelletBlast();
    private static readonly Template StrikeSparks = RibaultEffects.Sparks();

    /// <summary>
    /// The name is looked up by roster id, but the slot is decided by the position in
    /// ProjectileTemplates' builder table, so moving a kind means keeping the two in step.
    /// </summary>
    public static Template IronShot(ProjectileKit kit) => new(CannonRoster.ammoNames[CannonRoster.StandardIronShot], root =>
    {
        var shot = Pellet<IronShot>(root, Iron, PelletDiameter);
        shot.explosion = PelletBlast;
        shot.expSound = kit.expSound;
        shot.sound = GameSounds.Clip("ExplosionSmall");
        shot.expRadius = 5f;
        shot.expForce = 1500f;
    });

    public static Template BiggerShots(ProjectileKit kit) => new(CannonRoster.ammoNames[CannonRoster.BiggerShots], root =>
    {
        // Only the diameter differs in flight: Pellet gives the same mass as for the small shots.
        // The harder hit comes from the radius of 7 against 5 and the force of 2200 against 1500.
        var shot = Pellet<BiggerShots>(root, Iron, BigPelletDiameter);
        shot.explosion = kit.explosion;
        shot.expRadius = 7f;
        shot.expForce = 2200f;
        // The band is 0.03 wider than the ball, 0.71 against 0.68, so its rim stands clear of the
        // surface.
        CannonParts.Shape(root.transform, "Band", Shape.Cylinder, StandardBallTemplate.Iron, Vector3.Zero, new Vector3(BigPelletDiameter + 0.03f, 0.04f, BigPelletDiameter + 0.03f));
    });

    public static Template FlamingInferno(ProjectileKit kit) => new(CannonRoster.ammoNames[CannonRoster.FlamingInferno], root =>
    {
        var shot = Pellet<FlamingInferno>(root, Ember, PelletDiameter);
        shot.explosion = PelletBlast;
        shot.expSound = kit.expSound;
        shot.sound = GameSounds.Clip("ExplosionFire");
        shot.lingeringFire = EffectTemplates.LingeringFire();
        shot.expRadius = 6f;
        shot.expForce = 1500f;
        EffectTemplates.AddFire(TemplateParts.Child(root.transform, "Flames").transform);
    });

    public static Template StickyMines(ProjectileKit kit) => new(CannonRoster.ammoNames[CannonRoster.StickyMines], root =>
    {
        var mine = Pellet<StickyMines>(root, MineShell, MineDiameter);
        mine.explosion = kit.explosion;
        mine.expSound = kit.expSound;
        mine.sound = GameSounds.Clip("ExplosionLarge");
        mine.stickSound = GameSounds.Clip("MineStick");
        // Long enough for a barrage's first mine to wait out the whole chain.
        mine.lifeTime = 6f;
        // Pellet has already added the child named "Ball", so this lookup must stay after it and
        // follow any change of that name.
        var ball = root.transform.Find("Ball")!;
        // Each cylinder is centred on the ball and turned from its own y axis to one of the three
        // axes, so both its ends serve as spikes.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            CannonParts.Shape(ball, "Spikes", Shape.Cylinder, MineSpike, Vector3.Zero, new Vector3(0.1f, MineDiameter * 0.8f, 0.1f), VectorMath.FromToRotation(Vector3.UnitY, axis));
        // The lamp sits at 0.55 of the diameter, about 0.41 up, just outside the ball's radius of
        // 0.375.
        var lamp = TemplateParts.Child(root.transform, "Lamp", new Vector3(0f, MineDiameter * 0.55f, 0f));
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.15f, 0.05f);
        light.intensity = 2.5f;
        light.range = 6f;
        light.shadows = false;
        CannonParts.Shape(lamp.transform, "Bulb", Shape.Sphere, MineLamp, Vector3.Zero, new Vector3(0.3f));
        lamp.AddComponent<Blink>();
        // Light, bulb and blinking all hang on this one object, so the mine starts dark and a
        // single switch through armedLight turns them on together.
        lamp.SetActive(false);
        mine.armedLight = lamp;
    });

    public static Template DeathFromBelow(ProjectileKit kit) => new(CannonRoster.ammoNames[CannonRoster.DeathFromBelow], root =>
    {
        var shot = Pellet<DeathFromBelow>(root, Earthen, 0.5f);
        shot.explosion = PelletBlast;
        shot.expSound = kit.expSound;
        shot.sound = GameSounds.Clip("GroundRumble");
        shot.wave = RibaultEffects.Wave();
        shot.minY = -2f;
        shot.expRadius = 3.5f;
        shot.expForce = 1500f;
        // The 0.53 follows from the 0.5 passed to Pellet above; change both together or the band
        // sinks into the ball.
        CannonParts.Shape(root.transform, "Band", Shape.Cylinder, Glow, Vector3.Zero, new Vector3(0.53f, 0.06f, 0.53f));
    });

    public static Template DeathFromAbove(ProjectileKit kit) => new(CannonRoster.ammoNames[CannonRoster.DeathFromAbove], root =>
    {
        var shot = Pellet<DeathFromAbove>(root, Signal, 0.5f);
        shot.expSound = kit.expSound;
        shot.sound = GameSounds.Clip("Strike");
        shot.marker = RibaultEffects.Marker();
        shot.minY = -2f;
        CannonParts.Shape(root.transform, "Band", Shape.Cylinder, SignalBand, Vector3.Zero, new Vector3(0.53f, 0.06f, 0.53f));
    });

    /// <summary>A strike ball: a heavy iron ball trailing fire, tagged so that the strike's blasts leave it alone.</summary>
    public static Template StrikeBall(ProjectileKit kit) => new("SpawnCannonBallDFA", root =>
    {
        ProjectileParts.Body(root, PelletMass, StrikeBallDiameter / 2f + 0.1f);
        // Body tags the root as a cannon ball, so this tag has to be set after it or it would be
        // overwritten.
        root.tag = Tags.SpawnedDFA;
        var ball = root.AddComponent<SpawnCannonBallDFA>();
        ball.sparks = StrikeSparks;
        ball.expSound = kit.expSound;
        ball.sound = GameSounds.Clip("ExplosionLarge");
        ball.expRadius = 6f;
        ProjectileParts.Ball(root, StandardBallTemplate.Iron, StrikeBallDiameter);
        EffectTemplates.AddFire(TemplateParts.Child(root.transform, "Flames").transform);
    });

    /// <summary>
    /// One material for every kind's streak, whatever the colour of its ball.
    /// </summary>
    private static readonly Material Tracer = new("PelletTracer", new Color(1f, 0.8f, 0.45f, 0.75f), MaterialFlags.Unlit | MaterialFlags.Transparent | MaterialFlags.NoShadows);

    /// <summary>
    /// A pellet's body, its ball and its tracer: a glowing streak behind it along its flight, so the fan of a volley
    /// shows.
    /// </summary>
    private static T Pellet<T>(GameObject root, Material material, float diameter) where T : RibaultShot, new()
    {
        // The trigger reaches 0.12 beyond the visible surface: a 0.42 pellet gets a radius of
        // 0.33, a 0.75 mine 0.495.
        ProjectileParts.Body(root, PelletMass, diameter / 2f + 0.12f);
        var shot = root.AddComponent<T>();
        ProjectileParts.Ball(root, material, diameter);
        var tracer = TemplateParts.Child(root.transform, "Tracer");
        tracer.AddComponent<AlongFlight>();
        // The capsule is long along y, so a quarter turn about z lays it along the tracer's x
        // axis, with its centre 1.5 behind the ball.
        CannonParts.Shape(tracer.transform, "Streak", Shape.Capsule, Tracer, new Vector3(-TracerLength / 2f, 0f, 0f), new Vector3(diameter * 0.45f, TracerLength / 2f, diameter * 0.45f), VectorMath.Euler(0f, 0f, 90f));
        return shot;
    }
}
