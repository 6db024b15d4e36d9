using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;

namespace Zanvo.Game.Tests.Support;

/// <summary>A headless engine over a fresh data folder and content folder, removed afterwards.</summary>
public sealed class DataFolderEngine : IDisposable
{
    private readonly string _root;
    private readonly bool _ownsFolders;

    /// <param name="language">The device language; null reads the locale environment.</param>
    public DataFolderEngine(string? language = "en_US", bool isDevelopmentBuild = false)
        : this(Path.Combine(Path.GetTempPath(), "zanvo-tests", Guid.NewGuid().ToString("N")), ownsFolders: true, language, isDevelopmentBuild)
    {
    }

    private DataFolderEngine(string root, bool ownsFolders, string? language, bool isDevelopmentBuild)
    {
        _root = root;
        _ownsFolders = ownsFolders;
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

    /// <summary>A new engine over the same data and content folders, as the next start of the game; the folders stay with this one.</summary>
    public DataFolderEngine NextRun(string? language = "en_US") => new(_root, ownsFolders: false, language, isDevelopmentBuild: false);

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

    /// <summary>Writes a silent mono 16-bit WAV file of the given length.</summary>
    public void WriteWav(string relativePath, float seconds)
    {
        const int rate = 8000;
        var dataSize = (int)(rate * seconds) * 2;
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            writer.Write("RIFF"u8);
            writer.Write(36 + dataSize);
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(rate);
            writer.Write(rate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(dataSize);
            writer.Write(new byte[dataSize]);
        }
        var file = Path.Combine(ContentPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, stream.ToArray());
    }

    public void Dispose()
    {
        if (_ownsFolders)
        {
            Directory.Delete(_root, recursive: true);
        }
    }
}
