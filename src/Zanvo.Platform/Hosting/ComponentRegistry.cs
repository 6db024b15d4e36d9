using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Hosting;

/// <summary>Runs Start and Update of components in frame order without changing a list under iteration.</summary>
internal sealed class ComponentRegistry(SceneManager scenes)
{
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _startBuffer = [];
    private readonly List<Component> _updateBuffer = [];
    private long _order;

    public void Register(Component component)
    {
        component.Order = _order++;
        _pendingStart.Add(component);
    }

    /// <summary>Start of every component added before this phase that is now enabled and active.</summary>
    public void RunStarts()
    {
        _startBuffer.Clear();
        _startBuffer.AddRange(_pendingStart);
        foreach (var c in _startBuffer)
        {
            if (c.IsDestroyed)
            {
                _pendingStart.Remove(c);
            }
            else if (c.IsActiveAndEnabled)
            {
                _pendingStart.Remove(c);
                Run(c, "Start", static c => c.RaiseStart());
            }
        }
    }

    /// <summary>Update of every started, enabled component on an active node, in hierarchy order.</summary>
    public void RunUpdates()
    {
        _updateBuffer.Clear();
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var roots = scenes.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }
        foreach (var c in _updateBuffer)
        {
            if (c.Started && c.IsActiveAndEnabled)
            {
                Run(c, "Update", static c => c.RaiseUpdate());
            }
        }
        _updateBuffer.Clear();
    }

    // One faulty component is logged; the others still run this frame.
    private static void Run(Component component, string phase, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            component.Engine.Log.Error($"{phase} of {component.GetType().Name} on '{component.Node.Name}' failed: {e}");
        }
    }

    private void Collect(Node node)
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            _updateBuffer.Add(components[i]);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }
}
