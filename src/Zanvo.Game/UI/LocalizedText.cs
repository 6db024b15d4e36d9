using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>
/// A text of the shell screens in the chosen language: filled from "ShellData" by its key
/// once the game manager has read the language, with that language's font.
/// </summary>
public sealed class LocalizedText : Component
{
    public string key = "";

    protected override void Start() => TryFill();

    // A scene built before the game manager's first frame waits for it.
    protected override void Update() => TryFill();

    private void TryFill()
    {
        var manager = GameManager.Instance;
        if (manager is null || !manager.isInitialized)
        {
            return;
        }
        if (Node.GetComponent<Text>() is { } text)
        {
            text.Value = ShellData.Of(Engine).Text(key, manager.GetLocalizeTarget);
            if (manager.GetLocalizeResource?.font is { } font)
            {
                text.Font = font;
            }
        }
        Enabled = false;
    }
}
