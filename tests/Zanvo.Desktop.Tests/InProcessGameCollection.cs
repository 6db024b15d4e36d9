namespace Zanvo.Desktop.Tests;

/// <summary>Tests that run the game inside the test process share its static state, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGameCollection
{
    public const string Name = "Game in the test process";
}
