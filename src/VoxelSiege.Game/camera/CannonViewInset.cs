using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Cameras;

/// <summary>
/// In the special camera levels the obstacle camera is the main view between shots, and the cannon is off its
/// screen. While the player aims, this inset shows the cannon's own view from the level camera's resting pose, with
/// the preview line and the landing mark, so the cannon and where its shot will go are always on screen.
/// </summary>
public sealed class CannonViewInset : MonoBehaviour
{
    /// <summary>Where the inset sits: the left of the screen between the top buttons and the loadout button, in the screen's shape.</summary>
    public static readonly Rect Place = new(0.015f, 0.27f, 0.3f, 0.3f);

    public Camera? view;
    public MainCameraFollow? levelCamera;
    public GameObject? obstacleCamera;

    protected override void LateUpdate()
    {
        if (view is null) return;
        var show = obstacleCamera is { activeInHierarchy: true } && levelCamera is not null && PlacedCannon.Find() is { hasCannonFired: false };
        if (view.enabled != show) view.enabled = show;
        if (!show) return;
        transform.SetPositionAndRotation(levelCamera!.initialPos, levelCamera.initialRot);
    }

    /// <summary>The inset camera of a level, drawing with the level camera's sky.</summary>
    public static CannonViewInset Create(MainCameraFollow levelCamera, GameObject obstacleCamera)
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
