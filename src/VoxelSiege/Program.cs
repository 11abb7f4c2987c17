using VoxelSiege.Engine;
using VoxelSiege.Hosting;
using VoxelSiege.Platform;

namespace VoxelSiege;

public static class Program
{
    public static int Main(string[] args)
        => args.Contains(RunServer.Option) ? RunServer.Serve(args, Console.In, Console.Out) : Run(args);

    /// <summary>One run of the game as the command line asks; returns its exit code.</summary>
    internal static int Run(IReadOnlyList<string> args)
    {
        HostOptions options;
        InputScript? script;
        DataFolderLock? folderLock = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.help)
            {
                Console.Out.Write(CommandLine.Usage);
                return 0;
            }
            if (options.version)
            {
                Console.Out.WriteLine($"Voxel Siege {Application.version}");
                return 0;
            }
            // Checking a replay file needs no game and no data folder.
            if (options.headless && options.replayFile is { } replay) return ReplayCheck.Run(replay, Console.Out, Console.Error);
            CheckOutputFolder("--report", options.reportPath);
            CheckOutputFolder("--frame-log", options.frameLogPath);
            CheckOutputFolder("--memory-log", options.memoryLogPath);
            CheckOutputFolder("--screenshot", options.screenshotPath);
            script = LoadScript(options.inputPath);
            if (!options.headless && DisplayProbe.Problem() is { } problem)
            {
                Console.Error.WriteLine($"Cannot open the game window: {problem}. Run with --headless, or under xvfb-run.");
                return 1;
            }
            RefuseFileAsCloudFolder(options.cloudDirectory);
            folderLock = LockDataFolder(options);
            UseDataFolder(options.dataDirectory);
            CheckCloudFolder(options.cloudDirectory);
        }
        catch (CommandLineException e)
        {
            // A folder refused after the lock was taken is left as it was found.
            folderLock?.Dispose();
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        using var held = folderLock;
        using var session = new Session(options, script);
        try
        {
            return options.headless ? HeadlessHost.Run(session) : WindowHost.Run(session, options.screenshotPath);
        }
        catch (Exception e)
        {
            return session.Crash(e);
        }
    }

    private static InputScript? LoadScript(string? path)
    {
        if (path is null) return null;
        try
        {
            return InputScript.Load(path);
        }
        catch (InputScriptException e)
        {
            throw new CommandLineException($"--input: {path}: {e.Message}");
        }
        catch (IOException e)
        {
            throw new CommandLineException($"--input: {e.Message}");
        }
    }

    private static void CheckOutputFolder(string option, string? path)
    {
        if (path is null) return;
        // Made absolute so that a bare file name such as run.txt has the current directory as its
        // folder in the check below.
        var fullPath = Path.GetFullPath(path);
        if (Directory.Exists(fullPath)) throw new CommandLineException($"{option}: '{fullPath}' is a folder, not a file.");
        var folder = Path.GetDirectoryName(fullPath);
        if (folder is not null && !Directory.Exists(folder))
            throw new CommandLineException($"{option}: the folder '{folder}' does not exist.");
    }

    /// <summary>Refuses to start on a folder another running copy uses, touching nothing of it; the window says so in a dialog.</summary>
    private static DataFolderLock? LockDataFolder(HostOptions options)
    {
        try
        {
            return DataFolderLock.Take(Path.GetFullPath(options.dataDirectory ?? DataFolder.Default));
        }
        catch (DataFolderInUseException e)
        {
            if (!options.headless) AlreadyRunningDialog.Show(e.Message, options.screenshotPath, options.frames);
            throw new CommandLineException(e.Message);
        }
    }

    /// <summary>A file named as the cloud folder is refused before the data folder is made.</summary>
    private static void RefuseFileAsCloudFolder(string? folder)
    {
        if (folder is not null && File.Exists(Path.GetFullPath(folder)))
            throw new CommandLineException($"--cloud-dir: '{Path.GetFullPath(folder)}' is a file, not a folder.");
    }

    /// <summary>A cloud folder that cannot be made is refused at start, not found out at the first pause.</summary>
    private static void CheckCloudFolder(string? folder)
    {
        if (folder is null) return;
        var path = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new CommandLineException($"--cloud-dir: the folder '{path}' cannot be used: {e.Message}");
        }
    }

    /// <summary>Selects (and checks) the folder everything is written under, before anything is written.</summary>
    private static void UseDataFolder(string? folder)
    {
        var path = Path.GetFullPath(folder ?? DataFolder.Default);
        try
        {
            // Reading is checked first, so a folder whose saves cannot be read is never written to.
            DataFolderCheck.ThrowIfUnreadable(path);
            DataFolder.Use(path);
        }
        catch (Exception e) when (e is StorageException or UnauthorizedAccessException or IOException or ArgumentException)
        {
            // A StorageException message is passed on as it stands; the other kinds get the
            // folder's path put in front.
            var reason = e is StorageException ? e.Message : $"The data folder '{path}' cannot be used: {e.Message}";
            throw new CommandLineException($"{reason} Choose another folder with --data-dir.");
        }
    }
}
