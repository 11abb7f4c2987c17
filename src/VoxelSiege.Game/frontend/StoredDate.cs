using System.Globalization;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The date text of the daily reward. It is written in one fixed form, so a change of the device's language
/// cannot misread it; older saves wrote it in the device's own date format, which is still understood.
/// </summary>
public static class StoredDate
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    private static readonly string[] OtherCultures = ["en-US", "en-GB", "de-DE", "fr-FR", "ja-JP"];

    public static string Write(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The stored date, or null when the text is not a date in any form the game knows.</summary>
    public static DateTime? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        const DateTimeStyles style = DateTimeStyles.AllowWhiteSpaces;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, style, out var exact)) return exact;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, style, out var current)) return current;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, style, out var invariant)) return invariant;
        foreach (var name in OtherCultures)
            if (DateTime.TryParse(text, CultureInfo.GetCultureInfo(name), style, out var other)) return other;
        return null;
    }
}
