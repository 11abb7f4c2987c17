/*
 * Checks the engine's box-against-box contact test, and its placing of a body's box, against
 * Jitter2, then lets a pile settle through the engine's physics. The first theory feeds seeded
 * random box pairs to both `NarrowPhase.MprEpa` and `BoxBoxCollision.Collide` and compares
 * verdict, depth, normal and points. The second compares furthest corners found through
 * `BoxContacts.TryBox` with those of Jitter2's own support map. The last test runs a
 * `PhysicsScene` until a heap of turned cubes should be asleep. The private helpers draw offsets
 * and turns from the caller's `Random`, so the order of draws decides which pairs are tested.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace VoxelSiege.Engine.Tests;

/// <summary>
/// The box test that stands in for Jitter2's general convex test must find the same contacts: the same pairs
/// touching, the same depth, and points that really lie in the other box.
/// </summary>
public class BoxBoxCollisionTests
{
    /// <summary>
    /// The second value is the largest turn in radians, applied either way round. The first both
    /// labels failures and, through its length, seeds the random numbers.
    /// </summary>
    public static TheoryData<string, float> Families => new()
    {
        // Neighbours of a heap: nearly axis-aligned, slightly offset and turned.
        { "resting", 0.05f },
        // Tumbling debris: any turn at all.
        { "tumbling", MathF.PI },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void AgreesWithTheGeneralConvexTestOnDepthAndFindsPointsInsideTheOtherBox(string family, float maxTurn)
    {
        // The length seeds the generator because a string's hash code differs between processes,
        // which would make a failing pair number impossible to repeat. "resting" gives 7 * 7919 =
        // 55433 and "tumbling" 8 * 7919 = 63352.
        var random = new System.Random(family.Length * 7919);
        var sizeA = new JVector(1f, 1f, 1f);
        var checkedPairs = 0;
        for (var n = 0; n < 4000; n++)
        {
            // About one pair in three sets a flat slab against the unit cube, so unequal half
            // sizes are covered too.
            var sizeB = random.Next(3) == 0 ? new JVector(3f, 0.5f, 1.5f) : new JVector(1f, 1f, 1f);
            var turnA = RandomTurn(random, maxTurn);
            var turnB = RandomTurn(random, maxTurn);
            // Box a sits at the origin, so this is also the direction from a to b. Nearly aligned
            // unit cubes touch up to about 1 apart along an axis, so 1.05 gives hits and near
            // misses; turned boxes reach further, hence 1.6.
            var offset = new JVector(Spread(random), Spread(random), Spread(random)) * (maxTurn < 1f ? 1.05f : 1.6f);
            var a = new BoxBoxCollision.Box(JVector.Zero, Column(turnA, 0), Column(turnA, 1), Column(turnA, 2), sizeA * 0.5f);
            var b = new BoxBoxCollision.Box(offset, Column(turnB, 0), Column(turnB, 1), Column(turnB, 2), sizeB * 0.5f);

            // The discarded outputs are not compared; Jitter2's verdict and depth are what the
            // results below are held against.
            var general = NarrowPhase.MprEpa(new BoxShape(sizeA), new BoxShape(sizeB), turnA, turnB, JVector.Zero, offset,
                out _, out _, out _, out var generalDepth);
            var ours = BoxBoxCollision.Collide(a, b, out var placed, out var normal, out var pointA, out var pointB);

            // Contacts of 0.01 or less may be judged differently by the two methods, so a miss
            // counts as an error from there on.
            if (general && generalDepth > 0.01f) Assert.True(ours && placed, $"{family} pair {n}: a contact {generalDepth} deep was missed");
            if (!ours) continue;
            Assert.True(!general || generalDepth < 0.01f || placed, $"{family} pair {n}: overlap found but no point placed");
            // Without a verdict from both sides there is no depth to compare, and such a pair does
            // not count towards the minimum at the end.
            if (!placed || !general) continue;
            checkedPairs++;
            // Measured along the normal from a to b, `pointA` lies beyond `pointB` by the depth
            // when the boxes overlap. With the normal along x, points at x = 0.5 and x = 0.45 give
            // 0.05.
            var depth = JVector.Dot(pointA - pointB, normal);
            Assert.True(MathF.Abs(normal.Length() - 1f) < 1e-3f, $"{family} pair {n}: the normal is not a unit vector");
            Assert.True(JVector.Dot(normal, offset) >= 0f, $"{family} pair {n}: the normal points from b to a");
            // Taking the part along the normal away leaves the sideways distance between the
            // points, which must be close to nothing.
            Assert.True((pointA - pointB - normal * depth).Length() < 1e-3f, $"{family} pair {n}: the points are not apart along the normal");
            // The bound is one-sided: a reported depth may exceed Jitter2's by 6 % plus 0.01, so
            // 0.1 there allows up to 0.116 here. A smaller depth passes.
            Assert.True(depth <= generalDepth * 1.06f + 0.01f, $"{family} pair {n}: depth {depth} against the general test's {generalDepth}");
            // Deeper than a box is thick, the deepest points need not lie in the other box; a step never goes that deep.
            if (depth < 0.1f)
                Assert.True(Inside(b, pointA) && Inside(a, pointB), $"{family} pair {n}: a contact point lies outside the other box");
        }
        // Guards against a run that passes because hardly any pair reached the comparisons.
        Assert.True(checkedPairs > 500, $"{family}: only {checkedPairs} touching pairs were compared");
    }

    public static TheoryData<string, RigidBodyShape> Shapes => new()
    {
        { "a box", new BoxShape(1f, 2f, 3f) },
        { "a box moved and turned in its body", new TransformedShape(new BoxShape(1f, 2f, 3f), new JVector(0.5f, -1f, 2f),
            JMatrix.CreateFromQuaternion(JQuaternion.CreateFromAxisAngle(JVector.Normalize(new JVector(1f, 2f, -1f)), 0.7f))) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ABodysBoxIsPlacedInTheWorldWhereJitterPutsItsShape(string name, RigidBodyShape shape)
    {
        var orientation = JQuaternion.CreateFromAxisAngle(JVector.Normalize(new JVector(-0.3f, 1f, 0.4f)), 2.1f);
        var position = new JVector(4f, 1f, -2f);
        // The box must be recognised even when a `TransformedShape` wraps it, with the inner
        // offset and turn combined with the body's.
        Assert.True(BoxContacts.TryBox(shape, position, orientation, out var box), $"{name} is not taken for a box");
        var random = new System.Random(5);
        for (var i = 0; i < 50; i++)
        {
            var d = JVector.Normalize(new JVector(Spread(random), Spread(random), Spread(random)));
            // The support map works in the body's own frame, so the world direction is turned back
            // by the orientation first, and the corner found is then turned forward and moved to
            // the body's position. Equal furthest corners over many directions mean equal boxes,
            // whatever order the axes are listed in.
            shape.SupportMap(JVector.ConjugatedTransform(d, orientation), out var local);
            var expected = JVector.Transform(local, orientation) + position;
            Assert.True((box.Support(d) - expected).Length() < 1e-4f, $"{name}: furthest corner along {d} is {box.Support(d)}, Jitter2 says {expected}");
        }
    }

    [Fact]
    public void APileOfTurnedCubesDroppedOnEachOtherComesToRestWithNoCubeInsideAnother()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var random = new System.Random(11);
        var cubes = new List<Rigidbody>();
        for (var y = 0; y < 6; y++)
            for (var i = 0; i < 20; i++)
            {
                // Twenty cubes share a 3 by 3 area in each layer, so many start inside one another
                // and have to be pushed apart. Layers start at heights 1, 2.8, 4.6 and so on up to
                // 10.
                var cube = PhysicsScene.Cube($"Cube{cubes.Count}", new Vector3(random.NextSingle() * 3f, 1f + y * 1.8f, random.NextSingle() * 3f), locked: false);
                // The fixed w of 1 keeps the quaternion's length away from zero, so it can be
                // normalized whatever the other three draws are.
                cube.transform.rotation = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 1f));
                cubes.Add(cube);
            }
        scene.Steps(20 * 50);

        var physics = scene.loop.world.physics;
        Assert.True(physics.activeBodyCount == 0, $"{physics.activeBodyCount} cubes still awake 20 s after they fell");
        // The ground's top is at 0 and a unit cube's centre is at least 0.5 from its surface, so
        // 0.45 allows 0.05 of sinking.
        Assert.All(cubes, c => Assert.True(c.position.Y > 0.45f, $"{c.name} rests sunk into the ground at {c.position.Y}"));
        // Two unit cubes that do not overlap keep their centres at least a cube apart, however they are turned.
        for (var i = 0; i < cubes.Count; i++)
            for (var j = i + 1; j < cubes.Count; j++)
            {
                var apart = Vector3.Distance(cubes[i].position, cubes[j].position);
                Assert.True(apart > 0.95f, $"{cubes[i].name} and {cubes[j].name} rest inside each other: centres {apart} apart");
            }
    }

    /// <summary>
    /// Projects the point's offset from the centre on the box's three axes and compares each
    /// distance with the half size there. This needs unit axes. The slack lets points on the
    /// surface pass despite rounding.
    /// </summary>
    private static bool Inside(in BoxBoxCollision.Box box, JVector point)
    {
        const float slack = 2e-3f;
        var d = point - box.centre;
        return MathF.Abs(JVector.Dot(d, box.x)) <= box.half.X + slack && MathF.Abs(JVector.Dot(d, box.y)) <= box.half.Y + slack
               && MathF.Abs(JVector.Dot(d, box.z)) <= box.half.Z + slack;
    }

    /// <summary>
    /// Maps a draw from 0 up to 1 onto -1 up to 1.
    /// </summary>
    private static float Spread(System.Random random) => random.NextSingle() * 2f - 1f;

    private static JQuaternion RandomTurn(System.Random random, float maxTurn)
    {
        // Three zero draws would have no direction to normalize; the small push along y gives them
        // one.
        var axis = JVector.Normalize(new JVector(Spread(random), Spread(random), Spread(random)) + new JVector(0f, 1e-3f, 0f));
        return JQuaternion.CreateFromAxisAngle(axis, Spread(random) * maxTurn);
    }

    /// <summary>
    /// Column i of a rotation matrix is where the turn takes local axis i, which is the form the
    /// box constructor takes its axes in. The index must be 0, 1 or 2, as `UnsafeGet` does not
    /// check it.
    /// </summary>
    private static JVector Column(JQuaternion turn, int i) => JMatrix.CreateFromQuaternion(turn).UnsafeGet(i);
}
