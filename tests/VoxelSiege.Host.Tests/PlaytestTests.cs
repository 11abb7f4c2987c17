/*
 * Checks the parts of a playtest that need no running game: reading a level list, turning
 * command-line options into the arguments handed to the game, and taking quantiles of sorted
 * figures. Each test passes literal input straight to the parser or the function and compares the
 * result, so no state is shared between cases.
 */
using VoxelSiege.Playtest;

namespace VoxelSiege.Host.Tests;

/// <summary>The playtest's level lists and its figures.</summary>
public sealed class PlaytestTests
{
    /// <summary>
    /// In the third case 3-5 gives 3, 4, 5, the later 4 is dropped as a repeat, and 1 stays last
    /// because nothing is sorted.
    /// </summary>
    [Theory]
    [InlineData("7", new[] { 7 })]
    [InlineData("7,44,100-103", new[] { 7, 44, 100, 101, 102, 103 })]
    [InlineData(" 3 - 5 , 4, 1", new[] { 3, 4, 5, 1 })]
    [InlineData("399-400", new[] { 399, 400 })]
    public void LevelListsKeepTheirOrderAndPlayEachLevelOnce(string text, int[] levels)
        => Assert.Equal(levels, LevelList.Parse(text));

    [Theory]
    [InlineData("0", "'0' is not a level")]
    [InlineData("401", "'401' is not a level")]
    [InlineData("10-5", "'10-5' runs backwards")]
    [InlineData("7,,8", "'' is not a level")]
    [InlineData("1-x", "'1-x' is not a level")]
    [InlineData("-3", "'-3' is not a level")]
    public void ABadLevelListSaysWhichPieceIsWrong(string text, string message)
        => Assert.StartsWith(message, Assert.Throws<FormatException>(() => LevelList.Parse(text)).Message);

    [Fact]
    public void TheGameIsGivenTheCannonAndAmmunitionAskedFor()
    {
        // --jobs is accepted by the parser but must not reach the game's arguments.
        Assert.Equal(["--cannon", "1", "--ammo", "2"], PlaytestOptions.Parse(["--cannon", "1", "--ammo", "2", "--jobs", "3"]).GameArguments());
        Assert.Empty(PlaytestOptions.Parse([]).GameArguments());
        Assert.Throws<FormatException>(() => PlaytestOptions.Parse(["--ammo", "18"]));
        Assert.Equal(["--aim-error", "1.5"], PlaytestOptions.Parse(["--aim-error", "1.5"]).GameArguments());
        // An aim error of 0 passes nothing on, just like leaving the option out.
        Assert.Empty(PlaytestOptions.Parse(["--aim-error", "0"]).GameArguments());
        Assert.Throws<FormatException>(() => PlaytestOptions.Parse(["--aim-error", "-1"]));
    }

    /// <summary>
    /// The expected values put the quantile at position q * (count - 1): four values at 0.5 give
    /// 1.5, halfway between 2 and 3, so 2.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4.0 }, 0.5, 4.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 0.5, 2.5)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0, 5.0 }, 0.25, 2.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0, 5.0 }, 0.75, 4.0)]
    public void QuartilesInterpolateBetweenNeighbours(double[] sorted, double q, double expected)
        => Assert.Equal(expected, PlaytestSummary.Quantile(sorted, q), 6);
}
