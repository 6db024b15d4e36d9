namespace Zanvo.Platform.UI;

/// <summary>
/// A bound callback list. Callbacks configured by a scene layout are kept apart from those
/// added at run time: removing the run-time ones leaves the configured ones.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action> _configured = [];
    private readonly List<Action> _runtime = [];

    public int ConfiguredCount => _configured.Count;

    public int RuntimeCount => _runtime.Count;

    /// <summary>Binds a callback as the scene layout does.</summary>
    public void AddConfigured(Action callback) => _configured.Add(callback);

    public void AddListener(Action callback) => _runtime.Add(callback);

    public void RemoveListener(Action callback) => _runtime.Remove(callback);

    /// <summary>Removes every run-time callback; configured ones stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    /// <summary>Runs the configured callbacks, then the run-time ones, each once.</summary>
    public void Invoke()
    {
        foreach (var c in _configured.ToArray())
        {
            c();
        }
        foreach (var c in _runtime.ToArray())
        {
            c();
        }
    }
}
