/*
 * Turns command-line options into ServiceSettings, one option at a time. A caller can ask Knows
 * whether an option belongs here and needs a value, then pass both to Apply, which checks the text
 * and replaces the settings through the ref parameter. Apply returns null on success; otherwise it
 * returns a message and leaves the settings as they were. Each option changes its own property, so
 * the order does not matter and a repeated option keeps its last accepted value. A new option has
 * to be added to Usage, Knows and Apply together.
 */
using System.Globalization;
using Zanvo.Platform.Sdk;

namespace Zanvo.Desktop;

/// <summary>
/// The simulation settings of the platform services, shared by the window and the tools:
/// --country CC, --consent-dialog applies|does-not-apply|unknown, --ad-fill RATE,
/// --ad-latency SECONDS, --offline, --ad-id zeros|error, --review-error request|launch.
/// </summary>
public static class ServiceOptions
{
    public const string Usage = """
          --country CC             the two-letter country the ad service reports, passed on as given (default: the locale's, else US)
          --consent-dialog STATE   applies, does-not-apply or unknown (default: applies where consent law asks for it)
          --ad-fill RATE           share of ad requests that fill, 0 to 1 (default 1)
          --ad-latency SECONDS     how long the ad service takes to start and to load an ad (default 1)
          --offline                report the network as unreachable
          --ad-id MODE             the advertising identifier service answers with zeros or an error
          --review-error STEP      the in-app review's request or launch reports an error
        """;

    /// <summary>Whether the option belongs here; <paramref name="takesValue"/> tells whether it needs a value.</summary>
    public static bool Knows(string option, out bool takesValue)
    {
        // False here covers both --offline and an option that is not known; the return value
        // separates the two. Matching is exact, case included.
        takesValue = option is "--country" or "--consent-dialog" or "--ad-fill" or "--ad-latency" or "--ad-id" or "--review-error";
        return takesValue || option == "--offline";
    }

    /// <summary>Applies one option to the settings; the refusal naming the option when its value is bad.</summary>
    public static string? Apply(string option, string? value, ref ServiceSettings settings)
    {
        // A missing value becomes empty text, which the value checks below refuse with their usual
        // message. --offline ignores the value.
        var v = value ?? "";
        switch (option)
        {
            case "--offline":
                settings = settings with { Offline = true };
                return null;
            case "--country":
                // Checks the form only: "ZZ" passes, "JPN" and "J1" do not, and "jp" is stored in
                // lower case as given.
                if (v.Length != 2 || !char.IsAsciiLetter(v[0]) || !char.IsAsciiLetter(v[1]))
                {
                    return $"--country expects a two-letter country code such as JP or US, not '{v}'";
                }
                settings = settings with { Country = v };
                return null;
            case "--consent-dialog":
                // Null means the word was not recognised. It differs from
                // ConsentDialogState.Unknown, which is an accepted choice.
                ConsentDialogState? state = v switch
                {
                    "applies" => ConsentDialogState.Applies,
                    "does-not-apply" => ConsentDialogState.DoesNotApply,
                    "unknown" => ConsentDialogState.Unknown,
                    _ => null,
                };
                if (state is null)
                {
                    return $"--consent-dialog expects applies, does-not-apply or unknown, not '{v}'";
                }
                settings = settings with { ConsentDialog = state };
                return null;
            case "--ad-fill":
                // Both ends are allowed, so 0 and 1 pass and 1.5 is refused. TryNumber has to
                // reject NaN first, because NaN is neither below 0 nor above 1 and would slip
                // through the two comparisons.
                if (!TryNumber(v, out var fill) || fill < 0 || fill > 1)
                {
                    return $"--ad-fill expects a rate from 0 to 1, not '{v}'";
                }
                settings = settings with { AdFill = fill };
                return null;
            case "--ad-latency":
                // Zero is accepted and there is no upper limit.
                if (!TryNumber(v, out var latency) || latency < 0)
                {
                    return $"--ad-latency expects a number of seconds, 0 or more, not '{v}'";
                }
                settings = settings with { AdLatency = latency };
                return null;
            case "--ad-id":
                AdvertisingIdMode? mode = v switch
                {
                    "zeros" => AdvertisingIdMode.Zeros,
                    "error" => AdvertisingIdMode.Error,
                    _ => null,
                };
                if (mode is null)
                {
                    return $"--ad-id expects zeros or error, not '{v}'";
                }
                settings = settings with { AdvertisingId = mode.Value };
                return null;
            case "--review-error":
                ReviewErrorMode? step = v switch
                {
                    "request" => ReviewErrorMode.Request,
                    "launch" => ReviewErrorMode.Launch,
                    _ => null,
                };
                if (step is null)
                {
                    return $"--review-error expects request or launch, not '{v}'";
                }
                settings = settings with { ReviewError = step.Value };
                return null;
            default:
                // Reached when a caller passes an option without asking Knows first.
                return $"unknown option '{option}'";
        }
    }

    /// <summary>
    /// Accepts a sign, a decimal point and an exponent in any locale, but no thousands separator,
    /// so "1,5" is refused. A number too large for a float, such as 1e50, fails the IsFinite test.
    /// The out value means something only when the result is true.
    /// </summary>
    private static bool TryNumber(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
