/*
 * Checks, without starting an engine, which country is reported and whether the consent dialog
 * applies there. CountryFor takes the configured country if there is one, otherwise the locale's
 * region, and US when the locale names no country; ConsentDialogFor then judges that result.
 */
using Zanvo.Platform.Device;
using Zanvo.Platform.Sdk;

namespace Zanvo.Platform.Tests.Sdk;

public class ServiceSettingsTests
{
    [Theory]
    [InlineData(null, "ja_JP.UTF-8", "JP", ConsentDialogState.DoesNotApply)]
    [InlineData(null, "de_DE", "DE", ConsentDialogState.Applies)]
    [InlineData(null, "en_GB", "GB", ConsentDialogState.Applies)]
    [InlineData(null, "es_419", "US", ConsentDialogState.DoesNotApply)] // a numeric region is no country
    [InlineData(null, "C", "US", ConsentDialogState.DoesNotApply)]
    [InlineData("fr", "ja_JP", "fr", ConsentDialogState.Applies)]        // passed on as given; the law still applies
    [InlineData("KR", "de_DE", "KR", ConsentDialogState.DoesNotApply)]
    public void The_country_comes_from_the_setting_else_the_locale_and_the_consent_dialog_follows_it(string? setting, string locale, string country, ConsentDialogState consent)
    {
        var settings = new ServiceSettings { Country = setting };

        // "fr" comes back in lower case, so ConsentDialogFor has to recognise it regardless of
        // case.
        var reported = settings.CountryFor(Locale.Parse(locale));

        Assert.Equal(country, reported);
        Assert.Equal(consent, settings.ConsentDialogFor(reported));
    }

    [Fact]
    public void A_consent_dialog_setting_wins_over_the_country()
    {
        // Unknown is a deliberate answer here, not a missing one: it must win although DE alone
        // would give Applies.
        var settings = new ServiceSettings { ConsentDialog = ConsentDialogState.Unknown };

        Assert.Equal(ConsentDialogState.Unknown, settings.ConsentDialogFor("DE"));
    }
}
