using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The marker names a player can build with (the structure builder's kinds: cubes, then spheres) and their
/// looks, taken from the structure builder's own templates so the editor shows exactly what the level will.
/// </summary>
public static class CubePalette
{
    public static readonly string[] names =
    [
        "Red", "LightRed", "Maroon", "Pink", "Orange", "Yellow", "DarkYellow", "SkinWhite", "LightBrown", "Brown",
        "Green", "LightGreen", "GreenMid", "ForestGreen", "WoodGreen", "LightBlue", "DodgerBlue", "Blue", "Purple",
        "DarkPurple", "Gray", "Iron", "Black", "TransparentWhite",
        "SphereRed", "SphereOrange", "SphereYellow", "SphereDarkYellow", "SphereBrown", "SphereGreen", "SphereWoodGreen",
        "SphereBlue", "SphereDodgerBlue", "SpherePurple", "SphereWhite", "SphereGray", "SphereIron", "SphereBlack",
    ];

    private static readonly Dictionary<string, CubeLook> looks = new();

    public static bool IsSphere(string name) => name.StartsWith("Sphere", StringComparison.Ordinal);

    /// <summary>The look of a marker name; one the builder does not know gets the plain stone cube, as in a level.</summary>
    public static CubeLook LookOf(string name)
    {
        if (looks.TryGetValue(name, out var look)) return look;
        var templates = new ParentStructure();
        CubeTemplates.AssignTo(templates);
        var template = templates.TemplateFor(name) ?? CubeTemplates.Voxel;
        // Built once per kind and read back: the template is the one place a kind's colour and shape are set.
        var probe = EngineObject.Instantiate(template);
        var renderer = probe.GetComponent<MeshRenderer>()!;
        look = new CubeLook(renderer.material, renderer.shape);
        EngineObject.Destroy(probe);
        looks[name] = look;
        return look;
    }
}
