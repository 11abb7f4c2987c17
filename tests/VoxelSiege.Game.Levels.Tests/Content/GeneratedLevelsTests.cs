/*
 * Checks the levels from FirstGenerated on, partly through their LevelDesign and partly through
 * the level files on disk. The area test works on designs alone, while the view and opening tests
 * load files through LevelLibrary, so a design change reaches those two only after the generator
 * has written the files again. The array of level numbers is shared and only read.
 */
using VoxelSiege.Game.Content.Levels;
using VoxelSiege.LevelGen;

namespace VoxelSiege.Game.Tests.Content;

/// <summary>The generated levels: one designed building each, framed to fill the aiming view, harder area by area.</summary>
public sealed class GeneratedLevelsTests
{
    private const int FirstGenerated = 6;
    /// <summary>
    /// The + 1 keeps the last level in: a count of 10 would give 5 numbers, 6 to 10.
    /// </summary>
    private static readonly int[] generated = Enumerable.Range(FirstGenerated, LevelGenerator.LevelCount - FirstGenerated + 1).ToArray();

    [Fact]
    public void EachAreaHasItsOwnBuildingsNeverTheSameTwiceRunningAndEndsInItsBoss()
    {
        var kinds = generated.Select(LevelDesign.KindOf).ToList();
        Assert.True(kinds.Distinct().Count() >= 30, $"only {kinds.Distinct().Count()} building kinds");
        // Neighbours are compared over the whole run, so the step from one area into the next is
        // covered too.
        for (var i = 1; i < kinds.Count; i++) Assert.NotEqual(kinds[i - 1], kinds[i]);
        // Levels count from 1 and areas from 0; subtracting 1 keeps the level numbered
        // LevelsPerArea in area 0 instead of opening area 1.
        var byArea = generated.GroupBy(l => (l - 1) / LevelDesign.LevelsPerArea).Select(g => g.Select(LevelDesign.KindOf).ToHashSet()).ToList();
        for (var a = 0; a < byArea.Count; a++)
            for (var b = a + 1; b < byArea.Count; b++)
                Assert.Empty(byArea[a].Intersect(byArea[b]));
        foreach (var boss in generated.Where(LevelDesign.IsBoss))
        {
            var area = (boss - 1) / LevelDesign.LevelsPerArea;
            Assert.Equal(Catalogue.Boss(area), LevelDesign.KindOf(boss));
            var widest = generated.Where(l => (l - 1) / LevelDesign.LevelsPerArea == area && l != boss).Max(l => Metres(LevelDesign.Make(l)));
            Assert.True(Metres(LevelDesign.Make(boss)) >= widest, $"the boss of level {boss} is designed narrower than another building of its area");
        }
    }

    /// <summary>
    /// Multiplying by the block size makes designs built from blocks of different sizes comparable.
    /// </summary>
    private static float Metres(LevelDesign design) => design.room.w * design.block;

    [Fact]
    public void EveryBuildingStandsWholeInTheAimingViewAndFillsIt()
    {
        var library = new LevelLibrary(LevelLibrary.DefaultFolder);
        var fills = generated.Select(l => (level: l, fill: ScreenFill.Of(library.Load(l)))).ToList();
        var cut = fills.Where(f => !f.fill.clearOfTheHud).Select(f => f.level).ToList();
        Assert.True(cut.Count == 0, $"not whole between the progress bar and the fire button: {string.Join(", ", cut)}");
        // Sorting lets an index pick a percentile: of 50 values, index 25 is the median and index
        // 5 the tenth percentile. Single buildings may therefore fall below the limits, whereas
        // being cut off is not allowed for any.
        var covered = fills.Select(f => f.fill.covered).Order().ToArray();
        var heights = fills.Select(f => f.fill.height).Order().ToArray();
        Assert.True(covered[covered.Length / 2] >= 0.08f, $"median cover {covered[covered.Length / 2]:P1}");
        Assert.True(covered[covered.Length / 10] >= 0.05f, $"tenth percentile of cover {covered[covered.Length / 10]:P1}");
        Assert.True(heights[heights.Length / 2] >= 0.35f, $"median height {heights[heights.Length / 2]:P1}");
    }

    [Fact]
    public void AShotFromTheRestingAimOfTheFirstLevelsPassesThroughAnOpening()
    {
        const float ballClearance = 0.6f;
        var library = new LevelLibrary(LevelLibrary.DefaultFolder);
        for (var level = FirstGenerated; level <= LevelDesign.LastLevelWithOpenRestingLine; level++)
        {
            var data = library.Load(level);
            foreach (var cube in data.cubes)
            {
                var at = data.structurePosition + cube.position;
                var half = cube.scale / 2f;
                // Shots without aiming stay in the plane z = 0, so cubes well aside cannot block
                // them: with a half width of 0.5, one at z = 1.2 is beyond 1.1 and is skipped.
                if (MathF.Abs(at.Z) > half.Z + ballClearance) continue;
                foreach (var elevation in LevelDesign.RestingElevations)
                {
                    // The line's height is taken at the cube's near and far face; the smaller and
                    // larger value serve a rising and a falling line alike.
                    var low = MathF.Min(LevelDesign.RestingHeight(at.X - half.X, elevation), LevelDesign.RestingHeight(at.X + half.X, elevation));
                    var high = MathF.Max(LevelDesign.RestingHeight(at.X - half.X, elevation), LevelDesign.RestingHeight(at.X + half.X, elevation));
                    // Two height ranges overlap when each starts below the other's end. A cube
                    // from 2 to 3 under a line between 3.8 and 4 passes, since 3 is not above 3.8
                    // - 0.6 = 3.2.
                    Assert.False(at.Y + half.Y > low - ballClearance && at.Y - half.Y < high + ballClearance,
                        $"level {level}: the {cube.name} cube at {at} stands in the way of a shot fired without aiming");
                }
            }
        }
    }
}
