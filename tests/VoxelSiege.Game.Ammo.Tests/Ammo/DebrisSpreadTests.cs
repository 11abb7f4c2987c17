/*
 * Releases loose cubes around a point, sets off one gravity-free blast there and compares the
 * velocity and spin each cube is left with. Both tests go through Blow, which creates the cubes,
 * steps the level, applies the blast and steps again before it reads the bodies. The level is
 * passed in, so a test can compare two cubes within one level or the same blast across two levels.
 */
using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Ammo;
using VoxelSiege.Game.Tests.Cannons;

namespace VoxelSiege.Game.Tests.Ammo;

/// <summary>Cubes a blast releases each fly their own way: never as mirror images, and the same way again for the same blast.</summary>
public sealed class DebrisSpreadTests
{
    private static (Vector3 velocity, Vector3 spin)[] Blow(CannonLevel level, Vector3 centre, Vector3[] offsets)
    {
        // ToArray creates the cubes here, ahead of the step and the blast; a lazy query would only
        // build them when the results are read.
        var cubes = offsets.Select(o => CannonLevel.LooseCube(centre + o).GetComponent<Rigidbody>()!).ToArray();
        level.Step();
        Blast.Apply(BlastPlan.At(centre, 15f, 1500f, BlastReach.StandingCubes, gravity: false), null, level.gameManager);
        level.Step();
        return cubes.Select(c => (c.velocity, c.angularVelocity)).ToArray();
    }

    [Fact]
    public void CubesStandingAsMirrorImagesDoNotFlyAsMirrorImages()
    {
        using var level = new CannonLevel();
        var centre = new Vector3(60f, 20f, 0f);
        var thrown = Blow(level, centre, [new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, -3f)]);
        var left = thrown[0].velocity;
        // Reflected in the plane z = 0, where the centre lies: cubes thrown from z = 3 and z = -3
        // as exact mirror images would make this equal to left.
        var mirrored = new Vector3(thrown[1].velocity.X, thrown[1].velocity.Y, -thrown[1].velocity.Z);
        // Mostly away from the blast, as before, but each a little its own way.
        Assert.True(left.Z > 0f && thrown[1].velocity.Z < 0f);
        Assert.True(Vector3.Distance(left, mirrored) > 0.05f * left.Length(), $"{left} and {thrown[1].velocity} are mirror images");
        Assert.All(thrown, t => Assert.True(t.spin.Length() > 0.5f, $"spin {t.spin}"));
        Assert.NotEqual(thrown[0].spin, thrown[1].spin);
    }

    [Fact]
    public void TheSameBlastThrowsTheSameWay()
    {
        var offsets = new[] { new Vector3(2f, 1f, 0f), new Vector3(-1f, 0f, 4f) };
        var centre = new Vector3(60f, 20f, 0f);
        (Vector3, Vector3)[] first, second;
        // Each run gets its own level, so nothing the first blast moved can influence the second.
        using (var level = new CannonLevel()) first = Blow(level, centre, offsets);
        using (var level = new CannonLevel()) second = Blow(level, centre, offsets);
        Assert.Equal(first, second);
    }
}
