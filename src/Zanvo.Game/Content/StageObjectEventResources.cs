using System.Text.Json.Serialization;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>One state of a stage object: its frames and its event lists.</summary>
public class StageObjectEventResources
{
    public List<Sprite?> _sprites = [null];
    public bool _isAnimate;
    public float animationTime;
    public bool isLooping = true;

    [JsonInclude]
    internal List<EventResources> _eventResources = [];

    public StageObjectEventResources()
    {
    }

    /// <summary>A copy with its own frame and event lists; sprites stay shared.</summary>
    public StageObjectEventResources(StageObjectEventResources source)
    {
        _sprites = [.. source._sprites];
        _isAnimate = source._isAnimate;
        animationTime = source.animationTime;
        isLooping = source.isLooping;
        _eventResources = source._eventResources.ConvertAll(list => new EventResources(list));
    }

    public List<EventResources> EventResources
    {
        get => _eventResources;
        set => _eventResources = value;
    }
}
