namespace Zanvo.Game.Tests.Support;

/// <summary>
/// Tests that set process-wide state (the managers' static instances, the locale
/// environment) run alone, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Static game state";
}
