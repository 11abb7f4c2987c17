using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// A block that bounces on the height <see cref="yLimit"/>. It moves by <see cref="velocity"/> units per frame,
/// not per second; a bounce turns it round once per contact, and only after it has started to fall again can it
/// bounce again.
/// </summary>
public sealed class BouncingObst : MonoBehaviour
{
    public const float GravityStep = 0.02f;

    public float velocity;
    public bool reflected;
    public float velocityLimit;
    public float gravity;
    public float yLimit;

    protected override void Update()
    {
        if (velocity > velocityLimit && velocity > -velocityLimit) velocity = velocityLimit;
        else velocity += gravity * -GravityStep;
        if (transform.localPosition.Y <= yLimit && !reflected)
        {
            reflected = true;
            velocity = -velocity;
        }
        if (velocity < 0f) reflected = false;
        var p = transform.localPosition;
        p.Y += velocity;
        transform.localPosition = p;
    }
}
