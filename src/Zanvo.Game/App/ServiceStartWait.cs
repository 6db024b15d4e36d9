using SDKManagement;
using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

/// <summary>
/// A start straight into a scene (a tool, or the window's --stage) first waits here until the
/// game manager and the services have started, as the logo and title give them time to on a
/// normal start; then it loads that scene. A service that never reports is not waited for
/// longer than <see cref="Limit"/> seconds.
/// </summary>
public sealed class ServiceStartWait : Component
{
    public const float Limit = 30;

    public string NextScene { get; set; } = SceneCatalog.LogoSceneName;

    private float _waited;

    protected override void Update()
    {
        _waited += Engine.Time.DeltaTime;
        var manager = GameManager.Instance;
        var services = (SDKManager?)SDKManager.Instance;
        var ready = manager is { isInitialized: true } && services is { IsInitialized: true };
        if (ready || _waited > Limit)
        {
            if (!ready)
            {
                Engine.Log.Error($"The services did not start within {Limit} s; {NextScene} starts without them.");
            }
            Enabled = false;
            Engine.Scenes.LoadScene(NextScene);
        }
    }
}
