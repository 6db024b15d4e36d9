using Zanvo.Platform.Assets;
using Zanvo.Platform.Audio;

namespace Zanvo.Platform.Scenes;

/// <summary>
/// Plays a timeline by game time with its soundtrack on the node's audio source (one is
/// added when the node has none), and draws its pictures and captions under its node.
/// <see cref="Stopped"/> reports every stop once: the end, <see cref="Stop"/>, and the player
/// being disabled or destroyed with its scene. After the end the last moment stays on screen.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private readonly List<TimelineCue> _cues = [];
    private int _nextCue;
    private double _startedAt;
    private double _stoppedTime;
    private TimelineStage? _stage;
    private TimelineAsset? _stageAsset;

    /// <summary>The timeline <see cref="Play()"/> plays.</summary>
    public TimelineAsset? Asset { get; set; }

    /// <summary>Start playing <see cref="Asset"/> when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since playback started; where it stopped once it has stopped.</summary>
    public double Time => IsPlaying ? Math.Min(Engine.Time.Now - _startedAt, Duration) : _stoppedTime;

    public double Duration => Asset?.Duration ?? 0;

    /// <summary>The audio source the soundtrack plays on; the node's own unless set.</summary>
    public AudioSource? Soundtrack { get; set; }

    /// <summary>Language code of the captions shown ("ja", "en", ...); English when a caption lacks it.</summary>
    public string CaptionLanguage { get; set; } = "en";

    /// <summary>The font of the captions; the engine's default when null.</summary>
    public FontAsset? CaptionFont { get; set; }

    /// <summary>Canvas height of the caption band's centre.</summary>
    public float CaptionY { get; set; } = -440;

    /// <summary>Raised once for every stop of playback, with this player.</summary>
    public event Action<TimelinePlayer>? Stopped;

    /// <summary>Raised when playback passes a cue.</summary>
    public event Action<TimelineCue>? CueReached;

    protected override void Start()
    {
        if (PlayOnStart && !IsPlaying)
        {
            Play();
        }
    }

    public void Play(TimelineAsset asset)
    {
        Asset = asset;
        Play();
    }

    /// <summary>Plays <see cref="Asset"/> from its start; playing again while playing restarts without a stop.</summary>
    public void Play()
    {
        if (Asset is null)
        {
            Engine.Log.Error($"Timeline player on '{Node.Name}' has no timeline to play.");
            return;
        }
        if (IsDestroyed)
        {
            return;
        }
        _cues.Clear();
        if (Asset.Cues is not null)
        {
            // Stable: cues at the same time keep the order the author gave them.
            _cues.AddRange(Asset.Cues.OrderBy(c => c.Time));
        }
        _nextCue = 0;
        _startedAt = Engine.Time.Now;
        IsPlaying = true;
        if (_stageAsset != Asset)
        {
            // Another timeline: its own pictures replace those of the last one.
            _stage?.Root.Destroy();
            _stage = Asset.Tracks is not null || Asset.Captions is not null
                ? new TimelineStage(Node, Asset, CaptionLanguage, CaptionFont, CaptionY)
                : null;
            _stageAsset = Asset;
        }
        _stage?.Apply(0);
        if (Asset.Soundtrack is not null)
        {
            Soundtrack ??= Node.GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>();
            Soundtrack.Clip = Asset.Soundtrack;
            Soundtrack.Loop = false;
            Soundtrack.Play();
        }
        else
        {
            Soundtrack?.Stop();
        }
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }
        _stoppedTime = Time;
        IsPlaying = false;
        Soundtrack?.Stop();
        var handlers = Stopped;
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<TimelinePlayer>)handler)(this);
            }
            catch (Exception e)
            {
                Engine.Log.Error($"Timeline stop handler on '{Node.Name}' failed: {e}");
            }
        }
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        var time = Time;
        _stage?.Apply(time);
        while (IsPlaying && _nextCue < _cues.Count && _cues[_nextCue].Time <= time)
        {
            var cue = _cues[_nextCue++];
            try
            {
                CueReached?.Invoke(cue);
            }
            catch (Exception e)
            {
                Engine.Log.Error($"Timeline cue '{cue.Name}' on '{Node.Name}' failed: {e}");
            }
        }
        if (IsPlaying && time >= Duration)
        {
            Stop();
        }
    }

    protected override void OnDisable() => Stop();
}
