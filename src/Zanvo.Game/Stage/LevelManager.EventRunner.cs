using System.Collections;
using Zanvo.Platform.Timing;

namespace ZanvoEditor;

public sealed partial class LevelManager
{
    /// <summary>Raised with each list the runner accepts, before its first step runs; for author tools that watch what a stage does.</summary>
    public event Action<List<EventResourceContainer>>? ListStarted;

    private const string RunawayMessage = "なんらかの原因でイベントが100以上続いているため中断します\n分岐でループしている可能性があります";

    /// <summary>
    /// Starts a run of the list unless the stage is busy or the list would give an item while
    /// the bar is full. The run executes at once up to its first pause, inside this call.
    /// </summary>
    public bool OnPlayEventFlow(List<EventResourceContainer> resourceContainers, Action? eventEndCallBack = null)
    {
        if (_isPlayingEvent)
        {
            return false;
        }
        if (!EventValidator.EventCantRunning(resourceContainers, _items, Engine.Log))
        {
            return false;
        }
        _isPlayingEvent = true;
        ListStarted?.Invoke(resourceContainers);
        void EndEvent()
        {
            eventEndCallBack?.Invoke();
            _isPlayingEvent = false;
        }
        StartRoutine(CallEvent(EndEvent, resourceContainers));
        return true;
    }

    /// <summary>One run: a queue of steps executed front to back, pausing where a step asks for it.</summary>
    public IEnumerator CallEvent(Action EndEvent, List<EventResourceContainer> resourceContainers)
    {
        var StartEventContainers = new Queue<EventResourceContainer>(resourceContainers);
        var actionCnt = 0;
        var delay = 0f;
        while (StartEventContainers.Count > 0)
        {
            var step = StartEventContainers.Dequeue();
            delay = 0f;
            RunStep(step, ref delay, StartEventContainers);
            if (delay != 0f)
            {
                yield return Wait.Seconds(delay);
            }
            delay = 0f;
            actionCnt++;
            if (actionCnt >= 101)
            {
                Engine.Log.Error(RunawayMessage);
                StartEventContainers.Clear();
            }
        }
        EndEvent();
    }

    // A step that fails on its own is logged and the run goes on, so the stage never stays busy.
    private void RunStep(EventResourceContainer step, ref float delay, Queue<EventResourceContainer> queue)
    {
        try
        {
            step.Action(this, ref delay, queue);
        }
        catch (Exception e)
        {
            Engine.Log.Error($"Event step {step.Event} failed: {e.Message}");
            delay = 0f;
        }
    }
}
