/*
 * Rebuilds the editor's markers from scratch on every call of Show: old objects are destroyed,
 * then the cannon, camera, obstacles, screens and selection ring are made from the level's current
 * data. Objects made here go through Root, which records them in the shown list for the next
 * clearing; placed obstacles are not in that list and are found by their tag instead. BoundsOf
 * works out the box of a selection without touching the scene, and Show draws the ring from it.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Obstacles;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// Shows what a level holds besides its cubes: the cannon, the camera's resting pose, the obstacles with their
/// real models (standing still) and the grapeshot screens, and rings what is selected. Built again whenever the
/// level changes: there are only ever a few of them.
/// </summary>
public sealed class MarkersView : MonoBehaviour
{
    private static readonly Material CannonIron = CubeTemplates.MaterialOf(Color.FromHex("#3A3D44"), smoothness: 0.6f);
    private static readonly Material CannonWood = CubeTemplates.MaterialOf(Color.FromHex("#7A5532"));
    private static readonly Material CameraBody = CubeTemplates.MaterialOf(Color.FromHex("#F2C230"), MaterialFlags.Emissive);
    private static readonly Material ScreenGlass = CubeTemplates.MaterialOf(new Color(0.35f, 0.8f, 1f, 0.28f), MaterialFlags.Transparent | MaterialFlags.NoShadows);
    private static readonly Material Selected = CubeTemplates.MaterialOf(new Color(1f, 0.85f, 0.2f, 0.35f), MaterialFlags.Transparent | MaterialFlags.NoShadows | MaterialFlags.Unlit);

    private readonly List<GameObject> shown = new();

    public void Show(EditorLevel level, Picked picked)
    {
        // Clearing must come before any placing: the tag search below takes every obstacle in the
        // scene, so it would also destroy new ones placed ahead of it.
        foreach (var go in shown) Destroy(go);
        shown.Clear();
        // Obstacle models bring parts of their own (a hammer's anchor, a crate's walls), all tagged "Obstacle".
        foreach (var go in GameObject.FindGameObjectsWithTag(Tags.Obstacle)) Destroy(go);

        Cannon(level.cannon);
        CameraMarker(level.camera);
        for (var i = 0; i < level.obstacles.Count; i++)
        {
            var go = ObstaclePlacer.Place(level.obstacles[i]);
            // Shown as it starts: the editor is no place for the movers to run.
            if (go.FirstBehaviour is { } mover) mover.enabled = false;
        }
        foreach (var screen in level.screens) Box("GrapeshotScreen", screen.position, screen.scale, ScreenGlass);
        // No ring is drawn when BoundsOf gives null. The 0.4 added to each axis puts the ring 0.2
        // outside the bounds on every side, so its faces do not coincide with those of a box of
        // the same size.
        if (BoundsOf(level, picked) is { } bounds) Box("SelectionRing", bounds.centre, bounds.size + new Vector3(0.4f), Selected);
    }

    /// <summary>
    /// An index past the end of its list, as when the selected item has since been removed, falls
    /// through to null. An obstacle's scale is made positive and at least 1.5 on each axis, so a
    /// scale of (0.2, 3, -4) gives a size of (1.5, 3, 4) and a thin obstacle still gets a visible
    /// ring. The cannon's box is raised by 1 because its model is built upwards from the pose's
    /// position.
    /// </summary>
    public static (Vector3 centre, Vector3 size)? BoundsOf(EditorLevel level, Picked picked) => picked.kind switch
    {
        PickedKind.Cannon => (level.cannon.position + new Vector3(0f, 1f, 0f), new Vector3(ScenePicker.MarkerSize)),
        PickedKind.Camera => (level.camera.position, new Vector3(ScenePicker.MarkerSize * 0.6f)),
        PickedKind.Obstacle when picked.index < level.obstacles.Count
            => (level.obstacles[picked.index].position, Vector3.Max(Vector3.Abs(level.obstacles[picked.index].scale), new Vector3(1.5f))),
        PickedKind.Screen when picked.index < level.screens.Count => (level.screens[picked.index].position, level.screens[picked.index].scale),
        _ => null,
    };

    private void Cannon(Pose pose)
    {
        var root = Root("CannonMarker", pose.position, VectorMath.Euler(pose.rotation));
        // Centred at 0.45 with a height of 0.9, so the carriage's underside lies at the pose's own
        // height.
        Part(root, Shape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.9f, 2.2f), CannonWood);
        var barrel = Part(root, Shape.Cylinder, new Vector3(0f, 1.25f, 0.5f), new Vector3(0.7f, 1.3f, 0.7f), CannonIron);
        barrel.transform.localRotation = VectorMath.Euler(80f, 0f, 0f);
    }

    private void CameraMarker(Pose pose)
    {
        var root = Root("CameraMarker", pose.position, VectorMath.Euler(pose.rotation));
        Part(root, Shape.Box, Vector3.Zero, new Vector3(0.9f, 0.7f, 1.1f), CameraBody);
        var lens = Part(root, Shape.Cone, new Vector3(0f, 0f, 0.8f), new Vector3(0.7f, 0.6f, 0.7f), CameraBody);
        lens.transform.localRotation = VectorMath.Euler(-90f, 0f, 0f);
    }

    /// <summary>
    /// Each top-level object this class makes has to come from here: one that is not added to the
    /// shown list would stay in the scene after the next Show.
    /// </summary>
    private GameObject Root(string name, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, rotation);
        shown.Add(go);
        return go;
    }

    /// <summary>
    /// Position and size are in the root's frame, so the part follows the pose's rotation. Only the
    /// root is recorded for clearing; a part depends on being its child to go with it. Rotation is
    /// left to the caller, which sets it on the returned object.
    /// </summary>
    private static GameObject Part(GameObject root, Shape shape, Vector3 at, Vector3 size, Material material)
    {
        var go = new GameObject("Part");
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        return go;
    }

    /// <summary>
    /// Has no rotation, so a box always lies along the world axes, even around an obstacle that is
    /// turned.
    /// </summary>
    private void Box(string name, Vector3 centre, Vector3 size, Material material)
    {
        var go = Root(name, centre, Quaternion.Identity);
        go.transform.localScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.material = material;
    }
}
