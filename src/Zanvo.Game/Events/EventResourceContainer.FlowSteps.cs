/*
 * Carries out the steps that steer a run or act on the whole stage: branches, calls to another
 * event list, the delay, stage change, endings, sound, fades and protagonist state. The branch
 * steps each hand an outcome test to Branch, which turns the answer into a list index. Branch and
 * CallOtherFlow both end in AppendList, which adds the chosen list's steps to the end of the run's
 * queue. Operands read through the Try helpers are logged when missing, and the step then has no
 * effect.
 */
namespace ZanvoEditor;

public partial class EventResourceContainer
{
    /// <summary>
    /// Outcome 1 when the scene has a node named strings[1], otherwise 2; the test ignores the
    /// owner it is given. With ints [0, 3, 4], a found node queues list 3 of the owner's state 0
    /// and a missing one queues list 4.
    /// </summary>
    private void BranchItem(LevelManager levelManager, List<StageObject> objects, Queue<EventResourceContainer> queue)
    {
        if (TryString(1, levelManager.Engine.Log, out var name))
        {
            Branch(levelManager, objects, queue, _ => levelManager.Engine.Scenes.Find(name) is not null ? 1 : 2);
        }
    }

    /// <summary>
    /// Both kinds ask only whether a node of that name can be found, so the item test serves
    /// unchanged; log lines still name the right kind because they read Event.
    /// </summary>
    private void BranchObject(LevelManager levelManager, List<StageObject> objects, Queue<EventResourceContainer> queue) =>
        BranchItem(levelManager, objects, queue);

    private void BranchState(LevelManager levelManager, List<StageObject> objects, Queue<EventResourceContainer> queue)
    {
        var log = levelManager.Engine.Log;
        // ints[0] to ints[2] belong to Branch, so the state to compare with sits in ints[3].
        if (!TryString(1, log, out var name) || !TryInt(3, log, out var state))
        {
            return;
        }
        Branch(levelManager, objects, queue, _ =>
        {
            var node = levelManager.Engine.Scenes.Find(name);
            if (node is null)
            {
                // A node that cannot be found counts as not being in the state, so the "no" list
                // runs.
                return 2;
            }
            var target = node.GetComponent<StageObject>();
            if (target is null)
            {
                log.Error($"Event step {Event}: the active node '{name}' is not a stage object.");
                // 0 makes Branch append nothing for this owner, so neither list runs on an
                // undecidable test.
                return 0;
            }
            return target.State == state ? 1 : 2;
        });
    }

    /// <summary>
    /// Compares the protagonist's state with ints[3]. With no protagonist the comparison with null
    /// is false, so the outcome is 2.
    /// </summary>
    private void BranchPlayer(LevelManager levelManager, List<StageObject> objects, Queue<EventResourceContainer> queue)
    {
        if (TryInt(3, levelManager.Engine.Log, out var state))
        {
            Branch(levelManager, objects, queue, _ => levelManager.Player?._state == state ? 1 : 2);
        }
    }

    /// <summary>
    /// For every owner found by the lookup rule, appends the list ints[k] of the owner's state
    /// ints[0], where k (1 or 2) is the outcome; 0 means the outcome could not be decided.
    /// </summary>
    private void Branch(LevelManager levelManager, List<StageObject> objects, Queue<EventResourceContainer> queue, Func<StageObject, int> outcome)
    {
        var log = levelManager.Engine.Log;
        if (!TryString(0, log, out var owner) || !TryInt(0, log, out var stateIndex))
        {
            return;
        }
        ForEachTarget(objects, owner, o =>
        {
            // The test runs once per owner found, so owners in separate child lists can each
            // append a list. Only the index of the chosen outcome is read; a missing ints[2] is
            // reported only when the outcome is 2.
            var k = outcome(o);
            if (k != 0 && TryInt(k, log, out var listIndex))
            {
                AppendList(levelManager, o, stateIndex, listIndex, queue);
            }
        });
    }

    private void CallOtherFlow(LevelManager levelManager, List<StageObject> objects, Queue<EventResourceContainer> queue)
    {
        var log = levelManager.Engine.Log;
        if (!TryString(0, log, out var name) || !TryInt(0, log, out var stateIndex) || !TryInt(1, log, out var listIndex))
        {
            return;
        }
        // Searches the given list only and takes the first match; unlike the branch owners, child
        // objects are not considered.
        var target = objects.FirstOrDefault(o => o.Node.Name == name);
        if (target is null)
        {
            log.Error($"Event step {Event}: no top-level object named '{name}'.");
            return;
        }
        AppendList(levelManager, target, stateIndex, listIndex, queue);
    }

