using System.Numerics;
using System.Text.Json.Serialization;
using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Tests;

// Records shaped like the game's content: underscore field names, a few without, a private
// list behind a property, enums as numbers, lists that may be absent.

public enum FixtureTrigger
{
    None,
    Tap,
    Drag,
}

[ContentAsset]
public sealed class FixtureStage
{
    public int _stageNumber;
    public Color _stageColor = Color.White;
    public Sprite? _backGround;
    public List<FixtureObject> _stageObjects = [];
    public List<FixtureStep>? _startEventContainers;
    public FixtureGame? _game;

    /// <summary>Computed; must not be stored.</summary>
    public int ObjectCount => _stageObjects.Count;
}

public sealed class FixtureObject
{
    public string _name = "Object";
    public Vector2 _position;
    public float animationTime;
    public FixtureTrigger _trigger;
    [JsonInclude]
    private List<FixtureStep> _events = [];

    public List<FixtureStep> Events
    {
        get => _events;
        set => _events = value;
    }
}

public sealed class FixtureStep
{
    public List<int>? _intResources;
    public List<Sprite?>? _spriteResources;
    public List<AudioClip?>? _clipResources;
}

[ContentAsset]
public sealed class FixtureGame
{
    public AudioClip? bgm;
    public List<FixtureStage?> levelDatas = [];
}
