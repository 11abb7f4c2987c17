/*
 * Mirrors a level's CubeSet as child objects: Show builds the cubes already present, then the
 * set's events drive Added and Removed until OnDestroy unsubscribes. Call Show once per view,
 * since a second call would build and subscribe twice.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>Shows the cubes of the level being built, one object per cube, following every add and remove of the set.</summary>
public sealed class StructureView : MonoBehaviour
{
    /// <summary>
    /// Keyed by reference, so two markers with equal values still keep separate objects.
    /// </summary>
    private readonly Dictionary<CubeMarker, GameObject> shown = new(ReferenceEqualityComparer.Instance);
    private CubeSet? cubes;

    public void Show(EditorLevel level)
    {
        transform.position = level.structurePosition;
        cubes = level.cubes;
        foreach (var cube in cubes.All) Added(cube);
        cubes.added += Added;
        cubes.removed += Removed;
    }

    protected override void OnDestroy()
    {
        if (cubes is null) return;
        cubes.added -= Added;
        cubes.removed -= Removed;
    }

    private void Added(CubeMarker cube)
    {
        var look = CubePalette.LookOf(cube.name);
        var go = new GameObject(cube.name);
        // Parented without keeping the world pose; the cube's position, rotation and scale below
        // are relative to the structure.
        go.transform.SetParent(transform, false);
        go.transform.localPosition = cube.position;
        go.transform.localRotation = VectorMath.Euler(cube.rotation);
        go.transform.localScale = cube.scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = look.shape;
        renderer.material = look.material;
        shown[cube] = go;
    }

    private void Removed(CubeMarker cube)
    {
        // A cube that was never shown is ignored.
        if (shown.Remove(cube, out var go)) Destroy(go);
    }
}
