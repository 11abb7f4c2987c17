/*
 * Packs a release folder into one archive and lists the entries of such an archive. Both methods
 * pick the format from target.kind, so they must keep agreeing on it.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace VoxelSiege.Release;

/// <summary>Packs a laid-out folder: a zip for Windows, a gzipped tar (which keeps the programs executable) elsewhere.</summary>
internal static class Archive
{
    public static void Pack(ReleaseTarget target, string folder, string archive)
    {
        // ZipFile.CreateFromDirectory throws if the archive already exists.
        if (File.Exists(archive)) File.Delete(archive);
        if (target.kind == ReleaseKind.Windows)
        {
            // With the base directory included, everything unpacks into a single folder.
            ZipFile.CreateFromDirectory(folder, archive, CompressionLevel.SmallestSize, includeBaseDirectory: true);
            return;
        }
        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
    }

    /// <summary>The names in an archive, for the release summary.</summary>
    public static IEnumerable<string> Names(ReleaseTarget target, string archive)
    {
        if (target.kind == ReleaseKind.Windows)
        {
            using var zip = ZipFile.OpenRead(archive);
            // ToArray reads the names now, because the zip is closed when the method returns.
            return zip.Entries.Select(e => e.FullName).ToArray();
        }
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        var names = new List<string>();
        while (tar.GetNextEntry() is { } entry) names.Add(entry.Name);
        return names;
    }
}
