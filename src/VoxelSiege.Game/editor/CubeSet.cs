using System.Numerics;
using VoxelSiege.Game.Content.Levels;

namespace VoxelSiege.Game.Editor;

/// <summary>
/// The cubes of a structure being built, keyed by their centre on a half-metre lattice so a cell is found at once;
/// positions are relative to the structure. Two cubes whose boxes overlap are never both kept.
/// </summary>
public sealed class CubeSet
{
    private readonly Dictionary<(int, int, int), CubeMarker> cubes = new();

    public event Action<CubeMarker>? added;
    public event Action<CubeMarker>? removed;

    public int Count => cubes.Count;

    public IEnumerable<CubeMarker> All => cubes.Values;

    public static (int, int, int) KeyOf(Vector3 centre)
        => ((int)MathF.Round(centre.X * 2f), (int)MathF.Round(centre.Y * 2f), (int)MathF.Round(centre.Z * 2f));

    public bool Contains(CubeMarker cube) => cubes.TryGetValue(KeyOf(cube.position), out var kept) && kept == cube;

    public CubeMarker? At(Vector3 centre) => cubes.GetValueOrDefault(KeyOf(centre));

    /// <summary>Adds the cube unless another one overlaps its box; true when it was added.</summary>
    public bool Add(CubeMarker cube)
    {
        if (Overlapping(cube) is not null) return false;
        cubes[KeyOf(cube.position)] = cube;
        added?.Invoke(cube);
        return true;
    }

    public bool Remove(CubeMarker cube)
    {
        var key = KeyOf(cube.position);
        if (!cubes.TryGetValue(key, out var kept) || kept != cube) return false;
        cubes.Remove(key);
        removed?.Invoke(cube);
        return true;
    }

    public void Clear()
    {
        foreach (var cube in cubes.Values.ToList()) Remove(cube);
    }

    /// <summary>A kept cube whose box overlaps the given one's (touching faces do not count).</summary>
    public CubeMarker? Overlapping(CubeMarker cube)
    {
        if (cubes.TryGetValue(KeyOf(cube.position), out var same)) return same;
        var (min, max) = Bounds(cube);
        foreach (var other in cubes.Values)
        {
            var (omin, omax) = Bounds(other);
            if (min.X < omax.X - Slack && max.X > omin.X + Slack && min.Y < omax.Y - Slack && max.Y > omin.Y + Slack
                && min.Z < omax.Z - Slack && max.Z > omin.Z + Slack) return other;
        }
        return null;
    }

    private const float Slack = 0.01f;

    public static (Vector3 min, Vector3 max) Bounds(CubeMarker cube)
    {
        var half = Vector3.Abs(cube.scale) / 2f;
        return (cube.position - half, cube.position + half);
    }

    /// <summary>In the order a level file lists them: bottom layer first, then along z and x, so saves are stable.</summary>
    public List<CubeMarker> Ordered()
        => cubes.OrderBy(e => e.Key.Item2).ThenBy(e => e.Key.Item3).ThenBy(e => e.Key.Item1).Select(e => e.Value).ToList();
}
