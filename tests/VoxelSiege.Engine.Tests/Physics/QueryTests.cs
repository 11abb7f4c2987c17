/*
 * Checks what the static Physics queries report: which colliders an overlap finds, and where a ray
 * hits. Each test builds its own scene, places unit cubes, walls or balls at chosen distances, and
 * queries at once, in most cases without stepping. The distances are picked so that one wrong
 * rule, such as testing bounds instead of shapes, changes the result.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

public class QueryTests
{
    /// <summary>
    /// Keeps the order of the result, so comparing with an array checks the order as well as the
    /// content.
    /// </summary>
    private static string[] Names(Collider[] found) => found.Select(c => c.name).ToArray();

    [Fact]
    public void OverlapSphereFindsLockedScenicAndTriggerCollidersInCreationOrder()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Cube("Far", new Vector3(20f, 0f, 0f));
        PhysicsScene.Cube("Locked", new Vector3(2f, 0f, 0f));
        PhysicsScene.Wall("Rock", new Vector3(0f, -2f, 0f), new Vector3(1f, 1f, 1f));
        PhysicsScene.Wall("Volume", new Vector3(0f, 2.5f, 0f), Vector3.One, trigger: true);
        PhysicsScene.Ball("Loose", new Vector3(-2f, 0f, 0f)).useGravity = false;
        // Its nearest point is about 0.71 from the origin, well within reach, so only the disabled
        // collider keeps it out.
        PhysicsScene.Cube("Disabled", new Vector3(1f, 1f, 0f)).GetComponent<BoxCollider>()!.enabled = false;

        // Volume is the closest call: its underside is at y = 2.0, just inside the radius of 2.1.
        // The query must already work before any step has run.
        Assert.Equal(new[] { "Locked", "Rock", "Volume", "Loose" }, Names(Physics.OverlapSphere(Vector3.Zero, 2.1f)));

        // Asks again after stepping, since simulation must change neither the set nor its order.
        scene.Steps(3);
        Assert.Equal(new[] { "Locked", "Rock", "Volume", "Loose" }, Names(Physics.OverlapSphere(Vector3.Zero, 2.1f)));
    }

    [Fact]
    public void OverlapSphereTestsTheShapeNotItsBounds()
    {
        using var scene = new PhysicsScene();
        var cube = PhysicsScene.Cube("Turned", Vector3.Zero);
        cube.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

        // Turned by 45 degrees, the cube's bounds reach 0.707 on X and Z and contain this point.
        // Its face lies 0.5 from the centre on the diagonal, though, and the point is 0.877 out,
        // so the gap of 0.377 exceeds the radius.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0.62f, 0f, 0.62f), 0.1f));
        // The turned corner reaches x = 0.707 and covers this point. An unturned face at 0.5 would
        // be 0.15 away and missed.
        Assert.Single(Physics.OverlapSphere(new Vector3(0.65f, 0f, 0f), 0.1f));
    }

    [Fact]
    public void OverlapCapsuleCoversTheSegmentBetweenItsPoints()
    {
        using var scene = new PhysicsScene();
        for (var i = 0; i < 5; i++) PhysicsScene.Cube("Cube" + i, new Vector3(i * 3f, 0f, 0f));

        // The segment runs 0.7 above the cube tops, within the radius of 0.8. Cube2 spans x 5.5 to
        // 6.5, out of reach of the end spheres at 3 and 9, so only the part between them finds it.
        var found = Physics.OverlapCapsule(new Vector3(3f, 1.2f, 0f), new Vector3(9f, 1.2f, 0f), 0.8f);

        Assert.Equal(new[] { "Cube1", "Cube2", "Cube3" }, Names(found));
    }

    [Theory]
    [InlineData(0f, new[] { "Cube1", "Cube2" })]
    [InlineData(90f, new string[0])]
    public void OverlapBoxFindsWhatItsTurnedExtentCovers(float turnDegrees, string[] expected)
    {
        using var scene = new PhysicsScene();
        for (var i = 0; i < 4; i++) PhysicsScene.Cube("Cube" + i, new Vector3(i * 3f, 0f, 0f));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);

        // The size is given as half extents: 4.5 ± 1.6 covers x 2.9 to 6.1 and touches the cubes
        // at 3 and 6. Turned by 90 degrees it covers only 4.3 to 4.7, inside the gap from 3.5 to
        // 5.5.
        var found = Physics.OverlapBox(new Vector3(4.5f, 0f, 0f), new Vector3(1.6f, 0.2f, 0.2f), turn);

        Assert.Equal(expected, Names(found));
    }

    [Fact]
    public void RaycastHitsTheNearestSolidColliderWithPointNormalAndDistance()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Cube("Back", new Vector3(8f, 0f, 0f));
        PhysicsScene.Cube("Front", new Vector3(5f, 0f, 0f));
        PhysicsScene.Wall("Volume", new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);

        // The direction has length 2, yet the distance must come back in world units: 5 - 0.5 =
        // 4.5. Back is created first, so creation order can't pass for nearness.
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), out var hit));

        Assert.Equal("Front", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.X, 3);
        Assert.Equal(-1f, hit.normal.X, 3);
        Assert.Equal(hit.collider.attachedRigidbody, hit.rigidbody);
    }

    [Fact]
    public void TriggersAreHitOnlyWhenAskedFor()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Cube("Cube", new Vector3(5f, 0f, 0f));
        PhysicsScene.Wall("Volume", new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);

        var solid = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX);
        var all = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, hitTriggers: true);
        Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var first, hitTriggers: true);

        Assert.Equal(new[] { "Cube" }, solid.Select(h => h.collider.name));
        // Nearest first, although Cube was created before Volume.
        Assert.Equal(new[] { "Volume", "Cube" }, all.Select(h => h.collider.name));
        Assert.Equal("Volume", first.collider.name);
        Assert.Equal(1.5f, first.distance, 3);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(5f, true)]
    public void RaycastStopsAtItsMaximumDistance(float maxDistance, bool hits)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Cube("Cube", new Vector3(5f, 0f, 0f));

        // The near face is at 4.5, between the two limits tried.
        Assert.Equal(hits, Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, maxDistance));
    }

    [Fact]
    public void RayStartingInsideAColliderDoesNotHitIt()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Cube("Around", Vector3.Zero);
        PhysicsScene.Cube("Ahead", new Vector3(3f, 0f, 0f));

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Ahead", hit.collider.name);
    }
}
