using VoxelSiege.Engine;

namespace VoxelSiege.Platform;

/// <summary>
/// Answers the region question from a country code given on the command line or else from the system locale
/// (LC_ALL, LC_MESSAGES or LANG, as in "de_DE.UTF-8"). Without either the answer is undetermined.
/// </summary>
public sealed class LocaleRegion : IPrivacyRegion
{
    /// <summary>The European Economic Area: the 27 members of the European Union, Iceland, Liechtenstein and Norway.</summary>
    public static readonly IReadOnlySet<string> EeaCountries = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV", "LT", "LU",
        "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE",
        "IS", "LI", "NO",
    };

    private readonly Action<Action> post;

    /// <param name="country">Two-letter country code (ISO 3166), or null to read the system locale.</param>
    /// <param name="environment">Reads an environment variable; the process environment unless given.</param>
    /// <param name="post">Delivers the answer on the main loop; <see cref="MainThread.Post"/> unless given.</param>
    public LocaleRegion(string? country = null, Func<string, string?>? environment = null, Action<Action>? post = null)
    {
        Country = country ?? FromLocale(environment ?? Environment.GetEnvironmentVariable);
        this.post = post ?? MainThread.Post;
    }

    /// <summary>The country the answer is for; null when it could not be told.</summary>
    public string? Country { get; }

    public void RequestIsInEea(Action<RegionAnswer> answer)
    {
        var result = Answer(Country);
        post(() => answer(result));
    }

    public static RegionAnswer Answer(string? country)
        => country is null ? RegionAnswer.Undetermined : EeaCountries.Contains(country) ? RegionAnswer.InEea : RegionAnswer.NotInEea;

    /// <summary>Whether the text is an assigned ISO 3166-1 country code, in either case ("XX" and "ZZ" are not countries).</summary>
    public static bool IsCountryCode(string code) => code.Length == 2 && char.IsAsciiLetter(code[0]) && char.IsAsciiLetter(code[1]) && countries.Contains(code.ToUpperInvariant());

    // The officially assigned ISO 3166-1 alpha-2 codes.
    private static readonly HashSet<string> countries = new((
        "AD AE AF AG AI AL AM AO AQ AR AS AT AU AW AX AZ BA BB BD BE BF BG BH BI BJ " +
        "BL BM BN BO BQ BR BS BT BV BW BY BZ CA CC CD CF CG CH CI CK CL CM CN CO CR " +
        "CU CV CW CX CY CZ DE DJ DK DM DO DZ EC EE EG EH ER ES ET FI FJ FK FM FO FR " +
        "GA GB GD GE GF GG GH GI GL GM GN GP GQ GR GS GT GU GW GY HK HM HN HR HT HU " +
        "ID IE IL IM IN IO IQ IR IS IT JE JM JO JP KE KG KH KI KM KN KP KR KW KY KZ " +
        "LA LB LC LI LK LR LS LT LU LV LY MA MC MD ME MF MG MH MK ML MM MN MO MP MQ " +
        "MR MS MT MU MV MW MX MY MZ NA NC NE NF NG NI NL NO NP NR NU NZ OM PA PE PF " +
        "PG PH PK PL PM PN PR PS PT PW PY QA RE RO RS RU RW SA SB SC SD SE SG SH SI " +
        "SJ SK SL SM SN SO SR SS ST SV SX SY SZ TC TD TF TG TH TJ TK TL TM TN TO TR " +
        "TT TV TW TZ UA UG UM US UY UZ VA VC VE VG VI VN VU WF WS YE YT ZA ZM ZW").Split(' '), StringComparer.Ordinal);

    /// <summary>The country of the first locale variable that names one: "de_DE.UTF-8" and "pt-BR" give DE and BR.</summary>
    public static string? FromLocale(Func<string, string?> environment)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            if (string.IsNullOrEmpty(value)) continue;
            var name = value.Split('.', '@')[0];
            var separator = name.IndexOfAny(['_', '-']);
            if (separator < 0) return null;
            var country = name[(separator + 1)..];
            return IsCountryCode(country) ? country.ToUpperInvariant() : null;
        }
        return null;
    }
}
