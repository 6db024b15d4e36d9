/*
 * Keeps the scene tree and turns changes to it into component callbacks. A new node joins either
 * its parent's child list or the scene manager's roots, and SetParent later moves it between the
 * two, so it sits in one of those lists until destroyed. Activity is computed by walking up the
 * ancestors rather than stored; SetActive and SetParent compare it before and after their change
 * and pass a difference down the subtree. Component lookups search a node's own list first, then
 * its children. Destroy works from the leaves up and leaves the node flagged, after which it
 * accepts no new components.
 */
using System.Numerics;
using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Scenes;

/// <summary>
/// A scene node: a name, an active flag, a parent with ordered children, a 2D transform
/// and a UI rectangle. Positions are in design-canvas units (y up, origin at the parent's
/// pivot). Changes that affect what is drawn bump the engine's render version.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Node? _parent;
    private string _name;
    private bool _activeSelf = true;
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;
    /// <summary>
    /// Both anchors start at the parent's centre, so the span between them is zero and Size equals
    /// _sizeDelta, 100 by 100, whatever the parent's size.
    /// </summary>
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private int _sortOrder;

    public Node(Engine engine, string name, Node? parent = null)
    {
        Engine = engine;
        CreationIndex = engine.Scenes.NextCreationIndex();
        _name = name;
        if (parent is null)
        {
            // AddRoot also sets Scene to the active scene; a child takes its parent's scene
            // instead, which is null under a persistent node.
            Engine.Scenes.AddRoot(this);
        }
        else
        {
            _parent = parent;
            parent._children.Add(this);
            Scene = parent.Scene;
        }
        Engine.Render.Invalidate();
    }

    public Engine Engine { get; }

    /// <summary>How many nodes the engine made before this one: a scene built twice the same way numbers its nodes in the same order.</summary>
    public long CreationIndex { get; }

    /// <summary>The scene this node belongs to; null for persistent nodes.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    public string Name
    {
        get => _name;
        set => _name = value;
    }

    public Node? Parent => _parent;

    /// <summary>
    /// This is the live list, not a copy: adding, removing or reordering children inside a foreach
    /// over it makes the enumerator throw, so copy it first, as Destroy does.
    /// </summary>
    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n._parent)
            {
                // A single inactive or destroyed ancestor makes the whole branch inactive. The
                // cost grows with depth, since nothing is cached.
                if (!n._activeSelf || n.IsDestroyed)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Draw order among root nodes; higher is drawn later, in front.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set { _sortOrder = value; Engine.Render.Invalidate(); }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        // Must be read before the flag changes. Under an inactive parent the result is false both
        // before and after, so only the flag is stored and no callback runs; the components hear
        // of it when the parent becomes active.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        Engine.Render.Invalidate();
        if (wasActive != isActive)
        {
            NotifyActiveChanged(isActive);
        }
    }

    private void NotifyActiveChanged(bool active)
    {
        // Snapshot: handlers may add or remove components or children.
        foreach (var c in _components.ToArray())
        {
            if (!c.IsDestroyed && c.Enabled)
            {
                if (active) c.RaiseEnable(); else c.RaiseDisable();
            }
        }
        foreach (var child in _children.ToArray())
        {
            // A child switched off by its own flag was inactive before and stays so, and with it
            // its whole subtree, so there is no change to report below it.
            if (child._activeSelf)
            {
                child.NotifyActiveChanged(active);
            }
        }
    }

    // ---- Hierarchy ----

    public int SiblingIndex => _parent is null ? Engine.Scenes.RootIndex(this) : _parent._children.IndexOf(this);

    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent)
        {
            return;
        }
        // The walk starts at the new parent itself, so making a node its own parent is refused
        // too. It runs before anything is detached, so a refused move leaves the tree as it was. A
        // null parent skips the loop.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Node '{Name}' cannot become a child of its own descendant.");
            }
        }
        // Position and activity both depend on the parent chain, so they are captured before the
        // node is detached.
        var world = WorldPosition;
        var wasActive = ActiveInHierarchy;
        if (_parent is null)
        {
            // Removing a root also ends its persistence; under a parent it lives and dies with
            // that parent.
            Engine.Scenes.RemoveRoot(this);
        }
        else
        {
            _parent._children.Remove(this);
        }
        _parent = parent;
        if (parent is null)
        {
            Engine.Scenes.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        if (keepWorldPosition)
        {
            // Only the position is restored, by adjusting LocalPosition; rotation and scale now
            // combine with the new parent's. With default anchors and pivots, a node at x 300
            // moved under an unrotated parent at x 100 with scale 2 gets a local x of 100.
            WorldPosition = world;
        }
        Engine.Render.Invalidate();
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            NotifyActiveChanged(isActive);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            Engine.Scenes.MoveRoot(this, index);
        }
        else
        {
            var list = _parent._children;
            list.Remove(this);
            // The index counts places after the node has been taken out. With three siblings the
            // list holds two by now, so int.MaxValue clamps to 2, the end, and negative values
            // clamp to 0.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        Engine.Render.Invalidate();
    }

    /// <summary>First child with the name, active or not.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>First descendant (depth first, in child order) with the name, active or not.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
            var found = child.FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    // ---- Components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        // Attaching comes first because Node and Engine throw on an unattached component, and
        // Awake may use them. The component is also listed before Awake, so a GetComponent call
        // made there finds it.
        component.Attach(this);
        _components.Add(component);
        Engine.Components.Register(component);
        component.RaiseAwake();
        // Checked after Awake, which may have disabled the component or deactivated the node;
        // OnEnable is then skipped here.
        if (ActiveInHierarchy && component.Enabled)
        {
            component.RaiseEnable();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // The flag is tested because a component stays listed while its OnDestroy runs, and
            // the components of a destroyed node are never taken out of the list. T may be an
            // interface; the earliest added match wins.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                // Matches are appended and the list is not cleared, so a caller reusing a list
                // empties it first.
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Destroys this node, its children and their components at once: their routines stop,
    /// their tweens die, nothing of them runs again.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        // Each child removes itself from _children as it goes, hence the copy.
        foreach (var child in _children.ToArray())
        {
            child.Destroy();
        }
        // Read before IsDestroyed is set, since a destroyed node counts as inactive and enabled
        // components would then miss OnDisable ahead of OnDestroy.
        var wasActive = ActiveInHierarchy;
        foreach (var c in _components.ToArray())
        {
            c.DestroyFromNode(wasActive);
        }
        IsDestroyed = true;
        Engine.Tweens.Kill(this);
        if (_parent is null)
        {
            Engine.Scenes.RemoveRoot(this);
        }
        else if (!_parent.IsDestroyed)
        {
            _parent._children.Remove(this);
        }
        Engine.Render.Invalidate();
    }
}
