using Zanvo.Platform.Device;

namespace Zanvo.Platform.Storage;

/// <summary>Integers by key that survive restarts, kept in a file in the data folder.</summary>
public sealed class PreferencesStore(DataFolder folder, Log log)
{
    internal DataFolder Folder { get; } = folder;

    internal Log Log { get; } = log;
}
