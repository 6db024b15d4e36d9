using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>The consent scene: shows the title logo and the version, and sends the player on to play.</summary>
public sealed class GDPRSceneManager : Component
{
    internal Image? titleLogo;
    internal Text? versionText;

    public void InitializeUI()
    {
        if (versionText is not null)
        {
            versionText.Value = "Ver " + Engine.Device.ApplicationVersion;
        }
        if (titleLogo is not null && GameManager.Instance?.GetLocalizeResource is { } resource)
        {
            titleLogo.Sprite = resource.titleLogoImage;
            titleLogo.SetNativeSize();
        }
    }

    /// <summary>The stage after the highest cleared one, or the stage select once every stage is cleared; never the opening.</summary>
    public void ChangeScene()
    {
        var manager = GameManager.Instance;
        var save = manager.GetSaveData;
        if (save.Progress >= manager.GetGameData.levelCount)
        {
            SceneManager.LoadScene(SceneID.Select, false);
        }
        else
        {
            LevelManager.LevelNumber = save.Progress;
            SceneManager.LoadScene(SceneID.Game, true);
        }
    }
}
