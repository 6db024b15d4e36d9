using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>A callback list the scene configures, run when the scene starts.</summary>
public sealed class StartEvent : Component
{
    public CallbackList onStart { get; } = new();

    protected override void Start() => onStart.Invoke();
}
