using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>One protagonist state: its frames and the item sprite that switches to it.</summary>
public class PlayerStateData
{
    public List<Sprite?> _playerSprites = [null];
    public float _animationTime = 0.3f;
    public bool _isAnimate;
    public Sprite? _triggerSprite;

    public PlayerStateData()
    {
    }

    /// <summary>A copy with its own frame list; sprites stay shared. (A protagonist copy shares its states instead.)</summary>
    public PlayerStateData(PlayerStateData source)
    {
        _playerSprites = [.. source._playerSprites];
        _animationTime = source._animationTime;
        _isAnimate = source._isAnimate;
        _triggerSprite = source._triggerSprite;
    }
}
