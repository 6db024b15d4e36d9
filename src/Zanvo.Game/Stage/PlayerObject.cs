using System.Numerics;
using Zanvo.Platform;
using Zanvo.Platform.Scenes;
using Zanvo.Platform.UI;

namespace ZanvoEditor;

/// <summary>The protagonist: shows and animates its current state; never takes part in hit tests.</summary>
public sealed class PlayerObject : Component, IItemUseObject
{
    private Image? _image;
    public int _state;
    public PlayerData _playerData = new();
    public float _animationTimer;
    private int _spriteNumber;

    public Image? Image => _image;

    /// <summary>The current state record, or null while the protagonist is in a state it does not have.</summary>
    public PlayerStateData? CurrentState =>
        _state >= 0 && _state < _playerData._playerStateData.Count ? _playerData._playerStateData[_state] : null;

    public void Initialize(PlayerData playerData, Node parent, Color stageColor)
    {
        _playerData = playerData;
        _image = Node.AddComponent<Image>();
        _image.Sprite = FirstSprite(CurrentState);
        _image.SetNativeSize();
        _image.Color = stageColor;
        // Taps and drops pass through the protagonist to whatever lies behind.
        _image.RaycastTarget = false;
        Node.SetParent(parent);
        Node.LocalPosition = playerData._startPosition;
        Node.LocalScale = Vector2.One;
        Node.SetAsFirstSibling();
    }

    private static Zanvo.Platform.Assets.Sprite? FirstSprite(PlayerStateData? state) =>
        state is { _playerSprites.Count: > 0 } ? state._playerSprites[0] : null;

    protected override void Update()
    {
        var p = CurrentState;
        if (p is null || !p._isAnimate || p._playerSprites.Count == 0)
        {
            return;
        }
        _animationTimer += Engine.Time.DeltaTime;
        if (!(_animationTimer > p._animationTime))
        {
            return;
        }
        _animationTimer = 0;
        _spriteNumber = _spriteNumber >= p._playerSprites.Count - 1 ? 0 : _spriteNumber + 1;
        Show(p._playerSprites[_spriteNumber]);
    }

    /// <summary>Switches state; the node is resized around its pivot. A state it does not have is logged and shows nothing new.</summary>
    public void ChangeState(int state)
    {
        _state = state;
        _animationTimer = 0;
        _spriteNumber = 0;
        var p = CurrentState;
        if (p is null)
        {
            Engine.Log.Error(Node.Name + " は" + state + "のステートを持っていません");
            return;
        }
        Show(FirstSprite(p));
    }

    private void Show(Zanvo.Platform.Assets.Sprite? sprite)
    {
        if (_image is null)
        {
            return;
        }
        _image.Sprite = sprite;
        _image.SetNativeSize();
    }

    public bool UseItem(StageItemData stageItemData)
    {
        var states = _playerData._playerStateData;
        for (var i = 0; i < states.Count; i++)
        {
            if (ReferenceEquals(states[i]._triggerSprite, stageItemData._sprite))
            {
                ChangeState(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>What changes in play besides the node and its image.</summary>
    internal (int State, float Timer, int Frame) SaveState() => (_state, _animationTimer, _spriteNumber);

    internal void LoadState((int State, float Timer, int Frame) saved) => (_state, _animationTimer, _spriteNumber) = saved;
}
