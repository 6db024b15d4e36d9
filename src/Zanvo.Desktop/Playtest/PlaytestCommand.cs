/*
 * Runs a scripted play session without a window and reports it as JSON lines on the output, with
 * problems in plain text on the error writer. Execute parses the arguments and the script before
 * anything starts, Claimed holds the data folder for the length of the play, and Play creates the
 * session, applies the steps in order and ends with a dump. The session lives in a field because
 * the steps, the dumps and Dispose share it. Exit code 0 means the script ran through, 1 that the
 * data folder could not be claimed, and 2 that the arguments, script, game data or a step were
 * refused.
 */
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Sdk;
using ZanvoEditor;

namespace Zanvo.Desktop.Playtest;

/// <summary>
/// `zanvo playtest --content DIR (--stage N | --from-start) --script FILE [--data-dir DIR]`:
/// plays one stage headless from its start, or the whole game from its first scene as a
/// launch does, applying the script's taps, drops, slides and waits, and prints every log
/// line and every dump as one JSON object per line.
/// </summary>
internal sealed class PlaytestCommand : IDisposable
{
    private const string _usage = "usage: zanvo playtest --content DIR (--stage N | --from-start) --script FILE [--data-dir DIR] [--lang CODE] [--dev] [service options, see zanvo --help]";

    // The stage number that stands for a start from the first scene.
    private const int _fromStart = -1;

    private static readonly JsonWriterOptions _jsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TextWriter _out;
    private readonly TextWriter _err;
    /// <summary>
    /// Null until Play creates it, so Dispose has nothing to do when a run is refused earlier.
    /// </summary>
    private GameSession? _session;

