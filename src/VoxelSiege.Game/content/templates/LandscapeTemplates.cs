using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The scenery of the six areas of fifty levels, placed around the play field by the game manager. Each is
/// made of a few dozen shared-material shapes laid out from a fixed seed, so an area always looks the same.
/// </summary>
public static class LandscapeTemplates
{
    private sealed record Palette(string hill, string hillTop, string trunk, string crown, string rock, Shape crownShape);

    /// <summary>
    /// The index is the zero-based area number. The cache below has six slots, so a seventh palette
    /// would need a longer cache too.
    /// </summary>
    private static readonly Palette[] palettes =
    [
        new("#5E9B3D", "#7DBB52", "#6B4A2F", "#3F8A34", "#8C8F86", Shape.Sphere),
        new("#D2AE6E", "#E4C58A", "#8A6A3C", "#6E9A3A", "#B88A56", Shape.Cone),
        new("#DCE6EF", "#F7FAFD", "#5B4636", "#2F5E4A", "#9AA7B4", Shape.Cone),
        new("#B4623C", "#CF7C4C", "#7A4A2A", "#8A9A3A", "#9C4E32", Shape.Cylinder),
        new("#3A3432", "#52463F", "#2A2220", "#D2572A", "#4A403C", Shape.Cone),
        new("#474A7C", "#5E62A0", "#3A2F55", "#B58BE8", "#6A6F9E", Shape.Sphere),
    ];

    private static readonly Template?[] built = new Template?[6];

    /// <summary>The six landscapes, in area order, as the game manager's <c>areaLandscapes</c>.</summary>
    public static Template?[] All()
    {
        // The array is new on each call, while the templates in it are the cached ones.
        var list = new Template?[palettes.Length];
        for (var i = 0; i < palettes.Length; i++) list[i] = built[i] ??= Make(i);
        return list;
    }

    private static Template Make(int area) => new($"Landscape{area + 1}", root => Build(root, palettes[area], area));

    /// <summary>Scenery keeps this far outside the cannon's 30 degree swing, so it never stands in a shot or a structure.</summary>
    private const float FlankSlope = 0.75f;

    private static void Build(GameObject root, Palette p, int area)
    {
        // The generator starts afresh on each Build. Adding, removing or reordering a draw shifts
        // everything placed after it in that area.
        var rng = new System.Random(1000 + area);
        // The smallest distance from the centre line at x. At x = 100 with margin 40 it is 115,
        // while a 30 degree swing reaches about 58; behind the cannon, where x is negative, just
        // the margin counts.
        float Flank(float x, float margin) => MathF.Max(x, 0f) * FlankSlope + margin;
        for (var i = 0; i < 14; i++)
        {
            // Even indices go to positive z and odd ones to negative z, so both flanks get seven
            // hills.
            var side = i % 2 == 0 ? 1f : -1f;
            var x = -40f + i * 14f + (float)rng.NextDouble() * 8f;
            var z = side * (Flank(x, 40f) + (float)rng.NextDouble() * 25f);
            Hill(root, p, rng, x, z);
        }
        // A far ridge behind the farthest structures.
        for (var i = 0; i < 8; i++)
            Hill(root, p, rng, 250f + (float)rng.NextDouble() * 40f, -140f + i * 40f + (float)rng.NextDouble() * 20f, 1.6f);
        for (var i = 0; i < 16; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var x = -24f + i * 9f + (float)rng.NextDouble() * 5f;
            var z = side * (Flank(x, 12f) + (float)rng.NextDouble() * 18f);
            // Trunk and crown both use this height, so the crown rides up with a taller trunk.
            var height = 2.5f + (float)rng.NextDouble() * 2.5f;
            Piece(root, "Trunk", Shape.Cylinder, p.trunk, new Vector3(x, height / 2f, z), new Vector3(0.5f, height, 0.5f), 0f);
            Piece(root, "Crown", p.crownShape, p.crown, new Vector3(x, height + 1.2f, z), new Vector3(2.6f, 3f, 2.6f), 0f);
        }
        for (var i = 0; i < 10; i++)
        {
            var x = -30f + (float)rng.NextDouble() * 150f;
            // The side is drawn at random here, so the rocks may be split unevenly.
            var z = (rng.Next(2) == 0 ? 1f : -1f) * (Flank(x, 10f) + (float)rng.NextDouble() * 30f);
            var s = 0.8f + (float)rng.NextDouble() * 1.8f;
            Piece(root, "Rock", Shape.Box, p.rock, new Vector3(x, s * 0.3f, z), new Vector3(s * 1.4f, s, s * 1.1f), (float)rng.NextDouble() * 90f);
        }
    }

    /// <summary>
    /// A terraced voxel hill: three tiers, each narrower than the one it stands on and turned with it, the top one in
    /// the grass or snow colour, so it reads as a hill on the ground and not as a slab.
    /// </summary>
    private static void Hill(GameObject root, Palette p, System.Random rng, float x, float z, float grow = 1f)
    {
        var size = new Vector3(18f + (float)rng.NextDouble() * 20f, 4f + (float)rng.NextDouble() * 10f, 14f + (float)rng.NextDouble() * 16f) * grow;
        var yaw = (float)rng.NextDouble() * 40f;
        (string name, float width, float height, string colour)[] tiers = [("Hill", 1f, 0.5f, p.hill), ("HillStep", 0.72f, 0.3f, p.hill), ("HillTop", 0.46f, 0.2f, p.hillTop)];
        // The base sinks half a metre into the ground, so no gap shows on uneven views.
        var bottom = -0.5f;
        foreach (var (name, width, height, colour) in tiers)
        {
            var tier = new Vector3(size.X * width, size.Y * height + (bottom < 0f ? 0.5f : 0f), size.Z * width);
            Piece(root, name, Shape.Box, colour, new Vector3(x, bottom + tier.Y / 2f, z), tier, yaw);
            bottom += tier.Y;
        }
    }

    private static void Piece(GameObject root, string name, Shape shape, string hex, Vector3 position, Vector3 scale, float yaw)
    {
        var go = TemplateParts.Child(root.transform, name, position);
        go.transform.localRotation = VectorMath.Euler(0f, yaw, 0f);
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        // Uses the default flags and smoothness, so the first area's trunks share their material
        // with the BarkBrown cube.
        renderer.material = CubeTemplates.MaterialOf(Color.FromHex(hex));
    }
}
