/*
 * Fires one aimed shot in a preview session and prints how close loosened cubes come to the level
 * camera afterwards. Run steps the session frame by frame in two phases: first until a cube
 * carries the CubeHit tag, then through the cool-down, measuring those cubes against the camera.
 * The first phase fixes the impact point that the second measures distances from. A shot that
 * loosens nothing within the first phase's limit ends the run with exit code 1.
 */
using System.Globalization;
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;
using VoxelSiege.Hosting;

namespace VoxelSiege.Benchmarks;

/// <summary>
/// How a hit is framed: one aimed shot on a level, then, every quarter second of the cool-down, where the level
/// camera stands, how near the nearest knocked-loose cube in front of the lens comes and how many fly within a few
/// metres of it, the cubes a player would see point-blank.
/// Usage: framing LEVEL CANNON YAW ELEVATION
/// </summary>
internal static class HitFraming
{
    private const float Near = 6f;

    public static int Run(string[] args)
    {
        var level = int.Parse(args[0], CultureInfo.InvariantCulture);
        var cannonId = int.Parse(args[1], CultureInfo.InvariantCulture);
        var aim = new Aim(float.Parse(args[2], CultureInfo.InvariantCulture), float.Parse(args[3], CultureInfo.InvariantCulture));
        using var game = new PreviewSession(cannonId, cannonId switch { 2 => 6, 3 => 12, _ => 0 }, level);
        game.AimAt(aim);
        var cannon = PlacedCannon.Find()!;
        cannon.FireCannon();
        var camera = Camera.main!.transform;
        Vector3? impact = null;
        var frames = 0;
        // At 60 frames to the second this waits at most 720 frames, or 12 seconds, for the first
        // loosened cube.
        for (; frames < 60 * 12 && impact is null; frames++)
        {
            // Read before the frame runs, so the impact is the ball's position at the start of the
            // frame that loosened the first cube. With no ball found then, the camera's position
            // is used instead.
            var ball = GameObject.FindWithTag(Tags.CannonBall);
            var at = ball?.transform.position;
            game.Frame();
            if (GameObject.FindGameObjectsWithTag(Tags.CubeHit).Length > 0) impact = at ?? camera.position;
        }
        if (impact is not { } hit)
        {
            Console.WriteLine("the shot hit nothing");
            return 1;
        }
        var standing = NearestInView(camera, GameObject.FindGameObjectsWithTag(Tags.Structures));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}, {CannonRoster.displayNames[cannonId]}, aim {aim}: hit at {Round(hit)} after {frames / 60f:F2} s; camera {Round(camera.position)}, nearest standing cube in view {standing:F1} m"));
        Console.WriteLine("  time  camera                 to impact  nearest cube in view  cubes within 6 m in view  field of view");
        var worstNear = 0;
        var closest = float.MaxValue;
        // Ends after 240 frames (4 s), or sooner once hasCannonFired turns false. Extremes are
        // gathered on every frame, while a row is printed only on each 15th, the first at 0.25 s.
        for (var i = 1; i <= 60 * 4 && cannon.hasCannonFired; i++)
        {
            game.Frame();
            var cubes = GameObject.FindGameObjectsWithTag(Tags.CubeHit);
            var eye = camera.position;
            var nearest = float.MaxValue;
            var inView = 0;
            foreach (var c in cubes)
            {
                // In view means ahead of the camera's plane, whatever the field of view. With
                // forward (0, 0, 1), a cube offset by (3, 0, 4) gives a dot product of 4 and a
                // distance of 5, so it counts as near.
                if (Vector3.Dot(c.transform.position - eye, camera.forward) <= 0f) continue;
                var d = Vector3.Distance(c.transform.position, eye);
                nearest = MathF.Min(nearest, d);
                if (d < Near) inView++;
            }
            worstNear = Math.Max(worstNear, inView);
            closest = MathF.Min(closest, nearest);
            if (i % 15 == 0)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {i / 60f,4:F2}  {Round(eye),-22} {Vector3.Distance(eye, hit),8:F1}  {nearest,20:F1}  {inView,24}  {Camera.main!.fieldOfView,13:F0}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  closest cube in view {closest:F1} m; most cubes within {Near} m in view at once: {worstNear}"));
        return 0;
    }

    private static float NearestInView(Transform camera, GameObject[] cubes)
    {
        // Stays infinite when no cube lies ahead of the camera.
        var nearest = float.PositiveInfinity;
        foreach (var c in cubes)
        {
            var offset = c.transform.position - camera.position;
            if (Vector3.Dot(offset, camera.forward) > 0f) nearest = MathF.Min(nearest, offset.Length());
        }
        return nearest;
    }

    private static string Round(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:F0}, {v.Y:F0}, {v.Z:F0})");
}
