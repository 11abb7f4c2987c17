/*
 * Turns the runner's command line into settings and hands some of them on to the game. Parse
 * starts from the field initialisers, so an option that is not given keeps its default, and a bad
 * option or value throws a FormatException whose message is meant for the user. GameArguments
 * passes on only the cannon, the ammunition and the aim error; LevelRun adds the frame limit
 * itself, while the levels, the jobs and the process choice steer the runner.
 */
using System.Globalization;

namespace VoxelSiege.Playtest;

/// <summary>What the command line asked the playtest for.</summary>
public sealed class PlaytestOptions
{
    public const string Usage = """
        Plays levels headless with the aiming bot, each on a fresh data folder, and reports how each went.

        Usage: VoxelSiege.Playtest [--levels LIST] [--jobs N] [--cannon ID] [--ammo ID] [--aim-error DEGREES] [--frames N]
                                   [--process-per-level]

          --levels LIST   levels to play, such as 7,44,100-120 (default 1-400)
          --jobs N        levels played at once (default: half the processors)
          --cannon ID     the cannon the game is given (0 Culverin, 1 Mortar, 2 Ribault, 3 Phaser)
          --ammo ID       the ammunition the game is given (0-17)
          --aim-error DEGREES
                          the bot misses its aim by up to DEGREES (0-10) in a random direction, as a less
                          careful player would (default 0)
          --frames N      frames (1/60 s) a level may take before it counts as an error (default 28800)
          --process-per-level
                          start a game process for every level instead of one per job that plays level
                          after level (each on a fresh data folder and game state either way)

        Each row also gives how the level's structure fills the aiming view from the resting camera: the share of
        the screen its cubes cover, the height it stands as a share of the screen's, and "CUT" when it is not whole
        between the progress bar and the fire button.

        Exits with 0 when every level was won, 1 when one was lost or ended in an error, 2 for a bad command line.
        """;

    /// <summary>
    /// This runs for each new instance, even when --levels replaces the list, so the range has to
    /// stay within LevelList.LastLevel or construction itself throws.
    /// </summary>
    public List<int> levels = LevelList.Parse("1-400");
    /// <summary>
    /// The division rounds down, so 7 processors give 3 jobs; Math.Max turns the 0 of a single
    /// processor into 1.
    /// </summary>
    public int jobs = Math.Max(1, Environment.ProcessorCount / 2);
    /// <summary>
    /// Null means the option was not given; 0 is a real ID, so it cannot serve as "unset".
    /// </summary>
    public int? cannon;
    public int? ammo;
    public float aimError;
    /// <summary>
    /// 28800 frames, which at 1/60 s each is 480 s, or 8 minutes of simulated play.
    /// </summary>
    public int frames = 60 * 60 * 8;
    public bool processPerLevel;

    /// <exception cref="FormatException">The message says what is wrong.</exception>
    public static PlaytestOptions Parse(IReadOnlyList<string> args)
    {
        var options = new PlaytestOptions();
        // A repeated option overwrites the earlier one: "--levels 7 --levels 9" plays only level
        // 9.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves i onto the value, so the loop does not then read it as an option: with "--jobs
            // 4" at index 0, i becomes 1 and the loop goes on at 2. The next argument is taken
            // whatever it looks like, so "--jobs --ammo" fails in Number rather than here.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value.");
            switch (arg)
            {
                case "--levels": options.levels = LevelList.Parse(Value()); break;
                case "--jobs": options.jobs = Number(arg, Value(), 1, 256); break;
                case "--cannon": options.cannon = Number(arg, Value(), 0, 3); break;
                case "--ammo": options.ammo = Number(arg, Value(), 0, 17); break;
                case "--aim-error": options.aimError = Degrees(arg, Value()); break;
                case "--frames": options.frames = Number(arg, Value(), 60, int.MaxValue); break;
                case "--process-per-level": options.processPerLevel = true; break;
                // Program looks for --help before it calls Parse; passed to Parse, it would end up
                // here.
                default: throw new FormatException($"Unknown option '{arg}'.");
            }
        }
        return options;
    }

    /// <summary>The game's own options for this playtest, after the level, data folder and report.</summary>
    public IEnumerable<string> GameArguments()
    {
        if (cannon is { } c)
        {
            yield return "--cannon";
            yield return c.ToString(CultureInfo.InvariantCulture);
        }
        if (ammo is { } a)
        {
            yield return "--ammo";
            yield return a.ToString(CultureInfo.InvariantCulture);
        }
        // At zero the option is left out, so the game's command line carries no --aim-error at
        // all.
        if (aimError > 0f)
        {
            yield return "--aim-error";
            yield return aimError.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static float Degrees(string option, string text)
    {
        // The style and culture accept "2.5" but not "-1", "1e1" or "2,5", whatever the machine's
        // own culture; 10 itself is allowed.
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var degrees) || degrees > 10f)
            throw new FormatException($"{option}: '{text}' is not a number of degrees from 0 to 10.");
        return degrees;
    }

    private static int Number(string option, string text, int min, int max)
    {
        // NumberStyles.None takes digits alone, so a sign or a space fails, and so does a number
        // too large for an int; all give the same message as one outside the inclusive bounds.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new FormatException($"{option}: '{text}' is not a whole number from {min} to {max}.");
        return n;
    }
}
