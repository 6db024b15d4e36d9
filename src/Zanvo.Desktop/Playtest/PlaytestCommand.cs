using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.UI;
using ZanvoEditor;

namespace Zanvo.Desktop.Playtest;

/// <summary>
/// `zanvo playtest --content DIR --stage N --script FILE [--data-dir DIR]`: plays one stage
/// headless from its start, applying the script's taps, drops, slides and waits, and prints
/// every log line and every dump as one JSON object per line.
/// </summary>
internal sealed class PlaytestCommand : IDisposable
{
    private const float _frameTime = 1f / 60f;
    private const string _usage = "usage: zanvo playtest --content DIR --stage N --script FILE [--data-dir DIR]";

    private static readonly JsonWriterOptions _jsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TextWriter _out;
    private readonly TextWriter _err;
    private readonly HeadlessBackend _backend = new(_frameTime);
    private Engine? _engine;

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

    public void Dispose() => _backend.Dispose();

    private int Execute(string[] args)
    {
        if (!TryParse(args, out var content, out var stage, out var scriptPath, out var dataDir, out var problem))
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
        var (steps, scriptError) = PlaytestScript.Parse(scriptPath, File.ReadAllText(scriptPath));
        if (scriptError is not null)
        {
            _err.WriteLine(scriptError);
            return 2;
        }
        var ownsData = dataDir is null;
        dataDir ??= Path.Combine(Path.GetTempPath(), "zanvo-playtest-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Play(content, stage, scriptPath, steps, dataDir);
        }
        finally
        {
            if (ownsData)
            {
                TryDelete(dataDir);
            }
        }
    }

    private int Play(string content, int stage, string scriptPath, List<PlaytestStep> steps, string dataDir)
    {
        _engine = new Engine(new EngineOptions { ContentRoot = content, DataDirectory = dataDir, LogToConsole = false }, _backend);
        _engine.Log.AddSink(WriteLog);
        var gameData = _engine.Resources.Load<GameData>("GameData");
        if (gameData is null || stage < 1 || stage > gameData.levelCount)
        {
            _err.WriteLine(gameData is null
                ? $"{Path.Combine(content, "GameData.json")}: no game data to play"
                : $"{scriptPath}: stage {stage} is not among the {gameData.levelCount} stages of the game data");
            return 2;
        }
        LevelManager.LevelNumber = stage - 1;
        GameSetup.Install(_engine, "GameScene");
        Frame();
        foreach (var step in steps)
        {
            var problem = Apply(step);
            if (problem is not null)
            {
                _err.WriteLine($"{scriptPath}:{step.Line}: {problem}");
                return 2;
            }
        }
        Dump();
        return 0;
    }

    private string? Apply(PlaytestStep step)
    {
        var a = step.Arguments;
        switch (step.Verb)
        {
            case "tap":
                return TapNode(a[0], requireButton: false);
            case "button":
                return TapNode(a[0], requireButton: true);
            case "tapat":
                Tap(new Vector2(PlaytestScript.Number(a[0]), PlaytestScript.Number(a[1])));
                return null;
            case "slide":
                return TapNode(a[0] == "R" ? "RMoveButton" : "LMoveButton", requireButton: true);
            case "drop":
                return Drop(a[0], a[1]);
            case "wait":
                var frames = (int)MathF.Ceiling(PlaytestScript.Number(a[0]) / _frameTime - 1e-4f);
                for (var i = 0; i < frames; i++)
                {
                    Frame();
                }
                return null;
            default:
                Dump();
                return null;
        }
    }

    private string? TapNode(string name, bool requireButton)
    {
        var node = _engine!.Scenes.Find(name);
        if (node is null)
        {
            return $"no active node named '{name}'";
        }
        if (requireButton && node.GetComponent<Button>() is null)
        {
            return $"node '{name}' has no button";
        }
        var centre = Centre(node);
        if (!OnScreen(centre))
        {
            return $"node '{name}' is off the screen at ({centre.X:0.#}, {centre.Y:0.#}); slide the view first";
        }
        Tap(centre);
        return null;
    }

    // A player can only touch what the screen shows.
    private static bool OnScreen(Vector2 p) => MathF.Abs(p.X) <= 360 && MathF.Abs(p.Y) <= 640;

    private string? Drop(string itemName, string targetName)
    {
        var level = _engine!.Scenes.FindComponent<LevelManager>();
        var item = level?.Items.FirstOrDefault(i => i.Node.Name == itemName && i.activeSelf);
        if (item is null)
        {
            return $"no held item named '{itemName}'";
        }
        var target = _engine.Scenes.Find(targetName);
        if (target is null)
        {
            return $"no active node named '{targetName}'";
        }
        var from = Centre(item.Node);
        var to = Centre(target);
        if (!OnScreen(to))
        {
            return $"node '{targetName}' is off the screen at ({to.X:0.#}, {to.Y:0.#}); slide the view first";
        }
        _backend.PressAt(from);
        Frame();
        _backend.MoveTo(Vector2.Lerp(from, to, 0.5f));
        _backend.MoveTo(to);
        Frame();
        _backend.ReleaseAt(to);
        Frame();
        return null;
    }

    private void Tap(Vector2 point)
    {
        _backend.PressAt(point);
        _backend.ReleaseAt(point);
        Frame();
    }

    private static Vector2 Centre(Zanvo.Platform.Scenes.Node node)
    {
        var (min, max) = node.LocalRect;
        return Vector2.Transform((min + max) / 2, node.LocalToWorld);
    }

    private void Frame() => _engine!.RunFrame(_frameTime);

    private void Dump() => WriteLine(w => PlaytestDump.Write(w, _engine!));

    private void WriteLog(LogEntry entry) => WriteLine(w =>
    {
        w.WriteStartObject();
        w.WriteString("log", entry.Message);
        w.WriteString("level", entry.Level == LogLevel.Error ? "error" : "info");
        w.WriteEndObject();
    });

    // Each JSON object goes out on a line of its own.
    private void WriteLine(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, _jsonOptions))
        {
            write(writer);
        }
        _out.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private static bool TryParse(string[] args, out string content, out int stage, out string script, out string? dataDir, out string problem)
    {
        content = "";
        script = "";
        dataDir = null;
        stage = 0;
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            var key = args[i];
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
                case "--stage" when int.TryParse(value, out stage) && stage >= 1: break;
                case "--stage": problem = $"'--stage' needs a stage number from 1, got '{value}'"; return false;
                default: problem = $"unknown option '{key}'"; return false;
            }
        }
        if (content.Length == 0 || script.Length == 0 || stage == 0)
        {
            problem = "--content, --stage and --script are required";
            return false;
        }
        return true;
    }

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
