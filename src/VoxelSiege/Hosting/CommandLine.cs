/*
 * Turns the argument list into a HostOptions or throws a CommandLineException at the first
 * mistake. Parse walks the arguments once; an option with a value takes it through Value, which
 * moves the shared index, and then a small checker for its kind (path, title, number, degrees or
 * region) validates it. Rules about combinations run after the walk, so the order of options on
 * the line does not matter. Nothing here touches the disk or starts anything.
 */
using System.Globalization;
using VoxelSiege.Platform;
using VoxelSiege.Game.Cannons;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Hosting;

/// <summary>
/// Carries the finished line of text, naming the option at fault, for all the mistakes found here.
/// </summary>
internal sealed class CommandLineException(string message) : Exception(message);

/// <summary>Parses the executable's options; every mistake is reported as one clear line.</summary>
internal static class CommandLine
{
    /// <summary>
    /// The limits in this text are typed by hand, while Parse holds its own, so a changed range has
    /// to be edited in both; the 400 of --level, for one, is checked against
    /// SceneRanges.LevelCount.
    /// </summary>
    public const string Usage = """
        Voxel Siege: knock down voxel structures with a cannon.

        Usage: VoxelSiege [options]

          --headless          run the game loop without a window or sound (1/60 s per frame)
          --data-dir DIR      keep saves, settings and logs in DIR
                              (default: the per-user data folder, ~/.local/share/voxel-siege on Linux)
          --cloud-dir DIR     keep the cloud copy of the saved game in DIR, a synced folder say
                              (default: the cloud folder inside the data folder)
          --level N           start in level N (1-400)
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG image (window only)
          --report FILE       write a JSON summary of the run at exit
          --frame-log FILE    write each frame's time (frame, ms, scene, shots fired) to FILE, one line a frame
          --memory-log FILE   write the memory in use (the process's, the managed heap's, the GPU objects') to
                              FILE at the first frame of each scene, one line a scene
          --seed N            seed of the game's random numbers (default 12345)
          --input FILE        replay an input script (clicks, keys and drags at given frames)
          --autoplay          let the aiming bot play
          --no-ads            offer no rewarded adverts (their buttons are hidden)
          --quit-after-level  with --autoplay: quit when the first level played has ended
          --aim-error DEGREES with --autoplay: the bot's aim is off by up to DEGREES (0-10) in a random
                              direction, as a less careful player's would be
          --cannon ID         own and select this cannon for the run (0 Culverin, 1 Mortar, 2 Ribault, 3 Phaser)
          --ammo ID           own and select this ammunition for the run (0-5 Culverin and Mortar, 6-11 Ribault,
                              12-17 Phaser)
          --region XX         country (two letters, e.g. DE) that decides whether the privacy
                              consent is asked; default: the system locale
          --open-notification TITLE
                              start as if the player opened the reminder with this title
          --play-file FILE    play a level file (a level made in the editor, say); with --autoplay
                              the bot plays it, as the editor's PROVE does
          --edit FILE         open the level editor on a level file (a new level if it is not there)
          --replay FILE       play a replay file (a best shot or an export) in the window; with --headless,
                              check it and print what it holds
          --physics-threads N threads a physics step may use (1-64; default 1 headless, up to 4 in the window)
          --demo              open the engine's demonstration scene
          --crash-at-frame N  stop with an unexpected error at frame N, to try the crash report
          --runs-from-stdin   play headless runs one after another in this process, each given as one line of
                              standard input (its options as a JSON array of strings); one JSON line per run
                              on standard output says how it ended (for playtests)
          --version           show the game's version
          --help              show this help

        """;

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        // An option that is not given keeps the default HostOptions starts with.
        var options = new HostOptions();
        var seen = new HashSet<string>();
        // An index rather than a foreach, because Value steps over the argument it consumes.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Values are consumed with their option, so a bare word here belongs to none: in
            // "--headless 5" the 5 is refused.
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"Unexpected argument '{arg}'. Run with --help for the options.");
            // A repeated option is refused rather than letting the last one win. Names are
            // compared exactly, so another spelling in capitals counts as unknown.
            if (!seen.Add(arg)) throw new CommandLineException($"{arg} was given twice.");
            switch (arg)
            {
                case "--headless": options.headless = true; break;
                case "--autoplay": options.autoplay = true; break;
                case "--no-ads": options.noAds = true; break;
                case "--quit-after-level": options.quitAfterLevel = true; break;
                case "--demo": options.demo = true; break;
                case "--help": options.help = true; break;
                case "--version": options.version = true; break;
                case "--crash-at-frame": options.crashAtFrame = Number(arg, Value(args, ref i), 1, int.MaxValue); break;
                case "--data-dir": options.dataDirectory = Path(arg, Value(args, ref i)); break;
                case "--cloud-dir": options.cloudDirectory = Path(arg, Value(args, ref i)); break;
                case "--screenshot": options.screenshotPath = Path(arg, Value(args, ref i)); break;
                case "--report": options.reportPath = Path(arg, Value(args, ref i)); break;
                case "--frame-log": options.frameLogPath = Path(arg, Value(args, ref i)); break;
                case "--memory-log": options.memoryLogPath = Path(arg, Value(args, ref i)); break;
                case "--input": options.inputPath = Path(arg, Value(args, ref i)); break;
                case "--play-file": options.playFile = Path(arg, Value(args, ref i)); break;
                case "--edit": options.editFile = Path(arg, Value(args, ref i)); break;
                case "--replay": options.replayFile = Path(arg, Value(args, ref i)); break;
                case "--open-notification": options.openNotification = Title(arg, Value(args, ref i)); break;
                case "--level": options.level = Number(arg, Value(args, ref i), 1, SceneRanges.LevelCount); break;
                case "--frames": options.frames = Number(arg, Value(args, ref i), 1, int.MaxValue); break;
                // This checks the cannon's own range, as the next line does for the ammunition;
                // whether the two go together is asked of RunLoadout once both are known.
                case "--cannon": options.cannon = Number(arg, Value(args, ref i), 0, 3); break;
                case "--ammo": options.ammo = Number(arg, Value(args, ref i), 0, 17); break;
                case "--region": options.region = Region(arg, Value(args, ref i)); break;
                case "--physics-threads": options.physicsThreads = Number(arg, Value(args, ref i), 1, 64); break;
                case "--aim-error": options.aimErrorDegrees = Degrees(arg, Value(args, ref i)); break;
                // Negative seeds work, since Value refuses only text that starts with two hyphens:
                // "--seed -5" gives -5.
                case "--seed": options.seed = Number(arg, Value(args, ref i), int.MinValue, int.MaxValue); break;
                default: throw new CommandLineException($"Unknown option '{arg}'. Run with --help for the options.");
            }
        }
        if (options.playFile is not null && options.editFile is not null)
            throw new CommandLineException("--play-file and --edit cannot be used together.");
        // Both files cannot be set by now, so the message can name the one that is.
        if ((options.playFile is not null || options.editFile is not null) && options.level is not null)
            throw new CommandLineException($"--level cannot be used with {(options.playFile is not null ? "--play-file" : "--edit")}.");
        if (options.replayFile is not null && (options.playFile is not null || options.editFile is not null || options.level is not null || options.autoplay))
            throw new CommandLineException("--replay plays one replay file: it cannot be used with --level, --play-file, --edit or --autoplay.");
        if (options.quitAfterLevel && !options.autoplay)
            throw new CommandLineException("--quit-after-level needs --autoplay.");
        // Tests the amount and not the presence of the option, so "--aim-error 0" passes without
        // --autoplay.
        if (options.aimErrorDegrees > 0f && !options.autoplay)
            throw new CommandLineException("--aim-error needs --autoplay.");
        if (options.headless && options.screenshotPath is not null)
            throw new CommandLineException("--screenshot needs the window; it cannot be used with --headless.");
        // The comparison ignores case, so "shot.PNG" is accepted; without a screenshot path the
        // pattern does not match and nothing is checked.
        if (options.screenshotPath is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new CommandLineException($"--screenshot: '{shot}' must be a .png file.");
        // Called even when neither was given; a null result means there is no objection, and any
        // text becomes the error line.
        if (RunLoadout.Problem(options.cannon, options.ammo) is { } problem) throw new CommandLineException(problem);
        return options;
    }

    /// <summary>
    /// Expects i at the option and leaves it at the value, so that the loop's own step goes to the
    /// next option: for "--level 12 --headless", i goes from 0 to 1 here and to 2 in the loop.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        // A following option is not taken for a value, so "--level --headless" reports the missing
        // level. A path that really begins with two hyphens has to be written as "./--name".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{option} needs a value.");
        return args[++i];
    }

    /// <summary>
    /// Refuses a blank path and returns any other exactly as typed, without looking whether it
    /// exists. Inside this class the name Path means this method, not System.IO.Path.
    /// </summary>
    private static string Path(string option, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new CommandLineException($"{option}: the path is empty.");
        return value;
    }

    private static float Degrees(string option, string value)
    {
        // TryParse accepts "NaN", for which both comparisons are false; negating the range test
        // refuses it, where testing for below 0 or above 10 would let it through. The invariant
        // culture keeps the point as decimal sign on every system.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var degrees) || !(degrees >= 0f && degrees <= 10f))
            throw new CommandLineException($"{option}: '{value}' is not a number of degrees from 0 to 10.");
        return degrees;
    }

    private static string Region(string option, string value)
    {
        if (!LocaleRegion.IsCountryCode(value)) throw new CommandLineException($"{option}: '{value}' is not a two-letter country code such as DE or US.");
        // Either case is accepted and capitals are returned, so "de" becomes "DE".
        return value.ToUpperInvariant();
    }

    /// <summary>
    /// Refuses a blank title and keeps any other unchanged, including spaces around it.
    /// </summary>
    private static string Title(string option, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new CommandLineException($"{option}: the title is empty.");
        return value;
    }

    /// <summary>
    /// Both limits are inclusive. A number too large for an int fails to parse and gets the same
    /// message as one out of range.
    /// </summary>
    private static int Number(string option, string value, int min, int max)
    {
        // Words the range for the message: 1 to int.MaxValue reads "(1 or more)", 0 to 3 reads
        // "from 0 to 3", and the full int range adds nothing.
        var range = max == int.MaxValue ? min == int.MinValue ? "" : $" ({min} or more)" : $" from {min} to {max}";
        // A leading sign is the one extra allowed, so "+5" passes while "1,000", "2.0" and a
        // number with spaces around it are refused.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new CommandLineException($"{option}: '{value}' is not a whole number{range}.");
        return n;
    }
}
