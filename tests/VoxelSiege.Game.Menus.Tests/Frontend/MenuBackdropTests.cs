using VoxelSiege.Engine;
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.Game.Frontend;

namespace VoxelSiege.Game.Tests.Frontend;

/// <summary>Which level's structure stands behind the main menu.</summary>
public sealed class MenuBackdropTests
{
    [Theory]
    // The first small enough level of the area, even when a larger one comes first.
    [InlineData(new[] { 1300, 100, 50 }, 100)]
    [InlineData(new[] { 80, 100, 50 }, 80)]
    // An area of large levels only still shows one: the smallest.
    [InlineData(new[] { 1500, 1300, 1400 }, 1300)]
    public void TheMenuShowsTheFirstSmallLevelOfTheAreaOrElseItsSmallest(int[] cubes, int shown)
    {
        using var levels = new LevelFolder();
        for (var i = 0; i < cubes.Length; i++) levels.Write(351 + i, cubes[i]);
        using var game = new GameFixture();
        MenuBackdrop.Build(new LevelLibrary(levels.path), 352);
        var structure = GameObject.Find("Backdrop Structure");
        Assert.NotNull(structure);
        Assert.Equal(shown, structure.transform.childCount);
    }
}
