using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Cannons;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>The muzzle with its preview line, the crosshair and the plain shapes every cannon model is made of.</summary>
public static class CannonParts
{
    /// <summary>The muzzle point "ShotPos" with its trajectory preview: the line, the launch strength it assumes, and the path.</summary>
    public static (Transform muzzle, AimAssist preview, LineRenderer line) Muzzle(Transform parent, Vector3 position, GameObject cannon, int segmentCount, float segmentScale)
    {
        var muzzle = TemplateParts.Child(parent, "ShotPos", position);
        var playerFire = muzzle.AddComponent<PlayerFire>();
        playerFire.currentCannon = cannon;
        var (preview, line) = Preview(muzzle, playerFire, segmentCount, segmentScale);
        return (muzzle.transform, preview, line);
    }

    /// <summary>The trajectory preview and its line on a muzzle that carries the launch model.</summary>
    public static (AimAssist preview, LineRenderer line) Preview(GameObject muzzle, PlayerFire playerFire, int segmentCount, float segmentScale)
    {
        var line = muzzle.AddComponent<LineRenderer>();
        line.startWidth = 0.14f;
        line.endWidth = 0.05f;
        line.startColor = new Color(1f, 1f, 1f, 0.95f);
        line.endColor = new Color(1f, 0.85f, 0.3f, 0.35f);
        line.dashed = true;
        var preview = muzzle.AddComponent<AimAssist>();
        preview.sightLine = line;
        preview.playerFire = playerFire;
        preview.segmentCount = segmentCount;
        preview.segmentScale = segmentScale;
        return (preview, line);
    }

    /// <summary>
    /// The cannon's aiming marker: the holder of the preview's landing marks, which lie where the shot will land
    /// rather than at a fixed distance on the barrel, and go with it while a shot flies.
    /// </summary>
    public static GameObject Crosshair(Transform parent, AimAssist preview)
    {
        var crosshair = TemplateParts.Child(parent, "Crosshair");
        preview.markHolder = crosshair.transform;
        return crosshair;
    }

    /// <summary>A two-wheeled carriage of wood and iron under the pivot, its wheels <paramref name="wheelDrop"/> below it.</summary>
    public static void Wheels(Transform carriage, float wheelDrop, float track, float diameter)
    {
        var acrossZ = VectorMath.Euler(90f, 0f, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The side factor mirrors each part: a track of 0.62 puts wheels at z -0.62 and 0.62,
            // with tyre, spokes and hub stepped further outwards.
            Shape(carriage, "Wheel", Engine.Shape.Cylinder, CannonLooks.Wood, new Vector3(0.05f, -wheelDrop, track * side), new Vector3(diameter, 0.14f, diameter), acrossZ);
            Shape(carriage, "Tyre", Engine.Shape.Cylinder, CannonLooks.Iron, new Vector3(0.05f, -wheelDrop, (track + 0.02f) * side), new Vector3(diameter + 0.04f, 0.08f, diameter + 0.04f), acrossZ);
            Shape(carriage, "Hub", Engine.Shape.Cylinder, CannonLooks.Iron, new Vector3(0.05f, -wheelDrop, (track + 0.1f) * side), new Vector3(0.22f, 0.1f, 0.22f), acrossZ);
            // Each box runs through the hub, so three of them at 0, 60 and 120 degrees show as six
            // spokes.
            for (var spoke = 0; spoke < 3; spoke++)
                Shape(carriage, "Spoke", Engine.Shape.Box, CannonLooks.DarkBronze, new Vector3(0.05f, -wheelDrop, (track + 0.08f) * side), new Vector3(0.06f, diameter - 0.08f, 0.03f), VectorMath.Euler(0f, 0f, spoke * 60f));
        }
        Shape(carriage, "Axle", Engine.Shape.Cylinder, CannonLooks.Iron, new Vector3(0.05f, -wheelDrop, 0f), new Vector3(0.14f, track * 2.4f, 0.14f), acrossZ);
    }

    public static GameObject Shape(Transform parent, string name, Shape shape, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = TemplateParts.Child(parent, name, position);
        // Without a rotation the child keeps the one it was created with. Size applies along the
        // shape's own axes, before this turn.
        if (rotation is { } r) go.transform.localRotation = r;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.material = material;
        renderer.size = size;
        return go;
    }
}
