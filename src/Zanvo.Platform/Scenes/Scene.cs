namespace Zanvo.Platform.Scenes;

/// <summary>A loaded scene: its name and build index. Its nodes are destroyed when the next scene loads.</summary>
public sealed class Scene(string name, int buildIndex)
{
    public string Name { get; } = name;

    public int BuildIndex { get; } = buildIndex;

    public override string ToString() => $"{Name} ({BuildIndex})";
}
