/*
 * Pins down when the scene manager acts on a load request and which nodes outlive it. The
 * constructor registers two scenes whose build callbacks, like the Recorder on the one node each
 * of them creates, write "event@frame" entries into a shared trace, so a test can compare both
 * order and frame. LoadScene only makes a request: a frame has to run before the new scene's nodes
 * can be found.
 */
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tests;

public sealed class SceneManagerTests : IDisposable
{
    private readonly AssetTestContent _content = new();
    private readonly List<string> _trace = [];

    public SceneManagerTests()
    {
        _content.Engine.Scenes.Register(new SceneDefinition("Title", 0, e =>
        {
            _trace.Add($"build Title@{e.Time.Frame}");
            new Node(e, "Logo").AddComponent(new Recorder(_trace, "logo"));
        }));
        // The build index 3 differs from the registration position, so LoadScene(3) shows that the
        // number is looked up rather than used as a position.
        _content.Engine.Scenes.Register(new SceneDefinition("Game", 3, e =>
        {
            _trace.Add($"build Game@{e.Time.Frame}");
            new Node(e, "Stage").AddComponent(new Recorder(_trace, "stage"));
        }));
    }

    private SceneManager Scenes => _content.Engine.Scenes;

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_load_asked_for_during_a_frame_takes_effect_at_the_start_of_the_next()
    {
        Scenes.LoadScene("Title");
        _content.RunFrames(1);
        var logo = Scenes.Find("Logo")!.GetComponent<Recorder>()!;
        logo.OnUpdate = () =>
        {
            Scenes.LoadScene(3);
            _trace.Add($"asked@{_content.Engine.Time.Frame}");
        };
        // Drops the entries of frame 1, in which Title was built and started, so the comparisons
        // below begin at frame 2.
        _trace.Clear();

        _content.RunFrames(1);
        Assert.Equal(["logo update@2", "asked@2"], _trace);
        // The rest of frame 2 still belongs to the old scene; the request is only pending.
        Assert.NotNull(Scenes.Find("Logo"));
        Assert.True(Scenes.IsLoadPending);

        _content.RunFrames(1);
        // Within frame 3 the old nodes are destroyed before the new build callback runs, and the
        // new component starts and updates in that same frame.
        Assert.Equal(["logo update@2", "asked@2", "logo destroyed@3", "build Game@3", "stage start@3", "stage update@3"], _trace);
        Assert.Null(Scenes.Find("Logo"));
        Assert.Equal("Game", Scenes.ActiveScene!.Name);
        Assert.Equal(3, Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Persistent_nodes_survive_a_load_and_keep_running()
    {
        var manager = new Node(_content.Engine, "GameManager");
        manager.AddComponent(new Recorder(_trace, "manager"));
        var child = new Node(_content.Engine, "Child", manager);
        // Only the parent is marked; the child survives because it hangs under it.
        Scenes.MakePersistent(manager);
        Scenes.LoadScene("Title");
        _content.RunFrames(1);
        Scenes.LoadScene("Game");
        _content.RunFrames(1);
        _trace.Clear();

        _content.RunFrames(1);

        Assert.False(manager.IsDestroyed);
        Assert.False(child.IsDestroyed);
        // Title was loaded in frame 1 and Game in frame 2, so an update in frame 3 proves the
        // component still runs after both.
        Assert.Contains("manager update@3", _trace);
        Assert.Same(manager, Scenes.Find("GameManager"));
        Assert.Same(child, Scenes.Find("Child"));
    }

    [Fact]
    public void Find_finds_only_active_nodes()
    {
        var hidden = new Node(_content.Engine, "Panel");
        var under = new Node(_content.Engine, "Button", hidden);
        hidden.SetActive(false);
        var visible = new Node(_content.Engine, "Panel");

        Assert.Same(visible, Scenes.Find("Panel"));
        // Button was never switched off itself; its inactive parent is enough to hide it from
        // Find.
        Assert.Null(Scenes.Find("Button"));
        hidden.SetActive(true);
        // With two active nodes of one name, the one created first is returned.
        Assert.Same(hidden, Scenes.Find("Panel"));
        Assert.Same(under, Scenes.Find("Button"));
        under.Destroy();
        Assert.Null(Scenes.Find("Button"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_changes_nothing()
    {
        Scenes.LoadScene("Nowhere");
        Scenes.LoadScene(42);
        _content.RunFrames(1);

        Assert.Null(Scenes.ActiveScene);
        // One error for the unknown name and one for the unknown index.
        Assert.Equal(2, _content.Log.Errors.Count());
        Assert.Contains(_content.Log.Errors, e => e.Contains("'Nowhere'", StringComparison.Ordinal));
    }

    private sealed class Recorder(List<string> trace, string name) : Component
    {
        public Action? OnUpdate { get; set; }

        protected override void Start() => trace.Add($"{name} start@{Engine.Time.Frame}");

        protected override void Update()
        {
            // Written before the hook runs, so what OnUpdate adds to the trace comes after the
            // component's own entry.
            trace.Add($"{name} update@{Engine.Time.Frame}");
            OnUpdate?.Invoke();
        }

        protected override void OnDestroy() => trace.Add($"{name} destroyed@{Engine.Time.Frame}");
    }
}
