using Zanvo.Platform.Device;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// How the simulated platform services behave, so testers and tests can walk every road:
/// what the ad service reports about the user, how often and how fast ads fill, whether
/// the network is there, and what the advertising identifier service answers.
/// </summary>
public sealed record ServiceSettings
{
    // The countries whose data-use consent law asks for a dialog: the EEA, the United Kingdom and Switzerland.
    private static readonly HashSet<string> _consentCountries =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT",
        "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "IS", "LI", "NO",
        "GB", "CH",
    ];

    /// <summary>The country code the ad service reports, passed on exactly as given; null takes the locale's territory.</summary>
    public string? Country { get; init; }

    /// <summary>The consent-dialog state the ad service reports; null follows the country.</summary>
    public ConsentDialogState? ConsentDialog { get; init; }

    /// <summary>Share of ad requests that fill, 0 to 1.</summary>
    public float AdFill { get; init; } = 1;

    /// <summary>Seconds the ad service takes to start and to answer a load.</summary>
    public float AdLatency { get; init; } = 1;

    /// <summary>Report the network as unreachable from the start.</summary>
    public bool Offline { get; init; }

    public AdvertisingIdMode AdvertisingId { get; init; }

    /// <summary>Which step of the in-app review flow fails, if any.</summary>
    public ReviewErrorMode ReviewError { get; init; }

    /// <summary>The country the ad service reports: the setting, else the locale's two-letter territory, else "US".</summary>
    public string CountryFor(Locale locale)
    {
        if (Country is not null)
        {
            return Country;
        }
        var region = locale.Region;
        return region.Length == 2 && char.IsAsciiLetter(region[0]) && char.IsAsciiLetter(region[1]) ? region : "US";
    }

    /// <summary>The consent-dialog state: the setting, else applies in the countries whose law asks for it.</summary>
    public ConsentDialogState ConsentDialogFor(string country) =>
        ConsentDialog ?? (_consentCountries.Contains(country.ToUpperInvariant()) ? ConsentDialogState.Applies : ConsentDialogState.DoesNotApply);
}
