/*
 * Builds the folder that gets packed for one platform from the published files. Arrange clears the
 * folder, copies the published files in, adds what the platform's desktop needs and returns the
 * directory holding the program, which on macOS lies deep inside the bundle. The generated texts
 * refer to files by name, so the names in the desktop entry, the install script, the property list
 * and Arrange have to change together.
 */
using System.Text;

namespace VoxelSiege.Release;

/// <summary>
/// Turns a published folder into what a player unpacks: on Linux the program with a desktop entry and icons in the
/// usual sizes, on Windows the program with its icon, on macOS an application bundle.
/// </summary>
internal static class Layout
{
    public const string DesktopFileName = "voxel-siege.desktop";

    /// <summary>Lays the published files out below <paramref name="folder"/>; returns where the program itself is.</summary>
    public static string Arrange(ReleaseTarget target, string published, string folder, string version)
    {
        // Clears out what an earlier build left, which would otherwise be packed too. The
        // published files must therefore lie outside this folder.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        switch (target.kind)
        {
            case ReleaseKind.MacOS:
                var contents = Path.Combine(folder, "Voxel Siege.app", "Contents");
                Copy(published, Path.Combine(contents, "MacOS"));
                Directory.CreateDirectory(Path.Combine(contents, "Resources"));
                // InfoPlist names this file under CFBundleIconFile.
                File.WriteAllBytes(Path.Combine(contents, "Resources", "voxel-siege.icns"), Icons.Icns());
                File.WriteAllText(Path.Combine(contents, "Info.plist"), InfoPlist(version));
                return Path.Combine(contents, "MacOS");
            case ReleaseKind.Linux:
                Copy(published, folder);
                foreach (var size in Icons.LinuxSizes)
                {
                    var icons = Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps");
                    Directory.CreateDirectory(icons);
                    // The file name without its extension is the Icon value of the desktop entry,
                    // and the install script copies the file under the same name.
                    File.WriteAllBytes(Path.Combine(icons, "voxel-siege.png"), Icons.Png(size));
                }
                File.WriteAllText(Path.Combine(folder, DesktopFileName), DesktopEntry(version, "VoxelSiege", "voxel-siege"));
                WriteScript(Path.Combine(folder, "install-desktop-entry.sh"), InstallScript(version));
                return folder;
            default:
                // Nothing is added for Windows, because the icon was already handed to the
                // publishing step.
                Copy(published, folder);
                return folder;
        }
    }

    /// <summary>The desktop entry; the installer script rewrites Exec and Icon to where the folder was unpacked.</summary>
    public static string DesktopEntry(string version, string exec, string icon) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.5
        Name=Voxel Siege
        GenericName=Physics siege game
        Comment=Knock down voxel structures with a cannon
        Exec={exec}
        Icon={icon}
        Terminal=false
        Categories=Game;ActionGame;
        Keywords=cannon;physics;voxel;
        X-AppVersion={version}

        """;

    /// <summary>
    /// The two dollar signs make only double braces insert values, so the shell's own ${...} passes
    /// through unchanged. The sed command replaces the Exec line alone: unpacked in /opt/siege, it
    /// becomes Exec="/opt/siege/VoxelSiege". Icon stays a bare name, which the desktop looks up
    /// among the icons the loop copied. Without XDG_DATA_HOME, everything goes below
    /// ~/.local/share.
    /// </summary>
    private static string InstallScript(string version) => $$"""
        #!/bin/sh
        # Adds Voxel Siege {{version}} to the desktop's application menu for this user, pointing at this folder.
        set -eu
        here=$(cd "$(dirname "$0")" && pwd)
        data=${XDG_DATA_HOME:-$HOME/.local/share}
        mkdir -p "$data/applications"
        for dir in "$here"/icons/hicolor/*/apps; do
            size=$(basename "$(dirname "$dir")")
            mkdir -p "$data/icons/hicolor/$size/apps"
            cp "$dir/voxel-siege.png" "$data/icons/hicolor/$size/apps/voxel-siege.png"
        done
        sed -e "s|^Exec=.*|Exec=\"$here/VoxelSiege\"|" "$here/{{DesktopFileName}}" > "$data/applications/{{DesktopFileName}}"
        echo "Voxel Siege is in the application menu; remove $data/applications/{{DesktopFileName}} to take it out."

        """;

    /// <summary>
    /// A bundle is started through CFBundleExecutable, looked up in Contents/MacOS, so it must
    /// match the name of the published program.
    /// </summary>
    private static string InfoPlist(string version) => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
            <key>CFBundleName</key><string>Voxel Siege</string>
            <key>CFBundleDisplayName</key><string>Voxel Siege</string>
            <key>CFBundleIdentifier</key><string>game.voxelsiege</string>
            <key>CFBundleVersion</key><string>{version}</string>
            <key>CFBundleShortVersionString</key><string>{version}</string>
            <key>CFBundlePackageType</key><string>APPL</string>
            <key>CFBundleExecutable</key><string>VoxelSiege</string>
            <key>CFBundleIconFile</key><string>voxel-siege.icns</string>
            <key>LSApplicationCategoryType</key><string>public.app-category.action-games</string>
            <key>LSMinimumSystemVersion</key><string>12.0</string>
            <key>NSHighResolutionCapable</key><true/>
        </dict>
        </plist>

        """;

    private static void WriteScript(string path, string text)
    {
        // The literal has the line endings of the source file, and a carriage return after
        // #!/bin/sh would become part of the interpreter's name. The encoding writes no byte order
        // mark, since the script must begin with "#!" to be recognised.
        File.WriteAllText(path, text.Replace("\r\n", "\n"), new UTF8Encoding(false));
        // Octal 755 lets everyone read and run the script and only its owner write it. The call is
        // not supported on Windows, hence the check.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32("755", 8));
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        // The directories come first because File.Copy does not create missing ones; this also
        // carries over empty directories.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, target, overwrite: true);
            // The tar archive records these modes, so the program is still executable once
            // unpacked.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
    }
}
