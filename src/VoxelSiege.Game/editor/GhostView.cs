/*
 * Draws the editor's previews with four reusable box renderers that Show repositions or hides
 * according to the session and the pointer. LevelEditor calls Show from its hover step, so each
 * call has to settle the state of all four parts, including switching off those that don't apply.
 * Corners arrive relative to the structure and are shifted by its position here.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Templates;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The see-through block where the next one goes (and its mirror image), the box or line a second click will
/// make, the selection, and in red what a removal would take.
/// </summary>
public sealed class GhostView : MonoBehaviour
{
    private static readonly Material Removing = CubeTemplates.MaterialOf(new Color(0.95f, 0.2f, 0.15f, 0.45f), MaterialFlags.Transparent | MaterialFlags.NoShadows | MaterialFlags.Unlit);
    private static readonly Material Span = CubeTemplates.MaterialOf(new Color(1f, 1f, 1f, 0.22f), MaterialFlags.Transparent | MaterialFlags.NoShadows | MaterialFlags.Unlit);
    private static readonly Material Selection = CubeTemplates.MaterialOf(new Color(0.3f, 0.75f, 1f, 0.18f), MaterialFlags.Transparent | MaterialFlags.NoShadows | MaterialFlags.Unlit);

    private MeshRenderer? block, mirror, span, selection;
    /// <summary>
    /// Keyed by the solid material's name, so two solids sharing a name share one ghost, and a
    /// material is made only the first time its kind is shown.
    /// </summary>
    private readonly Dictionary<string, Material> ghosts = new();

    public void Show(EditorSession session, Vector3? corner, CubeMarker? removal, Vector3? anchor, bool removing)
    {
        var origin = session.level.structurePosition;
        // The parts are made on the first call and kept, so later calls only move them.
        block ??= Part("Ghost");
        mirror ??= Part("GhostMirror");
        span ??= Part("GhostSpan");
        selection ??= Part("Selection");
        var size = session.blockSize;
        var building = session.tool is EditorTool.Cube or EditorTool.Box or EditorTool.Line;

        // A cube about to be removed wins over the next block's ghost. The extra 0.08 puts the red
        // faces just outside the cube's own, where they don't compete at the same depth.
        if (removal is { } cube)
            Place(block, origin + cube.position, Vector3.Abs(cube.scale) + new Vector3(0.08f), Shape.Box, Removing);
        else if (corner is { } c)
        {
            var look = CubePalette.LookOf(session.cubeKind);
            var shape = building ? look.shape : Shape.Box;
            Place(block, origin + c + new Vector3(size / 2f), new Vector3(size), shape, removing ? Removing : GhostOf(look.material));
        }
        else block.enabled = false;

        if (session.mirror && building && corner is { } m && !removing)
        {
            var twin = BuildGrid.Mirrored(BuildGrid.Cube(session.cubeKind, m, size));
            Place(mirror, origin + twin.position, new Vector3(size), CubePalette.LookOf(session.cubeKind).shape, GhostOf(CubePalette.LookOf(session.cubeKind).material));
        }
        else mirror.enabled = false;

        if (anchor is { } a && corner is { } b)
        {
            // Both corners are the low corners of their blocks, so one block size is added to the
            // upper end. With size 1, corners (0,0,0) and (3,0,1) give a span of 4 by 1 by 2
            // centred on (2, 0.5, 1).
            var min = Vector3.Min(a, b);
            var max = Vector3.Max(a, b) + new Vector3(size);
            Place(span, origin + (min + max) / 2f, max - min + new Vector3(0.05f), Shape.Box, removing ? Removing : Span);
        }
        else span.enabled = false;

        if (session.selection is { } box) Place(selection, origin + (box.min + box.max) / 2f, box.max - box.min + new Vector3(0.1f), Shape.Box, Selection);
        else selection.enabled = false;
    }

    /// <summary>The kind's colour, see-through.</summary>
    private Material GhostOf(Material solid)
    {
        if (!ghosts.TryGetValue(solid.name, out var ghost))
            ghosts[solid.name] = ghost = CubeTemplates.MaterialOf(solid.color.WithAlpha(0.5f), MaterialFlags.Transparent | MaterialFlags.NoShadows);
        return ghost;
    }

    private MeshRenderer Part(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.enabled = false;
        return renderer;
    }

    /// <summary>
    /// Position is set in world space but scale is local, so the size is true only while the
    /// parents are unscaled.
    /// </summary>
    private static void Place(MeshRenderer renderer, Vector3 centre, Vector3 size, Shape shape, Material material)
    {
        renderer.enabled = true;
        renderer.shape = shape;
        renderer.material = material;
        renderer.transform.position = centre;
        renderer.transform.localScale = size;
    }
}
