namespace ZanvoEditor;

/// <summary>The authoring tool's own version; the game never reads it.</summary>
public static class EditorVersion
{
    public static readonly string version = "1.0.5";
}
