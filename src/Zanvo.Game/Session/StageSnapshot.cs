using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>
/// Everything that play changes in an idle game scene: every node's active flag, transform,
/// size and child order, the images and texts, and the stage components' own fields. Put
/// back onto the same scene, or onto the game scene built again from the same stage record,
/// it returns the stage to that moment. Only an idle stage can be captured (no run, routine
/// or tween in flight), and only a scene whose every component is known here: anything else
/// is refused, so a caller falls back to replaying the moves.
/// </summary>
public sealed class StageSnapshot
{
    private readonly LevelData _data;
    private readonly Zanvo.Platform.Assets.ResourceLoader _content;
    private readonly string[] _names;
    private readonly NodeValues[] _nodes;
    private readonly int[][] _children;
    private readonly object?[][] _components;

    private StageSnapshot(Zanvo.Platform.Assets.ResourceLoader content, LevelData data, string[] names, NodeValues[] nodes, int[][] children, object?[][] components)
    {
        _content = content;
        _data = data;
        _names = names;
        _nodes = nodes;
        _children = children;
        _components = components;
    }

    private readonly record struct NodeValues(bool Active, Vector2 Position, Vector2 Scale, float Rotation, Vector2 SizeDelta);

    private readonly record struct ImageValues(Sprite? Sprite, Color Color, bool Raycast, bool Enabled);

    private readonly record struct TextValues(string Value, Color Color);

    private readonly record struct ScreenValues(int Open, int[] Waiting, float MoveX);

    /// <summary>The idle game scene as it stands, or null when it is not idle or holds a component this cannot capture.</summary>
    /// <param name="refusal">Why there is no snapshot, when there is none.</param>
    /// <param name="previous">An earlier snapshot of the same scene: what has not changed since is shared with it, not copied again.</param>
    public static StageSnapshot? Take(GameSession session, out string? refusal, StageSnapshot? previous = null)
    {
        refusal = null;
        if (!session.IsIdle || session.Level is not { LevelData: { } data })
        {
            refusal = "the stage is not idle";
            return null;
        }
        var nodes = SceneNodes(session);
        var index = new Dictionary<Node, int>(nodes.Count, ReferenceEqualityComparer.Instance);
        for (var i = 0; i < nodes.Count; i++)
        {
            index.Add(nodes[i], i);
        }
        var names = new string[nodes.Count];
        var values = new NodeValues[nodes.Count];
        var children = new int[nodes.Count][];
        var components = new object?[nodes.Count][];
        for (var i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            names[i] = n.Name;
            values[i] = new NodeValues(n.ActiveSelf, n.LocalPosition, n.LocalScale, n.LocalRotation, n.SizeDelta);
            children[i] = [.. n.Children.Select(c => index[c])];
            components[i] = new object?[n.Components.Count];
            for (var c = 0; c < n.Components.Count; c++)
            {
                if (!TrySave(n.Components[c], index, out components[i][c]))
                {
                    refusal = $"the game scene holds a {n.Components[c].GetType().Name} (on '{n.Name}') that a snapshot does not capture";
                    return null;
                }
            }
        }
        if (previous is not null && previous._data == data && previous._names.Length == names.Length)
        {
            Share(previous, ref names, values, children, components);
        }
        return new StageSnapshot(session.Engine.Resources, data, names, values, children, components);
    }

    // Most of a scene does not change from one state to the next: keep one copy of each unchanged part.
    private static void Share(StageSnapshot previous, ref string[] names, NodeValues[] values, int[][] children, object?[][] components)
    {
        if (names.AsSpan().SequenceEqual(previous._names))
        {
            names = previous._names;
        }
        for (var i = 0; i < names.Length; i++)
        {
            if (children[i].AsSpan().SequenceEqual(previous._children[i]))
            {
                children[i] = previous._children[i];
            }
            if (Same(components[i], previous._components[i]))
            {
                components[i] = previous._components[i];
            }
        }
    }

