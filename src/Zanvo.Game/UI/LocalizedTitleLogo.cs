using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>The title logo of the chosen language on its image, once the game manager has read the language.</summary>
public sealed class LocalizedTitleLogo : Component
{
    protected override void Start() => TryFill();

    protected override void Update() => TryFill();

    private void TryFill()
    {
        var manager = GameManager.Instance;
        if (manager is null || !manager.isInitialized)
        {
            return;
        }
        if (Node.GetComponent<Image>() is { } image && manager.GetLocalizeResource?.titleLogoImage is { } logo)
        {
            image.Sprite = logo;
            image.Color = Zanvo.Platform.Color.White;
            image.SetNativeSize();
        }
        Enabled = false;
    }
}
