namespace Zanvo.Platform.Sdk;

/// <summary>One entry of the debug options panel: a switch, a number or an action, by name.</summary>
public abstract record DebugOption(string Name);

public sealed record DebugBoolOption(string Name, Func<bool> Get, Action<bool> Set) : DebugOption(Name);

/// <summary>A whole number kept within <see cref="Min"/> and <see cref="Max"/>.</summary>
public sealed record DebugNumberOption(string Name, int Min, int Max, Func<int> Get, Action<int> Set) : DebugOption(Name);

public sealed record DebugAction(string Name, Action Run) : DebugOption(Name);
