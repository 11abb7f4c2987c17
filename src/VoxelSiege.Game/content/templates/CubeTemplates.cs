/*
 * Hands a structure builder its cube and sphere templates and supplies shared materials to other
 * model code. AssignTo goes through Box or Sphere, which turn a hex colour into a material with
 * MaterialOf and then ask Cached for the template of that name. BuildCube is the recipe each
 * template carries, and it gives an object its look, collider and frozen body. Two static
 * dictionaries hold materials and templates for the life of the program, so repeated calls return
 * the same objects.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The cube templates of the structure builder. Every cube of one colour shares one material, so the renderer
/// draws them together; each cube stands fully constrained without gravity until a projectile frees it.
/// </summary>
public static class CubeTemplates
{
    /// <summary>
    /// Keyed by colour, flags and smoothness together, so the same colour with another smoothness
    /// is another material.
    /// </summary>
    private static readonly Dictionary<(Color, MaterialFlags, float), Material> materials = new();
    /// <summary>
    /// Keyed by name alone: a second request under a used name returns the first template, whatever
    /// colour or shape it asks for.
    /// </summary>
    private static readonly Dictionary<string, Template> templates = new();

    /// <summary>The plain stone cube.</summary>
    public static Template Voxel => Box("Voxel", "#C9C2B4");

    /// <summary>Gives a structure builder all of its cube templates.</summary>
    public static void AssignTo(ParentStructure s)
    {
        s.voxel = Voxel;
        s.redVoxel = Box("RedVoxel", "#C8382E");
        s.grayVoxel = Box("GrayVoxel", "#8A8D91");
        s.leafGreen = Box("LeafGreen", "#4FA336");
        s.barkBrown = Box("BarkBrown", "#6B4A2F");
        s.black = Box("Black", "#26262D");
        s.blue = Box("Blue", "#2F5FC8");
        s.yellow = Box("Yellow", "#F2C230");
        s.pureWhite = Box("PureWhite", "#F5F5F2");
        s.purple = Box("Purple", "#7E45B5");
        s.lightBrown = Box("LightBrown", "#A9825A");
        s.lightBlue = Box("LightBlue", "#7FC3EC");
        s.darkYellow = Box("DarkYellow", "#C79A1E");
        s.woodGreen = Box("WoodGreen", "#3F6B33");
        s.pink = Box("Pink", "#EE8FB5");
        s.orange = Box("Orange", "#EE7A24");
        s.lightGreen = Box("LightGreen", "#9BDB6A");
        s.lightRed = Box("LightRed", "#EE6D62");
        // Matches SphereIron in colour, flags and smoothness, so the two share one material.
        s.ironGray = Box("IronGray", "#5B6068", smoothness: 0.75f);
        s.forestGreen = Box("ForestGreen", "#2D5A2A");
        s.dodgerBlue = Box("DodgerBlue", "#1E90FF");
        s.darkPurple = Box("DarkPurple", "#4A2570");
        s.skinWhite = Box("SkinWhite", "#F1D2B6");
        s.maroon = Box("Maroon", "#7A1F2B");
        s.greenMid = Box("GreenMid", "#5E9E3E");
        s.transparentWhite = Box("TransparentWhite", "#FFFFFF80", MaterialFlags.Transparent | MaterialFlags.NoShadows);
        s.sphereRed = Sphere("SphereRed", "#C8382E");
        s.sphereWhite = Sphere("SphereWhite", "#F5F5F2");
        s.sphereGreen = Sphere("SphereGreen", "#4FA336");
        s.sphereBlack = Sphere("SphereBlack", "#26262D");
        s.sphereBlue = Sphere("SphereBlue", "#2F5FC8");
        s.sphereGray = Sphere("SphereGray", "#8A8D91");
        s.sphereYellow = Sphere("SphereYellow", "#F2C230");
        s.sphereOrange = Sphere("SphereOrange", "#EE7A24");
        s.spherePurple = Sphere("SpherePurple", "#7E45B5");
        s.sphereIron = Sphere("SphereIron", "#5B6068", smoothness: 0.75f);
        s.sphereDarkYellow = Sphere("SphereDarkYellow", "#C79A1E");
        s.sphereBrown = Sphere("SphereBrown", "#6B4A2F");
        s.sphereWoodGreen = Sphere("SphereWoodGreen", "#3F6B33");
        s.sphereDodgerBlue = Sphere("SphereDodgerBlue", "#1E90FF");
    }

    /// <summary>The shared material of a colour; the same object for every cube, sphere and scenery piece of that colour.</summary>
    public static Material MaterialOf(Color color, MaterialFlags flags = MaterialFlags.None, float smoothness = 0.2f)
    {
        var key = (color, flags, smoothness);
        // Everyone who asks for this key gets this very object, so changing it after it is
        // returned recolours each piece that uses it.
        if (!materials.TryGetValue(key, out var material))
            materials[key] = material = new Material($"Surface {color}", color, flags) { smoothness = smoothness };
        return material;
    }

    private static Template Box(string name, string hex, MaterialFlags flags = MaterialFlags.None, float smoothness = 0.2f)
        => Cached(name, MaterialOf(Color.FromHex(hex), flags, smoothness), Shape.Box);

    /// <summary>
    /// The default smoothness differs from Box's 0.2, so RedVoxel and SphereRed have the same hex
    /// colour but separate materials.
    /// </summary>
    private static Template Sphere(string name, string hex, float smoothness = 0.35f)
        => Cached(name, MaterialOf(Color.FromHex(hex), MaterialFlags.None, smoothness), Shape.Sphere);

    private static Template Cached(string name, Material material, Shape shape)
    {
        // The caller has already looked up the material by now; on a hit that argument is dropped
        // and the stored template keeps its own.
        if (templates.TryGetValue(name, out var template)) return template;
        template = new Template(name, go => BuildCube(go, material, shape));
        templates[name] = template;
        return template;
    }

    private static void BuildCube(GameObject go, Material material, Shape shape)
    {
        go.tag = Tags.Structures;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        // The collider follows the drawn shape; any shape other than a sphere gets a box.
        if (shape == Shape.Sphere) go.AddComponent<SphereCollider>();
        else go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezeAll;
        body.useGravity = false;
        // Added switched off, so it stays idle until other code enables it.
        go.AddComponent<StructureTornadoPerf>().enabled = false;
        go.AddComponent<SingularityPullable>();
    }
}
