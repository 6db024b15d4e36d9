using System.Numerics;
using Zanvo.Platform.Device;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace Zanvo.Platform.Tests;

/// <summary>
/// An engine on the headless host with a temporary data folder of its own, a log recorder,
/// and helpers to build a scene, make nodes and step frames.
/// </summary>
public sealed class TestEngine : IDisposable
{
    private int _sceneCount;

    public TestEngine(float frameTime = 1f / 60f, Platform.Sdk.ServiceSettings? services = null, string? dataDirectory = null, string? language = null)
    {
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "zanvo-test-" + Guid.NewGuid().ToString("N"));
        Backend = new HeadlessBackend(frameTime);
        Engine = new Engine(new EngineOptions { DataDirectory = DataDirectory, LogToConsole = false, Services = services ?? new(), Language = language }, Backend);
        Log = new LogRecorder(Engine.Log);
    }

    public Engine Engine { get; }

    public HeadlessBackend Backend { get; }

    public LogRecorder Log { get; }

    public string DataDirectory { get; }

    /// <summary>Registers a scene built by the layout, loads it and runs the frame that builds it.</summary>
    public void LoadScene(Action<Engine>? build = null)
    {
        var index = _sceneCount++;
        Engine.Scenes.Register(new SceneDefinition($"TestScene{index}", index, build ?? (_ => { })));
        Engine.Scenes.LoadScene(index);
        Frame();
    }

    /// <summary>One frame of the backend's frame time.</summary>
    public void Frame() => Engine.RunFrame(Backend.FrameTime);

    public void Frame(float delta) => Engine.RunFrame(delta);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until at least the given seconds of game time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = Engine.Time.Now + seconds;
        while (Engine.Time.Now < end)
        {
            Frame();
        }
    }

    /// <summary>A node with a rectangle of the given size at the given local position.</summary>
    public Node Node(string name, Vector2 position = default, Vector2? size = null, Node? parent = null)
    {
        var node = new Node(Engine, name, parent) { LocalPosition = position };
        node.SetSize(size ?? new Vector2(100, 100));
        return node;
    }

    /// <summary>A node with an image that takes part in hit tests.</summary>
    public Node ImageNode(string name, Vector2 position = default, Vector2? size = null, Node? parent = null)
    {
        var node = Node(name, position, size, parent);
        node.AddComponent<Image>();
        return node;
    }

    /// <summary>Press and release at one point, delivered in the next frame.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Backend.PressAt(canvasPoint);
        Backend.ReleaseAt(canvasPoint);
        Frame();
    }

    public void Dispose()
    {
        Backend.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
