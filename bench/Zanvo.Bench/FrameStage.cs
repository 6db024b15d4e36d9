namespace Zanvo.Bench;

/// <summary>Which running stage a frame benchmark plays.</summary>
public enum FrameStage
{
    /// <summary>The all-kinds stage once its start events are over: nothing moves.</summary>
    Still,

    /// <summary>The same stage with an animating object and a move tween that outlasts the run.</summary>
    Moving,

    /// <summary>The still all-kinds stage with the held key dragged about: the finger moves every frame.</summary>
    Dragging,

    /// <summary>The shipped first stage once its start fade is over: its protagonist animates.</summary>
    Shipped,
}
