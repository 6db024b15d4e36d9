using Zanvo.Platform.Scenes;

namespace Zanvo.Platform.UI;

/// <summary>
/// The order nodes are drawn in, back to front: root nodes by <see cref="Node.SortOrder"/>
/// (equal ones keep their root order), each followed by its children depth first in sibling
/// order. Inactive nodes and everything below them are left out. The hit test walks the same
/// order backwards, so what is drawn in front is hit first.
/// </summary>
public sealed class DrawOrder
{
    private readonly List<Node> _roots = [];

    /// <summary>Fills results (cleared first) with every active node, back to front.</summary>
    public void Collect(IReadOnlyList<Node> roots, List<Node> results)
    {
        results.Clear();
        _roots.Clear();
        // By index: a foreach over the read-only list would box its enumerator on every draw.
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            // Insertion keeps equal sort orders in root order and needs no allocation.
            var at = _roots.Count;
            while (at > 0 && _roots[at - 1].SortOrder > root.SortOrder)
            {
                at--;
            }
            _roots.Insert(at, root);
        }
        foreach (var root in _roots)
        {
            AddActive(root, results);
        }
        _roots.Clear();
    }

    private static void AddActive(Node node, List<Node> results)
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        results.Add(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddActive(children[i], results);
        }
    }
}
