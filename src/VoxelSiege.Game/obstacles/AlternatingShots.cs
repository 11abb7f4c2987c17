using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>A block shot across the field along x again and again: past <see cref="limit"/> it starts over from where it began.</summary>
public sealed class AlternatingShots : MonoBehaviour
{
    public float speed;
    public float limit;
    public Vector3 startingPos;

    protected override void Start() => startingPos = transform.localPosition;

    protected override void Update()
    {
        if (transform.localPosition.X <= limit) transform.localPosition = startingPos;
        var p = transform.localPosition;
        p.X += speed * Time.deltaTime;
        transform.localPosition = p;
    }
}
