using System.Numerics;

namespace VoxelSiege.LevelGen;

/// <summary>
/// What one generated level is: its area, its parts laid out in front of the cannon, and the figures of the
/// difficulty curve that shaped it.
/// </summary>
public sealed class LevelDesign
{
    public const int LevelsPerArea = 50;
    /// <summary>A standard ball releases every cube within 15 m of its burst; parts further apart than this take a shot each.</summary>
    public const float PartGap = 18f;
    /// <summary>The cannon turns 30 degrees either side; parts stay inside this, with a margin for the blast.</summary>
    public const float MaxYawDegrees = 25f;
    public const float PartRoom = 11f;

    public required int level { get; init; }
    public required int area { get; init; }
    public required List<PlacedPart> parts { get; init; }
    public required List<PlannedObstacle> obstacles { get; init; }
    public int cubes => parts.Sum(p => p.part.count);

    public static readonly string[] AreaNames = ["Meadow", "Dunes", "Glacier", "Canyon", "Ashlands", "Twilight", "Orbit", "Nebula"];

    /// <summary>The curve over the 400 levels: parts, cubes, distance and height grow; each area adds a little.</summary>
    public static LevelDesign Make(int level)
    {
        var area = (level - 1) / LevelsPerArea;
        var inArea = (level - 1) % LevelsPerArea;
        var t = (level - 1) / 399f;
        var rng = new Rng(0x5EED0000UL + (ulong)level * 7919UL);

        int[] baseParts = [2, 3, 3, 4, 4, 5, 5, 6];
        var partCount = baseParts[area] + (inArea >= 25 ? 1 : 0) + rng.Range(-1, 1);
        // Every tenth level is a breather with one part fewer.
        if (inArea % 10 == 9) partCount--;
        partCount = Math.Clamp(partCount, 2, 7);

        var total = (int)(200 * MathF.Pow(14f, t) * rng.Range(0.85f, 1.15f));
        var weights = Enumerable.Range(0, partCount).Select(_ => rng.Range(0.7f, 1.3f)).ToArray();
        var sum = weights.Sum();
        var maxHeight = 11f + 5f * t;

        var palette = Palettes.For(area, rng.Range(0, Palettes.Variants(area) - 1));
        var choices = Catalogue.ForArea(area);
        var first = (inArea * 3 + rng.Range(0, choices.Count - 1)) % choices.Count;
        var fitted = new List<FittedPart>();
        var next = first;
        var used = new HashSet<Sculpture>();
        var room = PartRoom + 3f * t;
        for (var k = 0; k < partCount; k++)
        {
            var budget = Math.Max(40, (int)(total * weights[k] / sum));
            var seed = rng.Next();
            FittedPart? part = null;
            // The next sculpture of the area that can be made near the budget; looser the longer it takes.
            for (var tried = 0; part is null; tried++)
            {
                var sculpture = choices[next % choices.Count];
                next += 1 + (tried == 0 ? rng.Range(0, 1) : 0);
                if (tried < choices.Count && used.Contains(sculpture)) continue;
                part = FittedPart.Fit(sculpture, palette, seed, budget, room, maxHeight, 0.3 + 0.1 * (tried / choices.Count));
            }
            used.Add(part.sculpture);
            fitted.Add(part);
        }
        var distance = 34f + 60f * t + rng.Range(0f, 10f);
        // Many parts in one row would stand so wide that they must go far back to keep within the cannon's turn.
        var layout = partCount >= 4 ? rng.Range(1, 2) : rng.Range(0, 2);
        var placed = Layout(fitted, layout, distance);
        return new LevelDesign { level = level, area = area, parts = placed, obstacles = ObstaclePlan.For(level, area, placed, rng) };
    }

    /// <summary>
    /// A row, a zigzag or two ranks, spread out until every two parts stand <see cref="PartGap"/> apart and pushed
    /// back until the outermost is within the cannon's turn.
    /// </summary>
    private static List<PlacedPart> Layout(List<FittedPart> parts, int layout, float distance)
    {
        var spread = 1f;
        while (true)
        {
            var placed = Arrange(parts, layout, distance, spread);
            if (MinimumGap(placed) >= PartGap)
            {
                var push = 0f;
                foreach (var p in placed)
                {
                    var reach = MathF.Abs(p.centre.Z) + p.part.depth / 2f;
                    var needed = reach / MathF.Tan(MaxYawDegrees * MathF.PI / 180f) - (p.centre.X - p.part.width / 2f);
                    push = MathF.Max(push, needed);
                }
                return placed.Select(p => p with { centre = p.centre + new Vector3(push, 0f, 0f) }).ToList();
            }
            spread *= 1.08f;
        }
    }

    private static List<PlacedPart> Arrange(List<FittedPart> parts, int layout, float distance, float spread)
    {
        var placed = new List<PlacedPart>();
        var n = parts.Count;
        var lateral = (PartRoom + PartGap) * spread;
        for (var k = 0; k < n; k++)
        {
            var offset = k - (n - 1) / 2f;
            var (x, z) = layout switch
            {
                0 => (distance, offset * lateral),
                1 => (distance + (k % 2) * lateral * 0.8f, offset * lateral * 0.62f),
                _ => k < (n + 1) / 2
                    ? (distance, (k - (((n + 1) / 2) - 1) / 2f) * lateral)
                    : (distance + lateral * 0.9f, (k - (n + 1) / 2 - ((n / 2) - 1) / 2f + (n % 2 == 0 ? 0.5f : 0f)) * lateral),
            };
            placed.Add(new PlacedPart(parts[k], new Vector3(Round(x), 0f, Round(z))));
        }
        return placed;
    }

    private static float Round(float v) => MathF.Round(v * 2f) / 2f;

    /// <summary>The least edge-to-edge distance between the footprints of two parts.</summary>
    private static float MinimumGap(List<PlacedPart> placed)
    {
        var least = float.MaxValue;
        for (var a = 0; a < placed.Count; a++)
            for (var b = a + 1; b < placed.Count; b++)
            {
                var pa = placed[a];
                var pb = placed[b];
                var dx = MathF.Max(0f, MathF.Abs(pa.centre.X - pb.centre.X) - (pa.part.width + pb.part.width) / 2f);
                var dz = MathF.Max(0f, MathF.Abs(pa.centre.Z - pb.centre.Z) - (pa.part.depth + pb.part.depth) / 2f);
                least = MathF.Min(least, MathF.Sqrt(dx * dx + dz * dz));
            }
        return least;
    }
}
