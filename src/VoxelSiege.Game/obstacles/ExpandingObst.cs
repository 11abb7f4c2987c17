using System.Numerics;
using VoxelSiege.Engine;
using Random = VoxelSiege.Engine.Random;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// Grows and shrinks its object between <see cref="minScale"/> and <see cref="maxScale"/> of the watched scale
/// (y here, z for <see cref="ExpandingObstZ"/>); with <see cref="alternateSpeed"/> each swing runs at a random pace.
/// </summary>
public class ExpandingObst : MonoBehaviour
{
    public Vector3 posScaleSpeed;
    public Vector3 negScaleSpeed;
    public Vector3 activeSpeed;
    public bool alternateSpeed;
    public float minScale;
    public float maxScale;
    public float randomA;
    public float randomB;
    public float randomModifier;

    protected virtual float Watched(Vector3 scale) => scale.Y;

    protected override void Start() => randomModifier = Random.Range(randomA, randomB);

    protected override void Update()
    {
        var scale = transform.localScale;
        var dt = Time.deltaTime;
        if (!alternateSpeed)
        {
            Turn(Watched(scale));
            transform.localScale = scale + activeSpeed * dt;
            return;
        }
        randomModifier += 0.01f;
        if (Turn(Watched(scale))) randomModifier = Random.Range(randomA, randomB);
        transform.localScale = scale + activeSpeed * dt * randomModifier;
    }

    /// <summary>Switches the speed at a limit; true when a limit was reached.</summary>
    private bool Turn(float watched)
    {
        if (watched <= minScale) activeSpeed = posScaleSpeed;
        else if (watched >= maxScale) activeSpeed = negScaleSpeed;
        else return false;
        return true;
    }
}
