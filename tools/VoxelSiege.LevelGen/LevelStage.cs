using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Core;

namespace VoxelSiege.LevelGen;

/// <summary>
/// Where the cannon, the cameras, the ground and the grapeshot screens go for a level's building: the resting camera
/// as close behind the cannon as lets the whole building stand between the progress bar and the fire button with
/// the muzzle in view, so the building fills the aiming view; the viewpoint back far enough to take it all in.
/// </summary>
public sealed class LevelStage
{
    public required (Vector3 position, Vector3 rotation) cannon { get; init; }
    public required (Vector3 position, Vector3 rotation) camera { get; init; }
    public required (Vector3 position, Vector3 rotation) viewpoint { get; init; }
    public required (Vector3 position, Vector3 rotation) aimAssist { get; init; }
    public required Vector3 structurePosition { get; init; }
    public required Vector3 terrainSize { get; init; }
    /// <summary>Two wide screens before the whole front: a far, low one for flat shots, a near, tall one for steep shots.</summary>
    public required List<(Vector3 position, Vector3 scale)> grapeshotTriggers { get; init; }
    /// <summary>In the special camera levels: the obstacle camera shown between shots, high over the field's flank.</summary>
    public (Vector3 position, Vector3 rotation)? obstacleCamera { get; init; }

    private static readonly Vector3 Facing = new(0f, 90f, 0f);
    /// <summary>The middle of the clear band between the fire button's top and the progress bar.</summary>
    private const float ClearMiddle = (ScreenFill.FireButtonTop + ScreenFill.ProgressBarBottom) / 2f;
    /// <summary>A little room inside the clear band, so a rounded pitch never lets the building touch the bar.</summary>
    private const float Margin = 0.015f;
    private static readonly Vector3 Muzzle = new(2.7f, 1.7f, 0f);
    /// <summary>Where the far grapeshot screen stands, as a share of the way from the cannon to the building.</summary>
    private const float FarScreenShare = 0.45f;

    public static LevelStage For(LevelDesign design)
    {
        var size = design.size;
        var centreX = design.centre.X;
        var nearX = centreX - size.X / 2f;
        var farX = centreX + size.X / 2f;
        var halfSpan = size.Z / 2f;
        var top = design.centre.Y + size.Y;
        var structurePosition = new Vector3(centreX, 0f, 0f);
        var markers = design.Markers(structurePosition);

        var camera = RestingCamera(markers, structurePosition);
        var back = MathF.Max(32f, halfSpan * 1.3f + 10f);
        var viewpointPosition = new Vector3(Round(centreX - size.X / 2f - back), Round(8f + top * 0.6f), 0f);
        var aimPosition = new Vector3(-8f, 12f, 0f);
        var aimPitch = Degrees(MathF.Atan2(aimPosition.Y - top / 2f, centreX - aimPosition.X));

        // Wide enough for the area's scenery on both flanks and the far ridge.
        var terrainX = 2f * MathF.Max(centreX / 2f + 60f, 300f - centreX / 2f);
        var terrainZ = 2f * MathF.Max(160f, halfSpan + 60f);
        // A flat shot bursts on the far screen, well before the building, so its grapes fan out before they strike;
        // it is low enough that a steep shot climbs over it and comes down through the near one instead.
        var farScreenX = Round(MathF.Max(8f, nearX * FarScreenShare));
        var farScreenTop = Round(top * 0.55f + 4f);
        var nearScreenTop = top + 18f;
        var triggers = new List<(Vector3, Vector3)>
        {
            (new Vector3(farScreenX, farScreenTop / 2f, 0f), new Vector3(3f, farScreenTop, Round(size.Z + 10f))),
            (new Vector3(Round(nearX - 5f), Round(nearScreenTop / 2f), 0f), new Vector3(3f, Round(nearScreenTop), Round(size.Z + 10f))),
        };
        (Vector3, Vector3)? obstacleCamera = null;
        if (SceneRanges.IsSpecialCameraLevel(SceneRanges.SceneOfLevel(design.level)))
        {
            var eye = new Vector3(Round(centreX * 0.25f), Round(14f + farX * 0.1f + top * 0.3f), Round(-halfSpan - centreX * 0.3f - 10f));
            var look = VectorMath.ToEuler(VectorMath.LookRotation(new Vector3(centreX, top * 0.4f, 0f) - eye));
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
            structurePosition = structurePosition,
            terrainSize = new Vector3(MathF.Ceiling(terrainX / 10f) * 10f, 1f, MathF.Ceiling(terrainZ / 10f) * 10f),
        };
    }

    /// <summary>
    /// The nearest pose behind the cannon, pitched to centre the building in the clear band, from which the whole
    /// building stands inside that band and the muzzle shows.
    /// </summary>
    private static (Vector3, Vector3) RestingCamera(List<CubeMarker> markers, Vector3 structurePosition)
    {
        (Vector3, Vector3)? last = null;
        for (var back = 9f; back <= 120f; back += 1.5f)
        {
            var position = new Vector3(-back, Round(5f + back * 0.1f), 0f);
            var pitch = 0f;
            ScreenFill fill = default;
            for (var pass = 0; pass < 4; pass++)
            {
                fill = ScreenFill.Measure(new Pose(position, new Vector3(pitch, 90f, 0f)), structurePosition, markers, countCover: false);
                pitch = Round(pitch - ((fill.top + fill.bottom) / 2f - ClearMiddle) * ScreenFill.FieldOfView, 10f);
            }
            var pose = new Pose(position, new Vector3(pitch, 90f, 0f));
            fill = ScreenFill.Measure(pose, structurePosition, markers, countCover: false);
            last = (position, pose.rotation);
            var fits = fill.clearOfTheHud && fill.top <= ScreenFill.ProgressBarBottom - Margin && fill.bottom >= ScreenFill.FireButtonTop + Margin
                       && fill.left >= Margin && fill.right <= 1f - Margin;
            if (fits && MuzzleShows(pose)) return last.Value;
        }
        return last!.Value;
    }

    private static bool MuzzleShows(Pose camera)
    {
        var local = Vector3.Transform(Muzzle - camera.position, Quaternion.Inverse(VectorMath.Euler(camera.rotation)));
        var y = 0.5f + 0.5f * local.Y / (local.Z * MathF.Tan(ScreenFill.FieldOfView * MathF.PI / 360f));
        return local.Z > 0f && y >= 0.02f;
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Round(float v, float steps = 2f) => MathF.Round(v * steps) / steps;
}
