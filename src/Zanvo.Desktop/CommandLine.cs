/*
 * Turns the argument list into a CommandLineOptions record, or into the one-line reason for
 * refusing it. Parse goes through the arguments once, left to right: it splits each at its '=',
 * then tries it as a switch, as a service option and last as an option with a value. An accepted
 * argument replaces the record with an altered copy, so a repeated --stage keeps its last number,
 * while the first bad argument ends the parse through Fail. The content, data and screenshot paths
 * are passed on as typed, without a look at the disk.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Zanvo.Platform.Device;

namespace Zanvo.Desktop;

/// <summary>Parses the executable's options. Both "--frames 10" and "--frames=10" are accepted.</summary>
public static partial class CommandLine
{
    /// <summary>
    /// A raw literal drops the line break before its closing quotes, so each join with the service
    /// options' text adds its own "\n". As a const, it can be joined only from other constants.
    /// </summary>
    public const string Usage = """
        usage: zanvo [options]
               zanvo playtest --content DIR --stage N --script FILE [--data-dir DIR] [--dev] [service options]
               zanvo check [--content DIR]    report every problem of the content, one line each
               zanvo solve [--content DIR] (--stage N | --all) [--json] [--max-states N]
               zanvo --install-desktop-entry [--content DIR]    add the game to the desktop's menu
               zanvo --uninstall-desktop-entry                  take it out again
          --headless               run without a window (fixed frame time, no sound)
          --frames N               exit after N frames
          --screenshot FILE        write a PNG of the screen at exit
          --content DIR            the content folder (default: content/ next to the program or in the repository)
          --data-dir DIR           the folder for the save file, preferences and log
                                   (default: $XDG_DATA_HOME/zanvo, else ~/.local/share/zanvo); one game at a time
          --lang CODE              the system language to report: ja, en, zh_CN, zh_TW or ko
          --dev                    development build (debug options)
          --safe-area TOP,BOTTOM   emulate a notch: pixels taken from the top and bottom of the screen
          --stage N                start in the game scene on stage N (1 is the first stage)
          --watch                  with --stage: play the stage again whenever a file under the content folder changes
        """ + "\n" + ServiceOptions.Usage + "\n" + """
          --help                   show this help
        To quit, close the window. Esc is the game's back key and never quits.
        Exit codes: 0 done, 1 could not start (no window, data folder unusable or in use, no content), 2 bad input.
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' splits: "--content=a=b" becomes "--content" with the value "a=b".
            // An argument without the leading "--" stays whole, so "-h=1" does not count as "-h".
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            if (arg is "--headless" or "--dev" or "--watch" or "--help" or "-h")
            {
                // An empty value is still a value here: "--dev=" is refused like "--dev=1".
                if (inlineValue is not null)
                {
                    return Fail($"option {arg} takes no value");
                }
                // --help only sets a flag and the loop goes on, so a bad argument after it still
                // fails the parse.
                options = arg switch
                {
                    "--headless" => options with { Headless = true },
                    "--dev" => options with { Development = true },
                    "--watch" => options with { Watch = true },
                    _ => options with { ShowHelp = true },
                };
                continue;
            }

            // Service options have to be tried before the unknown-option test below, which would
            // refuse them.
            if (ServiceOptions.Knows(arg, out var takesValue))
            {
                string? serviceValue = inlineValue;
                if (!takesValue && inlineValue is not null)
                {
                    return Fail($"option {arg} takes no value");
                }
                if (takesValue && serviceValue is null)
                {
                    if (i + 1 >= args.Count)
                    {
                        return Fail($"option {arg} needs a value");
                    }
                    // Advancing the loop's own index keeps the value from being read as the next
                    // option.
                    serviceValue = args[++i];
                }
                // A property cannot be passed by ref, so Apply works on a local that is put back
                // into the options only when it returns no refusal.
                var services = options.Services;
                if (ServiceOptions.Apply(arg, serviceValue, ref services) is { } refused)
                {
                    return Fail(refused);
                }
                options = options with { Services = services };
                continue;
            }

            // This list and the switch below must change together: a name added only to the switch
            // is refused here, and one added only here lands in the default case and is read as a
            // safe area.
            if (arg is not ("--frames" or "--screenshot" or "--content" or "--data-dir" or "--lang" or "--safe-area" or "--stage"))
            {
                return Fail($"unknown option '{args[i]}'");
            }
            var value = inlineValue;
            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    return Fail($"option {arg} needs a value");
                }
                // The next argument is taken whatever it looks like: "--frames --dev" fails on
                // '--dev' as a number.
                value = args[++i];
            }
            if (value.Length == 0)
            {
                return Fail($"option {arg} needs a value");
            }

            switch (arg)
            {
                case "--frames":
                    // NumberStyles.None accepts digits alone, so "-5", "+5" and " 5" fail to
                    // parse, as does a number too large for the type; 0 parses and is caught by
                    // the lower bound.
                    if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return Fail($"--frames expects a whole number of at least 1, not '{value}'");
                    }
                    options = options with { Frames = frames };
                    break;
                case "--stage":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var stage) || stage < 1)
                    {
                        return Fail($"--stage expects a stage number of at least 1, not '{value}'");
                    }
                    options = options with { Stage = stage };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--content":
                    options = options with { ContentDirectory = value };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                case "--lang":
                    // The pattern goes first, so Locale.Parse sees only well-shaped codes; "fr"
                    // passes it and is then refused as a language the game lacks. The text is kept
                    // as typed, not as the parsed Locale.
                    if (!LanguageCode().IsMatch(value) || !IsGameLanguage(Locale.Parse(value)))
                    {
                        return Fail($"--lang expects one of the game's languages ja, en, zh_CN, zh_TW, ko, not '{value}'");
                    }
                    options = options with { Language = value };
                    break;
                default:
                    // Only --safe-area can get here, because the list above has let no other name
                    // through.
                    if (!TryParseSafeArea(value, out var inset))
                    {
                        return Fail($"--safe-area expects TOP,BOTTOM in whole pixels, not '{value}'");
                    }
                    options = options with { SafeArea = inset };
                    break;
            }
        }
        return new CommandLineResult(options, null);
    }

    /// <summary>
    /// "40,0" gives (40, 0). "40" and "40,20,0" fail on the count, which is tested before the parts
    /// are indexed, and "40," fails on its empty second part.
    /// </summary>
    private static bool TryParseSafeArea(string value, out (int Top, int Bottom) inset)
    {
        inset = default;
        var parts = value.Split(',');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var top)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var bottom))
        {
            return false;
        }
        inset = (top, bottom);
        return true;
    }

    // The languages the game has texts in; Chinese needs its script told (zh_CN, zh_TW, zh-Hant).
    private static bool IsGameLanguage(Locale locale) =>
        locale.Language is "ja" or "en" or "ko" || locale.IsSimplifiedChinese || locale.IsTraditionalChinese;

    private static CommandLineResult Fail(string error) => new(null, error);

    /// <summary>
    /// Two or three letters, then any number of parts of 2 to 8 letters or digits, each after '_'
    /// or '-': "zh-Hant" matches, "e" and "japanese" do not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z]{2,3}([_-][A-Za-z0-9]{2,8})*$")]
    private static partial Regex LanguageCode();
}
