using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>Lets a scene react to the prototype switch: the list runs on scene start in a prototype build.</summary>
public sealed class PrototypeAction : Component
{
    public CallbackList prototypeAction = new();

    protected override void Start()
    {
        if (GameManager.Instance is { } manager && manager.GetGameData.isPrototype)
        {
            prototypeAction.Invoke();
        }
    }
}
