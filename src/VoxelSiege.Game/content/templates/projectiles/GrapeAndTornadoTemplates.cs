using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Audio;
using VoxelSiege.Game.Content.Effects;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>The grape shot (4) with its grapes, and the tornado ball (5) with the tornado it leaves.</summary>
public static class GrapeAndTornadoTemplates
{
    public const float GrapeDiameter = 0.34f;
    /// <summary>A grape's blast is smaller than a ball's: five of them go off.</summary>
    public const float GrapeBlastRadius = 9f;
    /// <summary>Directions the five grapes leave in, as yaw and pitch in degrees from the line of fire.</summary>
    public static readonly (float yaw, float pitch)[] Fan = { (-11f, -3f), (-5f, 2f), (0f, -1f), (5f, 2f), (11f, -3f) };

    private static readonly Material Sack = new("GrapeSack", new Color(0.55f, 0.47f, 0.33f)) { smoothness = 0.05f };
    private static readonly Material Cord = new("GrapeCord", new Color(0.3f, 0.22f, 0.12f)) { smoothness = 0.05f };
    private static readonly Material Storm = new("TornadoBallCore", new Color(0.55f, 0.68f, 0.8f), MaterialFlags.Emissive) { emission = new Color(0.35f, 0.55f, 0.8f), smoothness = 0.6f };
    private static readonly Material StormBand = new("TornadoBallBand", new Color(0.85f, 0.92f, 1f)) { smoothness = 0.7f };
    private static readonly Material Funnel = new("TornadoFunnel", new Color(0.5f, 0.47f, 0.42f, 0.55f), MaterialFlags.Transparent | MaterialFlags.NoShadows);
    private static readonly Material FunnelCore = new("TornadoFunnelCore", new Color(0.36f, 0.33f, 0.3f, 0.7f), MaterialFlags.Transparent | MaterialFlags.NoShadows);

    public static Template GrapeShot(ProjectileKit kit)
    {
        var grape = Grape(kit);
        return new Template(CannonRoster.ammoNames[CannonRoster.GrapeShot], root =>
        {
            ProjectileParts.Body(root, ProjectileTemplates.BallMass, ProjectileParts.TriggerRadius, solid: true);
            var shot = root.AddComponent<GrapeShot>();
            shot.explosion = kit.explosion;
            shot.expSound = kit.expSound;
            shot.sound = GameSounds.Clip("Grapeshot");
            shot.grapes = grape;
            // A canvas sack of iron grapes tied with cord: the cluster shows through the cloth.
            ProjectileParts.Ball(root, Sack, ProjectileParts.BallDiameter * 0.9f);
            for (var i = 0; i < 6; i++)
            {
                var angle = i * 60f * Mathf.Deg2Rad;
                var at = new Vector3(0.05f * MathF.Sin(angle * 2f), 0.2f * MathF.Cos(angle), 0.2f * MathF.Sin(angle));
                CannonParts.Shape(root.transform, "Grape", Shape.Sphere, StandardBallTemplate.Iron, at, new Vector3(0.3f));
            }
            CannonParts.Shape(root.transform, "Cord", Shape.Cylinder, Cord, Vector3.Zero, new Vector3(0.66f, 0.06f, 0.66f), VectorMath.Euler(0f, 0f, 90f));
            for (var i = 0; i < Ammo.GrapeShot.GrapeCount; i++)
            {
                var (yaw, pitch) = Fan[i];
                var direction = Vector3.Transform(Vector3.UnitX, VectorMath.Euler(0f, yaw, pitch));
                var point = TemplateParts.Child(root.transform, $"GrapePos{i}", new Vector3(0.2f, 0f, 0f) + direction * 0.25f + new Vector3(0f, 0f, (i - 2) * 0.3f));
                // A grape leaves along the line of fire expressed in its spawn point's frame: this turn makes that the fan's direction.
                point.transform.localRotation = VectorMath.FromToRotation(direction, Vector3.UnitX);
                shot.grapeInitPos[i] = point;
            }
        });
    }

    private static Template Grape(ProjectileKit kit) => new("Grape", root =>
    {
        ProjectileParts.Body(root, ProjectileTemplates.BallMass, GrapeDiameter);
        var grape = root.AddComponent<MiniGrapesScript>();
        grape.explosion = kit.explosion;
        grape.expSound = kit.expSound;
        grape.sound = GameSounds.Clip("ExplosionSmall");
        grape.expRadius = GrapeBlastRadius;
        ProjectileParts.Ball(root, StandardBallTemplate.Iron, GrapeDiameter);
    });

    public static Template TornadoBall(ProjectileKit kit)
    {
        var tornado = Tornado();
        return new Template(CannonRoster.ammoNames[CannonRoster.Tornado], root =>
        {
            ProjectileParts.Body(root, ProjectileTemplates.BallMass);
            var ball = root.AddComponent<TornadoBall>();
            ball.explosion = kit.explosion;
            ball.expSound = kit.expSound;
            ball.sound = GameSounds.Clip("ExplosionSmall");
            ball.tornado = tornado;
            // The Mortar's high arc takes longer than the 3 s a Culverin shot needs.
            ball.lifeTime = 8f;
            ProjectileParts.Ball(root, Storm);
            var band = CannonParts.Shape(root.transform, "Band", Shape.Cylinder, StormBand, Vector3.Zero, new Vector3(0.74f, 0.1f, 0.74f), VectorMath.Euler(0f, 0f, 20f));
            band.AddComponent<Spin>().degreesPerSecond = 720f;
        });
    }

    /// <summary>
    /// The tornado: a kinematic trigger box on the ground that its radius component grows to 40 m, with a spinning
    /// funnel of dust inside. Its own z axis points up (the ball sets it down turned so).
    /// </summary>
    public static Template Tornado() => new("Tornado", root =>
    {
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 0f, 0.5f);
        var whirl = root.AddComponent<SC_Tornado>();
        whirl.rotationStrength = 560f;
        root.AddComponent<TornadoRadius>();
        var sound = root.AddComponent<AudioSource>();
        sound.clip = GameSounds.Clip("Tornado");
        sound.loop = true;
        sound.volume = 0.8f;

        // The funnel stands on the tornado's up axis: narrow at the foot, wide at the top.
        var funnel = TemplateParts.Child(root.transform, "Funnel", new Vector3(0f, 0f, 0f));
        funnel.transform.localRotation = VectorMath.Euler(90f, 0f, 0f);
        var spin = funnel.AddComponent<Spin>();
        spin.degreesPerSecond = 400f;
        float[] heights = { 0.12f, 0.3f, 0.5f, 0.7f };
        for (var k = 0; k < heights.Length; k++)
        {
            var width = 0.12f + 0.16f * k;
            CannonParts.Shape(funnel.transform, "Whirl", Shape.Cone, k % 2 == 0 ? Funnel : FunnelCore, new Vector3(0.02f * k, heights[k], 0f), new Vector3(width, 0.3f, width), VectorMath.Euler(180f, 0f, 0f));
        }
        EffectTemplates.AddWhirl(funnel.transform);
    });
}
