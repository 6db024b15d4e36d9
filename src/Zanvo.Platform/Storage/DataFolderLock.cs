namespace Zanvo.Platform.Storage;

/// <summary>
/// One game per data folder: an exclusive lock on "zanvo.lock" in it, held for the whole
/// run. A second run on the same folder is refused before it reads or writes anything
/// there. The lock is the operating system's (released when the process ends, however it
/// ends), so a lock file left behind by a crash never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zanvo.lock";

    // How the refused lock shows: EWOULDBLOCK from flock on Unix, a sharing violation on Windows.
    private const int _wouldBlock = 11;
    private const int _sharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        _stream = stream;
    }

    public string Folder { get; }

    /// <summary>Creates the folder where it is missing and takes its lock.</summary>
    /// <exception cref="DataFolderInUseException">Another run holds the folder.</exception>
    /// <exception cref="DataFolderException">The folder cannot be created or written.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        folder = Path.GetFullPath(folder);
        DataFolder.Create(folder);
        var file = Path.Combine(folder, FileName);
        if (new FileInfo(file).LinkTarget is not null)
        {
            throw new DataFolderException($"the data folder {folder} cannot be used: its {FileName} is a link; remove it");
        }
        try
        {
            // FileShare.None takes an exclusive advisory lock (flock) on Unix; it fails at
            // once, without waiting, when another open file holds it. (The runtime's switch
            // DOTNET_SYSTEM_IO_DISABLEFILELOCKING would turn it off.)
            return new DataFolderLock(folder, new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is _wouldBlock or _sharingViolation)
        {
            throw new DataFolderInUseException($"the data folder {folder} is in use by another running game; close that one first, or pass --data-dir DIR");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {folder} cannot be written: {e.Message}");
        }
    }

    public void Dispose() => _stream.Dispose();
}
