/*
 * Checks how cubes leave the level, by counting the visible ones under each tag between frames.
 * DestroyHitStructures hides cubes tagged CubeHit; DestroyEverything frees the standing ones and
 * retags them HitEnd, and DisableEverything then hides those. Hit only changes tags, standing in
 * for a real impact, so it must come before the clean-up call.
 */
using VoxelSiege.Engine;
using VoxelSiege.Game.Cameras;
using VoxelSiege.Game.Core;
using VoxelSiege.Game.Structure;

namespace VoxelSiege.Game.Tests.Structure;

/// <summary>The three clean-up sequences: 7 cubes in their first frame, 5 in every later one.</summary>
public sealed class StructureCleanupTests : IDisposable
{
    private readonly LevelFolder levels = new();
    public void Dispose() => levels.Dispose();

    private GameFixture Loaded(int level, int cubes, float height = 0f)
    {
        levels.Write(level, cubes, height);
        return GameFixture.InLevel(levels, level);
    }

    private static ParentStructure Builder => LevelObjects.Structure()!;

    private static int Visible(string tag) => GameObject.FindGameObjectsWithTag(tag).Length;

    private static void Hit(int count)
    {
        foreach (var cube in GameObject.FindGameObjectsWithTag(Tags.Structures).Take(count)) cube.tag = Tags.CubeHit;
    }

    [Theory]
    [InlineData(6, new[] { 0 })]
    [InlineData(7, new[] { 0 })]
    [InlineData(8, new[] { 1, 0 })]
    [InlineData(13, new[] { 6, 1, 0 })]
    public void HitCubesAreHiddenInBatches(int hit, int[] left)
    {
        using var game = Loaded(1, 20);
        Hit(hit);
        // The call is made inside an open frame so that the first batch can be counted alone. Of
        // 13 hits 7 go in the call, leaving 6; by the end of that frame 5 more are gone, leaving
        // 1, which the next frame takes.
        game.loop.BeginFrame(1f / 60f);
        Builder.DestroyHitStructures();
        var seen = new List<int> { Visible(Tags.CubeHit) };
        game.loop.EndFrame();
        while (seen[^1] > 0 && seen.Count < 10)
        {
            seen.Add(Visible(Tags.CubeHit));
            game.loop.Frame();
        }
        Assert.Equal(left, seen);
        Assert.Equal(20 - hit, Visible(Tags.Structures));
    }

    [Fact]
    public void InStaticCameraModeHitCubesStayVisibleForAnotherSecondAndAHalf()
    {
        using var game = Loaded(1, 10);
        GameObject.Find(ObjectNames.MainCamera)!.GetComponent<MainCameraFollow>()!.isFollowCameraEnabled = CameraFollowMode.Static;
        Hit(4);
        Builder.DestroyHitStructures();
        // The two waits bracket the delay between 1.45 s and 1.55 s. Four hits fit in one batch,
        // so they vanish together.
        game.Seconds(1.45f);
        Assert.Equal(4, Visible(Tags.CubeHit));
        game.Seconds(0.1f);
        Assert.Equal(0, Visible(Tags.CubeHit));
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(301, false)]
    public void AThreeStarWinLetsTheStructureGoWithGravityUpToScene301(int level, bool gravity)
    {
        using var game = Loaded(level, 12);
        Builder.StartCoroutine(nameof(ParentStructure.DestroyEverything));
        // Twelve cubes are a batch of 7 and one of 5, so a single frame after the start is enough
        // to release them all.
        game.loop.Frame();
        Assert.Equal(0, Visible(Tags.Structures));
        var released = GameObject.FindGameObjectsWithTag(Tags.HitEnd);
        Assert.Equal(12, released.Length);
        Assert.All(released, cube =>
        {
            var body = cube.GetComponent<Rigidbody>()!;
            Assert.Equal(RigidbodyConstraints.None, body.constraints);
            Assert.Equal(gravity, body.useGravity);
        });

        Builder.DisableEverything();
        game.loop.Frame();
        Assert.Equal(0, Visible(Tags.HitEnd));
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(301, false)]
    public void ALetGoStructureFallsExceptInTheWeightlessLevels(int level, bool falls)
    {
        using var game = Loaded(level, 10, height: 6f);
        var cubes = GameObject.FindGameObjectsWithTag(Tags.Structures);
        game.Seconds(1f);
        // Cubes written at height 6 have their centres at 6.5 and must hold there until released.
        // A fall of 6 m takes about 1.1 s under earth's gravity, so 1.5 s brings them below 1 m.
        Assert.All(cubes, cube => Assert.Equal(6.5f, cube.transform.position.Y, 3));

        Builder.StartCoroutine(nameof(ParentStructure.DestroyEverything));
        game.Seconds(1.5f);
        Assert.All(cubes, cube => Assert.Equal(falls, cube.transform.position.Y < 1f));
    }
}
