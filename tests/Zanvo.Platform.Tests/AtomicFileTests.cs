/*
 * Exercises AtomicFile on real files in a temporary folder that each test instance creates and
 * Dispose deletes. The tests cover links in the way, parallel writers, a failing move and the
 * clean-up of leftovers. Most of them compare the folder's whole file list, so a stray temporary
 * file fails them, and a test must not leave other files there.
 */
using System.Text;
using Zanvo.Platform.Storage;

namespace Zanvo.Platform.Tests;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zanvo-atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string At(string name) => Path.Combine(_folder, name);

    [Theory]
    // A link at the final name, and one at the temporary name earlier versions always used.
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    public void A_planted_link_is_never_written_through(string linkName)
    {
        File.WriteAllText(At("outside"), "keep");
        File.CreateSymbolicLink(At(linkName), At("outside"));

        AtomicFile.WriteAllText(At("prefs.json"), "{\"a\":1}");

        Assert.Equal("keep", File.ReadAllText(At("outside")));
        Assert.Equal("{\"a\":1}", File.ReadAllText(At("prefs.json")));
        // A null target means the final name is now an ordinary file and not a link to the outside
        // one.
        Assert.Null(new FileInfo(At("prefs.json")).LinkTarget);
    }

    [Fact]
    public void Writers_at_the_same_moment_never_share_a_temporary_file()
    {
        // Each writer's text is whole and different in length, so a mixed file shows.
        var texts = Enumerable.Range(0, 8).Select(i => new string((char)('a' + i), 1000 + (i * 100))).ToArray();

        // Each of the eight texts is written 50 times to the same name; whichever write lands last
        // must be whole.
        Parallel.For(0, 400, n => AtomicFile.WriteAllText(At("SaveData"), texts[n % texts.Length]));

        Assert.Contains(File.ReadAllText(At("SaveData")), texts);
        Assert.Equal(["SaveData"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_move_removes_the_temporary_file_and_keeps_the_old_one()
    {
        File.WriteAllText(At("SaveData"), "old");

        // The third argument stands in for the move step, so the new text is written but never
        // reaches the final name. The exception still has to reach the caller.
        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(At("SaveData"), Encoding.UTF8.GetBytes("new"), (_, _) => throw new IOException("disk full")));

        Assert.Equal("old", File.ReadAllText(At("SaveData")));
        Assert.Equal(["SaveData"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Leftovers_of_interrupted_writes_are_removed_and_nothing_else()
    {
        foreach (var name in (string[])["SaveData", "SaveData.tmp", "SaveData.0123abcd.tmp", "SaveData.damaged-20240101T000000Z", "prefs.json.99.tmp"])
        {
            File.WriteAllText(At(name), name);
        }

        // Only the two SaveData names ending in .tmp go; the damaged copy lacks that ending, and
        // the prefs.json one belongs to another file.
        AtomicFile.RemoveLeftovers(At("SaveData"));

        // Directory order is not guaranteed, so the names are sorted; in ordinal order a capital S
        // comes before a small p.
        Assert.Equal(["SaveData", "SaveData.damaged-20240101T000000Z", "prefs.json.99.tmp"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
