/*
 * Checks that a typed level name is reduced to a harmless file name and that the resulting path
 * stays directly inside the given folder. The first two tests look at the text from
 * CustomLevelName.Safe, the last at the full path from CustomLevelFolder.FileOf.
 */
using VoxelSiege.Game.Editor;

namespace VoxelSiege.Game.Tests.Editor;

/// <summary>The name a player types becomes a plain file inside the custom level folder, whatever it holds.</summary>
public sealed class CustomLevelNameTests
{
    /// <summary>
    /// Dots, slashes and control characters are dropped without a space in their place, runs of
    /// spaces become one, and accented letters vanish instead of losing their accent. Names that
    /// Windows reserves for devices get an underscore in either case, and a name with nothing left
    /// becomes the fallback.
    /// </summary>
    [Theory]
    [InlineData("Tower of Doom", "Tower of Doom")]
    [InlineData("../../etc/passwd", "etcpasswd")]
    [InlineData("..\\..\\Windows\\win.ini", "Windowswinini")]
    [InlineData("  spaced   out  ", "spaced out")]
    [InlineData(".hidden", "hidden")]
    [InlineData("", CustomLevelName.Fallback)]
    [InlineData("/", CustomLevelName.Fallback)]
    [InlineData("CON", "CON_")]
    [InlineData("nul", "nul_")]
    [InlineData("naïve château", "nave chteau")]
    [InlineData("a\nb\rc\0d", "abcd")]
    [InlineData("my-level_2", "my-level_2")]
    public void TypedNamesAreReducedToSafeCharacters(string typed, string safe)
    {
        Assert.Equal(safe, CustomLevelName.Safe(typed));
    }

    [Fact]
    public void ALongNameIsCut()
    {
        // Every x is allowed, so only the length limit can shorten this name.
        Assert.Equal(CustomLevelName.MaxLength, CustomLevelName.Safe(new string('x', 500)).Length);
    }

    [Theory]
    [InlineData("../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\System32\\x")]
    [InlineData("sub/dir/level")]
    [InlineData("..")]
    public void EveryNameMakesAFileDirectlyInsideTheFolder(string typed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "custom-levels");
        var path = CustomLevelFolder.FileOf(folder, typed);
        // A surviving separator or a climb to the parent would change the directory part, so
        // comparing it with the folder catches both.
        Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(path));
        Assert.EndsWith(CustomLevelFolder.Extension, path);
    }
}
