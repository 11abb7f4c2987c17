using System.Numerics;
using VoxelSiege.Engine;
using Random = VoxelSiege.Engine.Random;

namespace VoxelSiege.Game.Obstacles;

/// <summary>A rock that bobs in place and tumbles at a rate drawn anew each time it is switched on.</summary>
public sealed class StaticFloating : MonoBehaviour
{
    public float amplitude;
    public float frequency;
    public Vector3 tempPos;
    public Vector3 rotation;

    protected override void OnEnable()
    {
        tempPos = transform.position;
        rotation = new Vector3(Random.Range(-90, 90), Random.Range(-90, 90), Random.Range(-90, 90));
    }

    protected override void Update()
    {
        transform.Rotate(rotation * Time.deltaTime, Space.World);
        tempPos.Y += MathF.Sin(Time.time * 3.1415927f * frequency) * amplitude;
        transform.position = tempPos;
    }
}
