/*
 * Checks how the data folder is picked and prepared. DataFolder.DefaultPath gets its environment
 * lookup and home folder as arguments, so the path cases touch neither the real environment nor
 * the disk. The constructor cases do use the disk, under the temporary root of an AssetTestContent
 * that is deleted at the end of the test.
 */
using Zanvo.Platform.Storage;

namespace Zanvo.Platform.Tests;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/srv/data", "/home/player", "/srv/data/zanvo")]
    [InlineData(null, "/home/player", "/home/player/.local/share/zanvo")]
    [InlineData("", "/home/player", "/home/player/.local/share/zanvo")]
    [InlineData("relative/dir", "/home/player", "/home/player/.local/share/zanvo")]
    // An absolute XDG_DATA_HOME needs no home at all.
    [InlineData("/srv/data", "", "/srv/data/zanvo")]
    public void The_default_folder_follows_xdg_data_home_when_it_is_absolute(string? xdg, string home, string expected)
    {
        // The lookup gives xdg for any name; null, empty and relative values all fall back to the
        // home folder.
        Assert.Equal(expected, DataFolder.DefaultPath(_ => xdg, home));
    }

    [Theory]
    [InlineData("")]
    [InlineData("player")]
    [InlineData("./home")]
    public void Without_an_absolute_home_there_is_no_default_rather_than_one_under_the_working_folder(string home)
    {
        var e = Assert.Throws<DataFolderException>(() => DataFolder.DefaultPath(name => name == "HOME" ? home : null, home));

        Assert.Contains("pass --data-dir DIR", e.Message);
    }

    [Fact]
    public void A_given_folder_is_used_and_created()
    {
        using var content = new AssetTestContent();
        var dir = Path.Combine(content.TempRoot, "custom", "data");

        // AssetTestContent makes only "content" and "data" under its root, so the constructor has
        // to create both "custom" and "data" here.
        var folder = new DataFolder(dir);

        Assert.Equal(dir, folder.Path);
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void A_file_in_the_folder_s_place_is_refused_and_left_as_it_is()
    {
        using var content = new AssetTestContent();
        var file = Path.Combine(content.TempRoot, "taken");
        File.WriteAllText(file, "mine");

        var e = Assert.Throws<DataFolderException>(() => new DataFolder(file));

        Assert.Equal($"the data folder {file} cannot be used: it is a file, not a folder", e.Message);
        Assert.Equal("mine", File.ReadAllText(file));
    }
}
