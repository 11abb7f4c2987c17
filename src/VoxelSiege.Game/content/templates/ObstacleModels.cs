/*
 * Assembles obstacle models from simple shapes placed under a given root. The public builders
 * compose parts through two helpers: Trim creates a drawn part, and Solid calls Trim and then adds
 * the obstacle tag and, unless told not to, a collider. Trims therefore leave the hit shape
 * unchanged. Ordinary materials come from CubeTemplates.MaterialOf, glowing ones from a cache kept
 * here, so models of one colour share them. The builders add parts and never clear the root, so
 * calling one twice on a root doubles its model.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>
/// The models of the obstacles, built in unit size under the obstacle's object so that the object's scale sizes
/// them. Every part that collides is tagged "Obstacle", so projectiles treat any of it as the obstacle; trims
/// are drawn only.
/// </summary>
public static class ObstacleModels
{
    /// <summary>
    /// Several builders use these for fittings whatever body colour they are given, such as Iron
    /// for hubs and axles, so changing one alters many models.
    /// </summary>
    public static readonly Color Stone = Color.FromHex("#8C8F96");
    public static readonly Color Wood = Color.FromHex("#8A5A34");
    public static readonly Color Iron = Color.FromHex("#4A4F57");
    public static readonly Color Brass = Color.FromHex("#C9A447");
    public static readonly Color Rock = Color.FromHex("#7A6F66");
    public static readonly Color Crate = Color.FromHex("#B9854B");
    public static readonly Color Rubber = Color.FromHex("#D8452F");
    public static readonly Color Glow = Color.FromHex("#FF8A2A");
    public static readonly Color Energy = Color.FromHex("#62D6FF");

    /// <summary>
    /// Colour is a sufficient key because Glowing derives the flags and emission from it.
    /// </summary>
    private static readonly Dictionary<Color, Material> glowing = new();

    /// <summary>A framed stone slab filling the unit box: sliding walls, growing walls, revolving panels.</summary>
    public static void Slab(GameObject root, Color color)
    {
        Solid(root.transform, "Slab", Shape.Box, color, Vector3.Zero, Vector3.One);
        var trim = Darker(color, 0.7f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Strips 0.04 thick centred at 0.51 span 0.49 to 0.53: they sink 0.01 into the slab's
            // face and stand 0.03 proud of it, so the two surfaces never coincide.
            var x = side * 0.51f;
            Trim(root.transform, "TrimTop", Shape.Box, trim, new Vector3(x, 0.44f, 0f), new Vector3(0.04f, 0.12f, 1.02f));
            Trim(root.transform, "TrimBottom", Shape.Box, trim, new Vector3(x, -0.44f, 0f), new Vector3(0.04f, 0.12f, 1.02f));
            Trim(root.transform, "TrimNear", Shape.Box, trim, new Vector3(x, 0f, -0.44f), new Vector3(0.04f, 1.02f, 0.12f));
            Trim(root.transform, "TrimFar", Shape.Box, trim, new Vector3(x, 0f, 0.44f), new Vector3(0.04f, 1.02f, 0.12f));
            // At 0.03 thick this bar ends at 0.525, just under the frame's 0.53, so the frame
            // stays on top where they meet.
            Trim(root.transform, "Cross", Shape.Box, trim, new Vector3(x, 0f, 0f), new Vector3(0.03f, 0.08f, 0.9f));
        }
    }

    /// <summary>A plank door leaf hanging from its hinge at the origin and reaching one unit along z.</summary>
    public static void DoorLeaf(GameObject root, Color color)
    {
        // Shifting the leaf by half its width puts the planks at z 0 to 1, so turning the root
        // swings the door about its edge and not its middle.
        var leaf = TemplateParts.Child(root.transform, "Leaf", new Vector3(0f, 0f, 0.5f));
        Solid(leaf.transform, "Planks", Shape.Box, color, Vector3.Zero, Vector3.One);
        var band = Iron;
        foreach (var y in new[] { -0.32f, 0.32f })
            Trim(leaf.transform, "Band", Shape.Box, band, new Vector3(0f, y, 0f), new Vector3(1.08f, 0.07f, 1.0f));
        // Seams fall at z = -0.25, 0 and 0.25, dividing the leaf into four equal planks. They are
        // 1.04 thick against the bands' 1.08, so the iron bands cover them.
        for (var k = 1; k < 4; k++)
            Trim(leaf.transform, "Seam", Shape.Box, Darker(color, 0.75f), new Vector3(0f, 0f, -0.5f + k * 0.25f), new Vector3(1.04f, 0.98f, 0.015f));
        Trim(leaf.transform, "Edge", Shape.Box, Darker(color, 0.8f), new Vector3(0f, 0f, 0.49f), new Vector3(1.1f, 1f, 0.03f));
    }

    /// <summary>
    /// A hammer on an arm of <paramref name="armLength"/> under its axle at the origin; the arm hangs straight
    /// down when the axle stands at <paramref name="hangAngle"/> degrees.
    /// </summary>
    public static void Hammer(GameObject root, Color color, float armLength, float hangAngle)
    {
        // A cylinder stands along y; the quarter turn about z lays the axle along x, the axis the
        // arm turns on.
        Solid(root.transform, "Axle", Shape.Cylinder, Iron, Vector3.Zero, new Vector3(0.7f, 0.6f, 0.7f), new Vector3(0f, 0f, 90f));
        var arm = TemplateParts.Child(root.transform, "Arm");
        // The opposite turn cancels the axle's own: with hangAngle 30, the arm is at -30 under a
        // root at +30, which leaves it pointing straight down.
        arm.transform.localRotation = VectorMath.Euler(-hangAngle, 0f, 0f);
        // Centred halfway down, the shaft runs from the axle at 0 to the head at -armLength. The
        // length is in the root's units, so a scaled root stretches it.
        Solid(arm.transform, "Shaft", Shape.Box, Wood, new Vector3(0f, -armLength / 2f, 0f), new Vector3(0.35f, armLength, 0.35f));
        var head = TemplateParts.Child(arm.transform, "Head", new Vector3(0f, -armLength, 0f));
        Solid(head.transform, "Block", Shape.Box, color, Vector3.Zero, new Vector3(1.6f, 1.4f, 2.6f));
        // The faces span 1.29 to 1.41 from the centre and the block ends at 1.3, so they overlap
        // it slightly and form the striking ends without colliding.
        foreach (var z in new[] { -1.35f, 1.35f })
            Trim(head.transform, "Face", Shape.Box, Iron, new Vector3(0f, 0f, z), new Vector3(1.7f, 1.5f, 0.12f));
        Trim(head.transform, "Band", Shape.Box, Brass, Vector3.Zero, new Vector3(1.66f, 0.25f, 0.8f));
    }

    /// <summary>The block a hammer's axle is fixed to.</summary>
    public static void HammerAnchor(GameObject root)
    {
        // The block spans y 0.3 to 1.5, so its underside dips below the top of an axle of radius
        // 0.35 centred at the same origin, and the two look joined.
        Solid(root.transform, "Anchor", Shape.Box, Stone, new Vector3(0f, 0.9f, 0f), new Vector3(2.2f, 1.2f, 1.4f));
        Trim(root.transform, "Cap", Shape.Box, Darker(Stone, 0.7f), new Vector3(0f, 1.55f, 0f), new Vector3(2.4f, 0.15f, 1.6f));
    }

    /// <summary>
    /// A hub with <paramref name="arms"/> blades that reach half a unit out; they spread in the y-z plane for a
    /// spinner about x, in the x-z plane for one about y.
    /// </summary>
    public static void Spinner(GameObject root, Color color, int arms, bool aboutY)
    {
        // The hub's cylinder already stands along y, so it needs turning only for a spinner about
        // x.
        var hubTurn = aboutY ? Vector3.Zero : new Vector3(0f, 0f, 90f);
        Solid(root.transform, "Hub", Shape.Cylinder, Iron, Vector3.Zero, new Vector3(0.16f, 0.08f, 0.16f), hubTurn);
        Trim(root.transform, "Cap", Shape.Sphere, Brass, Vector3.Zero, new Vector3(0.2f));
        for (var k = 0; k < arms; k++)
        {
            // Blades are spread evenly: four arms give 0, 90, 180 and 270 degrees. With zero arms
            // the loop does not run, so nothing is divided by zero and just the hub and cap
            // remain.
            var angle = 360f * k / arms;
            var pivot = TemplateParts.Child(root.transform, "Arm");
            pivot.transform.localRotation = aboutY ? VectorMath.Euler(0f, angle, 0f) : VectorMath.Euler(angle, 0f, 0f);
            // A blade 0.46 long centred at 0.28 spans 0.05 to 0.51, so it starts inside the hub's
            // 0.08 radius and leaves no gap.
            var along = aboutY ? new Vector3(0f, 0f, 0.28f) : new Vector3(0f, 0.28f, 0f);
            var size = aboutY ? new Vector3(0.09f, 0.1f, 0.46f) : new Vector3(0.1f, 0.46f, 0.09f);
            Solid(pivot.transform, "Blade", Shape.Box, color, along, size);
            // The tip spans 0.47 to 0.53, capping the blade and reaching a little beyond half a
            // unit.
            var tip = aboutY ? new Vector3(0f, 0f, 0.5f) : new Vector3(0f, 0.5f, 0f);
            Solid(pivot.transform, "Tip", Shape.Box, Darker(color, 0.7f), tip, aboutY ? new Vector3(0.12f, 0.14f, 0.06f) : new Vector3(0.12f, 0.06f, 0.14f));
        }
    }

    /// <summary>A ring of box segments in its x-y plane.</summary>
    public static GameObject Ring(Transform parent, string name, Color color, float radius, float thickness)
    {
        const int segments = 18;
        var ring = TemplateParts.Child(parent, name);
        // One eighteenth of the circumference plus 8 percent, so neighbouring straight pieces
        // overlap and close the corners. For radius 0.72 that is about 0.251 before and 0.271
        // after.
        var length = 2f * MathF.PI * radius / segments * 1.08f;
        for (var k = 0; k < segments; k++)
        {
            var angle = 360f * k / segments;
            var slot = TemplateParts.Child(ring.transform, "Segment");
            slot.transform.localRotation = VectorMath.Euler(0f, 0f, angle);
            // The slot's turn carries the box to its place on the circle, with its length along
            // the tangent. Each segment has its own box collider, so the middle of the ring stays
            // open to projectiles. Every third segment is darker, six in all.
            Solid(slot.transform, "Band", Shape.Box, k % 3 == 0 ? Darker(color, 0.75f) : color, new Vector3(radius, 0f, 0f), new Vector3(thickness, length, thickness));
        }
        return ring;
    }

    /// <summary>The glowing core in the middle of a gyroscope.</summary>
    public static void GyroCore(GameObject root, float radius)
    {
        // A unit sphere has diameter 1, hence the doubling.
        Solid(root.transform, "Core", Shape.Sphere, Energy, Vector3.Zero, new Vector3(radius * 2f), glow: true);
    }

    /// <summary>A crate with dark edge strips filling the unit box.</summary>
    public static void CrateBlock(GameObject root, Color color)
    {
        Solid(root.transform, "Crate", Shape.Box, color, Vector3.Zero, Vector3.One);
        var edge = Darker(color, 0.55f);
        for (var a = 0; a < 3; a++)
            foreach (var u in new[] { -0.49f, 0.49f })
                foreach (var v in new[] { -0.49f, 0.49f })
                {
                    // The strip runs along axis a, and u and v choose one of the four edges
                    // parallel to it, twelve strips in all. For a = 1, u = -0.49, v = 0.49 it is
                    // the upright at (-0.49, 0, 0.49), and s stretches it along y.
                    var p = a switch { 0 => new Vector3(0f, u, v), 1 => new Vector3(u, 0f, v), _ => new Vector3(u, v, 0f) };
                    var s = a switch { 0 => new Vector3(1.02f, 0.08f, 0.08f), 1 => new Vector3(0.08f, 1.02f, 0.08f), _ => new Vector3(0.08f, 0.08f, 1.02f) };
                    Trim(root.transform, "Edge", Shape.Box, edge, p, s);
                }
        // One diagonal brace on each x face; its length of 1.25 stays inside the face's diagonal
        // of about 1.41.
        foreach (var x in new[] { -0.5f, 0.5f })
            Trim(root.transform, "Brace", Shape.Box, edge, new Vector3(x, 0f, 0f), new Vector3(0.03f, 0.08f, 1.25f), new Vector3(45f, 0f, 0f));
    }

    /// <summary>A gun emplacement facing the player's cannon (along -x): a housing with a barrel.</summary>
    public static void Emplacement(GameObject root, Color color)
    {
        Solid(root.transform, "Housing", Shape.Box, color, Vector3.Zero, new Vector3(1f, 0.7f, 1f));
        Trim(root.transform, "Roof", Shape.Box, Darker(color, 0.7f), new Vector3(0f, 0.38f, 0f), new Vector3(1.06f, 0.08f, 1.06f));
        // The barrel leans 15 degrees up out of the housing's front.
        var lean = new Vector3(0f, 0f, 75f);
        // The direction the barrel points, about (-0.97, 0.26, 0). It is the y axis turned 75
        // degrees about z, so it must change together with lean or the parts leave the barrel's
        // line.
        var along = new Vector3(-MathF.Cos(15f * Mathf.Deg2Rad), MathF.Sin(15f * Mathf.Deg2Rad), 0f);
        var mount = new Vector3(0f, 0.1f, 0f);
        Solid(root.transform, "Barrel", Shape.Cylinder, Iron, mount + along * 0.75f, new Vector3(0.32f, 0.45f, 0.32f), lean);
        Trim(root.transform, "Muzzle", Shape.Cylinder, Brass, mount + along * 1.18f, new Vector3(0.4f, 0.05f, 0.4f), lean);
        // Set 0.02 farther out than the brass muzzle and narrower than it, so the dark disc shows
        // in the middle of a brass rim.
        Trim(root.transform, "Bore", Shape.Cylinder, Color.FromHex("#141414"), mount + along * 1.2f, new Vector3(0.22f, 0.05f, 0.22f), lean);
        foreach (var z in new[] { -0.52f, 0.52f })
            Trim(root.transform, "Wheel", Shape.Cylinder, Wood, new Vector3(0.1f, -0.3f, z), new Vector3(0.55f, 0.04f, 0.55f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>A striped ball filling the unit box.</summary>
    public static void BouncyBall(GameObject root, Color color)
    {
        Solid(root.transform, "Ball", Shape.Sphere, color, Vector3.Zero, Vector3.One, smoothness: 0.6f);
        // Slightly wider than the ball, so the band shows on its surface; being a trim, it leaves
        // the bounce to the sphere collider.
        Trim(root.transform, "Stripe", Shape.Cylinder, Color.FromHex("#F4F1E8"), Vector3.Zero, new Vector3(1.015f, 0.06f, 1.015f));
    }

    /// <summary>A craggy rock of a few turned blocks filling about the unit box; glowing cracks for a meteor.</summary>
    public static void RockLump(GameObject root, Color color, bool burning)
    {
        // This sphere is the rock's one collider; the turned blocks below are drawn only, so the
        // rock is hit as a round body.
        Solid(root.transform, "Lump", Shape.Sphere, color, Vector3.Zero, new Vector3(0.9f));
        var chunk = Darker(color, 0.8f);
        Trim(root.transform, "Chunk", Shape.Box, chunk, new Vector3(0.18f, 0.12f, -0.1f), new Vector3(0.6f, 0.55f, 0.6f), new Vector3(25f, 30f, 10f));
        Trim(root.transform, "Chunk", Shape.Box, color, new Vector3(-0.2f, -0.1f, 0.15f), new Vector3(0.55f, 0.6f, 0.5f), new Vector3(-15f, 50f, 35f));
        Trim(root.transform, "Chunk", Shape.Box, chunk, new Vector3(0.05f, -0.22f, -0.2f), new Vector3(0.5f, 0.45f, 0.55f), new Vector3(40f, -20f, 60f));
        if (!burning) return;
        Trim(root.transform, "Crack", Shape.Box, Glow, new Vector3(0.36f, 0.05f, 0.1f), new Vector3(0.14f, 0.7f, 0.14f), new Vector3(10f, 20f, 30f), glow: true);
        Trim(root.transform, "Crack", Shape.Box, Glow, new Vector3(-0.15f, 0.36f, -0.2f), new Vector3(0.6f, 0.12f, 0.16f), new Vector3(-30f, 10f, 15f), glow: true);
        Trim(root.transform, "Crack", Shape.Box, Glow, new Vector3(-0.1f, -0.3f, 0.3f), new Vector3(0.5f, 0.14f, 0.14f), new Vector3(20f, -40f, 60f), glow: true);
        Trim(root.transform, "Crack", Shape.Box, Glow, new Vector3(0.05f, 0.1f, -0.4f), new Vector3(0.16f, 0.5f, 0.12f), new Vector3(-10f, 30f, -20f), glow: true);
        // The alpha of 0.35 makes Glowing choose a transparent material, so the lump shows through
        // this larger shell.
        Trim(root.transform, "Heat", Shape.Sphere, Glow.WithAlpha(0.35f), Vector3.Zero, new Vector3(1.25f), glow: true);
        // The light sits on a child of the rock, so it travels with it.
        var light = TemplateParts.Child(root.transform, "Glow").AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Glow;
        light.intensity = 1.4f;
        light.range = 8f;
        light.shadows = false;
    }

    /// <summary>A funnel whose mouth opens along +z, where its rocks come out.</summary>
    public static void Funnel(GameObject root, Color color)
    {
        // Keeps the obstacle tag but has no collider, so hits are taken by the spout and the rim's
        // segments.
        Solid(root.transform, "Body", Shape.Cone, color, new Vector3(0f, 0f, -0.35f), new Vector3(1.4f, 1.2f, 1.4f), new Vector3(-90f, 0f, 0f), collide: false);
        Solid(root.transform, "Spout", Shape.Cylinder, Darker(color, 0.75f), new Vector3(0f, 0f, -1.05f), new Vector3(0.45f, 0.3f, 0.45f), new Vector3(90f, 0f, 0f));
        var rim = Ring(root.transform, "Rim", Brass, 0.72f, 0.12f);
        // Ring builds at its parent's origin, so it is moved to the mouth afterwards; its segments
        // are children and follow.
        rim.transform.localPosition = new Vector3(0f, 0f, 0.27f);
        Trim(root.transform, "Mouth", Shape.Cylinder, Energy, new Vector3(0f, 0f, 0.2f), new Vector3(1.2f, 0.02f, 1.2f), new Vector3(90f, 0f, 0f), glow: true);
    }

    /// <summary>A static stone wall piece of an obstacle.</summary>
    public static void Wall(GameObject root)
    {
        Solid(root.transform, "Wall", Shape.Box, Stone, Vector3.Zero, Vector3.One);
        Trim(root.transform, "Cap", Shape.Box, Darker(Stone, 0.7f), new Vector3(0f, 0.5f, 0f), new Vector3(1.04f, 0.04f, 1.04f));
    }

    /// <summary>
    /// Scales red, green and blue and keeps alpha: 0.5 at factor 0.7 becomes 0.35. Nothing is
    /// clamped here, so factors are expected to lie between 0 and 1. Each new result also becomes a
    /// further material in the cache.
    /// </summary>
    public static Color Darker(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    /// <summary>A part that collides.</summary>
    private static GameObject Solid(Transform parent, string name, Shape shape, Color color, Vector3 position, Vector3 scale,
        Vector3 rotation = default, bool glow = false, float smoothness = 0.25f, bool collide = true)
    {
        var go = Trim(parent, name, shape, color, position, scale, rotation, glow, smoothness);
        go.tag = Tags.Obstacle;
        // The tag is set before this exit, so a part without a collider still carries it.
        if (!collide) return go;
        switch (shape)
        {
            case Shape.Sphere: go.AddComponent<SphereCollider>(); break;
            // A capsule has rounded ends, so a cylinder's hit shape differs a little from its
            // drawn flat ends.
            case Shape.Cylinder or Shape.Capsule: go.AddComponent<CapsuleCollider>(); break;
            // Boxes land here, and so would a cone that collides.
            default: go.AddComponent<BoxCollider>(); break;
        }
        return go;
    }

    /// <summary>A part that is only drawn.</summary>
    private static GameObject Trim(Transform parent, string name, Shape shape, Color color, Vector3 position, Vector3 scale,
        Vector3 rotation = default, bool glow = false, float smoothness = 0.25f)
    {
        var go = TemplateParts.Child(parent, name, position);
        go.transform.localScale = scale;
        // No rotation given and an explicit zero are the same value, so both leave the child's
        // rotation as it was created.
        if (rotation != default) go.transform.localRotation = VectorMath.Euler(rotation);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        // A glowing part ignores the smoothness argument, since its material is looked up by
        // colour alone.
        renderer.material = glow ? Glowing(color) : CubeTemplates.MaterialOf(color, MaterialFlags.None, smoothness);
        return go;
    }

    private static Material Glowing(Color color)
    {
        if (!glowing.TryGetValue(color, out var material))
        {
            // Any alpha below 1 adds transparency. The emission is the colour itself, so a glowing
            // part's tint and its light always agree.
            var flags = MaterialFlags.Emissive | MaterialFlags.NoShadows | (color.a < 1f ? MaterialFlags.Transparent : MaterialFlags.None);
            glowing[color] = material = new Material($"Glow {color}", color, flags) { emission = color };
        }
        return material;
    }
}
