using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>The first-stage tutorial. Until it is built it only remembers the slide button it points at.</summary>
public sealed class TutorialManager : Component
{
    public Node? SlideButton { get; private set; }

    public void Initialize(Node moveButton) => SlideButton = moveButton;
}
