namespace Zanvo.Platform.Storage;

/// <summary>The data folder cannot be used: its message is one line naming the folder and the reason.</summary>
public sealed class DataFolderException(string message) : Exception(message);
