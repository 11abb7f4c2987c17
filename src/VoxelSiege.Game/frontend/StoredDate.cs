using System.Globalization;

namespace VoxelSiege.Game.Frontend;

/// <summary>
/// The date text of the daily reward. It is written in one fixed form, so a change of the device's language
/// cannot misread it; older saves wrote it in the device's own date format, which is still understood.
/// </summary>
public static class StoredDate
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// The general date-and-time forms of the common device languages (month first, day first with slashes,
    /// dots or dashes, year first), spelled out so that reading them does not depend on the culture data installed.
    /// </summary>
    private static readonly string[] DeviceForms =
    [
        "M/d/yyyy h:mm:ss tt", "M/d/yyyy H:mm:ss", "d/M/yyyy H:mm:ss", "d.M.yyyy H:mm:ss", "d-M-yyyy H:mm:ss",
        "yyyy/M/d H:mm:ss", "yyyy.M.d H:mm:ss", "yyyy-M-d H:mm:ss", "d/M/yyyy h:mm:ss tt",
        "M/d/yyyy", "d/M/yyyy", "d.M.yyyy", "yyyy/M/d",
    ];

    public static string Write(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The stored date, or null when the text is not a date in any form the game knows.</summary>
    public static DateTime? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        const DateTimeStyles style = DateTimeStyles.AllowWhiteSpaces;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, style, out var exact)) return exact;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, style, out var current)) return current;
        if (DateTime.TryParseExact(text, DeviceForms, CultureInfo.InvariantCulture, style, out var device)) return device;
        return null;
    }
}