    private PlaytestCommand(TextWriter stdout, TextWriter stderr)
    {
        _out = stdout;
        _err = stderr;
    }

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        using var command = new PlaytestCommand(stdout, stderr);
        return command.Execute(args);
    }

    public void Dispose() => _session?.Dispose();

    private int Execute(string[] args)
    {
        if (!TryParse(args, out var content, out var stage, out var scriptPath, out var dataDir, out var language, out var development, out var services, out var problem))
        {
            _err.WriteLine($"zanvo playtest: {problem}");
            _err.WriteLine(_usage);
            return 2;
        }
        if (!File.Exists(scriptPath))
        {
            _err.WriteLine($"{scriptPath}: script file not found");
            return 2;
        }
        // The whole script is parsed before the engine starts, so a mistake in its last line is
        // reported without playing the first.
        var (steps, scriptError) = PlaytestScript.Parse(scriptPath, File.ReadAllText(scriptPath));
        if (scriptError is not null)
        {
            _err.WriteLine(scriptError);
            return 2;
        }
        // Must be read before the next line fills dataDir in, since after that a given folder and
        // a temporary one look the same. The GUID in the name keeps runs at the same time apart.
        var ownsData = dataDir is null;
        dataDir ??= Path.Combine(Path.GetTempPath(), "zanvo-playtest-" + Guid.NewGuid().ToString("N"));
        int result;
        try
        {
            result = Claimed(new EngineOptions { ContentRoot = content, DataDirectory = dataDir, Language = language, LogToConsole = false, IsDevelopmentBuild = development, Services = services }, stage, scriptPath, steps);
        }
        catch
        {
            // Also on the way out of a crash: an unhandled exception would skip a finally.
            RemoveOwned(ownsData, dataDir);
            throw;
        }
        RemoveOwned(ownsData, dataDir);
        return result;
    }

    /// <summary>
    /// The claim is released only when Play has returned. The session gets the folder as the claim
    /// names it, not as it was typed.
    /// </summary>
    private int Claimed(EngineOptions options, int stage, string scriptPath, List<PlaytestStep> steps)
    {
        using var folderLock = DataFolderClaim.TryClaim(options.DataDirectory, _err, "zanvo playtest");
        return folderLock is null ? 1 : Play(options with { DataDirectory = folderLock.Folder }, stage, scriptPath, steps);
    }

    /// <summary>
    /// A folder named with --data-dir is kept, so a later run can go on from its saves; only the
    /// temporary one is deleted.
    /// </summary>
    private void RemoveOwned(bool ownsData, string dataDir)
    {
        if (ownsData)
        {
            TryDelete(dataDir);
        }
    }

    private int Play(EngineOptions options, int stage, string scriptPath, List<PlaytestStep> steps)
    {
        var content = options.ContentRoot;
        // The sink goes in with the options, so the engine's own start is printed too.
        _session = new GameSession(options with { LogSink = WriteLog });
        var gameData = _session.Engine.Resources.Load<GameData>("GameData");
        // The range test applies only to a numbered stage, since -1 for a start from the first
        // scene would fail it. With 60 stages, 60 is accepted and 61 refused.
        if (gameData is null || stage != _fromStart && (stage < 1 || stage > gameData.levelCount))
        {
            _err.WriteLine(gameData is null
                ? $"{Path.Combine(content, "GameData.json")}: no game data to play"
                : $"{scriptPath}: stage {stage} is not among the {gameData.levelCount} stages of the game data");
            return 2;
        }
        if (stage == _fromStart)
        {
            // As a launch: the consent scene first, with the data folder's save and preferences as they are.
            _session.StartScene();
            _session.Frame();
        }
        else
        {
            _session.PlayStage(stage);
        }
        foreach (var step in steps)
        {
            try
            {
                Apply(step);
            }
            catch (SessionInputException e)
            {
                // A refused step ends the run at once: later steps and the closing dump are left
                // out, but the JSON lines already printed stand. Other exception types are not
                // caught here and leave through Execute, which removes the temporary folder first.
                _err.WriteLine($"{scriptPath}:{step.Line}: {e.Message}");
                return 2;
            }
        }
        // The end state is printed even for a script without a dump step; a script that ends in
        // one prints two dumps.
        Dump();
        return 0;
    }

    private void Apply(PlaytestStep step)
    {
        // The cases index the arguments without counting them, so the parsed step must already
        // carry enough: dropat, for example, reads three.
        var a = step.Arguments;
        var session = _session!;
        switch (step.Verb)
        {
            case "tap":
                session.Tap(a[0]);
                break;
            case "button":
                session.PressButton(a[0]);
                break;
            case "tapat":
                session.TapAt(new Vector2(PlaytestScript.Number(a[0]), PlaytestScript.Number(a[1])));
                break;
            case "slide":
                session.Slide(a[0]);
                break;
            case "drop":
                session.Drop(a[0], a[1]);
                break;
            case "dropat":
                session.DropAt(a[0], new Vector2(PlaytestScript.Number(a[1]), PlaytestScript.Number(a[2])));
                break;
            case "wait":
                session.RunFor(PlaytestScript.Number(a[0]));
                break;
            case "ad" or "network" or "debug":
                PlaytestServiceSteps.Apply(session, step.Verb, a);
                break;
            // Every verb without a case of its own lands here, so a verb added to the script
            // format but not to this switch would print a dump instead of failing.
            default:
                Dump();
                break;
        }
    }

    private void Dump() => WriteLine(w => PlaytestDump.Write(w, _session!.Engine));

    private void WriteLog(LogEntry entry) => WriteLine(w =>
    {
        w.WriteStartObject();
        w.WriteString("log", entry.Message);
        // Any level other than Error goes out as "info".
        w.WriteString("level", entry.Level == LogLevel.Error ? "error" : "info");
        w.WriteEndObject();
    });

    // Each JSON object goes out on a line of its own.
    private void WriteLine(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        // The inner block matters: disposing the writer flushes its buffered text into the stream,
        // and reading the stream before that would give an incomplete object.
        using (var writer = new Utf8JsonWriter(buffer, _jsonOptions))
        {
            write(writer);
        }
        _out.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    /// <summary>
    /// Until the end, stage holds the state of the choice: 0 for nothing given yet, -1 for
    /// --from-start, 1 or more for --stage. On false, problem holds the message and the other
    /// results are not to be used.
    /// </summary>
    private static bool TryParse(string[] args, out string content, out int stage, out string script, out string? dataDir, out string? language, out bool development, out ServiceSettings services, out string problem)
    {
        content = "";
        script = "";
        dataDir = null;
        language = null;
        stage = 0;
        problem = "";
        development = false;
        services = new ServiceSettings();
        for (var i = 0; i < args.Length; i++)
        {
            var key = args[i];
            if (key == "--dev")
            {
                development = true;
                continue;
            }
            if (key == "--from-start")
            {
                // Only a numbered stage conflicts, so repeating --from-start is harmless. The
                // opposite order is caught in the switch below.
                if (stage > 0)
                {
                    problem = "give either --stage or --from-start, not both";
                    return false;
                }
                stage = _fromStart;
                continue;
            }
            if (ServiceOptions.Knows(key, out var takesValue))
            {
                // The check comes before args[++i] so that the index cannot run past the end; an
                // option without a value leaves i alone.
                if (takesValue && i + 1 >= args.Length)
                {
                    problem = $"option '{key}' needs a value";
                    return false;
                }
                if (ServiceOptions.Apply(key, takesValue ? args[++i] : null, ref services) is { } refused)
                {
                    problem = refused;
                    return false;
                }
                continue;
            }
            // From here on each option takes a value, so an unknown option in last place is
            // reported as lacking one. The next argument is taken as it stands, even if it starts
            // with dashes.
            if (i + 1 >= args.Length)
            {
                problem = $"option '{key}' needs a value";
                return false;
            }
            var value = args[++i];
            switch (key)
            {
                case "--content": content = value; break;
                case "--script": script = value; break;
                case "--data-dir": dataDir = value; break;
                case "--lang": language = value; break;
                // Has to stay ahead of the next case, whose TryParse writes into stage and would
                // wipe out the -1 that marks --from-start.
                case "--stage" when stage == _fromStart: problem = "give either --stage or --from-start, not both"; return false;
                // "0" and "-3" parse but fail the lower limit, so they fall to the next case
                // together with text such as "abc". A repeated --stage replaces the earlier
                // number.
                case "--stage" when int.TryParse(value, out stage) && stage >= 1: break;
                case "--stage": problem = $"'--stage' needs a stage number from 1, got '{value}'"; return false;
                default: problem = $"unknown option '{key}'"; return false;
            }
        }
        // An empty value counts as missing, just like an option that was not given.
        if (content.Length == 0 || script.Length == 0 || stage == 0)
        {
            problem = "--content, --stage (or --from-start) and --script are required";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Cleaning up is best effort: a folder that was never created raises an IOException subtype
    /// and is ignored, and a failed delete neither changes the exit code nor hides the exception
    /// Execute is about to rethrow.
    /// </summary>
    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
