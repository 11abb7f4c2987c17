/*
 * Checks that the advertising consent is kept in the data folder, and that a country, given
 * directly or read from locale variables, becomes an answer about the European Economic Area. The
 * consent tests build a new StoredAdvertisingConsent for each step, so an answer has to outlive
 * the object that recorded it. The region tests supply the variable lookup and the callback queue
 * themselves, which keeps the machine's own locale out of the results.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Platform.Tests;

/// <summary>The consent kept on disk and the region answer from the command line or the locale.</summary>
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with an empty folder
    /// that DataFolder has been pointed to.
    /// </summary>
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheAnswerIsKeptForTheNextRunAndUnknownUntilGiven()
    {
        Assert.Equal(ConsentStatus.Unknown, new StoredAdvertisingConsent().Status);
        new StoredAdvertisingConsent().Revoke();
        Assert.Equal(ConsentStatus.Revoked, new StoredAdvertisingConsent().Status);
        new StoredAdvertisingConsent().Grant();
        Assert.Equal(ConsentStatus.Granted, new StoredAdvertisingConsent().Status);
        Assert.True(File.Exists(Path.Combine(DataFolder.Path, "consent.kv")));
    }

    /// <summary>
    /// The first row parses but names no known status; the second does not parse at all.
    /// </summary>
    [Theory]
    [InlineData("{\"status\": \"Maybe\"}")]
    [InlineData("not a key-value file")]
    public void AStoredValueThatIsNoAnswerReadsAsUnknownSoThePlayerIsAskedAgain(string content)
    {
        File.WriteAllText(Path.Combine(DataFolder.Path, "consent.kv"), content);
        Assert.Equal(ConsentStatus.Unknown, new StoredAdvertisingConsent().Status);
    }

    [Theory]
    [InlineData("DE", RegionAnswer.InEea)]
    [InlineData("no", RegionAnswer.InEea)]
    [InlineData("IS", RegionAnswer.InEea)]
    [InlineData("LI", RegionAnswer.InEea)]
    [InlineData("GR", RegionAnswer.InEea)]
    [InlineData("CH", RegionAnswer.NotInEea)]
    [InlineData("GB", RegionAnswer.NotInEea)]
    [InlineData("US", RegionAnswer.NotInEea)]
    [InlineData(null, RegionAnswer.Undetermined)]
    public void TheEuropeanEconomicAreaIsTheUnionWithIcelandLiechtensteinAndNorway(string? country, RegionAnswer expected)
    {
        Assert.Equal(expected, LocaleRegion.Answer(country));
        // 27 Union members plus Iceland, Liechtenstein and Norway make 30. The lower-case "no" row
        // shows that letter case is ignored.
        Assert.Equal(30, LocaleRegion.EeaCountries.Count);
    }

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG, and the first one set decides even when it names no
    /// country: "C" in LC_ALL gives null although LANG says DE. The encoding or modifier suffix is
    /// dropped, but "US123" is not cut down to US.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "DE")]
    [InlineData("fr_FR", null, "de_DE.UTF-8", "FR")]
    [InlineData(null, "pt-BR", "de_DE", "BR")]
    [InlineData("C", null, "de_DE.UTF-8", null)]
    [InlineData(null, null, "C.UTF-8", null)]
    [InlineData(null, null, "sr_RS@latin", "RS")]
    [InlineData(null, null, "en_US123", null)]
    [InlineData(null, null, null, null)]
    public void TheLocaleGivesTheCountryOfTheFirstVariableSet(string? lcAll, string? lcMessages, string? lang, string? country)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(country, LocaleRegion.FromLocale(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void AGivenCountryWinsOverTheLocaleAndTheAnswerArrivesThroughThePostedCallback()
    {
        var pending = new Queue<Action>();
        var region = new LocaleRegion("SE", _ => "en_US.UTF-8", pending.Enqueue);
        var answers = new List<RegionAnswer>();
        region.RequestIsInEea(answers.Add);
        // The request has been made, but its answer sits in the queue until the test runs it. SE
        // then wins over the US locale.
        Assert.Empty(answers);
        pending.Dequeue()();
        Assert.Equal([RegionAnswer.InEea], answers);
    }
}
