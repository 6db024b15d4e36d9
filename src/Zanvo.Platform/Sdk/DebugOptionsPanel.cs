using System.Globalization;
using Zanvo.Platform.Hosting;
using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// The registry behind the debug options panel: containers of switches, numbers and
/// actions, set or run by name (the panel's rows and the tools use the same road), and
/// sections the game builds into the panel itself. On a development build a key (F1)
/// opens the panel over everything.
/// </summary>
public sealed class DebugOptionsPanel(Engine engine)
{
    private readonly List<IDebugOptionContainer> _containers = [];
    private readonly List<(string Title, float Height, Action<Node> Build)> _sections = [];
    private DebugPanelView? _view;

    public IReadOnlyList<IDebugOptionContainer> Containers => _containers;

    public IReadOnlyList<(string Title, float Height, Action<Node> Build)> Sections => _sections;

    public bool IsOpen => _view?.IsOpen ?? false;

    public void AddOptionContainer(IDebugOptionContainer container)
    {
        if (!_containers.Contains(container))
        {
            _containers.Add(container);
            EnsureView();
        }
    }

    // The platform's own switches are listed without making the panel's layer: an engine that
    // never registers options has no panel on screen.
    internal void AddBuiltInContainer(IDebugOptionContainer container) => _containers.Add(container);

    public void RemoveOptionContainer(IDebugOptionContainer container) => _containers.Remove(container);

    /// <summary>A part of the panel the game fills itself (for example the advertising identifier and its copy button), built each time the panel opens.</summary>
    public void AddSection(string title, float height, Action<Node> build)
    {
        _sections.Add((title, height, build));
        EnsureView();
    }

    public void Open() => EnsureView().Open();

    public void Close() => _view?.Close();

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public DebugOption? Find(string name)
    {
        foreach (var container in _containers)
        {
            foreach (var option in container.Options)
            {
                if (option.Name == name)
                {
                    return option;
                }
            }
        }
        return null;
    }

    /// <summary>Sets a switch ("true"/"false") or a number (within its limits) by name; the problem otherwise.</summary>
    public string? TrySet(string name, string value)
    {
        switch (Find(name))
        {
            case null:
                return $"no debug option named '{name}'";
            case DebugBoolOption b when value is "true" or "false":
                b.Set(value == "true");
                break;
            case DebugBoolOption:
                return $"debug option '{name}' takes true or false, not '{value}'";
            case DebugNumberOption n when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
                && number >= n.Min && number <= n.Max:
                n.Set(number);
                break;
            case DebugNumberOption n:
                return $"debug option '{name}' takes a whole number from {n.Min} to {n.Max}, not '{value}'";
            default:
                return $"'{name}' is an action; it takes no value";
        }
        _view?.Refresh();
        return null;
    }

    /// <summary>Runs an action by name; the problem when there is none.</summary>
    public string? TryRun(string name)
    {
        if (Find(name) is not DebugAction action)
        {
            return Find(name) is null ? $"no debug option named '{name}'" : $"debug option '{name}' is not an action; give it a value";
        }
        action.Run();
        _view?.Refresh();
        return null;
    }

    private DebugPanelView EnsureView() => _view ??= DebugPanelView.Create(engine, this);
}
