/*
 * Makes the release downloads, one platform after another. Main reads the options, falls back to
 * all targets when none is named, and calls Build for each. Build publishes into a staging folder,
 * has Layout arrange the result, checks that the essential files are there, and only then packs
 * the folder and removes the staging copy. A ReleaseException ends the run with exit code 1,
 * leaving the downloads of the targets already built in place.
 */
using System.Diagnostics;
using VoxelSiege.Engine;

namespace VoxelSiege.Release;

/// <summary>
/// Builds the downloads: for each platform a self-contained folder (no .NET needed on the player's machine) and its
/// archive, under artifacts/release unless --out says otherwise.
/// </summary>
public static class Program
{
    private const string Usage = """
        Builds the game's downloads: self-contained folders and archives a player unpacks and runs.

        Usage: dotnet run -c Release --project tools/VoxelSiege.Release -- [--rid RID]... [--out DIR]

          --rid RID   only this platform (linux-x64, win-x64, osx-arm64, osx-x64); may be given more than once
          --out DIR   where the folders and archives go (default: artifacts/release in the repository)

        """;

    public static int Main(string[] args)
    {
        // This comes before the options are read, so even --help needs the solution to be found.
        var repository = FindRepository();
        var output = Path.Combine(repository, "artifacts", "release");
        var targets = new List<ReleaseTarget>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends a trailing --rid without a value to the default case, which
                // reports it as incomplete.
                case "--rid" when i + 1 < args.Length:
                    var rid = args[++i];
                    targets.Add(ReleaseTarget.All.FirstOrDefault(t => t.rid == rid)
                        ?? throw new ArgumentException($"--rid: '{rid}' is not one of {string.Join(", ", ReleaseTarget.All.Select(t => t.rid))}."));
                    break;
                case "--out" when i + 1 < args.Length:
                    // A relative path counts from the current directory, not from the repository.
                    output = Path.GetFullPath(args[++i]);
                    break;
                case "--help":
                    Console.Write(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Run with --help for the options.");
                    return 2;
            }
        }
        if (targets.Count == 0) targets.AddRange(ReleaseTarget.All);
        Directory.CreateDirectory(output);
        var version = Application.version;
        try
        {
            foreach (var target in targets) Build(repository, target, output, version);
        }
        catch (ReleaseException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        return 0;
    }

    private static void Build(string repository, ReleaseTarget target, string output, string version)
    {
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"Voxel Siege {version} for {target.rid}: publishing...");
        var staging = Path.Combine(output, "staging", target.rid);
        // Files left by a run that failed midway would otherwise be laid out with the new ones.
        if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        string? icon = null;
        if (target.kind == ReleaseKind.Windows)
        {
            // The icon lies beside the platform's staging folder, not in it, so Layout does not
            // copy it into the download.
            icon = Path.Combine(output, "staging", "voxel-siege.ico");
            Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
            File.WriteAllBytes(icon, Icons.Ico());
        }
        Publisher.Publish(repository, target, staging, icon);
        var folder = Path.Combine(output, target.FolderName(version));
        var program = Layout.Arrange(target, staging, folder, version);
        // Checked before packing, so no archive is made from an incomplete build; the first level
        // stands for the game's content. The paths start at program rather than folder, because on
        // macOS the files are inside the bundle.
        foreach (var needed in new[] { target.Launcher, target.NativeLibrary, Path.Combine("content", "levels", "level001.json") })
            if (!File.Exists(Path.Combine(program, needed))) throw new ReleaseException($"{target.rid}: the build lacks {needed}.");
        var archive = Path.Combine(output, target.ArchiveName(version));
        Archive.Pack(target, folder, archive);
        Directory.Delete(staging, recursive: true);
        // 1048576 is 1024 * 1024, so 52428800 bytes print as 50.0 MB.
        var megabytes = new FileInfo(archive).Length / 1048576.0;
        // Names opens the finished archive again, so the count shows what was really written.
        Console.WriteLine($"  {archive}: {megabytes:F1} MB, {Archive.Names(target, archive).Count()} entries, launcher {target.Launcher}, " +
            $"native library {target.NativeLibrary} ({clock.Elapsed.TotalSeconds:F0} s)");
    }

    /// <summary>The repository this tool was built from: the folder above it that holds the solution.</summary>
    private static string FindRepository()
    {
        // Climbs from the tool's own build folder, not the current directory, to the nearest
        // folder with the solution; Parent is null above the root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "VoxelSiege.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run the release tool from the repository (dotnet run --project tools/VoxelSiege.Release).");
    }
}
