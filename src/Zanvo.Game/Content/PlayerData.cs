using System.Numerics;

namespace ZanvoEditor;

/// <summary>The protagonist: start position and states (the index is the state number).</summary>
public class PlayerData
{
    public Vector2 _startPosition = new(0, -220);
    public List<PlayerStateData> _playerStateData = [new()];

    public PlayerData()
    {
    }

    /// <summary>A copy with its own state list that holds the source's state records themselves.</summary>
    public PlayerData(PlayerData source)
    {
        _startPosition = source._startPosition;
        _playerStateData = [.. source._playerStateData];
    }
}
