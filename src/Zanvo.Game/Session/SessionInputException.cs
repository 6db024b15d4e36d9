namespace ZanvoEditor;

/// <summary>Input a player could not give: a node that is not there, not on the screen, an item not held.</summary>
public sealed class SessionInputException(string message) : Exception(message);
