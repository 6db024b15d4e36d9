namespace ZanvoEditor;

/// <summary>Questions about a step kind that the content answers through the kind's name.</summary>
public static class ZanvoEventExtensions
{
    private const string BranchMarker = "分岐";

    /// <summary>
    /// Whether steps of this kind are branch steps: their enumerator name contains "分岐".
    /// Read from the names, so a kind added with that marker is a branch without further code.
    /// </summary>
    public static bool IsBranch(this ZanvoEvent kind) =>
        Enum.GetName(kind) is { } name && name.Contains(BranchMarker, StringComparison.Ordinal);
}