    // Appends the very step records of the target list, not copies.
    private void AppendList(LevelManager levelManager, StageObject owner, int stateIndex, int listIndex, Queue<EventResourceContainer> queue)
    {
        // stateIndex picks among the authored states and need not be the state the object is in
        // now. Both indexes come from content, so each is checked before use and a bad one is
        // logged instead of throwing.
        var states = owner.ObjectData.StageObjectEventResource;
        if (stateIndex < 0 || stateIndex >= states.Count)
        {
            levelManager.Engine.Log.Error($"Event step {Event}: object '{owner.Node.Name}' has no state {stateIndex}.");
            return;
        }
        var lists = states[stateIndex].EventResources;
        if (listIndex < 0 || listIndex >= lists.Count)
        {
            levelManager.Engine.Log.Error($"Event step {Event}: state {stateIndex} of object '{owner.Node.Name}' has no event list {listIndex}.");
            return;
        }
        // The new steps wait behind those already queued: with A and B waiting, a list of C and D
        // gives A, B, C, D. An empty list adds nothing.
        foreach (var step in lists[listIndex].Events)
        {
            queue.Enqueue(step);
        }
    }

    /// <summary>
    /// Sets the caller's delay only when the operand is accepted; otherwise delay keeps the value
    /// it came in with. The limit test is a negated "&lt;=" so that NaN, which fails every
    /// comparison, is refused too. Exactly 60 passes, 60.5 is logged.
    /// </summary>
    private void Delay(LevelManager levelManager, ref float delay)
    {
        if (!TryFloat(0, levelManager.Engine.Log, out var seconds))
        {
            return;
        }
        // A pause longer than any scene needs is a slip (a missing decimal point); the list goes on at once.
        if (!(seconds <= MaxDelaySeconds))
        {
            levelManager.Engine.Log.Error($"Event step {Event}: a delay of {seconds} seconds is longer than the {MaxDelaySeconds} seconds a delay may last; the steps go on without it.");
            return;
        }
        delay = seconds;
    }

    private void ChangeStage(LevelManager levelManager)
    {
        // Checked by hand because TryString would turn a null entry into an empty name and report
        // success; here null is reported like a missing entry.
        if (_stringResources is not { Count: > 0 } || _stringResources[0] is null)
        {
            levelManager.Engine.Log.Error("指定したステージが存在しません");
            return;
        }
        levelManager.NextConnectStage(_stringResources[0]);
    }

    private void GameClear(LevelManager levelManager)
    {
        // Only a missing entry stops the step. A null sprite, which a new step starts with, is
        // passed on.
        if (TryOperand(_spriteResources, "sprites", 0, levelManager.Engine.Log, out var sprite))
        {
            levelManager.GameClear(sprite);
        }
    }

    private void GameOver(LevelManager levelManager)
    {
        if (TryOperand(_spriteResources, "sprites", 0, levelManager.Engine.Log, out var sprite))
        {
            levelManager.GameOver(sprite);
        }
    }

    private void PlaySound(LevelManager levelManager)
    {
        // A missing entry is logged, while an entry that holds no clip is skipped silently.
        if (TryOperand(_clipResources, "clips", 0, levelManager.Engine.Log, out var clip) && clip is not null)
        {
            levelManager.Engine.Audio.Effects.Play(clip, 1, 0, 1, false, null);
        }
    }

    private void FadeIn(LevelManager levelManager)
    {
        if (TryFloat(0, levelManager.Engine.Log, out var time))
        {
            levelManager.FadeIn(time);
        }
    }

    private void FadeOut(LevelManager levelManager)
    {
        if (TryFloat(0, levelManager.Engine.Log, out var time))
        {
            levelManager.FadeOut(time);
        }
    }

    private void ChangePlayerState(LevelManager levelManager)
    {
        if (TryInt(0, levelManager.Engine.Log, out var state))
        {
            // Does nothing when the stage has no protagonist.
            levelManager.Player?.ChangeState(state);
        }
    }

    private static void AncharStage(LevelManager levelManager) => levelManager.UiHandler?.AncharStage();

}
