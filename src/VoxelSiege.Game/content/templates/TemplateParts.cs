using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Content.Templates;

/// <summary>The pieces templates are assembled from.</summary>
internal static class TemplateParts
{
    /// <summary>A new object under <paramref name="parent"/>, placed in the parent's frame.</summary>
    public static GameObject Child(Transform parent, string name, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        return go;
    }
}
