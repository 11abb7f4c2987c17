using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace VoxelSiege.Engine;

/// <summary>
/// Which pairs of bodies do not collide (they pass through each other; triggers still report): bodies on two
/// layers set to ignore each other, and two bodies of one young pass-through cloud that fly apart. Consulted for
/// every pair of touching boxes the broad phase finds, before their shapes are tested, so with no ignored layers
/// and no young cloud it answers at once.
/// </summary>
internal sealed class LayerCollisions : IBroadPhaseFilter
{
    public const int Layers = 32;

    private readonly uint[] ignored = new uint[Layers];
    private int ignoredPairs;
    private int lastCloud;

    /// <summary>Physics time until which some cloud is still young.</summary>
    private float cloudsUntil = float.NegativeInfinity;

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

    public int NewCloud() => ++lastCloud;

    public void CloudYoungUntil(float time) => cloudsUntil = MathF.Max(cloudsUntil, time);

    public void Clear()
    {
        Array.Clear(ignored);
        ignoredPairs = 0;
        cloudsUntil = float.NegativeInfinity;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (ignoredPairs == 0 && Time.fixedTime >= cloudsUntil) return true;
        if (proxyA is not RigidBodyShape { RigidBody: var ja } || proxyB is not RigidBodyShape { RigidBody: var jb }
            || ja.Tag is not PhysicsBody a || jb.Tag is not PhysicsBody b) return true;
        if (a.rigidbody is { } ra && b.rigidbody is { } rb && InOneYoungCloud(ra, rb) && Parting(ref ja.Data, ref jb.Data, ra.cloudSpeed)) return false;
        return ignoredPairs == 0 || !Ignores(LayerOf(a), LayerOf(b));
    }

    /// <summary>
    /// The two move apart along the line between them faster than <paramref name="speed"/>: a contact could only
    /// hold them together, so leaving it out changes nothing that shows.
    /// </summary>
    private static bool Parting(ref RigidBodyData a, ref RigidBodyData b, float speed)
    {
        var apart = b.Position - a.Position;
        var closing = JVector.Dot(apart, b.Velocity - a.Velocity);
        return closing > 0f && closing * closing > speed * speed * apart.LengthSquared();
    }

    private static bool InOneYoungCloud(Rigidbody a, Rigidbody b)
        => a.cloud != 0 && a.cloud == b.cloud && Time.fixedTime < a.cloudUntil && Time.fixedTime < b.cloudUntil;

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
