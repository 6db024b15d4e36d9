namespace ZanvoEditor;

/// <summary>What starts an event list.</summary>
public enum ZanvoEventTrigger
{
    /// <summary>Never started by input; reached only by index from branch and call-other-flow steps.</summary>
    なし = 0,

    /// <summary>A tap on the object.</summary>
    タップ = 1,

    /// <summary>An item dropped on the object; the list's trigger sprite names the item.</summary>
    ドラッグ = 2,

    /// <summary>The view slid to the other half of the stage.</summary>
    画面遷移 = 3,
}
