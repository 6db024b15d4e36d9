namespace Zanvo.Bench;

/// <summary>Which running stage a frame benchmark plays.</summary>
public enum FrameStage
{
    /// <summary>The all-kinds stage once its start events are over: nothing moves.</summary>
    Still,

    /// <summary>The same stage with an animating object and a move tween that outlasts the run.</summary>
    Moving,
}
