using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// What the preview shows over a grid of aims on a level, for writing input scripts that aim by it: for each group
/// of the structure's cubes, the aim whose landing mark lies nearest the group's middle; with "facing", only marks
/// on surfaces that face the cannon (the mark then shows as a full target from the aiming view).
/// Usage: aims LEVEL [groups, default 6] [cannon, default 0] [facing]
/// </summary>
internal static class AimSheet
{
    public static int Run(string[] args)
    {
        var level = int.Parse(args[0], CultureInfo.InvariantCulture);
        var groups = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 6;
        var cannonId = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0;
        var facing = args.Length > 3 && args[3] == "facing";
        using var game = new PreviewSession(cannonId, cannonId switch { 2 => 6, 3 => 12, _ => 0 }, level);
        var cubes = GameObject.FindGameObjectsWithTag(Tags.Structures).Select(c => c.transform.position).ToArray();
        var centres = Groups(cubes, groups);
        var cannon = PlacedCannon.Find()!;
        var preview = game.Preview()!;
        var marks = new List<(Aim aim, Vector3 at)>();
        for (var yaw = cannon.minAim.yaw; yaw <= cannon.maxAim.yaw; yaw += 1f)
            for (var e = MathF.Min(cannon.minAim.elevation, cannon.maxAim.elevation); e <= MathF.Max(cannon.minAim.elevation, cannon.maxAim.elevation); e += 0.5f)
            {
                game.AimAt(new Aim(yaw, e));
                if (preview.predicted.Count == 0 || preview.predicted[0] is not { end: PathEnd.Structure } path) continue;
                if (facing && Vector3.Dot(path.normal, Vector3.Normalize(path.surface - path.points[0])) > -0.8f) continue;
                marks.Add((new Aim(yaw, e), path.surface));
            }
        foreach (var (centre, count) in centres.OrderByDescending(c => c.count))
        {
            var best = marks.OrderBy(m => Vector3.Distance(m.at, centre)).FirstOrDefault();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,4} cubes around {centre}: aim yaw {best.aim.yaw:F1}, elevation {best.aim.elevation:F1}, mark at {best.at}"));
        }
        return 0;
    }

    private static List<(Vector3 centre, int count)> Groups(Vector3[] points, int k)
    {
        var centres = points.OrderBy(p => p.Z).Where((_, i) => i % Math.Max(1, points.Length / k) == 0).Take(k).ToList();
        int[] owner = new int[points.Length];
        for (var round = 0; round < 20; round++)
        {
            for (var i = 0; i < points.Length; i++) owner[i] = Enumerable.Range(0, centres.Count).MinBy(c => Vector3.DistanceSquared(points[i], centres[c]));
            for (var c = 0; c < centres.Count; c++)
            {
                var mine = points.Where((_, i) => owner[i] == c).ToArray();
                if (mine.Length > 0) centres[c] = mine.Aggregate(Vector3.Zero, (a, b) => a + b) / mine.Length;
            }
        }
        return centres.Select((c, i) => (c, owner.Count(o => o == i))).ToList();
    }
}
