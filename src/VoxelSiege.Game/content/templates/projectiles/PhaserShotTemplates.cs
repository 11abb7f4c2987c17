/*
 * Builds the templates for the Phaser's energy shots and for the objects those shots release. A
 * method for a player's shot first makes the templates it will hand on, such as a blast, a
 * wormhole, a meteor or a sentry's small shot, and then returns a template whose build action
 * captures them. That action receives an empty root, adds physics, the script and the look, and
 * wires the script's fields to the parts just made. Turrets and laser arms are built switched off
 * inside their carrier. Colours and several materials are static and shared, so changing one
 * alters the look of all its users.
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
/// The Phaser's six kinds (12-17), glowing energy shots, with what they leave or carry: the sentry turrets and
/// their small shots, the laser arms, the singularity and the meteors.
/// </summary>
public static class PhaserShotTemplates
{
    /// <summary>
    /// Sizes the visible orb only; collision size comes from ProjectileParts.Body. The laser pulse
    /// stretches it by 1.2 to 1.08, and the singularity shot takes 0.4 of it for its dark centre,
    /// 0.36.
    /// </summary>
    public const float HoloDiameter = 0.9f;
    public const float MiniHoloMass = 5f;
    /// <summary>
    /// The shots the player deploys in flight are heavier: the same launch sends them slower, so there is time to
    /// press their button before they are past the structure.
    /// </summary>
    public const float DeployedMass = 25f;
    public const float MeteorMass = 2f;
    /// <summary>
    /// Sets both the angle between turrets and the indexes written to hybrid.sentries, so that
    /// collection needs at least this many slots.
    /// </summary>
    public const int SentryCount = 7;
    /// <summary>
    /// Distance of a turret's centre from the shot's centre. With seven turrets, neighbours stand
    /// about 1.21 apart, which keeps their 0.62 wide bands from touching.
    /// </summary>
    public const float SentryRing = 1.4f;
    /// <summary>The singularity's colliders are sized in units of this scale (its growth limits assume it).</summary>
    public const float SingularityScale = 120f;
    /// <summary>
    /// In the field child's local units: 0.05 times the scale of 120 gives a starting radius of 6
    /// in the world.
    /// </summary>
    public const float FieldStartRadius = 0.05f;
    /// <summary>
    /// Also in local units: 0.01 times 120 gives 1.2 in the world, so the core starts inside the
    /// drawn event horizon, whose radius is 1.6.
    /// </summary>
    public const float CoreStartRadius = 0.01f;
    /// <summary>Low enough to leave the muzzle clear of the ground; the wave opens to its full size further out.</summary>
    public static readonly Vector3 WaveStartSize = new(1f, 1.6f, 12f);
    /// <summary>A laser arm's beam per unit of its scale: at the full scale of 60 the beam is 15 long.</summary>
    public static readonly Vector3 BeamUnit = new(0.04f, 0.04f, 0.25f);

    private static readonly Color Emerald = new(0.35f, 1f, 0.55f);
    private static readonly Color Crimson = new(1f, 0.22f, 0.3f);
    private static readonly Color Ember = new(1f, 0.45f, 0.12f);
    private static readonly Material TurretShell = new("SentryShell", new Color(0.86f, 0.9f, 0.88f)) { smoothness = 0.85f };
    private static readonly Material TurretSteel = new("SentrySteel", new Color(0.25f, 0.28f, 0.3f)) { smoothness = 0.7f };
    private static readonly Material Rock = new("MeteorRock", new Color(0.22f, 0.16f, 0.12f), MaterialFlags.Emissive) { emission = new Color(0.9f, 0.3f, 0.05f), smoothness = 0.1f };
    /// <summary>
    /// Unlit, so neither the violet flare nor the scene's light can brighten it and it stays a
    /// near-black hole.
    /// </summary>
    private static readonly Material Void = new("SingularityVoid", new Color(0.01f, 0f, 0.02f), MaterialFlags.Unlit | MaterialFlags.NoShadows);

    public static Template HoloBall(ProjectileKit kit)
    {
        // Scale stretches reach, speed, particle size and shake but not time: at 1.6 the flare
        // reaches 19.2 and the shake is 0.192, while the blast still lasts its default 2 seconds.
        var blast = HoloEffects.Blast("HoloExplosion", HoloEffects.Cyan, scale: 1.6f);
        var wormhole = HoloEffects.Wormhole();
        return new Template(CannonRoster.ammoNames[CannonRoster.HoloBall], root =>
        {
            ProjectileParts.Body(root, ProjectileTemplates.BallMass);
            var shot = root.AddComponent<Ammo.HoloBall>();
            shot.explosion = blast;
            shot.expSound = kit.expSound;
            shot.sound = GameSounds.Clip("HoloExplosion");
            shot.wormhole = wormhole;
            // The script keeps the orb as one object, so core, shell and trail can be hidden
            // together while the shot itself lives on.
            shot.particles = HoloEffects.Orb(root.transform, "Particles", HoloEffects.Cyan, HoloDiameter);
        });
    }

    public static Template ExplosiveWave(ProjectileKit kit)
    {
        var blast = HoloEffects.Blast("WaveBlast", HoloEffects.Violet, scale: 1.4f);
        var wormhole = HoloEffects.Wormhole();
        return new Template(CannonRoster.ammoNames[CannonRoster.ExplosiveWave], root =>
        {
            // The wave's volume is a long box, while ProjectileParts.Body takes a radius, so tag,
            // rigidbody and collider are put together by hand here. A change to what Body sets up
            // does not reach this shot.
            root.tag = Tags.CannonBall;
            var body = root.AddComponent<Rigidbody>();
            body.mass = ProjectileTemplates.BallMass;
            body.useGravity = true;
            var box = root.AddComponent<BoxCollider>();
            // As a trigger the box reports what it overlaps instead of bouncing off it, which lets
            // the wave sweep on through what it meets.
            box.isTrigger = true;
            box.size = WaveStartSize;
            var wave = root.AddComponent<Ammo.ExplosiveWave>();
            wave.explosion = blast;
            wave.expSound = kit.expSound;
            wave.sound = GameSounds.Clip("WaveBlast");
            wave.wormhole = wormhole;
            var charge = root.AddComponent<AudioSource>();
            charge.clip = GameSounds.Clip("WaveCharge");
            charge.volume = 0.7f;
            wave.waveSound = charge;
            // A sheet of light standing across the line of fire, and the shimmer that runs along it.
            var sheet = TemplateParts.Child(root.transform, "Particles");
            // Height and width come from WaveStartSize so the light covers the same 1.6 by 12 face
            // as the trigger. Only the thickness differs: 0.25 drawn against 1 in the collider.
            CannonParts.Shape(sheet.transform, "Sheet", Shape.Box, HoloEffects.Glow("WaveSheet", HoloEffects.Violet, 0.4f), Vector3.Zero, new Vector3(0.25f, WaveStartSize.Y, WaveStartSize.Z));
            // Glow's alpha is left at 1 here, so this strip is opaque, unlike the sheet. It runs
            // the full width at mid-height and gives the wave a bright line.
            CannonParts.Shape(sheet.transform, "Edge", Shape.Box, HoloEffects.Glow("WaveEdge", Color.Lerp(HoloEffects.Violet, Color.White, 0.5f)), Vector3.Zero, new Vector3(0.1f, 0.25f, WaveStartSize.Z));
            wave.particles = sheet;
            var shimmer = TemplateParts.Child(root.transform, "Particles2");
            // Three emitters at z -5.5, 0 and 5.5 spread the sparks over the 12 wide sheet. Their
            // burst count is 0, so the sparks come from the steady rate given to Burn.
            for (var k = -1; k <= 1; k++)
            {
                var sparks = EffectTemplates.Burst(shimmer.transform, "Shimmer", count: 0, lifetime: new MinMax(0.3f, 0.6f), speed: new MinMax(0.5f, 2f), size: new MinMax(0.2f, 0.5f),
                    from: HoloEffects.Violet.WithAlpha(0.9f), to: HoloEffects.Cyan.WithAlpha(0f), additive: true);
                EffectTemplates.Burn(sparks, rate: 40f);
                sparks.shapeRadius = 1.2f;
                sparks.transform.localPosition = new Vector3(0f, 0f, 5.5f * k);
            }
            wave.particles2 = shimmer;
        });
    }

    public static Template SentryHybrid(ProjectileKit kit)
    {
        // Made once, before the build action, because all the turrets fire this same template.
        var shotTemplate = MiniHolo(kit);
        var flash = HoloEffects.Blast("SentryFlash", Emerald, scale: 0.3f, lifeTime: 1f);
        var wormhole = HoloEffects.Wormhole();
        return new Template(CannonRoster.ammoNames[CannonRoster.SentryHybrid], root =>
        {
            // The mass is looked up in the ammo table by kind, unlike the shots that use BallMass
            // directly.
            ProjectileParts.Body(root, AmmoTable.Get(CannonRoster.SentryHybrid).mass);
            var hybrid = root.AddComponent<Ammo.SentryHybrid>();
            hybrid.wormhole = wormhole;
            hybrid.holoBall = HoloEffects.Orb(root.transform, "HoloBall", Emerald, HoloDiameter);
            hybrid.spawnSound = Sound(root, "SentrySpawn", 0.8f);
            for (var i = 0; i < SentryCount; i++)
            {
                // Spaces the turrets evenly on a ring in the YZ plane, square to the line of fire
                // along X. Turret 0 sits at the top, (0, 1.4, 0); turret 1 is 51.4 degrees on, at
                // about (0, 0.87, 1.09).
                var angle = i * MathF.Tau / SentryCount;
                var turret = TemplateParts.Child(root.transform, $"Sentry ({i})", new Vector3(0f, SentryRing * MathF.Cos(angle), SentryRing * MathF.Sin(angle)));
                var sentry = turret.AddComponent<Sentries>();
                sentry.ammo = shotTemplate;
                sentry.explosion = flash;
                sentry.fireSound = Sound(turret, "SentryFire", 0.5f);
                CannonParts.Shape(turret.transform, "Housing", Shape.Sphere, TurretShell, Vector3.Zero, new Vector3(0.55f));
                // The cylinder's length runs along its own Y axis, so the quarter turn about Z
                // lays the barrel along X, the way the turret fires.
                CannonParts.Shape(turret.transform, "Barrel", Shape.Cylinder, TurretSteel, new Vector3(0.45f, 0f, 0f), new Vector3(0.2f, 0.6f, 0.2f), VectorMath.Euler(0f, 0f, -90f));
                CannonParts.Shape(turret.transform, "Band", Shape.Cylinder, HoloEffects.Glow("SentryBand", Emerald), Vector3.Zero, new Vector3(0.62f, 0.08f, 0.62f));
                CannonParts.Shape(turret.transform, "Eye", Shape.Sphere, HoloEffects.Glow("SentryEye", Emerald), new Vector3(0.22f, 0.14f, 0f), new Vector3(0.22f));
                // On the barrel's axis, 0.3 beyond its centre at 0.45, which is half the barrel's
                // length of 0.6. Move both together, or shots will leave from inside the barrel or
                // from empty air. Being a child, it turns with the turret.
                sentry.shotPos = TemplateParts.Child(turret.transform, "ShotPos", new Vector3(0.75f, 0f, 0f)).transform;
                // The turret rides along switched off, neither seen nor firing. The reference
                // stored in hybrid.sentries is the way to switch it on later.
                turret.SetActive(false);
                hybrid.sentries[i] = turret;
            }
        });
    }

    /// <summary>A sentry's shot: a small green holo, untagged so that the volley's shots never take each other.</summary>
    public static Template MiniHolo(ProjectileKit kit)
    {
        var blast = HoloEffects.Blast("MiniHoloExplosion", Emerald, scale: 0.9f);
        return new Template("miniHolo", root =>
        {
            // The collision radius of 0.35 is larger than the drawn orb's 0.225, so a small shot
            // hits a little wider than it looks.
            ProjectileParts.Body(root, MiniHoloMass, radius: 0.35f);
            // Must stay after Body, so that this tag stands whatever Body assigns.
            root.tag = Tags.Untagged;
            var shot = root.AddComponent<Ammo.MiniHolo>();
            shot.explosion = blast;
            shot.expSound = kit.expSound;
            shot.sound = GameSounds.Clip("HoloExplosion");
            HoloEffects.Orb(root.transform, "Particles", Emerald, 0.45f);
        });
    }

    public static Template LaserPulse(ProjectileKit kit)
    {
        var wormhole = HoloEffects.Wormhole();
        // Glow makes a new material on every call, so both beam materials are made here, outside
        // the loop, and shared by all the arms.
        var beam = HoloEffects.Glow("LaserBeam", Crimson, 0.85f);
        var beamCore = HoloEffects.Glow("LaserBeamCore", Color.Lerp(Crimson, Color.White, 0.6f));
        return new Template(CannonRoster.ammoNames[CannonRoster.LaserPulse], root =>
        {
            ProjectileParts.Body(root, AmmoTable.Get(CannonRoster.LaserPulse).mass);
            var pulse = root.AddComponent<Ammo.LaserPulse>();
            pulse.wormhole = wormhole;
            pulse.particles = HoloEffects.Orb(root.transform, "Particles", Crimson, HoloDiameter * 1.2f);
            pulse.laser = Sound(root, "Laser", 0.8f);
            // The blast sound has a child object of its own, apart from the laser hum on the root.
            // Here expSound is an audio source, not the kit's explosion sound that the holo ball
            // uses.
            var blastSound = TemplateParts.Child(root.transform, "LaserBlastSound");
            pulse.expSound = Sound(blastSound, "LaserBlast", 0.8f);
            for (var i = 0; i < Ammo.LaserPulse.ArmCount; i++)
            {
                // Two fans of seven: one sweeping just below the level of the pulse, one reaching steeply down.
                var lower = i % 2 == 1;
                var arm = TemplateParts.Child(root.transform, $"Laser ({i})");
                // Even arms tilt 12 degrees and odd ones 50, while the heading advances by 360 /
                // 14, about 25.7 degrees. Arm 3, for example, tilts 50 and heads 77.1. The two
                // fans therefore interleave, each with 51.4 degrees between its own arms.
                arm.transform.localRotation = VectorMath.Euler(lower ? 50f : 12f, i * 360f / Ammo.LaserPulse.ArmCount, 0f);
                var volume = arm.AddComponent<BoxCollider>();
                volume.isTrigger = true;
                volume.size = BeamUnit;
                // Shifted by half the length so the box starts at the arm's origin. Scaling the
                // arm then pushes the beam outward from the pulse instead of growing it both ways.
                // The drawn beam uses the same offset and size, so what is seen matches what is
                // hit.
                volume.center = new Vector3(0f, 0f, BeamUnit.Z * 0.5f);
                arm.AddComponent<LaserArms>().laserPulse = pulse;
                CannonParts.Shape(arm.transform, "Beam", Shape.Box, beam, new Vector3(0f, 0f, BeamUnit.Z * 0.5f), BeamUnit);
                // Opaque and 0.4 as thick as the beam, it shows as a hot line through the slightly
                // transparent red around it.
                CannonParts.Shape(arm.transform, "BeamCore", Shape.Box, beamCore, new Vector3(0f, 0f, BeamUnit.Z * 0.5f), BeamUnit with { X = BeamUnit.X * 0.4f, Y = BeamUnit.Y * 0.4f });
                // Switched off only after it is fully set up. Until the arm is activated its
                // trigger and beam have no effect.
                arm.SetActive(false);
                pulse.lasers[i] = arm;
            }
        });
    }

    public static Template SingularityHolo(ProjectileKit kit)
    {
        var singularity = Singularity();
        var wormhole = HoloEffects.Wormhole();
        return new Template(CannonRoster.ammoNames[CannonRoster.SingularityHolo], root =>
        {
            ProjectileParts.Body(root, ProjectileTemplates.BallMass);
            var shell = root.AddComponent<Ammo.SingularityHolo>();
            shell.singularity = singularity;
            shell.wormhole = wormhole;
            shell.particles = HoloEffects.Orb(root.transform, "Particles", HoloEffects.Violet, HoloDiameter);
            // Hung on the orb, not the root, so hiding the particles hides the dark centre with
            // them.
            CannonParts.Shape(shell.particles.transform, "Void", Shape.Sphere, Void, Vector3.Zero, new Vector3(HoloDiameter * 0.4f));
        });
    }

    /// <summary>
    /// The black hole: the field and the core are spheres on children scaled up to world size; the root carries the
    /// look and the lifetime, so removing it takes everything.
    /// </summary>
    public static Template Singularity() => new("Singularity", root =>
    {
        root.AddComponent<SingularityDestroy>().sound = Sound(root, "Singularity", 1f);
        var field = TemplateParts.Child(root.transform, "Field");
        // The scale is on this child alone. On the root it would also enlarge the look: the 3.2
        // wide event horizon would become 384.
        field.transform.localScale = new Vector3(SingularityScale);
        field.AddComponent<SphereCollider>().radius = FieldStartRadius;
        field.AddComponent<Ammo.Singularity>();
        var core = TemplateParts.Child(root.transform, "Core");
        core.transform.localScale = new Vector3(SingularityScale);
        core.AddComponent<SphereCollider>().radius = CoreStartRadius;
        core.AddComponent<SingularityCore>();

        EffectTemplates.Flare(root.transform, HoloEffects.Violet, intensity: 3f, range: 25f, duration: 6f);
        CannonParts.Shape(root.transform, "EventHorizon", Shape.Sphere, Void, Vector3.Zero, new Vector3(3.2f));
        CannonParts.Shape(root.transform, "Glow", Shape.Sphere, HoloEffects.Glow("SingularityGlow", HoloEffects.Violet, 0.3f), Vector3.Zero, new Vector3(4.4f));
        var disk = TemplateParts.Child(root.transform, "AccretionDisk");
        // The disk has its own object so that the spin turns it without turning the field, the
        // core or the infalling sparks.
        disk.AddComponent<Spin>().degreesPerSecond = 200f;
        disk.transform.localRotation = VectorMath.Euler(15f, 0f, 8f);
        CannonParts.Shape(disk.transform, "Disk", Shape.Cylinder, HoloEffects.Glow("AccretionDisk", new Color(1f, 0.55f, 0.9f), 0.45f), Vector3.Zero, new Vector3(9f, 0.05f, 9f));
        // Negative speeds draw the sparks inward from the 12 unit shape radius set below. They
        // start at alpha 0.1 and end at 0.9, so they brighten as they fall.
        var infall = EffectTemplates.Burst(root.transform, "Infall", count: 0, lifetime: new MinMax(0.6f, 1.1f), speed: new MinMax(-14f, -8f), size: new MinMax(0.25f, 0.6f),
            from: Color.Lerp(HoloEffects.Violet, Color.White, 0.4f).WithAlpha(0.1f), to: HoloEffects.Violet.WithAlpha(0.9f), additive: true);
        EffectTemplates.Burn(infall, rate: 120f);
        infall.shapeRadius = 12f;
    });

    public static Template MeteorHolo(ProjectileKit kit)
    {
        var meteor = Meteor(kit);
        var wormhole = HoloEffects.Wormhole();
        return new Template(CannonRoster.ammoNames[CannonRoster.MeteorHolo], root =>
        {
            ProjectileParts.Body(root, ProjectileTemplates.BallMass);
            var shell = root.AddComponent<Ammo.MeteorHolo>();
            shell.meteors = meteor;
            shell.wormhole = wormhole;
            shell.particles = HoloEffects.Orb(root.transform, "Particles", Ember, HoloDiameter);
            shell.spawnSound = Sound(root, "MeteorSpawn", 0.9f);
        });
    }

    /// <summary>A burning rock tagged as a shot, so the others' blasts pass it by.</summary>
    public static Template Meteor(ProjectileKit kit) => new("Meteor", root =>
    {
        // The radius of 1.1 slightly exceeds the main rock's largest half-width of 1, so contact
        // comes just before the drawn surface touches.
        ProjectileParts.Body(root, MeteorMass, radius: 1.1f);
        var meteor = root.AddComponent<MeteorShower>();
        // Meteors use the kit's common explosion, not a holo blast, so a change to that explosion
        // shows here too.
        meteor.crashExplosion = kit.explosion;
        meteor.expSound = kit.expSound;
        meteor.sound = GameSounds.Clip("MeteorImpact");
        CannonParts.Shape(root.transform, "Rock", Shape.Sphere, Rock, Vector3.Zero, new Vector3(2f, 1.7f, 1.85f));
        CannonParts.Shape(root.transform, "Crag", Shape.Sphere, Rock, new Vector3(0.5f, 0.4f, 0.2f), new Vector3(1f));
        EffectTemplates.Flare(root.transform, Ember, intensity: 2f, range: 10f, duration: 10f);
        var fire = TemplateParts.Child(root.transform, "Fire");
        EffectTemplates.AddFire(fire.transform);
        // Scaling the fire's own child enlarges the flames without touching the rock or its
        // collision radius.
        fire.transform.localScale = new Vector3(2.2f);
    });

    /// <summary>
    /// Adds a new audio source on each call and returns it for the caller to store. It sets only
    /// clip and volume and does not start playback; looping stays at the engine's default.
    /// </summary>
    private static AudioSource Sound(GameObject on, string clip, float volume)
    {
        var source = on.AddComponent<AudioSource>();
        source.clip = GameSounds.Clip(clip);
        source.volume = volume;
        return source;
    }
}
