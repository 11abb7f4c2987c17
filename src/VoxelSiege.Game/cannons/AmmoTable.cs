/*
 * Holds the ammunition kinds in one array built when the class is first used, and derives the
 * store's list and the per-cannon families from it. Callers fetch a row by id through Get or Find,
 * or a whole family through FamilyOf, and then use the row's delegates to build the projectile
 * template or paint the picture. Position in the array is the lookup key, so rows may be neither
 * reordered nor removed without changing what an id means. The derived fields read the array while
 * they initialize, so they must stay below it. Pictures are painted back to front: a later call
 * covers an earlier one.
 */
using System.Numerics;
using VoxelSiege.Game.Content.Art;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;
using static VoxelSiege.Game.Content.Art.AmmoIcons;
using static VoxelSiege.Game.Content.Art.Glyphs;

namespace VoxelSiege.Game.Cannons;

/// <summary>
/// Every ammunition kind, one row each, by id. The roster's names, the store's cards, the ownership keys, the
/// loadout tiles, the trial offer, the pictures and the projectile templates all come from here. Ids are stored in
/// the player's loadout, so a new kind takes the next free id and its cannon's family; the first row of a family is
/// its standard kind.
/// </summary>
public static class AmmoTable
{
    /// <summary>
    /// Takes its value from the templates' constant, so the rows that use it follow a change made
    /// there.
    /// </summary>
    private const float BallMass = ProjectileTemplates.BallMass;

