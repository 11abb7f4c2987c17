using System.Numerics;

namespace VoxelSiege.Engine.Tests;

public class LayerCollisionTests
{
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(8, 8, true)]
    [InlineData(8, 0, false)]
    public void BallsOnIgnoredLayersFallThroughEachOtherAndOthersStack(int upperLayer, int lowerLayer, bool passes)
    {
        using var scene = new PhysicsScene();
        Physics.IgnoreLayerCollision(8, 8);
        PhysicsScene.Ground();
        var lower = PhysicsScene.Ball("Lower", new Vector3(0f, 0.5f, 0f));
        var upper = PhysicsScene.Ball("Upper", new Vector3(0f, 2f, 0f));
        lower.gameObject.layer = lowerLayer;
        upper.gameObject.layer = upperLayer;

        scene.Steps(120);

        // Resting on the lower ball it stays a ball's height up; passing through it ends on the ground beside it.
        Assert.Equal(passes ? 0.5f : 1.5f, upper.transform.position.Y, 1);
    }

    [Fact]
    public void AnIgnoredPairCanCollideAgainAndANewLoopForgetsIt()
    {
        using (new PhysicsScene())
        {
            Physics.IgnoreLayerCollision(3, 5);
            Assert.True(Physics.GetIgnoreLayerCollision(5, 3));
            Physics.IgnoreLayerCollision(5, 3, ignore: false);
            Assert.False(Physics.GetIgnoreLayerCollision(3, 5));
            Physics.IgnoreLayerCollision(4, 4);
        }
        using var fresh = new PhysicsScene();
        Assert.False(Physics.GetIgnoreLayerCollision(4, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
    }

    [Theory]
    [InlineData(true, 10f, 5f, true)]
    [InlineData(false, 10f, 5f, false)]
    [InlineData(true, 1f, 10f, false)]
    [InlineData(true, 10f, 0.1f, false)]
    public void CubesOfOneYoungCloudPassThroughEachOtherOnlyWhileFast(bool oneCloud, float speed, float seconds, bool passes)
    {
        using var scene = new PhysicsScene();
        var left = PhysicsScene.Cube("Left", new Vector3(-3f, 5f, 0f), locked: false);
        var right = PhysicsScene.Cube("Right", new Vector3(3f, 5f, 0f), locked: false);
        left.useGravity = right.useGravity = false;
        var cloud = Physics.NewCloud();
        left.JoinCloud(cloud, seconds, 3f);
        right.JoinCloud(oneCloud ? cloud : Physics.NewCloud(), seconds, 3f);
        left.velocity = new Vector3(speed, 0f, 0f);
        right.velocity = new Vector3(-speed, 0f, 0f);

        scene.Steps((int)MathF.Ceiling(6f / speed / PhysicsScene.Dt));

        Assert.Equal(passes, left.transform.position.X > right.transform.position.X);
    }
}
