namespace Zanvo.Platform.Sdk;

/// <summary>A group of options the debug options panel shows under one title.</summary>
public interface IDebugOptionContainer
{
    string Title { get; }

    IReadOnlyList<DebugOption> Options { get; }
}
