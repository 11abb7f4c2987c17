/*
 * Builds the templates for three cannon shots from one recipe: a body with its mass, a script that
 * receives the kit's explosion and sound plus a clip of its own, and the shapes that give the ball
 * its look. Each method pairs a name from the roster with a callback that fills the root object.
 * The materials are static, so the runs of a callback reuse them.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Content.Audio;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>The super-heavy ball (1), the fire ball (2) and the bouncing ball (3).</summary>
public static class HeavyFireBouncyTemplates
{
    public const float HeavyBallDiameter = 1.05f;

    private static readonly Material DarkIron = new("SuperHeavyIron", new Color(0.07f, 0.07f, 0.08f)) { smoothness = 0.85f };
    private static readonly Material Molten = new("FireballCore", new Color(1f, 0.5f, 0.1f), MaterialFlags.Emissive) { emission = new Color(1f, 0.42f, 0.05f), smoothness = 0.3f };
    private static readonly Material Rubber = new("BouncyRubber", new Color(0.95f, 0.2f, 0.55f)) { smoothness = 0.55f };
    private static readonly Material RubberBand = new("BouncyBand", new Color(1f, 0.85f, 0.15f)) { smoothness = 0.55f };

    public static Template SuperHeavy(ProjectileKit kit) => new(CannonRoster.ammoNames[CannonRoster.SuperHeavy], root =>
    {
        // The trigger is 0.15 wider in radius than the shared one, to go with the larger ball.
        ProjectileParts.Body(root, ProjectileTemplates.HeavyBallMass, ProjectileParts.TriggerRadius + 0.15f);
        var ball = root.AddComponent<SuperHeavy>();
        ball.explosion = kit.explosion;
        ball.expSound = kit.expSound;
        ball.sound = GameSounds.Clip("ExplosionLarge");
        ProjectileParts.Ball(root, DarkIron, HeavyBallDiameter);
        // Two iron bands show the ball's weight and its spin.
        CannonParts.Shape(root.transform, "Band", Shape.Cylinder, StandardBallTemplate.Iron, Vector3.Zero, new Vector3(HeavyBallDiameter + 0.04f, 0.12f, HeavyBallDiameter + 0.04f));
        // The quarter turn about X makes this band cross the first at right angles. At 1.05 + 0.04
        // = 1.09 across, both stand 0.02 proud of the ball; at the ball's own diameter they would
        // sink into its surface.
        CannonParts.Shape(root.transform, "Band", Shape.Cylinder, StandardBallTemplate.Iron, Vector3.Zero, new Vector3(HeavyBallDiameter + 0.04f, 0.12f, HeavyBallDiameter + 0.04f), VectorMath.Euler(90f, 0f, 0f));
    });

    public static Template Fireball(ProjectileKit kit) => new(CannonRoster.ammoNames[CannonRoster.Fireball], root =>
    {
        ProjectileParts.Body(root, ProjectileTemplates.BallMass);
        var ball = root.AddComponent<Fireball>();
        ball.explosion = kit.explosion;
        ball.expSound = kit.expSound;
        ball.sound = GameSounds.Clip("ExplosionFire");
        ball.lingeringFire = EffectTemplates.LingeringFire();
        ProjectileParts.Ball(root, Molten);
        // The flames hang on a child of their own, so the script can act on them through
        // ballFireParticle without touching the ball.
        var flames = TemplateParts.Child(root.transform, "BallFire");
        EffectTemplates.AddFire(flames.transform);
        ball.ballFireParticle = flames;
    });

    public static Template BouncyBall(ProjectileKit kit) => new(CannonRoster.ammoNames[CannonRoster.BouncyBall], root =>
    {
        ProjectileParts.Body(root, ProjectileTemplates.BallMass);
        var ball = root.AddComponent<BouncyBall>();
        ball.explosion = kit.explosion;
        ball.expSound = kit.expSound;
        ball.sound = GameSounds.Clip("Bounce");
        // Its jump is high: it needs longer than a standard ball to come down again.
        ball.lifeTime = 8f;
        ProjectileParts.Ball(root, Rubber);
        // The extra 0.03 lifts the band 0.015 clear of the rubber all round.
        CannonParts.Shape(root.transform, "Band", Shape.Cylinder, RubberBand, Vector3.Zero, new Vector3(ProjectileParts.BallDiameter + 0.03f, 0.16f, ProjectileParts.BallDiameter + 0.03f));
    });
}
