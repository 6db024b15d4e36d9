using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Assets;
using Zanvo.Platform.Input;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>
/// The live form of one stage object: shows and animates its current state and turns taps,
/// item drops and view slides into event lists for the runner.
/// </summary>
public sealed class StageObject : Component, IPointerClickHandler, IItemUseObject
{
    private Image? _image;
    private float _animationTimer;
    private int _spriteNumber;
    private int _state;
    private StageObjectData _objectData = new();
    private List<StageObject> _childObjects = [];
    private LevelManager? _levelManager;

    public int State
    {
        get => _state;
        set => _state = value;
    }

    public StageObjectData ObjectData
    {
        get => _objectData;
        set => _objectData = value;
    }

    public List<StageObject> ChildObjects
    {
        get => _childObjects;
        set => _childObjects = value;
    }

    public bool activeSelf => Node.ActiveSelf;

    public Image? Image => _image;

    /// <summary>The current state record, or null while the object is in a state it does not have.</summary>
    public StageObjectEventResources? CurrentState
    {
        get
        {
            var states = _objectData.StageObjectEventResource;
            return _state >= 0 && _state < states.Count ? states[_state] : null;
        }
    }

    public void Initialize(StageObjectData objectData, LevelManager levelManager, Node parent, Color stageColor)
    {
        _objectData = objectData;
        _levelManager = levelManager;
        var first = objectData.FirstStateSprite();
        // A picture that did not load shows as a stand-in of the object's authored size, so it can be found and tapped.
        var size = first is { IsStandIn: false } ? new Vector2(first.Width, first.Height) : objectData._scale;
        Node.Name = objectData._name;
        Node.SetActive(objectData._isSpawn);
        Node.SetParent(parent);
        Node.LocalScale = objectData._isReverse ? new Vector2(-1, 1) : Vector2.One;
        Node.LocalPosition = objectData._position;
        Node.SetSize(size);
        _image = Node.AddComponent<Image>();
        _image.Sprite = first;
        // Without a first sprite the object is an invisible area that still catches taps and drops.
        _image.Color = first is null ? Color.Clear : first.IsStandIn ? Color.White : stageColor;
        InitializeBranchEvent();
    }

    // Every branch step learns its owner and the state whose lists it selects from.
    private void InitializeBranchEvent()
    {
        var states = _objectData.StageObjectEventResource;
        for (var stateIndex = 0; stateIndex < states.Count; stateIndex++)
        {
            foreach (var list in states[stateIndex].EventResources)
            {
                foreach (var step in list.Events)
                {
                    if (!step.Event.IsBranch())
                    {
                        continue;
                    }
                    if (step._intResources is { Count: > 0 } ints)
                    {
                        ints[0] = stateIndex;
                    }
                    if (step._stringResources is { Count: > 0 } strings)
                    {
                        strings[0] = Node.Name;
                    }
                }
            }
        }
    }

    protected override void Update()
    {
        var s = CurrentState;
        if (s is null || !s._isAnimate || s._sprites.Count == 0)
        {
            return;
        }
        _animationTimer += Engine.Time.DeltaTime;
        if (!(_animationTimer > s.animationTime))
        {
            return;
        }
        _animationTimer = 0;
        if (_spriteNumber < s._sprites.Count - 1)
        {
            _spriteNumber++;
        }
        else if (s.isLooping)
        {
            _spriteNumber = 0;
        }
        ShowSprite(s._sprites[Math.Min(_spriteNumber, s._sprites.Count - 1)]);
    }

    private void ShowSprite(Sprite? sprite)
    {
        if (_image is null)
        {
            return;
        }
        _image.Sprite = sprite;
        _image.SetNativeSize();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var list = FindList(ZanvoEventTrigger.タップ, null, matchSprite: false);
        if (list is not null)
        {
            _levelManager?.OnPlayEventFlow(list.Events);
        }
    }

    /// <summary>Fires the screen-transition list when the object lies on the side the stage slid to.</summary>
    public void MoveStage(Node stage, Vector2 position)
    {
        var list = FindList(ZanvoEventTrigger.画面遷移, null, matchSprite: false);
        var px = position.X;
        var sx = stage.LocalPosition.X;
        var fires = (px < 0 && sx < 0) || (px > 0 && sx > 0);
        if (fires && list is not null)
        {
            _levelManager?.OnPlayEventFlow(list.Events);
        }
        foreach (var child in _childObjects)
        {
            child.MoveStage(stage, position + child.Node.LocalPosition);
        }
    }

    public bool UseItem(StageItemData stageItemData)
    {
        var list = FindList(ZanvoEventTrigger.ドラッグ, stageItemData._sprite, matchSprite: true);
        return list is not null && _levelManager is not null && _levelManager.OnPlayEventFlow(list.Events);
    }

    private EventResources? FindList(ZanvoEventTrigger trigger, Sprite? sprite, bool matchSprite)
    {
        var s = CurrentState;
        if (s is null)
        {
            return null;
        }
        foreach (var list in s.EventResources)
        {
            if (list.Trigger == trigger && (!matchSprite || ReferenceEquals(list.TriggerSprite, sprite)))
            {
                return list;
            }
        }
        return null;
    }

    /// <summary>Switches to another state, keeping the bottom edge where it was.</summary>
    public void ChangeState(int num)
    {
        _state = num;
        _animationTimer = 0;
        var s = CurrentState;
        if (s is null || s._sprites.Count == 0)
        {
            Engine.Log.Error(Node.Name + " は" + num + "のステートを持っていません");
            return;
        }
        _spriteNumber = 0;
        var sprite = s._sprites[0];
        if (_image is null)
        {
            return;
        }
        _image.Sprite = sprite;
        if (sprite is not null)
        {
            var h0 = Node.Size.Y;
            float h1 = sprite.Height;
            Node.SetSize(new Vector2(sprite.Width, sprite.Height));
            Node.LocalPosition += new Vector2(0, h1 * 0.5f - h0 * 0.5f);
        }
    }

    public void SetActive(bool value) => Node.SetActive(value);

    /// <summary>What changes in play besides the node and its image: state, animation frame and layer.</summary>
    internal (int State, float Timer, int Frame, int Layer) SaveState() => (_state, _animationTimer, _spriteNumber, _objectData._layer);

    internal void LoadState((int State, float Timer, int Frame, int Layer) saved) =>
        (_state, _animationTimer, _spriteNumber, _objectData._layer) = saved;
}
