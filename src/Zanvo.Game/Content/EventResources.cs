using System.Text.Json.Serialization;
using Zanvo.Platform.Assets;

namespace ZanvoEditor;

/// <summary>One event list of a stage object's state, with what starts it.</summary>
public class EventResources
{
    [JsonInclude]
    internal ZanvoEventTrigger _trigger = ZanvoEventTrigger.なし;

    // For a drop: the _sprite of the item that must be dropped on the object.
    [JsonInclude]
    internal Sprite? _triggerSprite;

    [JsonInclude]
    internal List<EventResourceContainer> _events = [];

    public EventResources()
    {
    }

    /// <summary>A copy with its own steps; the trigger sprite stays shared. Always a plain list, whatever the source's type.</summary>
    public EventResources(EventResources source)
    {
        _trigger = source._trigger;
        _triggerSprite = source._triggerSprite;
        _events = CopySteps(source._events);
    }

    public ZanvoEventTrigger Trigger
    {
        get => _trigger;
        set => _trigger = value;
    }

    public Sprite? TriggerSprite
    {
        get => _triggerSprite;
        set => _triggerSprite = value;
    }

    public List<EventResourceContainer> Events
    {
        get => _events;
        set => _events = value;
    }

    internal static List<EventResourceContainer> CopySteps(List<EventResourceContainer> source) =>
        source.ConvertAll(step => new EventResourceContainer(step));
}
