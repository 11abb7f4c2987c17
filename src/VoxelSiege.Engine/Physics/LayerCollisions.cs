using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace VoxelSiege.Engine;

/// <summary>
/// Which pairs of object layers do not collide (their bodies pass through each other; triggers still report).
/// Consulted for every pair of touching boxes the broad phase finds, so with nothing ignored it answers at once.
/// </summary>
internal sealed class LayerCollisions : IBroadPhaseFilter
{
    public const int Layers = 32;

    private readonly uint[] ignored = new uint[Layers];
    private int ignoredPairs;

    public void Ignore(int layer1, int layer2, bool ignore)
    {
        Check(layer1);
        Check(layer2);
        if (Ignores(layer1, layer2) == ignore) return;
        ignoredPairs += ignore ? 1 : -1;
        Set(layer1, layer2, ignore);
        Set(layer2, layer1, ignore);
    }

    public bool Ignores(int layer1, int layer2) => (ignored[layer1] & (1u << layer2)) != 0;

    public void Clear()
    {
        Array.Clear(ignored);
        ignoredPairs = 0;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (ignoredPairs == 0) return true;
        return proxyA is not RigidBodyShape { RigidBody.Tag: PhysicsBody a } || proxyB is not RigidBodyShape { RigidBody.Tag: PhysicsBody b }
               || !Ignores(LayerOf(a), LayerOf(b));
    }

    private static int LayerOf(PhysicsBody body) => (body.rigidbody?.gameObject ?? body.transform.gameObject).layer & (Layers - 1);

    private void Set(int from, int to, bool on)
    {
        if (on) ignored[from] |= 1u << to;
        else ignored[from] &= ~(1u << to);
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Layers) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers are 0 to {Layers - 1}.");
    }
}
