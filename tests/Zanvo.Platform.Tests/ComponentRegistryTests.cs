/*
 * Runs frames on a bare engine and compares the order in which components start and update. Probe
 * components write to one shared _trace list, and their optional hooks let a test add components
 * or throw in the middle of a frame. RunFrames advances the engine, so a test sets up its nodes
 * first, runs frames and then reads the trace.
 */
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Tests;

/// <summary>Start and Update order within a frame.</summary>
public sealed class ComponentRegistryTests : IDisposable
{
    private readonly AssetTestContent _content = new();
    private readonly List<string> _trace = [];

    public void Dispose() => _content.Dispose();

    private Probe Add(Node node, string name) => node.AddComponent(new Probe(_trace, name));

    [Fact]
    public void Start_runs_once_before_the_first_update_and_updates_follow_the_hierarchy()
    {
        var root = new Node(_content.Engine, "Root");
        var second = new Node(_content.Engine, "Second");
        var child = new Node(_content.Engine, "Child", root);
        // Added in the order second, child, root, which is the order the starts follow. Updates go
        // by the hierarchy instead: Root, its Child, then Second.
        Add(second, "second");
        Add(child, "child");
        Add(root, "root");

        _content.RunFrames(2);

        Assert.Equal(
            ["second start", "child start", "root start", "root update", "child update", "second update",
             "root update", "child update", "second update"],
            _trace);
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var node = new Node(_content.Engine, "Node");
        var first = Add(node, "first");
        first.OnUpdate = () =>
        {
            Add(node, "late");
            // Without this reset, the hook would add another "late" probe in each further frame.
            first.OnUpdate = null;
        };
        _content.RunFrames(1);
        _trace.Clear();

        // "late start" comes ahead of "first update" because pending starts run before the frame's
        // updates, even for a component that updates last.
        _content.RunFrames(1);

        Assert.Equal(["late start", "first update", "late update"], _trace);
    }

    [Fact]
    public void Components_on_inactive_nodes_neither_start_nor_update_until_activated()
    {
        var parent = new Node(_content.Engine, "Parent");
        var node = new Node(_content.Engine, "Node", parent);
        // Only the parent is switched off; the probe's node is inactive through it.
        parent.SetActive(false);
        var probe = Add(node, "probe");
        _content.RunFrames(2);
        Assert.Empty(_trace);

        parent.SetActive(true);
        _content.RunFrames(1);
        // Disabling the component stops its updates too, so the last frame adds nothing to the
        // trace.
        probe.Enabled = false;
        _content.RunFrames(1);

        Assert.Equal(["probe start", "probe update"], _trace);
    }

    [Fact]
    public void A_throwing_start_or_update_is_logged_and_the_other_components_still_run()
    {
        var node = new Node(_content.Engine, "Node");
        var bad = Add(node, "bad");
        bad.OnStart = () => throw new InvalidOperationException("start broke");
        bad.OnUpdate = () => throw new InvalidOperationException("update broke");
        Add(node, "good");

        // Two frames give three errors: one from Start, which is not retried after it throws, and
        // one from Update in each frame. The failed Start does not keep the component from
        // updating.
        _content.RunFrames(2);

        Assert.Equal(["bad start", "good start", "bad update", "good update", "bad update", "good update"], _trace);
        Assert.Equal(3, _content.Log.Errors.Count());
        Assert.Contains(_content.Log.Errors, e => e.Contains("start broke", StringComparison.Ordinal));
        Assert.Contains(_content.Log.Errors, e => e.Contains("update broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writes its trace entry before it calls the hook, so the entry is there even when the hook
    /// throws.
    /// </summary>
    private sealed class Probe(List<string> trace, string name) : Component
    {
        public Action? OnStart { get; set; }

        public Action? OnUpdate { get; set; }

        protected override void Start()
        {
            trace.Add($"{name} start");
            OnStart?.Invoke();
        }

        protected override void Update()
        {
            trace.Add($"{name} update");
            OnUpdate?.Invoke();
        }
    }
}
