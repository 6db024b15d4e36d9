/*
 * Checks that DataFolderLock.Acquire lets one holder at a time have a folder, creates a missing
 * folder, and refuses a lock file that is a symbolic link. The tests work in a temporary folder
 * that xUnit's new instance per test makes and Dispose removes. The locks taken are in using
 * scopes, so they are released before that removal.
 */
using Zanvo.Platform.Storage;

namespace Zanvo.Platform.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zanvo-lock-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.Acquire(_folder))
        {
            // Both holders are in this one process, so the refusal must hold within a process too.
            var e = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(_folder));
            Assert.Contains(_folder, e.Message);
            Assert.Contains("in use", e.Message);
        }

        // A lock file left behind is no lock: the next run takes the folder.
        Assert.True(File.Exists(Path.Combine(_folder, DataFolderLock.FileName)));
        using var next = DataFolderLock.Acquire(_folder);
        Assert.Equal(_folder, next.Folder);
    }

    [Fact]
    public void A_missing_folder_is_created_with_the_lock()
    {
        var nested = Path.Combine(_folder, "a", "b");

        using var held = DataFolderLock.Acquire(nested);

        Assert.True(File.Exists(Path.Combine(nested, DataFolderLock.FileName)));
    }

    [Fact]
    public void A_lock_file_that_is_a_link_is_refused_and_its_target_untouched()
    {
        var outside = Path.Combine(_folder, "outside.txt");
        File.WriteAllText(outside, "keep");
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        // The link sits exactly where Acquire looks for its lock file, so a write through it would
        // change the text "keep".
        File.CreateSymbolicLink(Path.Combine(data, DataFolderLock.FileName), outside);

        var e = Assert.Throws<DataFolderException>(() => DataFolderLock.Acquire(data));

        Assert.Contains("is a link", e.Message);
        Assert.Equal("keep", File.ReadAllText(outside));
    }
}
