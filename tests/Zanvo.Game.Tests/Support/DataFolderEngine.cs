using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;

namespace Zanvo.Game.Tests.Support;

/// <summary>A headless engine over a fresh data folder and content folder, removed afterwards.</summary>
public sealed class DataFolderEngine : IDisposable
{
    private readonly string _root;

    public DataFolderEngine(string? language = null, bool isDevelopmentBuild = false)
    {
        _root = Path.Combine(Path.GetTempPath(), "zanvo-tests", Guid.NewGuid().ToString("N"));
        DataPath = Path.Combine(_root, "data");
        ContentPath = Path.Combine(_root, "content");
        Directory.CreateDirectory(ContentPath);
        Engine = new Engine(
            new EngineOptions
            {
                DataDirectory = DataPath,
                ContentRoot = ContentPath,
                Language = language,
                IsDevelopmentBuild = isDevelopmentBuild,
                LogToConsole = false,
            },
            new HeadlessBackend());
        Log = new LogRecorder(Engine.Log);
    }

    public Engine Engine { get; }

    public LogRecorder Log { get; }

    public string DataPath { get; }

    public string ContentPath { get; }

    public string SaveFilePath => Path.Combine(DataPath, "SaveData");

    /// <summary>Writes a content file (path relative to the content folder, with extension).</summary>
    public void WriteContent(string relativePath, string text)
    {
        var file = Path.Combine(ContentPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
