/*
 * Turns script text into PlaytestStep records without running any of them. Parse walks the lines,
 * splits each into a verb and its arguments, and asks Check for a problem; Check looks up the
 * argument count in _arity first and the values second. The first problem ends the parse, so a
 * caller must look at Error before using Steps.
 */
using System.Globalization;

namespace Zanvo.Desktop.Playtest;

/// <summary>Reads a playtest script and checks every line before anything runs.</summary>
internal static class PlaytestScript
{
    // Ten minutes of play; more is a slip of the keyboard that would keep the run busy for nothing.
    private const float _maxWaitSeconds = 600f;

    /// <summary>
    /// Allowed argument counts per verb, both ends included. Keys match by ordinal comparison, so
    /// "Tap" is an unknown command. A new verb needs an entry here before Check accepts it.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max)> _arity = new(StringComparer.Ordinal)
    {
        ["tap"] = (1, 1),
        ["tapat"] = (2, 2),
        ["drop"] = (2, 2),
        ["dropat"] = (3, 3),
        ["slide"] = (1, 1),
        ["button"] = (1, 1),
        ["wait"] = (1, 1),
        ["dump"] = (0, 0),
        ["ad"] = (1, 1),
        ["network"] = (1, 1),
        ["debug"] = (1, 2),
    };

    /// <summary>The steps of the script, or the first problem as "FILE:LINE: problem".</summary>
    public static (List<PlaytestStep> Steps, string? Error) Parse(string path, string text)
    {
        var steps = new List<PlaytestStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also drops the '\r' that a CRLF file leaves after the split on '\n'.
            var line = lines[i].Trim();
            // A '#' opens a comment only at the start of a line: "tap Door # note" splits into a
            // tap with three arguments and is refused.
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var verb = words[0];
            var args = words[1..];
            var problem = Check(verb, args);
            if (problem is not null)
            {
                // Line numbers count from 1, blank and comment lines included. The steps returned
                // here are just those before the bad line.
                return (steps, $"{path}:{i + 1}: {problem}");
            }
            steps.Add(new PlaytestStep(i + 1, verb, args));
        }
        return (steps, null);
    }

    private static string? Check(string verb, string[] args)
    {
        if (!_arity.TryGetValue(verb, out var count))
        {
            return $"unknown command '{verb}' (expected one of: {string.Join(", ", _arity.Keys)})";
        }
        if (args.Length < count.Min || args.Length > count.Max)
        {
            var takes = count.Min == count.Max ? count.Min.ToString(CultureInfo.InvariantCulture) : $"{count.Min} or {count.Max}";
            return $"'{verb}' takes {takes} argument{(count.Max == 1 ? "" : "s")}, got {args.Length}";
        }
        // The count check above guarantees that the indexed arguments exist. Names of nodes, items
        // and debug options are not checked here; they can still fail when the step runs.
        return verb switch
        {
            "tapat" when !IsNumber(args[0]) || !IsNumber(args[1]) => "'tapat' needs two numbers: X Y in canvas units",
            "dropat" when !IsNumber(args[1]) || !IsNumber(args[2]) => "'dropat' needs an item and two numbers: ITEM X Y in canvas units",
            "wait" when !IsNumber(args[0]) || Number(args[0]) < 0 => "'wait' needs a number of seconds, 0 or more",
            "wait" when Number(args[0]) > _maxWaitSeconds => string.Create(CultureInfo.InvariantCulture, $"'wait' lasts at most {_maxWaitSeconds} seconds"),
            "slide" when args[0] is not ("R" or "L") => "'slide' takes R or L",
            "ad" when args[0] is not ("reward" or "close" or "fail") => "'ad' takes reward, close or fail",
            "network" when args[0] is not ("offline" or "online") => "'network' takes offline or online",
            _ => null,
        };
    }

    /// <summary>
    /// Invariant culture makes "0.5" read the same on each machine, and IsFinite refuses NaN and
    /// infinity, which would upset the range checks.
    /// </summary>
    private static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v);

    /// <summary>
    /// Throws on text that IsNumber refuses, so check first.
    /// </summary>
    public static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
