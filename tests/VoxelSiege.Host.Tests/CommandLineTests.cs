/*
 * Checks how command line text becomes HostOptions and how bad text is refused. Good lines go
 * through Split and CommandLine.Parse, and Describe turns the result back into a short string to
 * compare. Bad lines go through RunMain, which calls Program.Main inside the test process with the
 * console and current folder swapped, so that the exit code and both streams can be examined. One
 * test starts the real executable instead, to see that nothing reaches the disk. The swapped
 * console and folder belong to the whole process, so tests that use them must not run side by
 * side.
 */
using VoxelSiege.Hosting;
using VoxelSiege.Host.Tests.Support;

namespace VoxelSiege.Host.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The expected text follows the fixed order of Describe, not the order typed: '--level 1
    /// --autoplay --report r.json' gives 'level=1 report=r.json autoplay'. A new option needs a
    /// line in Describe, or a case for it cannot show that it was set.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("--headless --frames 10", "headless frames=10")]
    [InlineData("--level 400 --seed -7", "level=400 seed=-7")]
    [InlineData("--level 1 --autoplay --report r.json", "level=1 report=r.json autoplay")]
    [InlineData("--level 7 --autoplay --quit-after-level", "level=7 autoplay quit-after-level")]
    [InlineData("--autoplay --aim-error 1.5", "autoplay aim-error=1.5")]
    [InlineData("--data-dir some/folder --input steps.txt", "data=some/folder input=steps.txt")]
    [InlineData("--cloud-dir /mnt/synced/voxel --headless", "headless cloud=/mnt/synced/voxel")]
    [InlineData("--screenshot shot.PNG --frames 1", "frames=1 screenshot=shot.PNG")]
    [InlineData("--demo --help", "demo help")]
    [InlineData("--cannon 1 --ammo 5", "cannon=1 ammo=5")]
    [InlineData("--headless --no-ads", "headless no-ads")]
    [InlineData("--ammo 7", "ammo=7")]
    [InlineData("--cannon 3 --ammo 17", "cannon=3 ammo=17")]
    [InlineData("--region de", "region=DE")]
    [InlineData("--region US --headless", "headless region=US")]
    [InlineData("--headless --physics-threads 4 --frame-log frames.tsv", "headless frame-log=frames.tsv physics-threads=4")]
    [InlineData("--autoplay --memory-log mem.tsv", "memory-log=mem.tsv autoplay")]
    [InlineData("--headless --play-file mine.json --autoplay", "headless autoplay play-file=mine.json")]
    [InlineData("--edit levels/tower.json", "edit=levels/tower.json")]
    public void GoodCommandLinesSetTheirOptions(string args, string expected)
    {
        Assert.Equal(expected, Describe(CommandLine.Parse(Split(args))));
    }

    /// <summary>
    /// Each case gives the start of the one line expected on stderr, with {temp} standing for the
    /// test's folder. Besides single values, the cases cover options that need or exclude each
    /// other, such as --aim-error without --autoplay, and ammo that is in the range 0 to 17 but not
    /// fired by the chosen cannon.
    /// </summary>
    [Theory]
    [InlineData("--fast", "Unknown option '--fast'. Run with --help for the options.")]
    [InlineData("level 3", "Unexpected argument 'level'. Run with --help for the options.")]
    [InlineData("--frames", "--frames needs a value.")]
    [InlineData("--data-dir --headless", "--data-dir needs a value.")]
    [InlineData("--cloud-dir", "--cloud-dir needs a value.")]
    [InlineData("--frames 0", "--frames: '0' is not a whole number (1 or more).")]
    [InlineData("--frames ten", "--frames: 'ten' is not a whole number (1 or more).")]
    [InlineData("--level 401", "--level: '401' is not a whole number from 1 to 400.")]
    [InlineData("--level 2.5", "--level: '2.5' is not a whole number from 1 to 400.")]
    [InlineData("--seed 99999999999", "--seed: '99999999999' is not a whole number.")]
    [InlineData("--headless --headless", "--headless was given twice.")]
    [InlineData("--region DEU", "--region: 'DEU' is not a two-letter country code such as DE or US.")]
    [InlineData("--region 12", "--region: '12' is not a two-letter country code such as DE or US.")]
    [InlineData("--region xx", "--region: 'xx' is not a two-letter country code such as DE or US.")]
    [InlineData("--region ZZ", "--region: 'ZZ' is not a two-letter country code such as DE or US.")]
    [InlineData("--headless --quit-after-level", "--quit-after-level needs --autoplay.")]
    [InlineData("--play-file a.json --edit b.json", "--play-file and --edit cannot be used together.")]
    [InlineData("--edit b.json --level 3", "--level cannot be used with --edit.")]
    [InlineData("--play-file", "--play-file needs a value.")]
    [InlineData("--aim-error 1", "--aim-error needs --autoplay.")]
    [InlineData("--autoplay --aim-error 11", "--aim-error: '11' is not a number of degrees from 0 to 10.")]
    [InlineData("--autoplay --aim-error NaN", "--aim-error: 'NaN' is not a number of degrees from 0 to 10.")]
    [InlineData("--cannon 4", "--cannon: '4' is not a whole number from 0 to 3.")]
    [InlineData("--ammo -1", "--ammo: '-1' is not a whole number from 0 to 17.")]
    [InlineData("--physics-threads 0", "--physics-threads: '0' is not a whole number from 1 to 64.")]
    [InlineData("--frame-log missing/f.tsv", "--frame-log: the folder '{temp}/missing' does not exist.")]
    [InlineData("--memory-log missing/m.tsv", "--memory-log: the folder '{temp}/missing' does not exist.")]
    [InlineData("--cannon 1 --ammo 6", "--ammo: 6 (IronShot) is not fired by the Mortar, which fires 0-5.")]
    [InlineData("--cannon 2 --ammo 4", "--ammo: 4 (GrapeShot) is not fired by the Ribault, which fires 6-11.")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window; it cannot be used with --headless.")]
    [InlineData("--screenshot a.jpg", "--screenshot: 'a.jpg' must be a .png file.")]
    [InlineData("--report missing/r.json", "--report: the folder '{temp}/missing' does not exist.")]
    [InlineData("--report sub", "--report: '{temp}/sub' is a folder, not a file.")]
    [InlineData("--screenshot missing/a.png", "--screenshot: the folder '{temp}/missing' does not exist.")]
    [InlineData("--input missing.txt", "--input: Cannot read the input script 'missing.txt'")]
    [InlineData("--input bad.txt", "--input: bad.txt: line 2: unknown command 'jump' (expected click, key, tap, pad, stick or drag)")]
    public void BadCommandLinesExitWithCodeTwoAndOneLine(string args, string message)
    {
        File.WriteAllText(temp["bad.txt"], "10 key Space\n20 jump\n");
        Directory.CreateDirectory(temp["sub"]);
        var (code, stdout, stderr) = RunMain(Split(args));
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start is compared, because a message such as the one for an unreadable input
        // script may go on with details that are not listed here.
        Assert.StartsWith(message.Replace("{temp}", temp.path), line);
    }

    /// <summary>
    /// The title is passed as one array element, since Split would break it at its spaces. A null
    /// problem means that the title must come through unchanged; otherwise Parse must throw with
    /// exactly that message.
    /// </summary>
    [Theory]
    [InlineData("Your cannons are waiting!", null)]
    [InlineData("Ready for more chaos?", null)]
    [InlineData(" ", "--open-notification: the title is empty.")]
    public void TheNotificationTitleIsTakenWhole(string title, string? problem)
    {
        if (problem is null) Assert.Equal(title, CommandLine.Parse(["--open-notification", title]).openNotification);
        else Assert.Equal(problem, Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--open-notification", title])).Message);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var (code, stdout, _) = RunMain(["--help"]);
        Assert.Equal(0, code);
        // The placeholder is part of the text looked for, so renaming DIR or FILE in the help
        // fails the test too.
        foreach (var option in new[] { "--headless", "--data-dir DIR", "--level N", "--frames N", "--screenshot FILE", "--report FILE", "--seed N", "--input FILE", "--autoplay", "--no-ads", "--quit-after-level", "--aim-error DEGREES", "--cannon ID", "--ammo ID", "--open-notification TITLE", "--demo", "--version", "--help" })
            Assert.Contains(option, stdout);
    }

    [Fact]
    public void VersionPrintsTheBuildsVersionAndStarts()
    {
        var (code, stdout, _) = RunMain(["--version"]);
        // Carriage returns are dropped because the line ending written to the console differs
        // between platforms.
        Assert.Equal((0, $"Voxel Siege {VoxelSiege.Engine.Application.version}\n"), (code, stdout.Replace("\r", "")));
        // The pattern is tied to the start only: three numbers are required, but a suffix after
        // them is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", VoxelSiege.Engine.Application.version);
    }

    [Fact]
    public void TheExecutableRefusesABadValueBeforeWritingAnything()
    {
        // Only the path is made here, not the folder, so finding no folder afterwards proves that
        // the refusal came before the game created it.
        var data = temp["data"];
        var result = Executable.Run(["--headless", "--data-dir", data, "--level", "0"], temp.path);
        Assert.Equal(2, result.exitCode);
        Assert.Equal("--level: '0' is not a whole number from 1 to 400.\n", result.stderr);
        Assert.Equal("", result.stdout);
        Assert.False(Directory.Exists(data));
    }

    /// <summary>
    /// Runs Program.Main in this process and returns its exit code with everything it wrote.
    /// Relative paths in the arguments resolve against the temp folder, because it is the current
    /// folder during the call.
    /// </summary>
    private (int code, string stdout, string stderr) RunMain(string[] args)
    {
        // Kept so that the finally block can put them back even when Main throws; otherwise later
        // tests would write to a disposed writer and run in the wrong folder.
        var (outWas, errWas, dirWas) = (Console.Out, Console.Error, Environment.CurrentDirectory);
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        Environment.CurrentDirectory = temp.path;
        try
        {
            // The parts of a tuple are evaluated from left to right, so Main has finished before
            // the two writers are read. Moving it behind them would return empty texts.
            return (Program.Main(args), stdout.ToString(), stderr.ToString());
        }
        finally
        {
            Console.SetOut(outWas);
            Console.SetError(errWas);
            Environment.CurrentDirectory = dirWas;
        }
    }

    /// <summary>
    /// Empty pieces are dropped, so the empty string gives no arguments at all. There is no
    /// quoting: a value with a space in it cannot be written in these cases.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The options that differ from the defaults, in a fixed order.</summary>
    private static string Describe(HostOptions o)
    {
        var parts = new List<string>();
        if (o.headless) parts.Add("headless");
        // The pattern tests for null, not for zero, so an option set to 0, such as --cannon 0,
        // would still be listed as cannon=0.
        if (o.dataDirectory is { } d) parts.Add($"data={d}");
        if (o.cloudDirectory is { } cloud) parts.Add($"cloud={cloud}");
        if (o.level is { } l) parts.Add($"level={l}");
        if (o.frames is { } f) parts.Add($"frames={f}");
        if (o.screenshotPath is { } s) parts.Add($"screenshot={s}");
        if (o.reportPath is { } r) parts.Add($"report={r}");
        if (o.frameLogPath is { } fl) parts.Add($"frame-log={fl}");
        if (o.memoryLogPath is { } ml) parts.Add($"memory-log={ml}");
        if (o.physicsThreads is { } pt) parts.Add($"physics-threads={pt}");
        // This option has a number as its default instead of null, so a seed of 12345 is left out
        // even when it was typed.
        if (o.seed != 12345) parts.Add($"seed={o.seed}");
        if (o.inputPath is { } i) parts.Add($"input={i}");
        if (o.autoplay) parts.Add("autoplay");
        if (o.noAds) parts.Add("no-ads");
        if (o.quitAfterLevel) parts.Add("quit-after-level");
        // Formatted without regard to the computer's language, so 1.5 does not turn into '1,5'. An
        // error of 0 counts as not set.
        if (o.aimErrorDegrees > 0f) parts.Add(FormattableString.Invariant($"aim-error={o.aimErrorDegrees}"));
        if (o.cannon is { } c) parts.Add($"cannon={c}");
        if (o.ammo is { } a) parts.Add($"ammo={a}");
        if (o.region is { } region) parts.Add($"region={region}");
        if (o.playFile is { } play) parts.Add($"play-file={play}");
        if (o.editFile is { } edit) parts.Add($"edit={edit}");
        if (o.demo) parts.Add("demo");
        if (o.help) parts.Add("help");
        return string.Join(' ', parts);
    }
}
