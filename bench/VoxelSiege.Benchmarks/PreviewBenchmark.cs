using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;
using VoxelSiege.Hosting;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// How true the trajectory preview is and what it costs. Truth: for each cannon, random aims within its clamps on
/// the given levels; each aim is previewed, then fired on a freshly loaded level, and the distance from the landing
/// mark (and from the predicted centre of the shot) to where the real projectile first met something is kept.
/// Cost: the preview's update per frame, aimed at the structure, on the largest level.
/// Usage: preview [aims per cannon and level, default 50] [levels, default 3,150] [cost level, default 398]
/// </summary>
internal static class PreviewBenchmark
{
    private static readonly (int cannon, int ammo)[] Loadouts =
    {
        (CannonRoster.Culverin, CannonRoster.StandardBall),
        (CannonRoster.Mortar, CannonRoster.StandardBall),
        (CannonRoster.Ribault, CannonRoster.StandardIronShot),
        (CannonRoster.Phaser, CannonRoster.HoloBall),
    };

    public static int Run(string[] args)
    {
        var aims = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 50;
        var levels = args.Length > 1 ? args[1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray() : [3, 150];
        var costLevel = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 398;
        Console.WriteLine("cannon    level  meets  mark→contact median / worst (m)  centre→contact median / worst (m)  in the air  end median / worst (m)  structure hit foreseen");
        var only = Environment.GetEnvironmentVariable("PREVIEW_CANNON") is { } c ? int.Parse(c, CultureInfo.InvariantCulture) : -1;
        foreach (var (cannon, ammo) in Loadouts)
            foreach (var level in levels)
                if (only < 0 || only == cannon) Truth(cannon, ammo, level, aims);
        Console.WriteLine();
        Console.WriteLine($"preview cost per frame on level {costLevel}, aimed at the structure:");
        foreach (var (cannon, ammo) in Loadouts) Cost(cannon, ammo, costLevel);
        return 0;
    }

    private static void Truth(int cannon, int ammo, int level, int aims)
    {
        using var game = new PreviewSession(cannon, ammo, level);
        var random = new System.Random(1000 * cannon + level);
        var marks = new List<float>();
        var centres = new List<float>();
        var airEnds = new List<float>();
        int meets = 0, inAir = 0, agree = 0;
        for (var a = 0; a < aims; a++)
        {
            if (a > 0) game.Reload();
            var placed = PlacedCannon.Find()!;
            var aim = new Aim(Between(random, placed.minAim.yaw, placed.maxAim.yaw), Between(random, placed.minAim.elevation, placed.maxAim.elevation));
            game.AimAt(aim);
            var preview = game.Preview();
            if (preview is null || preview.predicted.Count == 0) continue;
            // What the player saw before firing: the preview's own paths are predicted again as soon as the cannon
            // is re-armed or the level ends, with the cubes this shot knocked loose gone.
            var paths = preview.predicted.Take(Math.Max(1, PlannedCount(placed))).Select(Shown.Of).ToArray();
            var probe = game.FireAndWatch(out var spawnedAt);
            if (probe?.contact is not { } real) continue;
            // The probed projectile is the first one fired: the path that starts where it was spawned.
            var path = paths.OrderBy(p => Vector3.Distance(p.start, spawnedAt)).First();
            if (path.meets)
            {
                marks.Add(Vector3.Distance(path.surface, real));
                centres.Add(Vector3.Distance(path.contact, real));
            }
            // Given up in the air: the real shot's time and bounds are read once a frame, so it ends up to a step later.
            else airEnds.Add(Vector3.Distance(path.contact, real));
            if (path.meets) meets++;
            else inAir++;
            // A volley scores when any of its pellets meets the structure, so every path of the fan counts.
            if (paths.Any(p => p.end == PathEnd.Structure) == game.Scored()) agree++;
            if (Environment.GetEnvironmentVariable("PREVIEW_DEBUG") is not null)
                Console.WriteLine($"  {aim}: predicted {path.end} at {path.contact} mark {path.surface}, real {probe.met} at {real}, spawned {spawnedAt}, path from {path.start} steps {path.steps}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{CannonRoster.displayNames[cannon],-9} {level,5} {meets,6}  {Median(marks),10:F2} / {Worst(marks),-10:F2}            {Median(centres),10:F2} / {Worst(centres),-10:F2}          {inAir,6}  {Median(airEnds),10:F2} / {Worst(airEnds),-10:F2}  {agree} of {meets + inAir}"));
    }

    /// <summary>A predicted path as it was shown.</summary>
    private sealed record Shown(PathEnd end, Vector3 contact, Vector3 surface, Vector3 start, int steps)
    {
        public bool meets => PredictedPath.Meets(end);

        public static Shown Of(PredictedPath p) => new(p.end, p.contact, p.surface, p.points[0], p.points.Count - 1);
    }

    private static int PlannedCount(ICannon cannon)
    {
        var launches = new List<ShotLaunch>();
        cannon.PlanShots(launches);
        return launches.Count;
    }

    private static void Cost(int cannon, int ammo, int level)
    {
        using var game = new PreviewSession(cannon, ammo, level);
        var preview = game.Preview();
        if (preview is null) return;
        var placed = PlacedCannon.Find()!;
        // The lowest elevation whose shot meets the structure: the paths as long as a hit makes them.
        var low = MathF.Min(placed.minAim.elevation, placed.maxAim.elevation);
        var high = MathF.Max(placed.minAim.elevation, placed.maxAim.elevation);
        for (var e = low; e <= high; e += 0.25f)
        {
            game.AimAt(new Aim(0f, e));
            if (preview.predicted.Count > 0 && preview.predicted[0].end == PathEnd.Structure) break;
        }
        for (var i = 0; i < 20; i++) preview.simulatePath();
        const int Runs = 300;
        var times = new double[Runs];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            preview.simulatePath();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        var ends = string.Join(", ", preview.predicted.Select(p => p.end));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{CannonRoster.displayNames[cannon],-9} median {times[Runs / 2]:F3} ms, 95th {times[Runs * 95 / 100]:F3} ms, worst {times[^1]:F3} ms, {allocated / Runs} bytes a frame; paths end: {ends}"));
    }

    private static float Between(System.Random random, float a, float b) => MathF.Min(a, b) + (float)random.NextDouble() * MathF.Abs(b - a);

    private static float Median(List<float> values)
    {
        if (values.Count == 0) return float.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }

    private static float Worst(List<float> values) => values.Count == 0 ? float.NaN : values.Max();
}
