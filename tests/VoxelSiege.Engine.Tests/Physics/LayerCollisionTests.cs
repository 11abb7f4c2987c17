/*
 * Tests the two ways of keeping bodies from colliding: ignored layer pairs and shared clouds.
 * Layer tests set a pair through `Physics` and look at where balls end up, or at what a new loop
 * remembers. Cloud tests place two weightless cubes with `Pair`, join them to clouds, give them
 * opposite speeds and then look for a recorded collision or a swap of sides.
 */
using System.Numerics;

namespace VoxelSiege.Engine.Tests;

public class LayerCollisionTests
{
    /// <summary>
    /// Layer 8 ignores itself, so the balls pass when both are on it; one ball on layer 8 is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(8, 8, true)]
    [InlineData(8, 0, false)]
    public void BallsOnIgnoredLayersFallThroughEachOtherAndOthersStack(int upperLayer, int lowerLayer, bool passes)
    {
        using var scene = new PhysicsScene();
        // The pair is set after the scene is made because a new loop starts with no ignored pairs.
        Physics.IgnoreLayerCollision(8, 8);
        PhysicsScene.Ground();
        var lower = PhysicsScene.Ball("Lower", new Vector3(0f, 0.5f, 0f));
        var upper = PhysicsScene.Ball("Upper", new Vector3(0f, 2f, 0f));
        // The layers change after the colliders were added but before the first step, so the
        // physics has to take up the later value.
        lower.gameObject.layer = lowerLayer;
        upper.gameObject.layer = upperLayer;

        scene.Steps(120);

        // Resting on the lower ball it stays a ball's height up; passing through it ends on the ground beside it.
        Assert.Equal(passes ? 0.5f : 1.5f, upper.transform.position.Y, 1);
    }

    [Fact]
    public void AnIgnoredPairCanCollideAgainAndANewLoopForgetsIt()
    {
        // The block disposes this loop before the next scene is made.
        using (new PhysicsScene())
        {
            Physics.IgnoreLayerCollision(3, 5);
            // Asked with the layers swapped: a pair has no order, neither when read nor when
            // cleared below.
            Assert.True(Physics.GetIgnoreLayerCollision(5, 3));
            Physics.IgnoreLayerCollision(5, 3, ignore: false);
            Assert.False(Physics.GetIgnoreLayerCollision(3, 5));
            // Left ignored on purpose, so that the check on the fresh loop has something to
            // disprove.
            Physics.IgnoreLayerCollision(4, 4);
        }
        using var fresh = new PhysicsScene();
        Assert.False(Physics.GetIgnoreLayerCollision(4, 4));
        // Layers run from 0 to 31, so 32 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
    }

    /// <summary>Two free cubes side by side with no gravity, sunk <paramref name="overlap"/> into each other.</summary>
    private static (Rigidbody left, Rigidbody right) Pair(float overlap)
    {
        // Unit cubes sunk 0.4 into each other have centres 0.6 apart, at -0.3 and 0.3. A negative
        // overlap is a gap: -6 puts the centres at -3.5 and 3.5.
        var half = (1f - overlap) / 2f;
        var left = PhysicsScene.Cube("Left", new Vector3(-half, 5f, 0f), locked: false);
        var right = PhysicsScene.Cube("Right", new Vector3(half, 5f, 0f), locked: false);
        left.useGravity = right.useGravity = false;
        return (left, right);
    }

    /// <summary>
    /// The first row meets all the conditions for being left untested. Each later row breaks one of
    /// them, by separate clouds, a slow parting or a time of zero, and the overlapping cubes then
    /// report a contact.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 5f, false)]
    [InlineData(false, 2f, 5f, true)]
    [InlineData(true, 0.5f, 5f, true)]
    [InlineData(true, 2f, 0f, true)]
    public void CubesOfOneYoungCloudThatPartFastAreNotTestedAgainstEachOther(bool oneCloud, float speed, float seconds, bool touch)
    {
        using var scene = new PhysicsScene();
        var (left, right) = Pair(0.4f);
        // The recorder sits on the right cube, so the collision it notes carries the left one's
        // name.
        var recorder = right.gameObject.AddComponent<PhysicsRecorder>();
        var cloud = Physics.NewCloud();
        left.JoinCloud(cloud, seconds, 1f);
        right.JoinCloud(oneCloud ? cloud : Physics.NewCloud(), seconds, 1f);
        left.velocity = new Vector3(-speed, 0f, 0f);
        right.velocity = new Vector3(speed, 0f, 0f);

        scene.Steps(5);

        Assert.Equal(touch, recorder.Count("Collision:Left") > 0);
    }

    [Fact]
    public void CubesOfOneCloudThatCloseInCollide()
    {
        using var scene = new PhysicsScene();
        var (left, right) = Pair(-6f);
        var cloud = Physics.NewCloud();
        left.JoinCloud(cloud, 5f, 1f);
        right.JoinCloud(cloud, 5f, 1f);
        // The 6 m gap closes at 20 m/s. Without a contact the cubes would have changed sides well
        // before the 50 steps are over, so being in one cloud must not hide a pair that
        // approaches.
        left.velocity = new Vector3(10f, 0f, 0f);
        right.velocity = new Vector3(-10f, 0f, 0f);

        scene.Steps(50);

        Assert.True(left.transform.position.X < right.transform.position.X, "the two passed through each other");
    }
}
