/*
 * Checks the order in which ContentLocator.Find looks for the content folder, on throwaway trees
 * under a temporary root. Each test builds its tree with Make, passes Find the executable's folder
 * and then the working folder, and compares the returned full path or null. xUnit creates a new
 * instance for each test, so no tree is seen by another test.
 */
using Zanvo.Desktop;

namespace Zanvo.Desktop.Tests;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("zanvo-locator-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Make(string relative) => Directory.CreateDirectory(Path.Combine(_root, relative)).FullName;

    [Fact]
    public void Content_next_to_the_executable_comes_first()
    {
        var exe = Make("install");
        var beside = Make("install/content");
        Make("repo/content");
        File.WriteAllText(Path.Combine(_root, "repo", "Zanvo.slnx"), "");

        Assert.Equal(beside, ContentLocator.Find(exe, Make("repo/src/deep")));
    }

    [Fact]
    public void Walks_up_from_the_working_folder_to_the_repository()
    {
        var repo = Make("repo");
        File.WriteAllText(Path.Combine(repo, "Zanvo.slnx"), "");
        var content = Make("repo/content");

        Assert.Equal(content, ContentLocator.Find(Make("elsewhere/bin"), Make("repo/src/Zanvo.Desktop")));
    }

    [Fact]
    public void Falls_back_to_the_folders_above_the_executable()
    {
        var repo = Make("repo");
        File.WriteAllText(Path.Combine(repo, "Zanvo.slnx"), "");
        var content = Make("repo/content");
        // This working folder has the marker file but no content, so the match has to come from
        // five levels above the executable's folder.
        var stranger = Make("stranger");
        File.WriteAllText(Path.Combine(stranger, "Zanvo.slnx"), "");

        Assert.Equal(content, ContentLocator.Find(Make("repo/src/Zanvo.Desktop/bin/Release/net10.0"), stranger));
    }

    [Fact]
    public void Does_not_search_past_the_repository_root()
    {
        // Lies one level above the repository, so a search that ignored the .git marker would
        // return it instead of null.
        Make("content");
        var repo = Make("repo");
        Directory.CreateDirectory(Path.Combine(repo, ".git"));

        Assert.Null(ContentLocator.Find(Make("repo/bin"), Make("repo/src")));
    }
}
