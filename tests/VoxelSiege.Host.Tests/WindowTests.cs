/*
 * Runs the real executable as a child process on a temporary folder and judges it from outside, by
 * its exit code, printed lines, saved files and the pixels of its screenshots. Tests that need a
 * window call Display.SkipIfNone first. They then either run the game for a fixed number of
 * frames, or start it, wait for a printed line and act on the window through the X11 helpers.
 * PixelStats turns a rectangle of a screenshot into the colour counts and shares that the picture
 * tests hold against thresholds.
 */
using System.Text.Json;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

/// <summary>
/// The real executable in a window. The runs that open one need a display (run the tests under xvfb-run) and are
/// skipped without one.
/// </summary>
public sealed class WindowTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("", "no display is set (DISPLAY is empty)")]
    [InlineData(":987", "the display ':987' cannot be reached")]
    public void WithoutADisplayTheWindowRefusesToStartBeforeWritingAnything(string display, string problem)
    {
        var result = Executable.Run(["--data-dir", "data", "--frames", "5"], temp.path,
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, result.exitCode);
        Assert.Equal($"Cannot open the game window: {problem}. Run with --headless, or under xvfb-run.\n", result.stderr);
        // This looks at the whole temporary folder, so even a data folder file written before the
        // refusal would fail the test.
        Assert.Empty(temp.Files());
    }

    [SkippableFact]
    public void TheScreenshotShowsALitKeepOfCubesAndTheFireButton()
    {
        Display.SkipIfNone();
        // HOME points at a new empty folder, so anything the run leaves in the home directory
        // shows up in the emptiness check below.
        var home = Directory.CreateDirectory(temp["home"]).FullName;
        var result = Executable.Run(["--demo", "--data-dir", "data", "--frames", "20", "--screenshot", "shot.png"], temp.path,
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CACHE_HOME"] = null, ["MESA_SHADER_CACHE_DIR"] = null });
        Assert.True(result.exitCode == 0, result.stderr);
        // The graphics driver's shader cache too stays in the data folder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
        Assert.All(temp.Files(), f => Assert.True(f == "shot.png" || f.StartsWith("data/", StringComparison.Ordinal), f));

        var shot = PngImage.Load(temp["shot.png"]);
        Assert.Equal((1280, 720), (shot.width, shot.height));
        var stats = new PixelStats(shot, 0, 0, shot.width, shot.height);
        Assert.True(stats.distinctColours > 2000, $"only {stats.distinctColours} colours: a blank or flat picture");
        // Over the top ten rows a pixel counts as sky when its blue exceeds its red by more than
        // 40: (100, 150, 200) passes because 200 > 140.
        Assert.True(new PixelStats(shot, 0, 0, shot.width, 10).Share(p => p.b > p.r + 40) > 0.9, "no sky along the top");
        // The middle of the Fire button, beside its label.
        Assert.True(new PixelStats(shot, 1050, 610, 30, 60).Share(p => p.r > 200 && p.g is > 70 and < 150 && p.b < 90) > 0.9, "no orange Fire button");
        // The keep: cubes of several colours, each seen on a sunlit and a shaded face.
        var keep = new PixelStats(shot, 420, 120, 430, 460);
        foreach (var (name, hue) in new (string, Func<(byte r, byte g, byte b), bool>)[]
                 {
                     ("red", p => p.r > p.g + 80 && p.r > p.b + 80),
                     ("blue", p => p.b > p.r + 80 && p.b > p.g + 20),
                     ("green", p => p.g > p.r + 30 && p.g > p.b + 30),
                 })
        {
            // This check has to come before LuminanceRange, which indexes a sorted list and would
            // throw if no pixel passed the hue test.
            Assert.True(keep.Share(hue) > 0.02, $"no {name} cubes");
            var (darkest, brightest) = keep.LuminanceRange(hue);
            Assert.True(brightest - darkest > 35, $"the {name} cubes are not lit: luminance {darkest}-{brightest}");
        }
    }

    [SkippableFact]
    public void AnInputScriptDrivesTheWindowLikeTheHeadlessRun()
    {
        Display.SkipIfNone();
        File.WriteAllText(temp["play.txt"], Scripts.PlayFirstLevel);
        // Ends just before the shot, whose chase camera would show mostly sky.
        const int frames = 265;
        var result = Executable.Run(
            ["--data-dir", "data", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--input", "play.txt", "--report", "report.json", "--screenshot", "level.png"], temp.path);
        Assert.True(result.exitCode == 0, result.stderr);

        using var json = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        var report = json.RootElement;
        Assert.False(report.GetProperty("headless").GetBoolean());
        Assert.Equal(frames, report.GetProperty("frames").GetInt32());
        Assert.Equal(Scripts.PlayFirstLevelScenes, report.GetProperty("scenesLoaded").EnumerateArray().Select(s => s.GetString()));
        Assert.True(new PixelStats(PngImage.Load(temp["level.png"]), 0, 0, 1280, 720).distinctColours > 2000);
    }

    [SkippableTheory]
    [InlineData("the window was closed")]
    [InlineData("SIGTERM received")]
    public void ClosingTheWindowedGamePausesSavesAndReportsBeforeQuitting(string how)
    {
        Display.SkipIfNone();
        using var game = Executable.Start(["--level", "1", "--data-dir", "data", "--report", "report.json", "--screenshot", "last.png"], temp.path);
        // The close must wait for the level: the saved lastLevelPlayed is expected to be 1, which
        // needs Level1 to have been opened.
        Assert.True(game.WaitForOutput("Scene Level1 loaded."), "the level never loaded");
        // The same text picks the way of closing and is looked for in the output below, so a
        // reworded message must change in the InlineData and in this comparison together.
        if (how == "SIGTERM received") Assert.True(game.Terminate());
        else Assert.True(X11Close.Close("Voxel Siege"), "no game window found");
        var result = game.Wait();

        Assert.True(result.exitCode == 0, result.stderr);
        Assert.Contains($"Closing ({how}): saving and quitting.", result.stdout);
        // Only the pause-time save writes the player data, and the level just opened is in it.
        using var saved = JsonDocument.Parse(File.ReadAllText(temp["data/playerData.kv"]));
        Assert.Equal(1, saved.RootElement.GetProperty("lastLevelPlayed").GetInt32());
        using var report = JsonDocument.Parse(File.ReadAllText(temp["report.json"]));
        Assert.True(report.RootElement.GetProperty("frames").GetInt32() > 0);
        Assert.True(new PixelStats(PngImage.Load(temp["last.png"]), 0, 0, 1280, 720).distinctColours > 2000);
    }

    [SkippableFact]
    public void LosingFocusSavesTheProgressWhileTheGameGoesOn()
    {
        Display.SkipIfNone();
        using var game = Executable.Start(["--level", "1", "--data-dir", "data", "--region", "US"], temp.path);
        Assert.True(game.WaitForOutput("Scene Level1 loaded."), "the level never loaded");
        const string leaving = "The window went to the background: saving.";
        Assert.True(X11Focus.GiveTo("Voxel Siege"), "no game window found");
        // A window that opened behind the desktop says so first; then it must see the focus arrive.
        Assert.True(game.WaitForOutput("The window is back.", game.Printed(leaving)), "the game never saw the focus");
        var saved = temp["data/playerData.kv"];
        // A missing file counts as written at DateTime.MinValue, so the first save is newer than
        // it just as a rewrite is newer than an existing file.
        var before = File.Exists(saved) ? File.GetLastWriteTimeUtc(saved) : DateTime.MinValue;
        // Counted again after the focus has arrived, so that a leaving line from the start of the
        // run cannot satisfy the wait for the new one.
        var leftBefore = game.Printed(leaving);
        Assert.True(X11Focus.MoveAway(), "no display");
        Assert.True(game.WaitForOutput(leaving, leftBefore + 1), "the game never noticed");
        // The line is printed as the save starts, so the file may land a moment after it.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!(File.Exists(saved) && File.GetLastWriteTimeUtc(saved) > before) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        // The loop above also ends at its deadline. A file that never appeared then fails this
        // read, and one that was not rewritten fails the time check below.
        using var stored = JsonDocument.Parse(File.ReadAllText(saved));
        Assert.Equal(1, stored.RootElement.GetProperty("lastLevelPlayed").GetInt32());
        Assert.True(File.GetLastWriteTimeUtc(saved) > before);
        Assert.True(X11Close.Close("Voxel Siege"), "no game window found");
        Assert.Equal(0, game.Wait().exitCode);
    }

    /// <summary>Colour counts over a rectangle of a picture (x, y from the top left).</summary>
    private sealed class PixelStats
    {
        private readonly List<(byte r, byte g, byte b)> pixels = new();

        public PixelStats(PngImage image, int x, int y, int width, int height)
        {
            // The far edges are exclusive: x = 1050 with width 30 reads columns 1050 to 1079.
            for (var row = y; row < y + height; row++)
                for (var column = x; column < x + width; column++)
                    pixels.Add(image[column, row]);
        }

        public int distinctColours => pixels.Distinct().Count();

        /// <summary>
        /// The cast forces a fractional division; with integers every share below one would be 0.
        /// An empty rectangle gives NaN, which fails every "greater than" check.
        /// </summary>
        public double Share(Func<(byte r, byte g, byte b), bool> test) => pixels.Count(test) / (double)pixels.Count;

        /// <summary>
        /// Returns the 5th and 95th percentile of the matching pixels, not the true extremes: with
        /// 200 matches, the sorted entries 10 and 190. At least one pixel must match.
        /// </summary>
        public (int darkest, int brightest) LuminanceRange(Func<(byte r, byte g, byte b), bool> test)
        {
            // The weights add up to 1000, so the result stays within 0 to 255: white gives 255 and
            // pure red 299 * 255 / 1000 = 76.
            var values = pixels.Where(test).Select(p => (299 * p.r + 587 * p.g + 114 * p.b) / 1000).Order().ToList();
            // The outer few percent are edges and outlines, not faces.
            return (values[values.Count * 5 / 100], values[values.Count * 95 / 100]);
        }
    }
}
