using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Scenes;

/// <summary>A scene the engine can load: its name, build index and the layout that builds its nodes.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Engine> Build);