    /// <summary>
    /// A row's index must equal its id, because Get and Find index the array directly. A null
    /// ownership key is what makes a row standard and keeps it out of the sold list; the price of 0
    /// plays no part in that. Templates and pictures are passed as delegates, so building the table
    /// creates and paints nothing. A row that leaves out the last argument, such as StickyMines, is
    /// judged by the bot as AimShape.Ball.
    /// </summary>
    public static readonly AmmoKind[] all =
    {
        new(CannonRoster.StandardBall, CannonRoster.Culverin, "CannonBall", "STANDARD BALL", 0, null, "", false, BallMass,
            StandardBallTemplate.Create, p => Ball(p, Vector2.Zero, 0.6f, ArtPalette.Iron)),
        new(CannonRoster.SuperHeavy, CannonRoster.Culverin, "SuperHeavy", "SUPER HEAVY", 1500, StoreKeys.Superheavy,
            "A dense ball that ploughs through thick walls.", false, ProjectileTemplates.HeavyBallMass, HeavyFireBouncyTemplates.SuperHeavy, p =>
            {
                Ball(p, Vector2.Zero, 0.78f, Rgba.Hex(0x24262C));
                // The intersection with a narrow upright box leaves just two short pieces of the
                // ring, at the top and bottom of the ball's edge.
                p.Fill(Sdf.Ring(Vector2.Zero, 0.78f, 0.1f).Intersect(Sdf.Box(Vector2.Zero, V(0.06f, 1f))), Rgba.Hex(0x6A6F7A));
                // Steps of 1.57 radians are quarter turns and the 0.8 start is about 45 degrees,
                // so the four dots sit on the diagonals; k = 0 gives roughly (0.35, 0.36).
                for (var k = 0; k < 4; k++) p.Fill(Sdf.Circle(V(MathF.Cos(k * 1.57f + 0.8f), MathF.Sin(k * 1.57f + 0.8f)) * 0.5f, 0.06f), Rgba.Hex(0x8A8F9A));
            }),
        new(CannonRoster.Fireball, CannonRoster.Culverin, "Fireball", "FIREBALL", 3000, StoreKeys.Fireball,
            "Bursts into flames and a wide blast.", true, BallMass, HeavyFireBouncyTemplates.Fireball, p =>
            {
                // The same flames, grown by 0.05 and painted first, show as a rim around the
                // coloured ones. Both calls need the same position and size, or the rim becomes
                // uneven.
                p.Fill(Flames(V(0f, -0.15f), 0.8f).Grow(0.05f), ArtPalette.Outline);
                p.Fill(Flames(V(0f, -0.15f), 0.8f), Paints.Vertical(0.8f, ArtPalette.Flame, -0.4f, ArtPalette.Fire));
                Ball(p, V(0f, -0.2f), 0.45f, Rgba.Hex(0xE2501A));
            }),
        new(CannonRoster.BouncyBall, CannonRoster.Culverin, "BouncyBall", "BOUNCY BALL", 5000, StoreKeys.Bouncyball,
            "Bounces on and blasts again at every hit.", true, BallMass, HeavyFireBouncyTemplates.BouncyBall, p =>
            {
                // This arc and the next mirror each other about the vertical: 110 to 150 degrees
                // and 30 to 70 degrees both lie 20 to 60 degrees from 90.
                p.Fill(Sdf.Polyline(0.07f, Arc(V(0f, -0.1f), 0.85f, 110f, 150f, 6)), Rgba.White.WithAlpha(0.7f));
                p.Fill(Sdf.Polyline(0.07f, Arc(V(0f, -0.1f), 0.85f, 30f, 70f, 6)), Rgba.White.WithAlpha(0.7f));
                Ball(p, V(0f, -0.1f), 0.55f, Rgba.Hex(0x3FBF5A));
                // A flat box cuts the ring down to its left and right ends. Ring, box and ball
                // share one centre and have to move together.
                p.Fill(Sdf.Ring(V(0f, -0.1f), 0.55f, 0.08f).Intersect(Sdf.Box(V(0f, -0.1f), V(1f, 0.05f))), Rgba.Hex(0xEAF7E2));
            }),
        new(CannonRoster.GrapeShot, CannonRoster.Culverin, "GrapeShot", "GRAPESHOT", 7500, StoreKeys.Grapeshot,
            "Splits into a spray of shot just before the wall.", true, BallMass, GrapeAndTornadoTemplates.GrapeShot, p =>
            {
                // Neighbours in a row are closer than two radii (0.35 to 0.38 against 0.4), so
                // they overlap and the list order decides which lies in front. These eight balls
                // are only the picture; the number of grapes in flight is not taken from here.
                foreach (var (x, y) in new[] { (-0.35f, -0.35f), (0.35f, -0.35f), (0f, -0.35f), (-0.18f, -0.02f), (0.18f, -0.02f), (0f, 0.3f), (-0.38f, 0.3f), (0.38f, 0.3f) })
                    Ball(p, V(x, y), 0.2f, Rgba.Hex(0x4C4F58));
            }, AimShape.Grapes),
        new(CannonRoster.Tornado, CannonRoster.Culverin, "TornadoBall", "TORNADO", 10000, StoreKeys.Tornado,
            "A whirl that lifts cubes and hurls them away.", true, BallMass, GrapeAndTornadoTemplates.TornadoBall, p => Tornado(p, Rgba.Hex(0xA9C7E4))),

        new(CannonRoster.StandardIronShot, CannonRoster.Ribault, "IronShot", "IRON SHOT", 0, null, "", false, RibaultShotTemplates.PelletMass,
            RibaultShotTemplates.IronShot, p => ShellPicture(p, V(0f, 0f), 0.75f, 0.26f, Rgba.Hex(0x7A808C)), AimShape.Volley),
        new(CannonRoster.BiggerShots, CannonRoster.Ribault, "BiggerShots", "BIGGER SHOTS", 5000, StoreKeys.BiggerShots,
            "Heavier shots for the Ribault.", false, RibaultShotTemplates.PelletMass, RibaultShotTemplates.BiggerShots, p =>
            {
                ShellPicture(p, V(-0.05f, 0.3f), 0.62f, 0.22f, Rgba.Hex(0x6A707C));
                ShellPicture(p, V(0.05f, -0.3f), 0.62f, 0.22f, Rgba.Hex(0x8A909C));
            }, AimShape.Volley),
        new(CannonRoster.FlamingInferno, CannonRoster.Ribault, "FlamingInferno", "FLAMING INFERNO", 7500, StoreKeys.FlamingInferno,
            "Burning shots that set the structure alight.", true, RibaultShotTemplates.PelletMass, RibaultShotTemplates.FlamingInferno, p =>
            {
                // The flames turn about their own base point, so the base stays put behind the
                // shell while the tips point left.
                p.Fill(Flames(V(-0.35f, -0.1f), 0.55f).Rotate(90f, V(-0.35f, -0.1f)).Grow(0.04f), ArtPalette.Outline);
                // The gradient runs sideways because the flames were turned: tip colour at x =
                // -0.9, base colour at x = -0.2.
                p.Fill(Flames(V(-0.35f, -0.1f), 0.55f).Rotate(90f, V(-0.35f, -0.1f)), Paints.Linear(V(-0.9f, 0f), ArtPalette.Flame, V(-0.2f, 0f), ArtPalette.Fire));
                ShellPicture(p, V(0.15f, -0.1f), 0.6f, 0.24f, Rgba.Hex(0xB0451E));
            }, AimShape.Volley),
        new(CannonRoster.StickyMines, CannonRoster.Ribault, "StickyMines", "STICKY MINES", 10000, StoreKeys.StickyMines,
            "Mines that stick and go off together.", true, RibaultShotTemplates.PelletMass, RibaultShotTemplates.StickyMines, p =>
            {
                // The star's inner radius of 0.5 is just larger than the 0.48 ball painted over
                // it, so the spikes stay visible all round.
                p.Badge(Sdf.Star(V(0f, -0.05f), 0.8f, 0.5f, 8), Paints.Solid(Rgba.Hex(0x5A5E66)), ArtPalette.Outline);
                Ball(p, V(0f, -0.05f), 0.48f, Rgba.Hex(0x3C3F46));
                p.Fill(Sdf.Circle(V(0f, -0.05f), 0.14f), Rgba.Hex(0xFF3B30));
                p.Fill(Sdf.Circle(V(-0.04f, -0.01f), 0.05f), Rgba.Hex(0xFFB0A8));
            }),
        new(CannonRoster.DeathFromBelow, CannonRoster.Ribault, "DeathFromBelow", "DEATH FROM BELOW", 20000, StoreKeys.DeathFromBelow,
            "Strikes that burst up from the ground.", true, RibaultShotTemplates.PelletMass, RibaultShotTemplates.DeathFromBelow, p =>
            {
                p.Fill(Sdf.Box(V(0f, -0.72f), V(0.9f, 0.14f), 0.05f), Rgba.Hex(0x7A5A3A));
                p.Badge(Arrow(V(0f, -0.5f), V(0f, 0.75f), 0.26f), Paints.Vertical(0.7f, Rgba.Hex(0xFFD23F), -0.5f, Rgba.Hex(0xE0581E)), ArtPalette.Outline);
            }, AimShape.Volley),
        new(CannonRoster.DeathFromAbove, CannonRoster.Ribault, "DeathFromAbove", "DEATH FROM ABOVE", 40000, StoreKeys.DeathFromAbove,
            "Calls down a strike from the sky.", true, RibaultShotTemplates.PelletMass, RibaultShotTemplates.DeathFromAbove, p =>
            {
                for (var k = -1; k <= 1; k++)
                {
                    // Gives (-0.5, 0.3), (0, 0.1) and (0.5, 0.3): the middle shell hangs lowest.
                    var c = V(k * 0.5f, 0.1f + MathF.Abs(k) * 0.2f);
                    // The streak starts above the shell's centre and is painted first, so the
                    // shell covers its lower end.
                    p.Fill(Sdf.Segment(c + V(0f, 0.1f), c + V(0f, 0.6f), 0.08f), Rgba.White.WithAlpha(0.6f));
                    p.Badge(Shell(c, 0.35f, 0.14f, -90f), Paints.Solid(Rgba.Hex(0xC8473D)), ArtPalette.Outline, 0.05f, 0.25f);
                }
            }),

        new(CannonRoster.HoloBall, CannonRoster.Phaser, "HoloBall", "HOLO BALL", 0, null, "", false, BallMass, PhaserShotTemplates.HoloBall, p =>
            {
                // The faint disc goes down first and reaches past both the ball (0.5) and the ring
                // (0.66), leaving a glow around them.
                p.Fill(Sdf.Circle(Vector2.Zero, 0.72f), ArtPalette.Holo.WithAlpha(0.25f));
                Ball(p, Vector2.Zero, 0.5f, ArtPalette.Holo);
                p.Fill(Sdf.Ring(Vector2.Zero, 0.66f, 0.06f), ArtPalette.Holo.Lighter(0.5f));
            }),
        new(CannonRoster.ExplosiveWave, CannonRoster.Phaser, "ExplosiveWave", "EXPLOSIVE WAVE", 10000, StoreKeys.ExplosiveWave,
            "A ring of force that sweeps the structure.", true, BallMass, PhaserShotTemplates.ExplosiveWave, p =>
            {
                // Radius grows as opacity drops: k = 3 gives 0.72 at 0.4, k = 1 gives 0.24 at 0.8,
                // so the wave fades outwards.
                for (var k = 3; k >= 1; k--) p.Fill(Sdf.Ring(Vector2.Zero, 0.24f * k, 0.08f), Rgba.Hex(0xFF5FA8).WithAlpha(1f - k * 0.2f));
                Ball(p, Vector2.Zero, 0.18f, Rgba.Hex(0xFF8AC4));
            }, AimShape.Wave),
        new(CannonRoster.SentryHybrid, CannonRoster.Phaser, "SentryHybrid", "SENTRY HYBRID", 25000, StoreKeys.SentryHybrid,
            "Leaves a sentry that keeps firing.", true, PhaserShotTemplates.DeployedMass, PhaserShotTemplates.SentryHybrid, p =>
            {
                // The barrel comes before the ball, which hides its near end.
                p.Badge(Sdf.Box(V(0.3f, 0.15f), V(0.4f, 0.1f), 0.05f), Paints.Solid(Rgba.Hex(0x5A6270)), ArtPalette.Outline);
                // The foot narrows from 0.9 to 0.4 wide and is centred on x = -0.1, like the ball
                // that rests on it.
                p.Badge(Sdf.Polygon(V(-0.55f, -0.7f), V(0.35f, -0.7f), V(0.1f, -0.3f), V(-0.3f, -0.3f)), Paints.Solid(Rgba.Hex(0x4A505C)), ArtPalette.Outline);
                Ball(p, V(-0.1f, 0.05f), 0.42f, Rgba.Hex(0x58D68D));
                p.Fill(Sdf.Circle(V(-0.02f, 0.12f), 0.1f), Rgba.Hex(0xFF3B30));
            }),
        new(CannonRoster.LaserPulse, CannonRoster.Phaser, "LaserPulse", "LASER PULSE", 40000, StoreKeys.LaserPulse,
            "A pulse of light that cuts through cubes.", true, PhaserShotTemplates.DeployedMass, PhaserShotTemplates.LaserPulse, p =>
            {
                // A wide translucent bar under a thin bright one makes the beam glow; the reverse
                // order would tint the core.
                p.Fill(Sdf.Box(V(0.1f, 0f), V(0.85f, 0.22f), 0.2f), Rgba.Hex(0xFF2D55).WithAlpha(0.35f));
                p.Fill(Sdf.Box(V(0.1f, 0f), V(0.8f, 0.1f), 0.1f), Rgba.Hex(0xFFB3C4));
                Ball(p, V(-0.6f, 0f), 0.3f, Rgba.Hex(0xFF2D55));
            }),
        new(CannonRoster.SingularityHolo, CannonRoster.Phaser, "SingularityHolo", "SINGULARITY", 100000, StoreKeys.Singularity,
            "A tiny black hole that swallows the structure.", true, BallMass, PhaserShotTemplates.SingularityHolo, p =>
            {
                p.Fill(Sdf.Circle(Vector2.Zero, 0.8f), ArtPalette.Violet.WithAlpha(0.25f));
                p.Fill(Sdf.Ring(Vector2.Zero, 0.58f, 0.14f), Paints.Linear(V(-0.6f, 0.6f), Rgba.Hex(0xF0C8FF), V(0.6f, -0.6f), ArtPalette.Violet));
                // The dark disc stays inside the 0.58 ring, so the violet glow shows between them;
                // the thin ring that follows lights the disc's edge.
                p.Fill(Sdf.Circle(Vector2.Zero, 0.42f), Rgba.Hex(0x0A0612));
                p.Fill(Sdf.Ring(Vector2.Zero, 0.42f, 0.04f), Rgba.Hex(0xFFE8FF));
            }),
        new(CannonRoster.MeteorHolo, CannonRoster.Phaser, "MeteorHolo", "METEOR SHOWER", 75000, StoreKeys.MeteorShower,
            "A rain of meteors over the whole level.", true, BallMass, PhaserShotTemplates.MeteorHolo, p =>
            {
                for (var k = 0; k < 3; k++)
                {
                    // The centres step down to the right: (-0.35, 0.3), (0.05, -0.05), (0.45,
                    // -0.4).
                    var c = V(-0.35f + k * 0.4f, 0.3f - k * 0.35f);
                    // The tail points up and left and is 0.02 thicker than its ball, for k = 1
                    // 0.20 against 0.18. It also passes over the ball painted before it and tints
                    // that one.
                    p.Fill(Sdf.Segment(c, c + V(-0.45f, 0.45f), 0.22f - k * 0.02f), ArtPalette.Flame.WithAlpha(0.55f));
                    Ball(p, c, 0.2f - k * 0.02f, Rgba.Hex(0xB0562A));
                }
            }),
    };

