using System.Text;
using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Tests;

/// <summary>
/// A headless engine over a fresh temporary content root and data folder, with its log
/// recorded. Frame time 0.25 s is exact in binary, so timings add up without rounding.
/// </summary>
public sealed class AssetTestContent : IDisposable
{
    public const float FrameTime = 0.25f;

    public AssetTestContent(string? language = null, (int Top, int Bottom) safeAreaInset = default)
    {
        Directory.CreateDirectory(ContentRoot);
        Directory.CreateDirectory(DataDirectory);
        Backend = new HeadlessBackend(FrameTime);
        Engine = CreateEngine(language, safeAreaInset);
        Log = new LogRecorder(Engine.Log);
    }

    public string TempRoot { get; } = Path.Combine(Path.GetTempPath(), "zanvo-tests-" + Guid.NewGuid().ToString("N"));

    public string ContentRoot => Path.Combine(TempRoot, "content");

    public string DataDirectory => Path.Combine(TempRoot, "data");

    public HeadlessBackend Backend { get; }

    public Engine Engine { get; }

    public LogRecorder Log { get; }

    /// <summary>A second engine on the same folders, as after a restart.</summary>
    public Engine CreateEngine(string? language = null, (int Top, int Bottom) safeAreaInset = default) =>
        new(new EngineOptions
        {
            ContentRoot = ContentRoot,
            DataDirectory = DataDirectory,
            LogToConsole = false,
            Language = language,
            SafeAreaInset = safeAreaInset,
        }, Backend);

    public string Write(string relativePath, byte[] contents)
    {
        var path = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, contents);
        return path;
    }

    public string Write(string relativePath, string contents) => Write(relativePath, Encoding.UTF8.GetBytes(contents));

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.RunFrame(FrameTime);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(TempRoot, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
