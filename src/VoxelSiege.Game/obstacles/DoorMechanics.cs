using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// Opens and closes a door leaf by stretching its object along z between <see cref="lowerLimit"/> and
/// <see cref="upperLimit"/>; the leaf's model hangs from the object's origin, so it grows from its hinge.
/// </summary>
public sealed class DoorMechanics : MonoBehaviour
{
    public float velocity;
    public float posVelocity;
    public float negVelocity;
    public float upperLimit;
    public float lowerLimit;

    protected override void Start() => velocity = posVelocity;

    protected override void Update()
    {
        var s = transform.localScale;
        if (s.Z <= lowerLimit) velocity = posVelocity;
        if (s.Z >= upperLimit) velocity = negVelocity;
        s.Z += velocity * Time.deltaTime;
        transform.localScale = s;
    }
}
