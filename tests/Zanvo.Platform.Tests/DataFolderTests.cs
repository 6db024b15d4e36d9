using Zanvo.Platform.Storage;

namespace Zanvo.Platform.Tests;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/srv/data", "/srv/data/zanvo")]
    [InlineData(null, "/home/player/.local/share/zanvo")]
    [InlineData("", "/home/player/.local/share/zanvo")]
    [InlineData("relative/dir", "/home/player/.local/share/zanvo")]
    public void The_default_folder_follows_xdg_data_home_when_it_is_absolute(string? xdg, string expected)
    {
        Assert.Equal(expected, DataFolder.DefaultPath(_ => xdg, "/home/player"));
    }

    [Fact]
    public void A_given_folder_is_used_and_created()
    {
        using var content = new AssetTestContent();
        var dir = Path.Combine(content.TempRoot, "custom", "data");

        var folder = new DataFolder(dir);

        Assert.Equal(dir, folder.Path);
        Assert.True(Directory.Exists(dir));
    }
}
