using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Content.Templates;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// Puts a level's obstacles into its scene: one object per obstacle, named after its kind, tagged "Obstacle",
/// posed as the level data says, with the mover as its first behaviour.
/// </summary>
public static class ObstaclePlacer
{
    public const string RockTemplateName = "FloatingRock";

    public static GameObject Place(ObstacleData data)
    {
        var kind = ObstacleKinds.Find(data.kind) ?? throw new ArgumentException($"No obstacle kind '{data.kind}'.", nameof(data));
        var go = new GameObject(data.kind) { tag = Tags.Obstacle };
        go.transform.SetPositionAndRotation(data.position, VectorMath.Euler(data.rotation));
        go.transform.localScale = data.scale;
        kind.build(go, data);
        return go;
    }

    /// <summary>A static part that stands beside an obstacle without moving with it, such as a hammer's anchor.</summary>
    public static GameObject Companion(string name, Vector3 position, Quaternion rotation, Vector3 scale, Action<GameObject> model)
    {
        var go = new GameObject(name) { tag = Tags.Obstacle };
        go.transform.SetPositionAndRotation(position, rotation);
        go.transform.localScale = scale;
        model(go);
        return go;
    }

    /// <summary>The template of the floating rock a funnel releases.</summary>
    public static Template RockTemplate(RockData rock) => new(RockTemplateName, go =>
    {
        go.tag = Tags.Obstacle;
        go.transform.localScale = rock.scale;
        ObstacleKinds.ApplyFloating(go.AddComponent<FloatingObst>(), rock.fields);
        ObstacleModels.RockLump(go, rock.color ?? ObstacleModels.Rock, burning: false);
    });
}
