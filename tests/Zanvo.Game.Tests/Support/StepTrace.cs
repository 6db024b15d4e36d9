using System.Text.RegularExpressions;
using Zanvo.Platform.Device;
using ZanvoEditor;

namespace Zanvo.Game.Tests.Support;

/// <summary>
/// Makes visible which steps ran, and in what order, with nothing but real steps: a hidden
/// one-state object "Tracer" and marks that change it to a state it does not have, so each
/// mark leaves exactly one error line naming its number. Put <see cref="Object"/> first in
/// the stage's object list; numbers start at 1.
/// </summary>
public static partial class StepTrace
{
    public const string Name = "Tracer";

    public static StageObjectData Object()
    {
        var tracer = StageBuilder.Object(Name, 0, 0, 9, StageBuilder.State(null));
        tracer._isSpawn = false;
        return tracer;
    }

    public static EventResourceContainer Mark(int number) => StageBuilder.StateChange(Name, number);

    /// <summary>The numbers of the marks that ran, in run order.</summary>
    public static List<int> Marks(LogRecorder log) =>
        [.. log.Errors.Select(e => MarkLine().Match(e)).Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>The error lines that are not marks.</summary>
    public static List<string> OtherErrors(LogRecorder log) => [.. log.Errors.Where(e => !MarkLine().IsMatch(e))];

    [GeneratedRegex("^Tracer は(-?[0-9]+)のステートを持っていません$")]
    private static partial Regex MarkLine();
}
