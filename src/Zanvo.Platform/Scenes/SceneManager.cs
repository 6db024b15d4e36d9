using System.Numerics;
using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Scenes;

/// <summary>
/// Registered scenes, the loaded scene and the root nodes. A load asked for during a frame
/// takes effect at the start of the next frame: every node that is not persistent is
/// destroyed, then the new scene's layout builds its nodes.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<int, SceneDefinition> _byIndex = [];
    private readonly Dictionary<string, SceneDefinition> _byName = [];
    private readonly List<Node> _roots = [];
    private readonly HashSet<Node> _persistent = [];
    private SceneDefinition? _pending;
    private bool _firstLoadDone;
    private long _nodesCreated;

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>The design canvas every root node is laid out in.</summary>
    public Vector2 CanvasSize { get; } = new(720, 1280);

    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<Node> Roots => _roots;

    public bool IsLoadPending => _pending is not null;

    /// <summary>Runs once before the first scene builds its nodes.</summary>
    public event Action? BeforeFirstSceneLoad;

    /// <summary>Runs once after the first scene has built its nodes.</summary>
    public event Action? AfterFirstSceneLoad;

    /// <summary>Runs after every scene load, with the new scene.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(SceneDefinition definition)
    {
        _byIndex[definition.BuildIndex] = definition;
        _byName[definition.Name] = definition;
    }

    public bool Has(int buildIndex) => _byIndex.ContainsKey(buildIndex);

    public bool Has(string name) => _byName.ContainsKey(name);

    public SceneDefinition? Definition(int buildIndex) => _byIndex.GetValueOrDefault(buildIndex);

    public void LoadScene(int buildIndex)
    {
        if (_byIndex.TryGetValue(buildIndex, out var def))
        {
            _pending = def;
        }
        else
        {
            _engine.Log.Error($"Scene with build index {buildIndex} is not registered.");
        }
    }

    public void LoadScene(string name)
    {
        if (_byName.TryGetValue(name, out var def))
        {
            _pending = def;
        }
        else
        {
            _engine.Log.Error($"Scene '{name}' is not registered.");
        }
    }

    /// <summary>Keeps a root node (and its children) alive across scene loads.</summary>
    public void MakePersistent(Node node)
    {
        if (node.Parent is not null)
        {
            node.SetParent(null, keepWorldPosition: true);
        }
        _persistent.Add(node);
        node.SetSceneRecursive(null);
    }

    public bool IsPersistent(Node node) => _persistent.Contains(node);

    /// <summary>The first active node with the name, searching every root depth first.</summary>
    public Node? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static Node? FindActive(Node node, string name)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }
        if (node.Name == name)
        {
            return node;
        }
        // By index: a foreach over the read-only list would box an enumerator for each node visited.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T on active nodes, in hierarchy order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null)
        {
            return;
        }
        var def = _pending;
        _pending = null;
        foreach (var root in _roots.ToArray())
        {
            if (!_persistent.Contains(root))
            {
                root.Destroy();
            }
        }
        _persistent.RemoveWhere(n => n.IsDestroyed);
        var first = !_firstLoadDone;
        _firstLoadDone = true;
        if (first)
        {
            BeforeFirstSceneLoad?.Invoke();
        }
        ActiveScene = new Scene(def.Name, def.BuildIndex);
        try
        {
            def.Build(_engine);
        }
        catch (Exception e)
        {
            // A broken layout leaves what it built so far; the game goes on.
            _engine.Log.Error($"Scene '{def.Name}' failed to build: {e}");
        }
        _engine.Render.Invalidate();
        if (first)
        {
            AfterFirstSceneLoad?.Invoke();
        }
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal long NextCreationIndex() => _nodesCreated++;

    /// <summary>How many nodes this engine has made so far: unchanged means no node was added since.</summary>
    public long NodesCreated => _nodesCreated;

    internal void AddRoot(Node node)
    {
        _roots.Add(node);
        node.Scene = ActiveScene;
    }

    internal void RemoveRoot(Node node)
    {
        _roots.Remove(node);
        _persistent.Remove(node);
    }

    internal int RootIndex(Node node) => _roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        _roots.Remove(node);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), node);
    }
}
