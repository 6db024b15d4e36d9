using Zanvo.Platform.Storage;

namespace Zanvo.Desktop;

/// <summary>
/// Takes the data folder for a run before anything reads or writes it: finds it, creates it
/// and locks it, or says in one line why it cannot be had.
/// </summary>
internal static class DataFolderClaim
{
    /// <returns>The held lock (its folder is the full path to give the engine), or null after the reason was written.</returns>
    public static DataFolderLock? TryClaim(string? directory, TextWriter error, string prefix)
    {
        try
        {
            return DataFolderLock.Acquire(DataFolder.Resolve(directory));
        }
        catch (Exception e) when (e is DataFolderException or DataFolderInUseException)
        {
            error.WriteLine($"{prefix}: {e.Message}");
            return null;
        }
    }
}
