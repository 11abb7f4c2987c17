/*
 * Chooses obstacles for a level and turns each into JSON that LevelWriter copies into the level
 * file. For decides how many and which kinds, Guarded draws the section each one protects, and
 * Place works out position, size and movement from that section before Add writes the entry. The
 * cannon is on the side of low x, so obstacles stand at a smaller x than their section and mostly
 * move along z or y. One Rng is passed through all of it, so adding or reordering draws shifts
 * every later choice.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace VoxelSiege.LevelGen;

/// <summary>
/// Which obstacles a level gets and where: every kind comes in at a level of its own, where it stands alone in
/// front of the building, and joins the mix of later levels; later areas get more of them. Each guards one section of
/// the building, standing or moving between it and the cannon, so a shot at that section has to be timed.
/// </summary>
public static class ObstaclePlan
{
    /// <summary>The level that first shows each kind, in the order they come in.</summary>
    public static readonly (string kind, int level)[] Introductions =
    [
        ("MoveObstHor", 8), ("MoveObstVert", 14), ("RotateObstY", 20), ("DoorMechanics", 27), ("RotateObst", 33),
        ("ExpandingObst", 40), ("HammerObst", 46), ("MoveObstDiag", 56), ("RotateArms", 64), ("ExpandingObstZ", 72),
        ("BouncingObst", 80), ("AlternatingShots", 90), ("CannonMove", 106), ("RotateAllRandom", 118),
        ("WallBouncing", 132), ("RotateAllAngles", 156), ("RotateRingsDiagonal", 172), ("StaticFloating", 210),
        ("FallingMeteorsObst", 230), ("FloatingObst", 262), ("FunnelObst", 306), ("BigFunnelObst", 356),
    ];

    /// <summary>
    /// Kinds preferred from area 6 on. The order here has no effect, since the list is only
    /// searched.
    /// </summary>
    private static readonly string[] floating = ["StaticFloating", "FloatingObst", "FunnelObst", "BigFunnelObst", "FallingMeteorsObst", "RotateAllAngles", "RotateRingsDiagonal", "RotateAllRandom"];

    /// <summary>
    /// Returns an empty list below the first introduction level. The area must be 0 to 7, as it
    /// indexes the table of counts, and parts must hold at least one section.
    /// </summary>
    public static List<PlannedObstacle> For(int level, int area, List<Section> parts, Rng rng)
    {
        var result = new List<PlannedObstacle>();
        var introduced = Introductions.Where(i => i.level <= level).Select(i => i.kind).ToList();
        if (introduced.Count == 0) return result;
        // When no kind starts at this level, FirstOrDefault gives a default tuple whose kind is
        // null, which is what the next test relies on.
        var fresh = Introductions.FirstOrDefault(i => i.level == level).kind;
        if (fresh is not null)
        {
            Place(fresh, Guarded(parts, rng), rng, result);
            return result;
        }
        int[] counts = [1, 1, 2, 2, 2, 3, 3, 3];
        // One obstacle fewer is drawn half the time in area 0 and a quarter of the time elsewhere,
        // so areas 0 and 1 can end up with none.
        var count = counts[area] - (rng.Chance(area == 0 ? 0.5 : 0.25) ? 1 : 0);
        var weightless = area >= 6;
        for (var k = 0; k < count; k++)
        {
            // Mostly the kinds met most recently, now and then an older one.
            var pool = weightless && rng.Chance(0.6) ? introduced.Where(floating.Contains).ToList() : introduced;
            // The pool keeps the order of Introductions, so its last four are the newest. At level
            // 50 these are DoorMechanics, RotateObst, ExpandingObst and HammerObst. A floating
            // pool must not be empty, which holds from level 118, where the first floating kind
            // comes in.
            var recent = pool.Skip(Math.Max(0, pool.Count - 4)).ToList();
            var kind = rng.Chance(0.6) ? rng.Pick(recent) : rng.Pick(pool);
            Place(kind, Guarded(parts, rng), rng, result);
        }
        return result;
    }

    /// <summary>
    /// Draws are independent, so two obstacles of one level may guard the same section.
    /// </summary>
    private static Section Guarded(List<Section> parts, Rng rng) => parts[rng.Range(0, parts.Count - 1)];

    /// <summary>Where an obstacle guarding a part stands: a few metres in front of it, never near the cannon.</summary>
    private static float LaneX(Section part, Rng rng) => MathF.Max(16f, part.centre.X - part.width / 2f - rng.Range(4f, 7f));

    /// <summary>
    /// Adds the entries for one kind, usually one but two for a door. The lane and the speed are
    /// drawn before the switch, even for kinds that use neither, so each kind starts its own draws
    /// from the same point.
    /// </summary>
    private static void Place(string kind, Section part, Rng rng, List<PlannedObstacle> into)
    {
        var x = LaneX(part, rng);
        var z = part.centre.Z;
        var h = part.height;
        // Here w is the section's extent along z, the width seen from the cannon; part.width is
        // its extent along x.
        var w = part.depth;
        var speed = rng.Range(3f, 6f);
        switch (kind)
        {
            case "MoveObstHor":
            {
                var scale = new Vector3(1f, MathF.Min(h, 8f) + 1f, rng.Range(3f, 5f));
                // The wall travels 3 m past both edges of the section, so each end of its run
                // leaves the section open: w = 10 gives a reach of 8 and a run of 16 m. It starts
                // at the low end.
                var reach = w / 2f + 3f;
                Add(into, kind, new Vector3(x, scale.Y / 2f, z - reach), null, scale,
                    ("posVelocity", N(speed)), ("negVelocity", N(-speed)), ("minZ", N(z - reach)), ("maxZ", N(z + reach)));
                break;
            }
            case "MoveObstVert":
            {
                // The bar is 3 m high, so the lower limit of 1.5 for its centre puts its underside
                // on the ground.
                var scale = new Vector3(1f, 3f, w * 0.8f + 1f);
                Add(into, kind, new Vector3(x, 1.5f, z), null, scale,
                    ("posVelocity", N(speed * 0.6f)), ("negVelocity", N(-speed * 0.6f)), ("minY", N(1.5f)), ("maxY", N(h + 2f)));
                break;
            }
            case "MoveObstDiag":
            {
                // The x speeds have the opposite sign to the y speeds they are paired with, which
                // makes the path slanted.
                var scale = new Vector3(1f, 3f, w * 0.7f + 2f);
                Add(into, kind, new Vector3(x, 1.5f, z), null, scale,
                    ("posVelocityX", N(-1.5f)), ("posVelocityY", N(speed * 0.6f)), ("negVelocityX", N(1.5f)), ("negVelocityY", N(-speed * 0.6f)),
                    ("minY", N(1.5f)), ("maxY", N(h + 2f)));
                break;
            }
            case "ExpandingObst":
            {
                // The centre stays at half the greatest height, so at full size the obstacle
                // reaches from the ground to the top: h = 8 gives a top of 10 and a centre at 5.
                var top = h + 2f;
                Add(into, kind, new Vector3(x, top / 2f, z), null, new Vector3(1f, 1f, w + 2f),
                    ("posScaleSpeed", V(new Vector3(0f, speed, 0f))), ("negScaleSpeed", V(new Vector3(0f, -speed, 0f))),
                    ("minScale", N(1f)), ("maxScale", N(top)), ("alternateSpeed", "true"), ("randomA", N(0.6f)), ("randomB", N(1.4f)));
                break;
            }
            case "ExpandingObstZ":
            {
                // The height is fixed and only z grows, from 1 m to a width tied to the section: w
                // = 10 gives 10 m.
                var height = MathF.Min(h, 8f) + 1f;
                Add(into, kind, new Vector3(x, height / 2f, z), null, new Vector3(1f, height, 1f),
                    ("posScaleSpeed", V(new Vector3(0f, 0f, speed))), ("negScaleSpeed", V(new Vector3(0f, 0f, -speed))),
                    ("minScale", N(1f)), ("maxScale", N(w * 0.8f + 2f)));
                break;
            }
            case "DoorMechanics":
            {
                var half = w / 2f + 1f;
                var scale = new Vector3(0.6f, MathF.Min(h, 9f) + 1f, 0.5f);
                // Two leaves, one on each side of the section. The second is turned by 180
                // degrees, so the same speeds and limits serve both in mirror image.
                foreach (var (side, yaw) in new[] { (-1f, 0f), (1f, 180f) })
                    Add(into, kind, new Vector3(x, scale.Y / 2f, z + side * half), new Vector3(0f, yaw, 0f), scale,
                        ("posVelocity", N(speed * 0.5f)), ("negVelocity", N(-speed * 0.5f)), ("upperLimit", N(half)), ("lowerLimit", N(0.5f)));
                break;
            }
            case "HammerObst":
            {
                // The pivot sits 2.5 m higher than the arm is long, so an arm hanging straight
                // down stays that far above the ground: h = 6 gives an arm of 7 and a pivot at
                // 9.5.
                var arm = MathF.Min(h, 8f) + 1f;
                Add(into, kind, new Vector3(x, arm + 2.5f, z), null, Vector3.One,
                    ("posVelocity", N(speed * 10f)), ("negVelocity", N(-speed * 10f)), ("rotUpperLimit", N(60f)), ("rotLowerLimit", N(10f)),
                    ("armLength", N(arm)));
                break;
            }
            case "RotateObst":
            case "RotateArms":
            {
                var size = MathF.Min(MathF.Max(w, h), 10f) + 2f;
                // RotateObst is a thin upright shape facing the cannon, raised to leave half a
                // metre beneath it: a size of 12 puts its centre at 6.5. RotateArms lies flat, so
                // its height follows the section and not its own size.
                var y = kind == "RotateObst" ? size / 2f + 0.5f : MathF.Min(h, 8f) / 2f + 1f;
                var scale = kind == "RotateObst" ? new Vector3(1.5f, size, size) : new Vector3(size, 1.2f, size);
                Add(into, kind, new Vector3(x, y, z), null, scale,
                    ("rotationSpeed", N(speed * 12f)), ("arms", rng.Range(3, 4).ToString(CultureInfo.InvariantCulture)));
                break;
            }
            case "RotateObstY":
            {
                var height = MathF.Min(h, 8f) + 1f;
                Add(into, kind, new Vector3(x, height / 2f, z), null, new Vector3(1f, height, w * 0.5f + 1f), ("rotationSpeed", N(speed * 10f)));
                break;
            }
            case "RotateAllAngles":
            case "RotateRingsDiagonal":
            {
                // The centre is placed at this radius plus 1 m, so the outermost ring clears the
                // ground by a metre at any angle.
                var radius = MathF.Min(MathF.Max(w, h) / 2f, 6f) + 1.5f;
                var rings = new StringBuilder("[");
                for (var k = 0; k < 4; k++)
                {
                    if (k > 0) rings.Append(", ");
                    var r = radius - k * 0.8f;
                    // Rings shrink by 0.8 m each, so 7.5 is followed by 6.7, 5.9 and 5.1. Integer
                    // division makes the angle pairs (0, 0), (90, 0), (0, 90) and (90, 90).
                    rings.Append(string.Create(CultureInfo.InvariantCulture, $"{{ \"radius\": {N(r)}, \"rotation\": {V(new Vector3(k % 2 * 90f, k / 2 * 90f, 0f))} }}"));
                }
                rings.Append(']');
                Add(into, kind, new Vector3(x, radius + 1f, z), null, Vector3.One,
                    ("rotationSpeed", N(speed * 8f)), ("additionalRings", "true"), ("rings", rings.ToString()));
                break;
            }
            case "RotateAllRandom":
            {
                var size = rng.Range(2.5f, 4f);
                // Half the cube's size plus 1 m is added to the height, so the cube stays above
                // the ground for every size drawn.
                Add(into, kind, new Vector3(x, MathF.Min(h, 8f) / 2f + size / 2f + 1f, z), null, new Vector3(size),
                    ("angleX", N(speed * 8f)), ("angleY", N(speed * 6f)), ("angleZ", N(speed * 5f)), ("alternateSpeed", "true"),
                    ("randomA", N(-15f)), ("randomB", N(15f)), ("randomC", N(-15f)), ("randomD", N(15f)), ("randomE", N(-15f)), ("randomF", N(15f)));
                break;
            }
            case "AlternatingShots":
            {
                // Shots start 2 m in front of the section and not in the lane. They fly towards
                // low x, hence the negative speed, and the limit is 30 m further on but no lower
                // than 14: a start at 28 gives 14, one at 50 gives 20.
                var from = part.centre.X - part.width / 2f - 2f;
                // The upper bound is at least 2.5, so the range for the height stays above its
                // lower end of 2 even for a low section.
                Add(into, kind, new Vector3(from, rng.Range(2f, MathF.Max(2.5f, h * 0.6f)), z + rng.Range(-w / 3f, w / 3f)), null, new Vector3(2f, 2f, 2f),
                    ("speed", N(-speed * 3f)), ("limit", N(MathF.Max(14f, from - 30f))));
                break;
            }
            case "CannonMove":
            {
                // Sliding across in front of the part, or rising and sinking before it.
                var across = rng.Chance(0.5);
                // The same pair serves as start and limits: the obstacle begins at the low end of
                // the chosen axis, and only the trigger for that axis is written.
                var (low, high) = across ? (z - w / 2f - 3f, z + w / 2f + 3f) : (1.5f, MathF.Min(h, 10f) + 1.5f);
                Add(into, kind, new Vector3(x, across ? 1.5f : low, across ? low : z), null, new Vector3(2.5f, 2.5f, 2.5f),
                    ("speedPos", N(speed)), ("speedNeg", N(-speed)), ("lowerLimit", N(low)), ("upperLimit", N(high)),
                    (across ? "zTrigger" : "yTrigger", "true"));
                break;
            }
            case "BouncingObst":
            {
                var size = rng.Range(2.5f, 3.5f);
                // The y limit is half the drawn size, the height of the centre at which the
                // underside meets the ground.
                Add(into, kind, new Vector3(x, h * 0.5f + 2f, z + rng.Range(-w / 4f, w / 4f)), null, new Vector3(size),
                    ("velocityLimit", N(0.45f)), ("gravity", N(1f)), ("yLimit", N(size / 2f)));
                break;
            }
            case "WallBouncing":
            {
                var half = w / 2f + 3f;
                // The walls are 1 m thick, so their centres lie half a metre further out and their
                // inner faces are exactly at half: w = 10 gives faces at 8 m and centres at 8.5 m
                // from the middle.
                var walls = string.Create(CultureInfo.InvariantCulture,
                    $"[{{ \"position\": {V(new Vector3(x, 4f, z - half - 0.5f))}, \"scale\": {V(new Vector3(4f, 8f, 1f))} }}, {{ \"position\": {V(new Vector3(x, 4f, z + half + 0.5f))}, \"scale\": {V(new Vector3(4f, 8f, 1f))} }}]");
                Add(into, kind, new Vector3(x, MathF.Min(h, 6f) / 2f + 1.5f, z), null, new Vector3(2.5f),
                    ("initialVelocity", V(new Vector3(0f, 0f, speed * 1.5f))), ("walls", walls));
                break;
            }
            case "StaticFloating":
            {
                var size = rng.Range(2.5f, 4f);
                // Half the size is added to the height, so the underside hangs 1 m above the
                // middle of the section whatever size is drawn.
                Add(into, kind, new Vector3(x, h * 0.5f + 1f + size / 2f, z + rng.Range(-w / 4f, w / 4f)), null, new Vector3(size),
                    ("amplitude", N(0.01f)), ("frequency", N(rng.Range(0.3f, 0.7f))));
                break;
            }
            case "FloatingObst":
            {
                var size = rng.Range(2.5f, 4f);
                var side = rng.Chance(0.5) ? 1f : -1f;
                // It starts 4 m beyond a randomly chosen edge of the section, while the checker
                // value is the section's own centre line.
                Add(into, kind, new Vector3(x, h * 0.5f + 1f, z + side * (w / 2f + 4f)), null, new Vector3(size),
                    ("amplitude", N(0.01f)), ("frequency", N(0.5f)), ("orientationCheckerNeg", N(z)), ("rotation", V(new Vector3(20f, 35f, 10f))),
                    ("movementAcross", N(0.8f)));
                break;
            }
            case "FallingMeteorsObst":
            {
                var size = rng.Range(2f, 3f);
                // Starts 40 m up and 10 m to the side of the section. The random values come in
                // pairs, the lower one first.
                Add(into, kind, new Vector3(x, 40f, z + 10f), null, new Vector3(size),
                    ("randomRotA", N(-90f)), ("randomRotB", N(90f)), ("randomSpeedA", N(-14f)), ("randomSpeedB", N(-9f)),
                    ("randomSpeedC", N(-5f)), ("randomSpeedD", N(-3f)), ("yLimit", N(0f)));
                break;
            }
            case "FunnelObst":
            case "BigFunnelObst":
            {
                // Off to one side of the field, sending its rocks across the front of the part.
                var start = z - w / 2f - 26f;
                // The rock is a nested object placed unquoted in the fields, so it has to be valid
                // JSON itself. Its checker value lies 60 m along z from the start: a section at z
                // = 0 with w = 10 starts at -31 and gives 29.
                var rock = string.Create(CultureInfo.InvariantCulture,
                    $"{{ \"scale\": {V(new Vector3(2.5f))}, \"fields\": {{ \"amplitude\": 0.01, \"frequency\": 0.5, \"orientationCheckerNeg\": {N(start + 60f)}, \"rotation\": {V(new Vector3(25f, 40f, 0f))} }} }}");
                // The two funnels share everything except these random limits, which are written
                // for the big one alone.
                var extra = kind == "BigFunnelObst" ? new[] { ("minRandom", N(0.5f)), ("maxRandom", N(2f)) } : [];
                Add(into, kind, new Vector3(x, MathF.Min(h, 8f) / 2f + 2f, start), null, new Vector3(3f),
                    [("obstacle", rock), ("interval", N(2.5f)), ("speedAddon", N(speed * 1.4f)), ("amountObstacles", "6"), .. extra]);
                break;
            }
            // A kind added to Introductions without a case here stops the run as soon as it is
            // chosen, instead of leaving a level short of an obstacle.
            default:
                throw new InvalidOperationException($"No placement for the obstacle kind {kind}.");
        }
    }

    /// <summary>
    /// Values are written as they come, without quotes or escaping, so callers must pass valid
    /// JSON: numbers from N, vectors from V, true, or a whole array or object. A null rotation
    /// leaves that property out.
    /// </summary>
    private static void Add(List<PlannedObstacle> into, string kind, Vector3 position, Vector3? rotation, Vector3 scale, params (string name, string value)[] fields)
    {
        var text = new StringBuilder();
        text.Append(string.Create(CultureInfo.InvariantCulture, $"{{ \"kind\": \"{kind}\", \"position\": {V(position)}"));
        if (rotation is { } r) text.Append(", \"rotation\": ").Append(V(r));
        text.Append(", \"scale\": ").Append(V(scale));
        text.Append(", \"fields\": { ").Append(string.Join(", ", fields.Select(f => $"\"{f.name}\": {f.value}"))).Append(" } }");
        into.Add(new PlannedObstacle(kind, text.ToString()));
    }

    /// <summary>
    /// Two decimals make 0.01, used for the amplitudes, the smallest step that survives; anything
    /// finer would be rounded away. A value that rounds to zero is written as 0 without a minus
    /// sign.
    /// </summary>
    internal static string N(float v)
    {
        var rounded = MathF.Round(v, 2);
        return (rounded == 0f ? 0f : rounded).ToString("0.##", CultureInfo.InvariantCulture);
    }

    internal static string V(Vector3 v) => $"[{N(v.X)}, {N(v.Y)}, {N(v.Z)}]";
}
