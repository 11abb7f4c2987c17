using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.LevelGen;

/// <summary>
/// Where the cannon, the cameras and the ground go for a level's parts: the camera behind the cannon with the
/// muzzle and every part's top in view, the viewpoint back far enough to take in the whole spread.
/// </summary>
public sealed class LevelStage
{
    public required (Vector3 position, Vector3 rotation) cannon { get; init; }
    public required (Vector3 position, Vector3 rotation) camera { get; init; }
    public required (Vector3 position, Vector3 rotation) viewpoint { get; init; }
    public required (Vector3 position, Vector3 rotation) aimAssist { get; init; }
    public required Vector3 structurePosition { get; init; }
    public required Vector3 terrainSize { get; init; }
    /// <summary>The two grapeshot trigger volumes, before the two biggest parts.</summary>
    public required List<(Vector3 position, Vector3 scale)> grapeshotTriggers { get; init; }
    /// <summary>In the special camera levels: the obstacle camera shown between shots, high over the field's flank.</summary>
    public (Vector3 position, Vector3 rotation)? obstacleCamera { get; init; }

    private static readonly Vector3 Facing = new(0f, 90f, 0f);

    public static LevelStage For(LevelDesign design)
    {
        var parts = design.parts;
        var nearX = parts.Min(p => p.centre.X - p.part.width / 2f);
        var farX = parts.Max(p => p.centre.X + p.part.width / 2f);
        var halfSpan = parts.Max(p => MathF.Abs(p.centre.Z) + p.part.depth / 2f);
        var top = parts.Max(p => p.part.height);
        var centreX = Round((nearX + farX) / 2f);
        var centreZ = Round(parts.Average(p => p.centre.Z));

        var cameraPosition = new Vector3(-12f, 6.5f, 0f);
        // Look up just enough that the tallest part clears the progress bar, never so far that the muzzle drops out.
        var topAngle = Degrees(MathF.Atan2(top - cameraPosition.Y, nearX - cameraPosition.X));
        var muzzleAngle = Degrees(MathF.Atan2(1.5f - cameraPosition.Y, -cameraPosition.X));
        var lookUp = MathF.Min(topAngle - 12f, muzzleAngle + 26f);
        var camera = (cameraPosition, new Vector3(Round(-lookUp, 10f), 90f, 0f));

        var back = MathF.Max(32f, halfSpan * 1.25f + 8f);
        var viewpointPosition = new Vector3(Round(centreX - back), Round(8f + top * 0.7f), 0f);
        var aimPosition = new Vector3(-8f, 12f, 0f);
        var aimPitch = Degrees(MathF.Atan2(aimPosition.Y - top / 2f, centreX - aimPosition.X));

        // Wide enough for the area's scenery on both flanks and the far ridge.
        var terrainX = 2f * MathF.Max(centreX / 2f + 60f, 300f - centreX / 2f);
        var terrainZ = 2f * MathF.Max(160f, halfSpan + 60f);
        var triggers = parts.OrderByDescending(p => p.part.count).ThenBy(p => p.centre.Z).Take(2)
            .Select(p => (new Vector3(Round(p.centre.X - p.part.width / 2f - 3f), Round(p.part.height / 2f + 1f), p.centre.Z),
                          new Vector3(2f, Round(p.part.height + 4f), Round(p.part.depth + 4f))))
            .ToList();
        (Vector3, Vector3)? obstacleCamera = null;
        if (SceneRanges.IsSpecialCameraLevel(SceneRanges.SceneOfLevel(design.level)))
        {
            var eye = new Vector3(Round(centreX * 0.25f), Round(14f + farX * 0.1f), Round(-halfSpan - centreX * 0.3f));
            var look = VectorMath.ToEuler(VectorMath.LookRotation(new Vector3(centreX, top * 0.4f, centreZ) - eye));
            obstacleCamera = (eye, new Vector3(Round(look.X, 10f), Round(look.Y, 10f), 0f));
        }
        return new LevelStage
        {
            grapeshotTriggers = triggers,
            obstacleCamera = obstacleCamera,
            cannon = (Vector3.Zero, Facing),
            camera = camera,
            viewpoint = (viewpointPosition, Facing),
            aimAssist = (aimPosition, new Vector3(Round(aimPitch, 10f), 90f, 0f)),
            structurePosition = new Vector3(centreX, 0f, centreZ),
            terrainSize = new Vector3(MathF.Ceiling(terrainX / 10f) * 10f, 1f, MathF.Ceiling(terrainZ / 10f) * 10f),
        };
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Round(float v, float steps = 2f) => MathF.Round(v * steps) / steps;
}
