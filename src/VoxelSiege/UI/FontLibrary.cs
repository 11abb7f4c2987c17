using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using VoxelSiege.Engine;

namespace VoxelSiege.UI;

/// <summary>
/// Fonts for UI text. A system TrueType font (found through fontconfig or the usual font folders) is rasterised at
/// each pixel size it is drawn at, so text stays crisp at every UI scale; without one, raylib's built-in pixel font
/// is drawn at whole multiples of its size, which suits the voxel look.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int MaxCachedSizes = 24;
    private const int MaxFontBytes = 64 << 20;

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private sealed class Sized
    {
        public Font font;
        public int lastUsed;
    }

    private readonly byte[]? regularData;
    private readonly byte[]? boldData;
    private readonly string fileType = ".ttf";
    private readonly SortedSet<int> codepoints = new();
    private int[] codepointArray = Array.Empty<int>();
    private readonly Dictionary<(bool bold, int px), Sized> cache = new();
    private int useCounter;

    /// <summary>True when a TrueType font was found; otherwise the built-in pixel font is used.</summary>
    public bool isTrueType => regularData is not null;
    public string description { get; }

    public FontLibrary()
    {
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 160; c < 256; c++) codepoints.Add(c);
        foreach (var c in "–—‘’“”…•×÷←→↑↓★☆✓✔✕✖♥€°") codepoints.Add(c);
        codepointArray = codepoints.ToArray();

        var regularPath = Locate(false);
        if (regularPath is not null && TryRead(regularPath, out regularData) && Probe(regularData!, Path.GetExtension(regularPath)))
        {
            fileType = Path.GetExtension(regularPath).ToLowerInvariant();
            var boldPath = Locate(true);
            if (boldPath is not null && Path.GetExtension(boldPath).Equals(fileType, StringComparison.OrdinalIgnoreCase)
                && TryRead(boldPath, out boldData) && !Probe(boldData!, fileType))
                boldData = null;
            description = boldData is null ? regularPath : $"{regularPath} (bold {boldPath})";
        }
        else
        {
            regularData = null;
            description = "raylib built-in font";
        }
    }

    /// <summary>Makes sure every character of <paramref name="text"/> gets a glyph; new ones rebuild the cached fonts.</summary>
    public void Require(string text)
    {
        if (!isTrueType) return;
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && codepoints.Add(rune.Value)) added = true;
        if (!added) return;
        codepointArray = codepoints.ToArray();
        Clear();
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> pixels with, and the size to pass to raylib.</summary>
    public (Font font, float size) Get(int pixelSize, bool bold)
    {
        pixelSize = Math.Clamp(pixelSize, 6, 400);
        if (!isTrueType)
        {
            var font = Raylib.GetFontDefault();
            return (font, MathF.Max(1f, MathF.Round(pixelSize / (float)font.BaseSize)) * font.BaseSize);
        }
        var data = bold && boldData is not null ? boldData : regularData!;
        var key = (bold && boldData is not null, pixelSize);
        if (!cache.TryGetValue(key, out var sized))
        {
            if (cache.Count >= MaxCachedSizes) EvictOldest();
            var font = Raylib.LoadFontFromMemory(fileType, data, pixelSize, codepointArray, codepointArray.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            cache[key] = sized = new Sized { font = font };
        }
        sized.lastUsed = ++useCounter;
        return (sized.font, pixelSize);
    }

    /// <summary>Font sizes rasterised now, and the bytes of their atlases (grey and alpha, two bytes a pixel).</summary>
    public (int count, long bytes) held => (cache.Count, cache.Values.Sum(s => 2L * s.font.Texture.Width * s.font.Texture.Height));

    /// <summary>Whether bold text has a real bold face (otherwise it is drawn twice, offset by a pixel).</summary>
    public bool HasBold => boldData is not null;

    public static Vector2 Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, Spacing(font, size));

    public static float Spacing(Font font, float size) => font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? size / font.BaseSize : 0f;

    private void EvictOldest()
    {
        var oldest = cache.MinBy(kv => kv.Value.lastUsed);
        Raylib.UnloadFont(oldest.Value.font);
        cache.Remove(oldest.Key);
    }

    private void Clear()
    {
        foreach (var s in cache.Values) Raylib.UnloadFont(s.font);
        cache.Clear();
    }

    private static bool TryRead(string path, out byte[]? data)
    {
        try
        {
            data = RegularFile.ReadAllBytes(path, MaxFontBytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data = null;
            return false;
        }
    }

    /// <summary>Loads a small size once: raylib quietly hands back its own font when a file cannot be used.</summary>
    private bool Probe(byte[] data, string extension)
    {
        var font = Raylib.LoadFontFromMemory(extension.ToLowerInvariant(), data, 16, codepointArray, 95);
        var usable = font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id && font.GlyphCount > 0;
        if (usable) Raylib.UnloadFont(font);
        return usable;
    }

    private static string? Locate(bool bold)
    {
        var fromConfig = FontConfigMatch(bold ? "DejaVu Sans:style=Bold" : "DejaVu Sans:style=Book");
        if (fromConfig is not null) return fromConfig;
        foreach (var path in bold ? BoldCandidates : RegularCandidates)
            if (File.Exists(path)) return path;
        return null;
    }

    /// <summary>Asks fontconfig for the best file for a pattern; only TrueType and OpenType files are taken.</summary>
    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                StandardOutputEncoding = Encoding.UTF8,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            var extension = Path.GetExtension(output).ToLowerInvariant();
            return process.ExitCode == 0 && extension is ".ttf" or ".otf" && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose() => Clear();
}