    private static bool Same(object?[] a, object?[] b)
    {
        if (a.Length != b.Length)
        {
            return false;
        }
        for (var i = 0; i < a.Length; i++)
        {
            if (!Equals(a[i], b[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether the snapshot fits this session's game: its sprites and records must be the ones this game loaded (games that share one loader share them).</summary>
    public bool Fits(GameSession session) => ReferenceEquals(session.Engine.Resources, _content);

    /// <summary>Puts the captured moment back; false (and nothing changed) when the scene on screen was not built from the same stage the same way.</summary>
    public bool Restore(GameSession session)
    {
        if (!Fits(session) || session.Level?.LevelData != _data || session.Engine.Scenes.IsLoadPending)
        {
            return false;
        }
        var nodes = SceneNodes(session);
        if (nodes.Count != _nodes.Length)
        {
            return false;
        }
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Name != _names[i] || nodes[i].Components.Count != _components[i].Length)
            {
                return false;
            }
        }
        for (var i = 0; i < nodes.Count; i++)
        {
            var order = _children[i];
            for (var k = 0; k < order.Length; k++)
            {
                nodes[order[k]].SetSiblingIndex(k);
            }
        }
        for (var i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            var v = _nodes[i];
            n.SetActive(v.Active);
            n.LocalPosition = v.Position;
            n.LocalScale = v.Scale;
            n.LocalRotation = v.Rotation;
            n.SizeDelta = v.SizeDelta;
            for (var c = 0; c < _components[i].Length; c++)
            {
                Load(n.Components[c], _components[i][c], nodes);
            }
        }
        return true;
    }

    // The game scene's own nodes (not the persistent managers), in the order they were made.
    private static IReadOnlyList<Node> SceneNodes(GameSession session) => session.SceneNodes();

    // Components whose state lives only in references set when the scene was built save nothing.
    private static bool TrySave(Component component, Dictionary<Node, int> index, out object? saved)
    {
        saved = component switch
        {
            Image i => new ImageValues(i.Sprite, i.Color, i.RaycastTarget, i.Enabled),
            Text t => new TextValues(t.Value, t.Color),
            StageObject o => o.SaveState(),
            PlayerObject p => p.SaveState(),
            LevelManager l => l.SaveState(),
            UIHandler h => Screen(h.SaveState(), index),
            ItemObject or Button or TutorialManager or SoundButton or RewardButton => null,
            RewardButtonAnimation { isAnimate: false } a => a.scalingWaitTimer,
            PressFeedback { IsPressed: false } => null,
            // A nudge follows the clock, a pop-in only starts a tween, and a shell text fills itself
            // from the language in any game built the same way.
            Nudge or PopIn or LocalizedText => null,
            _ => (object?)false,
        };
        return saved is not false;
    }

    private static ScreenValues Screen((Node? Open, Node[] Waiting, float MoveX) s, Dictionary<Node, int> index) =>
        new(s.Open is null ? -1 : index[s.Open], [.. s.Waiting.Select(w => index[w])], s.MoveX);

    private static void Load(Component component, object? saved, IReadOnlyList<Node> nodes)
    {
        switch (component, saved)
        {
            case (Image i, ImageValues v):
                i.Sprite = v.Sprite;
                i.Color = v.Color;
                i.RaycastTarget = v.Raycast;
                i.Enabled = v.Enabled;
                break;
            case (Text t, TextValues v):
                t.Value = v.Value;
                t.Color = v.Color;
                break;
            case (StageObject o, ValueTuple<int, float, int, int> v):
                o.LoadState(v);
                break;
            case (PlayerObject p, ValueTuple<int, float, int> v):
                p.LoadState(v);
                break;
            case (LevelManager l, ValueTuple<bool, bool, bool, int, int> v):
                l.LoadState(v);
                break;
            case (RewardButtonAnimation a, float waited):
                a.scalingWaitTimer = waited;
                break;
            case (UIHandler h, ScreenValues v):
                h.LoadState((v.Open < 0 ? null : nodes[v.Open], [.. v.Waiting.Select(w => nodes[w])], v.MoveX));
                break;
        }
    }
}
