using Zanvo.Platform.Scenes;

namespace ZanvoEditor;

public sealed partial class LevelManager
{
    /// <summary>Puts the objects' nodes into layer order: lower layers in front, content order within a layer.</summary>
    public void SortObjects(List<StageObject> sortTargetList)
    {
        // Stable: objects of one layer keep their list order.
        foreach (var o in sortTargetList.OrderByDescending(o => o.ObjectData._layer).ToList())
        {
            o.Node.SetAsLastSibling();
        }
        foreach (var o in sortTargetList)
        {
            SortObjects(o.ChildObjects);
        }
    }

    /// <summary>Slides the view to the right ("R") or left ("L") half, unless the stage is busy.</summary>
    public void MoveStage(string direction)
    {
        if (_isPlayingEvent || _uiHandler is null || _stage is null)
        {
            return;
        }
        _isPlayingEvent = true;
        StartRoutine(_uiHandler.MoveStage(MoveStageEvent, _stage, _stageMoveTime, direction));
    }

    private void MoveStageEvent()
    {
        _isPlayingEvent = false;
        if (_stage is null)
        {
            return;
        }
        var visible = _objects.Where(o => o.activeSelf).ToList();
        foreach (var o in visible)
        {
            o.MoveStage(_stage, o.Node.LocalPosition);
        }
    }

    /// <summary>Shows the right half at once, as stage 59 opens: no slide lists fire and the stage is not made busy.</summary>
    public void ShowRightHalf()
    {
        if (_uiHandler is not null && _stage is not null)
        {
            StartRoutine(_uiHandler.MoveStage(() => { }, _stage, 0, "R"));
        }
    }

    public void CloseWindow() => _uiHandler?.CloseWindow();

    public void AncharStage() => _uiHandler?.AncharStage();

    public void FadeIn(float time)
    {
        if (_uiHandler is not null)
        {
            StartRoutine(_uiHandler.FadeIn(time));
        }
    }

    public void FadeOut(float time)
    {
        if (_uiHandler is not null)
        {
            StartRoutine(_uiHandler.FadeOut(time));
        }
    }

    public void ViewPlayer() => _player?.Node.SetActive(true);

    public void HidePlayer() => _player?.Node.SetActive(false);

    /// <summary>Toggles a panel, unless an event list or a slide is in progress.</summary>
    public void ChangeUIActive(Node node)
    {
        if (!_isPlayingEvent)
        {
            _uiHandler?.ActiveChangeObject(node);
        }
    }
}
