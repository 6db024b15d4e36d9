namespace Zanvo.Platform.Storage;

/// <summary>Another run of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string message) : Exception(message);