    /// <summary>
    /// Valid ids run from 0 to Count - 1.
    /// </summary>
    public static int Count => all.Length;

    /// <summary>
    /// Throws for an id outside the table; Find returns null instead, which suits ids read from
    /// storage.
    /// </summary>
    public static AmmoKind Get(int id) => all[id];

    /// <summary>The kind of an id as stored, none for an id outside the table.</summary>
    public static AmmoKind? Find(int id) => id >= 0 && id < all.Length ? all[id] : null;

    /// <summary>The kinds the store sells, in store order.</summary>
    public static readonly AmmoKind[] sold = all.Where(k => !k.isStandard).ToArray();

    /// <summary>
    /// GroupBy keeps the table's order within a group, which is why the first row of a family comes
    /// out first. A cannon that shares another's family has no key here, so lookups go through
    /// CannonRoster.FamilyOf; a family without rows would throw.
    /// </summary>
    private static readonly Dictionary<int, AmmoKind[]> families = all.GroupBy(k => k.cannonId).ToDictionary(g => g.Key, g => g.ToArray());

    /// <summary>The kinds a cannon fires, standard kind first (the Mortar fires the Culverin's family).</summary>
    public static IReadOnlyList<AmmoKind> FamilyOf(int cannonId) => families[CannonRoster.FamilyOf(cannonId)];
}
