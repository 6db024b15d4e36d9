using System.Globalization;
using System.Numerics;
using Zanvo.Platform.Scenes;
using ZanvoEditor;

namespace Zanvo.Desktop.Solve;

/// <summary>
/// The moves a player has in an idle stage, found with the game's own hit test: a point of
/// an object that a tap there would reach, a point where a dropped item would reach an
/// object that takes it, the slide buttons that a tap reaches, and the open window's close
/// button. Objects that would do nothing (no list for the tap or the item) are left out.
/// </summary>
internal sealed class MoveFinder(GameSession session)
{
    // Sample points across an object's rectangle, the middle first, so an object that is
    // partly covered can still be reached where it shows.
    private static readonly float[] _fractions = [0.5f, 0.25f, 0.75f, 0.1f, 0.9f, 0.4f, 0.6f];

    public void Find(LevelManager level, UIHandler screen, List<SolverMove> moves)
    {
        moves.Clear();
        if (screen.ActiveWindow is { } window)
        {
            AddClose(window, moves);
            return;
        }
        foreach (var o in level.Objects)
        {
            AddObject(o, level, moves);
        }
        AddSlide(screen.RightSlideButton, "R", moves);
        AddSlide(screen.LeftSlideButton, "L", moves);
    }

    private void AddObject(StageObject o, LevelManager level, List<SolverMove> moves)
    {
        if (!o.Node.ActiveInHierarchy)
        {
            return;
        }
        if (o.CurrentState is { } state)
        {
            var taps = false;
            foreach (var list in state.EventResources)
            {
                taps |= list.Trigger == ZanvoEventTrigger.タップ;
            }
            if (taps && TapPoint(o.Node) is { } p)
            {
                moves.Add(new SolverMove(SolverMoveKind.Tap, o.Node.Name, null, p, TapLine(o.Node, p)));
            }
            foreach (var item in level.Items)
            {
                if (item.activeSelf && TakesItem(state, item) && DropPoint(o.Node, item) is { } d)
                {
                    moves.Add(new SolverMove(SolverMoveKind.Drop, o.Node.Name, item.Node.Name, d, DropLine(item, o.Node, d)));
                }
            }
        }
        foreach (var child in o.ChildObjects)
        {
            AddObject(child, level, moves);
        }
    }

    private static bool TakesItem(StageObjectEventResources state, ItemObject item)
    {
        foreach (var list in state.EventResources)
        {
            if (list.Trigger == ZanvoEventTrigger.ドラッグ && ReferenceEquals(list.TriggerSprite, item.ItemData._sprite))
            {
                return true;
            }
        }
        return false;
    }

    private void AddSlide(Node? button, string direction, List<SolverMove> moves)
    {
        if (button is { ActiveInHierarchy: true } && Reaches(button, GameSession.CentreOf(button)))
        {
            moves.Add(new SolverMove(SolverMoveKind.Slide, direction, null, GameSession.CentreOf(button), "slide " + direction));
        }
    }

    private void AddClose(Node window, List<SolverMove> moves)
    {
        var close = window.FindDescendant("CloseButton");
        if (close is { ActiveInHierarchy: true } && Reaches(close, GameSession.CentreOf(close)))
        {
            var p = GameSession.CentreOf(close);
            var line = session.Engine.Scenes.Find("CloseButton") == close ? "button CloseButton" : TapAt(p);
            // A tapat line would round the point; the solver taps where the line will.
            if (line != "button CloseButton")
            {
                p = new Vector2(Snap(p.X), Snap(p.Y));
            }
            moves.Add(new SolverMove(SolverMoveKind.Close, window.Name, null, p, line));
        }
    }

    private Vector2? TapPoint(Node node)
    {
        foreach (var fy in _fractions)
        {
            foreach (var fx in _fractions)
            {
                var p = PointIn(node, fx, fy);
                if (GameSession.IsOnScreen(p) && Reaches(node, p))
                {
                    return p;
                }
            }
        }
        return null;
    }

    // The first receiver under the point that has a list for this item is the object, so the drop goes to it.
    private Vector2? DropPoint(Node node, ItemObject item)
    {
        foreach (var fy in _fractions)
        {
            foreach (var fx in _fractions)
            {
                var p = PointIn(node, fx, fy);
                if (GameSession.IsOnScreen(p) && FirstTakerAt(p, item) == node)
                {
                    return p;
                }
            }
        }
        return null;
    }

    private readonly List<Node> _hits = [];

    private Node? FirstTakerAt(Vector2 p, ItemObject item)
    {
        session.Engine.Input.RaycastAll(p, _hits);
        Node? found = null;
        foreach (var hit in _hits)
        {
            if (hit.GetComponent<StageObject>() is { CurrentState: { } s } && TakesItem(s, item))
            {
                found = hit;
                break;
            }
        }
        _hits.Clear();
        return found;
    }

    private bool Reaches(Node node, Vector2 p) => session.Engine.Input.PointerTargetAt(p) == node;

    // The middle exactly as a "tap NAME" line finds it; any other point as its script line writes it.
    private static Vector2 PointIn(Node node, float fx, float fy)
    {
        if (fx == 0.5f && fy == 0.5f)
        {
            return GameSession.CentreOf(node);
        }
        var (min, max) = node.LocalRect;
        var p = Vector2.Transform(new Vector2(min.X + (max.X - min.X) * fx, min.Y + (max.Y - min.Y) * fy), node.LocalToWorld);
        return new Vector2(Snap(p.X), Snap(p.Y));
    }

    private static float Snap(float v) => float.Parse(Number(v), CultureInfo.InvariantCulture);

    private string TapLine(Node node, Vector2 p) =>
        IsCentre(node, p) && session.Engine.Scenes.Find(node.Name) == node ? "tap " + node.Name : TapAt(p);

    private string DropLine(ItemObject item, Node node, Vector2 p) =>
        IsCentre(node, p) && session.Engine.Scenes.Find(node.Name) == node
            ? $"drop {item.Node.Name} {node.Name}"
            : $"dropat {item.Node.Name} {Number(p.X)} {Number(p.Y)}";

    private static bool IsCentre(Node node, Vector2 p) => GameSession.CentreOf(node) == p;

    private static string TapAt(Vector2 p) => $"tapat {Number(p.X)} {Number(p.Y)}";

    // Exact enough that the script's point is the one the solver tapped.
    internal static string Number(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
