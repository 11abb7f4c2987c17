namespace VoxelSiege.Engine;

/// <summary>
/// A reusable object description: a name and a builder that adds components and children to a fresh root.
/// Instantiating runs the builder and names the root after the template with the suffix "(Clone)".
/// </summary>
public sealed class Template
{
    public readonly string name;
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    internal void Build(GameObject root) => build(root);

    public override string ToString() => name;
}
