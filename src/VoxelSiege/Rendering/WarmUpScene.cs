using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Rendering;

/// <summary>
/// One of each way the renderers draw that the game's cannon and effect templates may lack, for the start-up
/// screen to draw once off screen: every shape opaque, blended, see-through and both (each a depth and blend state
/// of its own), a mesh of the game's own with vertex colours, a line, an inset view, and pictures greyed,
/// part-filled and clipped.
/// A software driver compiles its pipeline for each such state on first use, which otherwise lands in the first
/// frame of the first level.
/// </summary>
internal static class WarmUpScene
{
    private static readonly MaterialFlags[] Kinds =
    [
        MaterialFlags.None,
        MaterialFlags.Transparent,
        MaterialFlags.SeeThrough | MaterialFlags.Unlit | MaterialFlags.NoShadows,
        MaterialFlags.SeeThrough | MaterialFlags.Transparent,
    ];

    /// <summary>
    /// The scene in parts, each filling a world of its own (its camera and sun come from the caller), so the
    /// start-up screen can draw them over several frames.
    /// </summary>
    public static IEnumerable<Action> Parts()
    {
        var mesh = ColouredQuad();
        foreach (var kind in Kinds) yield return () => Shapes(kind, mesh);
        yield return Line;
        yield return Inset;
        yield return Pictures;
    }

    private static void Shapes(MaterialFlags kind, Mesh mesh)
    {
        var material = new Material($"WarmUp{kind}", new Color(0.6f, 0.7f, 0.8f, 0.5f), kind);
        foreach (var shape in Enum.GetValues<Shape>())
        {
            var go = new GameObject($"WarmUp{shape}");
            go.transform.position = new Vector3((int)shape - 3f, 0f, 0f);
            var r = go.AddComponent<MeshRenderer>();
            r.shape = shape;
            r.mesh = shape == Shape.Mesh ? mesh : null;
            r.material = material;
        }
    }

    private static void Line() => new GameObject("WarmUpLine").AddComponent<LineRenderer>()
        .SetPositions([new Vector3(-2f, 0f, 0f), new Vector3(2f, 1f, 0f)]);

    /// <summary>An inset view clears and draws inside a scissor box, which the driver does with pipelines of their own.</summary>
    private static void Inset()
    {
        Shapes(MaterialFlags.None, ColouredQuad());
        var inset = new GameObject("WarmUpInset");
        inset.transform.position = new Vector3(0f, 1f, -6f);
        inset.AddComponent<Camera>().inset = new Rect(0.1f, 0.1f, 0.3f, 0.3f);
    }

    private static Mesh ColouredQuad() => new()
    {
        name = "WarmUpQuad",
        vertices = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)],
        normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        colors = [Color.White, Color.White, Color.White, Color.White],
        triangles = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>A canvas with a greyed (switched-off) picture, a radial and a clipped fill of one.</summary>
    private static void Pictures()
    {
        var canvas = new GameObject("WarmUpCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var sprite = new Sprite("WarmUp", new Texture2D("WarmUp", 4, 4, Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray()));
        var greyed = Picture(canvas, sprite, new Vector2(0.2f, 0.5f));
        var button = greyed.gameObject.AddComponent<Button>();
        button.targetGraphic = greyed;
        button.interactable = false;
        var radial = Picture(canvas, sprite, new Vector2(0.5f, 0.5f));
        radial.filled = true;
        radial.fillMethod = FillMethod.Radial360;
        radial.fillAmount = 0.5f;
        var clipped = Picture(canvas, sprite, new Vector2(0.8f, 0.5f));
        clipped.filled = true;
        clipped.fillAmount = 0.5f;
    }

    private static Image Picture(GameObject canvas, Sprite sprite, Vector2 anchor)
    {
        var go = new GameObject("WarmUpPicture");
        go.transform.SetParent(canvas.transform, false);
        go.AddComponent<RectTransform>().Place(anchor, Vector2.Zero, new Vector2(64f, 64f));
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }
}
