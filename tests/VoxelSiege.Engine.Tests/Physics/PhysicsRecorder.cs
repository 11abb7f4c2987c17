/*
 * Gathers trigger and collision callbacks in call order as text, so that a test can step the world
 * and then count what its object was told; collisions are also kept whole for closer checks.
 */
namespace VoxelSiege.Engine.Tests;

/// <summary>Records every physics callback its object receives, as "Kind:OtherName".</summary>
public sealed class PhysicsRecorder : MonoBehaviour
{
    public readonly List<string> calls = new();
    public readonly List<Collision> collisions = new();

    /// <summary>
    /// Matches the whole text, so "Collision:Left" does not count "Collision:Left2".
    /// </summary>
    public int Count(string call) => calls.Count(c => c == call);

    protected internal override void OnTriggerEnter(Collider other) => calls.Add("Enter:" + other.name);
    protected internal override void OnTriggerStay(Collider other) => calls.Add("Stay:" + other.name);
    protected internal override void OnTriggerExit(Collider other) => calls.Add("Exit:" + other.name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        calls.Add("Collision:" + collision.gameObject.name);
        collisions.Add(collision);
    }
}
