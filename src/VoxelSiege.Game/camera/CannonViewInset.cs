using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Cameras;

/// <summary>
/// A second view in a corner of the screen while the player aims, where the main view cannot show what the shot
/// will do. In the special camera levels the obstacle camera is the main view between shots and the cannon is off
/// its screen: the inset shows the cannon's own view from the level camera's resting pose, with the preview line
/// and the landing mark. Elsewhere the Mortar's steep arc, and a bouncing ball's jump, are seen edge-on from behind
/// the cannon and land out of sight: the inset shows the whole flight from the side, down to its landing marks.
/// </summary>
public sealed class CannonViewInset : MonoBehaviour
{
    /// <summary>Where the inset sits: the left of the screen between the top buttons and the loadout button, in the screen's shape.</summary>
    public static readonly Rect Place = new(0.015f, 0.27f, 0.3f, 0.3f);
    /// <summary>Room left around the arc in the side view.</summary>
    private const float ArcMargin = 1.2f;

    public Camera? view;
    public MainCameraFollow? levelCamera;
    /// <summary>The obstacle camera of a special camera level; none elsewhere.</summary>
    public GameObject? obstacleCamera;

    protected override void LateUpdate()
    {
        if (view is null || levelCamera is null) return;
        var cannon = PlacedCannon.Find();
        var armed = cannon is { hasCannonFired: false };
        bool show;
        if (obstacleCamera is not null)
        {
            show = armed && obstacleCamera.activeInHierarchy;
            if (show) transform.SetPositionAndRotation(levelCamera.initialPos, levelCamera.initialRot);
        }
        else show = armed && SideOfTheArc(cannon!);
        if (view.enabled != show) view.enabled = show;
    }

    /// <summary>
    /// Stands beside the predicted flight, far enough for all of it to fit; false when the main view shows it well
    /// enough (a low shot, the Ribault's fan).
    /// </summary>
    private bool SideOfTheArc(ICannon cannon)
    {
        var preview = cannon.transform.gameObject.GetComponentsInChildren<AimAssist>().FirstOrDefault();
        if (preview is null || !preview.isActiveAndEnabled || preview.predicted.Count == 0) return false;
        var goesOn = preview.predicted.Count > 1 && cannon.cannonId != CannonRoster.Ribault;
        if (!cannon.firesHighArc && !goesOn) return false;
        var points = preview.predicted[0].points;
        if (points.Count < 2) return false;
        var min = points[0];
        var max = points[0];
        foreach (var path in preview.predicted)
            foreach (var p in path.points)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        var along = points[^1] - points[0];
        along.Y = 0f;
        if (along.LengthSquared() < 1e-4f) along = Vector3.UnitX;
        along = Vector3.Normalize(along);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        var centre = (min + max) / 2f;
        var tan = MathF.Tan(MainCameraFollow.RestFieldOfView * 0.5f * Mathf.Deg2Rad);
        var aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;
        var length = Vector3.Distance(new Vector3(min.X, 0f, min.Z), new Vector3(max.X, 0f, max.Z));
        var distance = ArcMargin * MathF.Max(length / (2f * tan * aspect), (max.Y - min.Y) / (2f * tan));
        var eye = centre + side * MathF.Max(distance, 10f);
        transform.SetPositionAndRotation(eye, VectorMath.LookRotation(centre - eye));
        return true;
    }

    /// <summary>The inset camera of a level, drawing with the level camera's sky.</summary>
    public static CannonViewInset Create(MainCameraFollow levelCamera, GameObject? obstacleCamera)
    {
        var go = new GameObject("CannonViewInset");
        var camera = go.AddComponent<Camera>();
        var source = levelCamera.GetComponent<Camera>();
        camera.fieldOfView = MainCameraFollow.RestFieldOfView;
        camera.sky = source?.sky;
        if (source is not null) camera.backgroundColor = source.backgroundColor;
        camera.inset = Place;
        camera.depth = 10f;
        camera.enabled = false;
        go.transform.SetPositionAndRotation(levelCamera.transform.position, levelCamera.transform.rotation);
        var inset = go.AddComponent<CannonViewInset>();
        (inset.view, inset.levelCamera, inset.obstacleCamera) = (camera, levelCamera, obstacleCamera);
        return inset;
    }
}
