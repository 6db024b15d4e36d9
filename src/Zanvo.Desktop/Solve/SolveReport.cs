/*
 * Renders a list of SolveResult in one of two forms. WriteText prints a block per stage through
 * WriteStage and closes with a line of totals; WriteJson builds one object, with Stage, Script and
 * Strings filling in each result. The text form leaves out empty findings and cuts long lists,
 * while the JSON form writes the same keys for each stage so that tools can rely on them. Neither
 * changes the results, and both expect DeadEnds and DeadEndSummaries to match index by index.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zanvo.Desktop.Solve;

/// <summary>Writes the solver's findings as text for an author, or as one JSON object for tools.</summary>
internal static class SolveReport
{
    // Dead ends can be many; the text shows the nearest ones, the JSON all.
    private const int _deadEndsShown = 5;

    private static readonly JsonWriterOptions _jsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = false };

    public static void WriteText(TextWriter w, IReadOnlyList<SolveResult> results, double seconds)
    {
        foreach (var r in results)
        {
            WriteStage(w, r);
        }
        var states = results.Sum(r => r.States);
        var sound = results.Count(r => r.IsSound);
        // The rate falls back to 0 when no time was measured, since dividing by zero would print
        // infinity or NaN. For example, 5000 states in 2.5 seconds print as "2.50 s (2000
        // states/s)".
        w.WriteLine(Invariant($"{results.Count} stage{(results.Count == 1 ? "" : "s")}: {sound} sound, {results.Count - sound} not; {states} states, {results.Sum(r => r.Moves)} moves in {seconds:0.00} s ({(seconds > 0 ? states / seconds : 0):0} states/s)"));
    }

    private static void WriteStage(TextWriter w, SolveResult r)
    {
        var head = $"stage {r.Stage}";
        // A stage with a problem gets this single line, and none of its other findings are
        // printed.
        if (r.Problem is not null)
        {
            w.WriteLine($"{head}: cannot be explored: {r.Problem}");
            return;
        }
        w.WriteLine(Invariant($"{head}: {(r.IsSound ? "sound" : "NOT SOUND")}: {r.States} states, {r.Moves} moves, {r.Frames} frames in {r.Seconds:0.000} s"));
        if (r.ReplayReason is not null)
        {
            w.WriteLine($"  note: states were returned to by replaying moves, which is slower: {r.ReplayReason}");
        }
        if (r.BudgetReached)
        {
            w.WriteLine($"  state budget of {r.Budget} reached: the exploration is incomplete (raise --max-states)");
        }
        if (r.Solution is null)
        {
            w.WriteLine("  NOT CLEARABLE: no reachable state is cleared");
        }
        else
        {
            // Waits are printed but not counted as moves: "tap Door", "wait 2", "slide R" gives "2
            // moves" followed by three lines.
            w.WriteLine($"  solution ({r.Solution.Count(l => !l.StartsWith("wait ", StringComparison.Ordinal))} moves):");
            Lines(w, r.Solution);
        }
        if (r.DeadEnds.Count > 0)
        {
            w.WriteLine($"  DEAD ENDS: {r.DeadEnds.Count} reachable state{(r.DeadEnds.Count == 1 ? "" : "s")} from which the stage can no longer be cleared; the nearest:");
            // Takes the first entries as they stand, so "the nearest" depends on the solver's
            // order. With 12 dead ends the heading says 12 and five scripts follow; with 3, all
            // three do.
            for (var i = 0; i < Math.Min(_deadEndsShown, r.DeadEnds.Count); i++)
            {
                w.WriteLine($"    dead end ({r.DeadEndSummaries[i]}):");
                Lines(w, r.DeadEnds[i], "      ");
            }
        }
        foreach (var script in r.Restless)
        {
            // Dividing by 60 turns frames into seconds, which holds for a game stepped at 60
            // frames a second.
            w.WriteLine($"  NEVER AT REST: after this the stage was still busy {StageSolver.MaxRestFrames / 60} s later:");
            Lines(w, script, "      ");
        }
        if (r.Failure is null)
        {
            w.WriteLine("  cannot be failed");
        }
        else
        {
            w.WriteLine("  can be failed, the shortest way:");
            Lines(w, r.Failure);
        }
        List("objects never shown", r.Never.ObjectsNeverShown);
        List("states never entered", r.Never.StatesNeverEntered);
        List("lists never run", r.Never.ListsNeverRun);
        List("items never obtained", r.Never.ItemsNeverObtained);
        List("texts missing", r.Never.MissingHintTexts);

        // Prints nothing for an empty list, so a stage without gaps adds no lines.
        void List(string title, List<string> entries)
        {
            if (entries.Count > 0)
            {
                w.WriteLine($"  {title}: {string.Join(", ", entries)}");
            }
        }
    }

    private static void Lines(TextWriter w, List<string> lines, string indent = "    ")
    {
        foreach (var line in lines)
        {
            w.WriteLine(indent + line);
        }
    }

    public static void WriteJson(TextWriter w, IReadOnlyList<SolveResult> results, double seconds)
    {
        // Utf8JsonWriter cannot write to a TextWriter, so the bytes are gathered here and decoded
        // once at the end.
        using var buffer = new MemoryStream();
        // The inner using must end before the buffer is read: disposing the writer flushes its
        // last bytes, and without that the text would be cut short.
        using (var j = new Utf8JsonWriter(buffer, _jsonOptions))
        {
            j.WriteStartObject();
            // The same test that SolveCommand uses for its exit code, so true here goes with exit
            // code 0.
            j.WriteBoolean("sound", results.All(r => r.IsSound));
            j.WriteNumber("states", results.Sum(r => r.States));
            j.WriteNumber("moves", results.Sum(r => r.Moves));
            j.WriteNumber("seconds", Math.Round(seconds, 3));
            j.WriteStartArray("stages");
            foreach (var r in results)
            {
                Stage(j, r);
            }
            j.WriteEndArray();
            j.WriteEndObject();
        }
        w.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    /// <summary>
    /// Writes one element of the "stages" array. Unlike the text form, it writes all the keys even
    /// when the stage has a problem, with null for an absent problem, solution or failure.
    /// </summary>
    private static void Stage(Utf8JsonWriter j, SolveResult r)
    {
        j.WriteStartObject();
        j.WriteNumber("stage", r.Stage);
        j.WriteBoolean("sound", r.IsSound);
        j.WriteString("problem", r.Problem);
        j.WriteBoolean("clearable", r.Solution is not null);
        Script(j, "solution", r.Solution);
        j.WriteStartArray("deadEnds");
        // All dead ends are written, without the limit of the text form.
        for (var i = 0; i < r.DeadEnds.Count; i++)
        {
            j.WriteStartObject();
            j.WriteString("summary", r.DeadEndSummaries[i]);
            Script(j, "script", r.DeadEnds[i]);
            j.WriteEndObject();
        }
        j.WriteEndArray();
        j.WriteBoolean("canFail", r.Failure is not null);
        Script(j, "failure", r.Failure);
        j.WriteStartArray("neverAtRest");
        foreach (var d in r.Restless)
        {
            // Elements of an array have no property name, hence the null.
            Script(j, null, d);
        }
        j.WriteEndArray();
        // The keys inside read together with this one: "never" and "objectsShown" list the objects
        // that were never shown.
        j.WriteStartObject("never");
        Strings(j, "objectsShown", r.Never.ObjectsNeverShown);
        Strings(j, "statesEntered", r.Never.StatesNeverEntered);
        Strings(j, "listsRun", r.Never.ListsNeverRun);
        Strings(j, "itemsObtained", r.Never.ItemsNeverObtained);
        Strings(j, "textsMissing", r.Never.MissingHintTexts);
        j.WriteEndObject();
        j.WriteNumber("states", r.States);
        j.WriteNumber("moves", r.Moves);
        j.WriteNumber("frames", r.Frames);
        j.WriteNumber("seconds", Math.Round(r.Seconds, 4));
        j.WriteBoolean("budgetReached", r.BudgetReached);
        j.WriteNumber("maxStates", r.Budget);
        j.WriteEndObject();
    }

    /// <summary>
    /// Writes a list as an array, under a property name or, when the name is null, as an element of
    /// the array that is open. A null list becomes JSON null, so a missing solution stays distinct
    /// from an empty one, which is [].
    /// </summary>
    private static void Script(Utf8JsonWriter j, string? name, List<string>? lines)
    {
        if (lines is null)
        {
            // Writing null here needs a property name, so a nameless call must pass a list that is
            // not null.
            j.WriteNull(name!);
            return;
        }
        if (name is null)
        {
            j.WriteStartArray();
        }
        else
        {
            j.WriteStartArray(name);
        }
        foreach (var l in lines)
        {
            j.WriteStringValue(l);
        }
        j.WriteEndArray();
    }

    private static void Strings(Utf8JsonWriter j, string name, List<string> values) => Script(j, name, values);

    /// <summary>
    /// Takes a FormattableString so that the numbers are still unformatted on arrival and get a
    /// decimal point in any locale. With a string parameter they would already have been formatted
    /// in the current culture.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
