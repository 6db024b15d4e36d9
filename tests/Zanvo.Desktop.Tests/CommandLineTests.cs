/*
 * Tests the command line at two levels. The first two theories call the parser directly and expect
 * either options or an error, with the other one null. The remaining tests go through
 * DesktopApp.Run with string writers in place of the console, and check the exit code together
 * with which writer received the text: 0 with the usage on the output for help, 2 with the problem
 * on the error writer for refused arguments.
 */
using Zanvo.Desktop;

namespace Zanvo.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Rows cover both spellings of a value, "--frames 10000" and "--frames=5". Values are kept as
    /// typed: "zh-Hant" is not turned into "zh_TW", "jp" stays lower case, and the space in "/tmp/a
    /// b.png" survives because arguments arrive already split. "--safe-area=0,0" equals the default
    /// options, the same result as leaving it out.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> GoodArguments => new()
    {
        { [], new CommandLineOptions() },
        { ["--headless", "--frames", "10000"], new CommandLineOptions { Headless = true, Frames = 10000 } },
        { ["--frames=5", "--screenshot=/tmp/a b.png"], new CommandLineOptions { Frames = 5, ScreenshotPath = "/tmp/a b.png" } },
        { ["--content", "some/dir", "--data-dir", "/tmp/d"], new CommandLineOptions { ContentDirectory = "some/dir", DataDirectory = "/tmp/d" } },
        { ["--lang", "zh_TW", "--dev"], new CommandLineOptions { Language = "zh_TW", Development = true } },
        { ["--lang=ja"], new CommandLineOptions { Language = "ja" } },
        { ["--lang", "zh-Hant"], new CommandLineOptions { Language = "zh-Hant" } },
        { ["--lang", "en_GB"], new CommandLineOptions { Language = "en_GB" } },
        { ["--safe-area", "88,34"], new CommandLineOptions { SafeArea = (88, 34) } },
        { ["--safe-area=0,0"], new CommandLineOptions() },
        { ["--help"], new CommandLineOptions { ShowHelp = true } },
        { ["--stage", "3", "--watch"], new CommandLineOptions { Stage = 3, Watch = true } },
        { ["--country", "jp", "--consent-dialog=unknown"], new CommandLineOptions { Services = new() { Country = "jp", ConsentDialog = Zanvo.Platform.Sdk.ConsentDialogState.Unknown } } },
        { ["--ad-fill", "0.25", "--ad-latency=0", "--offline", "--ad-id", "zeros"],
            new CommandLineOptions { Services = new() { AdFill = 0.25f, AdLatency = 0, Offline = true, AdvertisingId = Zanvo.Platform.Sdk.AdvertisingIdMode.Zeros } } },
        { ["--consent-dialog", "does-not-apply", "--ad-id", "error"],
            new CommandLineOptions { Services = new() { ConsentDialog = Zanvo.Platform.Sdk.ConsentDialogState.DoesNotApply, AdvertisingId = Zanvo.Platform.Sdk.AdvertisingIdMode.Error } } },
        { ["--review-error", "launch"], new CommandLineOptions { Services = new() { ReviewError = Zanvo.Platform.Sdk.ReviewErrorMode.Launch } } },
        { ["--review-error=request"], new CommandLineOptions { Services = new() { ReviewError = Zanvo.Platform.Sdk.ReviewErrorMode.Request } } },
        // The last of a repeated option wins.
        { ["--frames", "1", "--frames", "2"], new CommandLineOptions { Frames = 2 } },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Accepted_arguments_give_their_options(string[] args, CommandLineOptions expected)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Error);
        // The expected options are a separate instance, so this relies on the options, nested
        // Services included, comparing by value. A new option has to take part in that equality,
        // or a wrong value for it would go unnoticed here.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Each row pairs arguments with a fragment of the message, so wording after the fragment may
    /// change freely. The rows separate a missing value ("needs a value", also for an empty
    /// "--frames=") from an unusable one ("expects"). "--frames -3" belongs to the second kind: the
    /// dash does not make -3 an option. NaN has its own row because it fails every ordered
    /// comparison, so a test for "below 0 or above 1" would let it through.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "play" }, "unknown option 'play'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames expects")]
    [InlineData(new[] { "--frames", "-3" }, "--frames expects")]
    [InlineData(new[] { "--frames", "ten" }, "--frames expects")]
    [InlineData(new[] { "--frames=" }, "--frames needs a value")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--lang", "japanese!" }, "--lang expects")]
    // Well formed, but the game has no texts in it: French, and Chinese that names no script.
    [InlineData(new[] { "--lang", "fr" }, "--lang expects one of the game's languages ja, en, zh_CN, zh_TW, ko, not 'fr'")]
    [InlineData(new[] { "--lang", "zh" }, "--lang expects one of the game's languages")]
    [InlineData(new[] { "--safe-area", "10" }, "--safe-area expects")]
    [InlineData(new[] { "--safe-area", "10,-2" }, "--safe-area expects")]
    [InlineData(new[] { "--safe-area", "a,b" }, "--safe-area expects")]
    [InlineData(new[] { "--headless=yes" }, "--headless takes no value")]
    [InlineData(new[] { "--watch=yes" }, "--watch takes no value")]
    [InlineData(new[] { "--country", "J" }, "--country expects")]
    [InlineData(new[] { "--country", "J1" }, "--country expects")]
    [InlineData(new[] { "--country" }, "--country needs a value")]
    [InlineData(new[] { "--consent-dialog", "yes" }, "--consent-dialog expects applies, does-not-apply or unknown")]
    [InlineData(new[] { "--ad-fill", "1.5" }, "--ad-fill expects")]
    [InlineData(new[] { "--ad-fill", "-0.1" }, "--ad-fill expects")]
    [InlineData(new[] { "--ad-fill", "NaN" }, "--ad-fill expects")]
    [InlineData(new[] { "--ad-latency", "-1" }, "--ad-latency expects")]
    [InlineData(new[] { "--ad-latency", "soon" }, "--ad-latency expects")]
    [InlineData(new[] { "--ad-id", "ones" }, "--ad-id expects zeros or error")]
    [InlineData(new[] { "--review-error", "always" }, "--review-error expects request or launch")]
    [InlineData(new[] { "--offline=yes" }, "--offline takes no value")]
    public void Refused_arguments_name_the_problem(string[] args, string expectedError)
    {
        var result = CommandLine.Parse(args);

        // A refusal gives no options at all, so a caller cannot go on with the half that was
        // understood.
        Assert.Null(result.Options);
        Assert.Contains(expectedError, result.Error);
    }

    /// <summary>
    /// One row for each kind of refusal: an unknown option, an unusable value, and a well-formed
    /// language the game does not have. The params array lets rows differ in length.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "x")]
    [InlineData("--lang", "de_DE")]
    public void Bad_arguments_exit_with_2_after_one_error_line_and_the_usage(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = DesktopApp.Run(args, output, error);

        Assert.Equal(2, code);
        // Splitting on the newline alone is enough on Windows too, since a leftover carriage
        // return sits at the line's end and just the starts are compared. Finding the usage at
        // index 1 proves that the error took exactly one line.
        var lines = error.ToString().Split('\n');
        Assert.StartsWith("zanvo: ", lines[0]);
        Assert.StartsWith("usage: zanvo", lines[1]);
        // The output writer stays empty on failure, so a script reading standard output never
        // mistakes the usage for a result.
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_0()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = DesktopApp.Run(["--help"], output, error);

        Assert.Equal(0, code);
        Assert.StartsWith("usage: zanvo", output.ToString());
        // The usage is searched for each listed option by name. The list is written by hand, so a
        // new option is not covered until it is added here.
        foreach (var option in new[] { "--headless", "--frames", "--screenshot", "--content", "--data-dir", "--lang", "--dev", "--safe-area" })
        {
            Assert.Contains(option, output.ToString());
        }
        Assert.Contains("~/.local/share/zanvo", output.ToString());
        Assert.Contains("To quit, close the window", output.ToString());
        Assert.Equal("", error.ToString());
    }

    /// <summary>
    /// Each option here is accepted by itself; it is "--watch" without "--stage" that is refused,
    /// and the message must name the missing partner.
    /// </summary>
    [Fact]
    public void Watching_without_a_stage_is_refused_with_exit_2()
    {
        var error = new StringWriter();

        var code = DesktopApp.Run(["--watch", "--headless", "--frames", "1"], new StringWriter(), error);

        Assert.Equal(2, code);
        Assert.Contains("--watch needs --stage N", error.ToString(), StringComparison.Ordinal);
    }
}
