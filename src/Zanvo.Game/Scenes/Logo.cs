using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>The maker's logo: when its animation is over the title scene follows.</summary>
public sealed class Logo : Component
{
    public void LoadNextScene() => Engine.Scenes.LoadScene(SceneCatalog.TitleSceneName);
}
