using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Templates;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// Faint lines on the ground every metre around the structure's spot (every fifth a little stronger), and the
/// centre line the mirror reflects across, so a block's place can be judged before it is set. The lines are solid
/// and of one material each, so they are drawn together with the boxes rather than sorted one by one as see-through.
/// </summary>
public static class GroundGrid
{
    public const int HalfSpan = 20;

    private static readonly Material Centre = CubeTemplates.MaterialOf(new Color(0.3f, 0.75f, 1f), MaterialFlags.NoShadows | MaterialFlags.Unlit);

    /// <param name="ground">The ground's colour: the lines are lighter shades of it.</param>
    public static GameObject Build(Vector3 structurePosition, Color ground)
    {
        var line = Shade(ground, 0.14f);
        var major = Shade(ground, 0.3f);
        var root = new GameObject("EditorGrid");
        root.transform.position = structurePosition with { Y = 0.02f };
        for (var i = -HalfSpan; i <= HalfSpan; i++)
        {
            var material = i == 0 ? Centre : i % 5 == 0 ? major : line;
            var width = i == 0 ? 0.12f : 0.05f;
            Bar(root, new Vector3(i, 0f, 0f), new Vector3(width, 0.01f, 2f * HalfSpan), i % 5 == 0 ? major : line);
            Bar(root, new Vector3(0f, 0f, i), new Vector3(2f * HalfSpan, 0.01f, width), material);
        }
        return root;
    }

    private static Material Shade(Color ground, float towardsWhite)
        => CubeTemplates.MaterialOf(Color.Lerp(ground, Color.White, towardsWhite).WithAlpha(1f), MaterialFlags.NoShadows | MaterialFlags.Unlit);

    private static void Bar(GameObject root, Vector3 at, Vector3 size, Material material)
    {
        var go = new GameObject("GridLine");
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = size;
        go.AddComponent<MeshRenderer>().material = material;
    }
}
