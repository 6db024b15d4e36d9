using System.Numerics;
using System.Text.Json.Serialization;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>One stage object: where it starts and one record per state (the index is the state number).</summary>
public class StageObjectData
{
    public string _name = "Object";
    public int _layer;
    public Vector2 _position = Vector2.Zero;

    // The object's size when its first frame holds no sprite.
    public Vector2 _scale = new(100, 100);
    public bool _isSpawn = true;
    public bool _isReverse;

    // Authoring side only.
    public bool _isDraw = true;

    [JsonInclude]
    internal List<StageObjectEventResources> _stageObjectEventResource = [new()];

    public StageObjectData()
    {
    }

    public StageObjectData(string name) => _name = name;

    /// <summary>A copy with exactly the source's states, each copied.</summary>
    public StageObjectData(StageObjectData source)
    {
        _name = source._name;
        _layer = source._layer;
        _position = source._position;
        _isSpawn = source._isSpawn;
        _isReverse = source._isReverse;
        _isDraw = source._isDraw;
        _scale = source._scale;
        _stageObjectEventResource = source._stageObjectEventResource.ConvertAll(state => new StageObjectEventResources(state));
    }

    public List<StageObjectEventResources> StageObjectEventResource
    {
        get => _stageObjectEventResource;
        set => _stageObjectEventResource = value;
    }

    /// <summary>Frame 0 of state 0, which sizes and tints the object when the stage is built.</summary>
    public Sprite? FirstStateSprite() => _stageObjectEventResource[0]._sprites[0];
}
