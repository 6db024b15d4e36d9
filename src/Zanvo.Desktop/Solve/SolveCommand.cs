/*
 * Runs the solve command from arguments to exit code. Run parses the options, settles the content
 * folder and reads the stage count, and each of these steps can end the run with code 2 before
 * anything is solved. It then solves the chosen stages one after another through SolveOne and
 * hands all results to SolveReport at the end. StageCount and SolveOne each work in a temporary
 * data folder of their own, so no saved state passes from one stage to the next.
 */
using System.Diagnostics;
using System.Globalization;
using Zanvo.Platform.Hosting;
using ZanvoEditor;

namespace Zanvo.Desktop.Solve;

/// <summary>
/// `zanvo solve [--content DIR] (--stage N | --all) [--json] [--max-states N]`: proves
/// stages sound by exploring every state a player can reach. Exit 0 when every stage can be
/// cleared and has no dead end, 1 otherwise (also when the state budget ran out), 2 for bad input.
/// </summary>
internal static class SolveCommand
{
    /// <summary>Enough for every shipped stage with a wide margin.</summary>
    public const int DefaultMaxStates = 20000;

    private const string _usage = "usage: zanvo solve [--content DIR] (--stage N | --all) [--json] [--max-states N]";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (!TryParse(args, out var content, out var stage, out var all, out var json, out var maxStates, out var problem))
        {
            stderr.WriteLine($"zanvo solve: {problem}");
            stderr.WriteLine(_usage);
            return 2;
        }
        // The search runs only when --content was not given, so a null below means nothing was
        // found, while a path that does not exist gets the other message.
        content ??= ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        if (content is null || !Directory.Exists(content))
        {
            stderr.WriteLine(content is null
                ? "zanvo solve: no content folder found next to the program or in the repository; pass --content DIR"
                : $"zanvo solve: --content: '{content}' is not a folder");
            return 2;
        }
        var count = StageCount(content);
        if (count is null)
        {
            stderr.WriteLine($"{Path.Combine(content, "GameData.json")}: no game data to solve");
            return 2;
        }
        // With --all the stage is still 0, so the range test applies only to a single stage.
        if (!all && (stage < 1 || stage > count))
        {
            stderr.WriteLine($"zanvo solve: stage {stage} is not among the {count} stages of the game data");
            return 2;
        }
        // Started after the stage count was read, so the reported time covers solving alone.
        var clock = Stopwatch.StartNew();
        var results = new List<SolveResult>();
        var first = all ? 1 : stage;
        var last = all ? count.Value : stage;
        for (var n = first; n <= last; n++)
        {
            // An unsound stage does not stop the loop; the remaining stages are still solved and
            // reported.
            results.Add(SolveOne(content, n, maxStates));
        }
        clock.Stop();
        if (json)
        {
            SolveReport.WriteJson(stdout, results, clock.Elapsed.TotalSeconds);
        }
        else
        {
            SolveReport.WriteText(stdout, results, clock.Elapsed.TotalSeconds);
        }
        return results.TrueForAll(r => r.IsSound) ? 0 : 1;
    }

    /// <summary>Solves one stage in a data folder of its own, removed afterwards.</summary>
    public static SolveResult SolveOne(string content, int stage, int maxStates = DefaultMaxStates)
    {
        var data = Path.Combine(Path.GetTempPath(), "zanvo-solve-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The using sits inside the try, so the solver is disposed before the finally block
            // deletes the folder it worked in.
            using var solver = new StageSolver(content, data, stage, maxStates);
            return solver.Solve();
        }
        finally
        {
            // A failed clean-up must not replace the result or hide an exception from the solver.
            // A folder that was never created ends here too, since DirectoryNotFoundException is
            // an IOException.
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    // The game's own loader reads the stage list, so the solver sees the stages the game sees.
    private static int? StageCount(string content)
    {
        var data = Path.Combine(Path.GetTempPath(), "zanvo-solve-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed before the finally block runs, as in SolveOne. The result is null when the
            // game data does not load, which Run reports as bad input.
            using var session = new GameSession(new EngineOptions { ContentRoot = content, DataDirectory = data, LogToConsole = false });
            return session.Engine.Resources.Load<GameData>("GameData")?.levelCount;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>
    /// Returns false with the problem filled in at the first bad option. The out values are
    /// complete only when it returns true.
    /// </summary>
    private static bool TryParse(string[] args, out string? content, out int stage, out bool all, out bool json, out int maxStates, out string problem)
    {
        content = null;
        stage = 0;
        all = false;
        json = false;
        maxStates = DefaultMaxStates;
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            var key = args[i];
            // Flags take no value, so continue moves on to the next argument before the code below
            // consumes one.
            switch (key)
            {
                case "--all": all = true; continue;
                case "--json": json = true; continue;
            }
            // The last argument has nothing after it: a trailing "--stage" needs a value, while a
            // trailing "--foo" is unknown.
            if (i + 1 >= args.Length)
            {
                problem = key is "--content" or "--stage" or "--max-states" ? $"option '{key}' needs a value" : $"unknown option '{key}'";
                return false;
            }
            var value = args[++i];
            switch (key)
            {
                case "--content": content = value; break;
                // NumberStyles.None admits digits only, so "-3", "+3" and " 3" fail the guard, as
                // does "0" by the range test. A failed guard falls to the next case of the same
                // name, which sets the message.
                case "--stage" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out stage) && stage >= 1: break;
                case "--stage": problem = $"'--stage' needs a stage number from 1, got '{value}'"; return false;
                case "--max-states" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out maxStates) && maxStates >= 1: break;
                case "--max-states": problem = $"'--max-states' needs a number from 1, got '{value}'"; return false;
                default: problem = $"unknown option '{key}'"; return false;
            }
        }
        // Stage 0 means not given, as the parser accepts only 1 and up. The two sides are equal
        // when both choices were given (true and true) or neither was (false and false), and both
        // are refused.
        if (all == (stage != 0))
        {
            problem = "give either --stage N or --all";
            return false;
        }
        return true;
    }
}
