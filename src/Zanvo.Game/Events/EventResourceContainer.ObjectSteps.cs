/*
 * Applies steps to stage objects: show, hide, move, change state or layer, mirror, rotate and stop
 * raycasts. Each step reads its own operands first, then goes through WithTarget, which takes the
 * name from strings[0] and lets ForEachTarget find the objects to act on. None of these steps sets
 * the run's delay, so content needs a delay step to make later steps wait for a move or turn.
 */
using System.Numerics;
using Zanvo.Platform.Tweening;

namespace ZanvoEditor;

public partial class EventResourceContainer
{
    /// <summary>
    /// The object lookup rule: the first object of a list with the name acts; when a list has
    /// none, each object's child list is searched on its own.
    /// </summary>
    internal static void ForEachTarget(List<StageObject> list, string name, Action<StageObject> effect)
    {
        // The whole list is checked before any children, so a later sibling wins over an earlier
        // object's child, and a match here ends the search of this branch.
        foreach (var o in list)
        {
            if (o.Node.Name == name)
            {
                effect(o);
                return;
            }
        }
        // Several objects can act: if A and B each have a child X and no top-level object is
        // called X, both children are affected. When no name matches, nothing happens and nothing
        // is logged.
        foreach (var o in list)
        {
            ForEachTarget(o.ChildObjects, name, effect);
        }
    }

    private void WithTarget(LevelManager levelManager, List<StageObject> objects, Action<StageObject> effect)
    {
        if (TryString(0, levelManager.Engine.Log, out var name))
        {
            ForEachTarget(objects, name, effect);
        }
    }

    private void Spawn(LevelManager levelManager, List<StageObject> objects) =>
        WithTarget(levelManager, objects, o => o.SetActive(true));

    /// <summary>
    /// Only deactivates the object; it stays in its list, so a later spawn step can find it and
    /// show it again.
    /// </summary>
    private void Destroy(LevelManager levelManager, List<StageObject> objects) =>
        WithTarget(levelManager, objects, o => o.SetActive(false));

    private void Translate(LevelManager levelManager, List<StageObject> objects)
    {
        var log = levelManager.Engine.Log;
        if (!TryFloat(0, log, out var duration) || !TryOperand(_vectorResources, "vectors", 0, log, out var target))
        {
            return;
        }
        WithTarget(levelManager, objects, o =>
        {
            // A zero duration places the object at once instead of starting a tween. The target is
            // a local position, so for a child it is relative to its parent.
            if (duration == 0f)
            {
                o.Node.LocalPosition = target;
            }
            else
            {
                o.Node.TweenLocalMove(target, duration).SetEase(Ease.Linear);
            }
        });
    }

    private void PhaseChange(LevelManager levelManager, List<StageObject> objects)
    {
        if (TryInt(0, levelManager.Engine.Log, out var state))
        {
            WithTarget(levelManager, objects, o => o.ChangeState(state));
        }
    }

    private void ChangeLayer(LevelManager levelManager, List<StageObject> objects)
    {
        if (!TryInt(0, levelManager.Engine.Log, out var layer))
        {
            return;
        }
        WithTarget(levelManager, objects, o =>
        {
            // The layer is stored before sorting so that the sort can take it into account. The
            // top-level list is what gets sorted, even when the target is a child.
            o.ObjectData._layer = layer;
            levelManager.SortObjects(levelManager.Objects);
        });
    }

    /// <summary>
    /// Flips the sign of the X scale, so a second step turns the object back. Y becomes 1 whatever
    /// it was before.
    /// </summary>
    private void InversionObject(LevelManager levelManager, List<StageObject> objects) =>
        WithTarget(levelManager, objects, o => o.Node.LocalScale = new Vector2(-o.Node.LocalScale.X, 1));

    private void RotateObject(LevelManager levelManager, List<StageObject> objects)
    {
        var log = levelManager.Engine.Log;
        if (!TryFloat(0, log, out var angle) || !TryFloat(1, log, out var duration))
        {
            return;
        }
        var turn = ShortestTurn(angle);
        WithTarget(levelManager, objects, o => o.Node.TweenRotateBy(turn, duration));
    }

    // A turn goes the short way to its end orientation: 270 turns back by 90 and a whole
    // turn does not move at all, as stages were authored to expect.
    private static float ShortestTurn(float degrees)
    {
        // The remainder keeps the sign of the input and lies between -360 and 360, so one
        // correction is enough to land above -180 and up to 180. For example, -270 becomes 90 and
        // 540 becomes 180.
        var turn = degrees % 360f;
        if (turn > 180f)
        {
            return turn - 360f;
        }
        // -180 becomes 180, so half turns of either sign rotate in the same direction.
        return turn <= -180f ? turn + 360f : turn;
    }

    private void RayCastOff(LevelManager levelManager, List<StageObject> objects) =>
        WithTarget(levelManager, objects, o =>
        {
            // An object without an image has no raycast flag to clear and is passed over.
            if (o.Image is not null)
            {
                o.Image.RaycastTarget = false;
            }
        });
}
