using VoxelSiege.Engine;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// What plays one recorded body in a replay: an object with a part of the same shape and colour for each of the
/// body's looks, drawn only while shown. Once its replay is over it can be dressed as another body.
/// </summary>
public sealed class ReplayStandIn
{
    public const string ObjectName = "ReplayStandIn";

    public readonly GameObject root;
    private readonly List<MeshRenderer> parts = new();
    private int used;
    private bool isShown;

    public ReplayStandIn(Transform stage)
    {
        root = new GameObject(ObjectName);
        root.transform.SetParent(stage, false);
    }

    /// <summary>Takes the looks of another body, hidden until shown; parts it has beyond them stay hidden.</summary>
    public void Dress(IReadOnlyList<ReplayLook> looks)
    {
        shown = false;
        while (parts.Count < looks.Count)
        {
            var part = new GameObject("Part");
            part.transform.SetParent(root.transform, false);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.enabled = false;
            parts.Add(renderer);
        }
        for (var i = 0; i < looks.Count; i++)
        {
            var (look, renderer) = (looks[i], parts[i]);
            renderer.transform.localPosition = look.position;
            renderer.transform.localRotation = look.rotation;
            renderer.transform.localScale = look.scale;
            renderer.shape = look.shape;
            renderer.material = look.material;
            renderer.size = look.size;
            renderer.offset = look.offset;
        }
        used = looks.Count;
    }

    public bool shown
    {
        get => isShown;
        set
        {
            if (isShown == value) return;
            isShown = value;
            for (var i = 0; i < parts.Count; i++) parts[i].enabled = value && i < used;
        }
    }
}
