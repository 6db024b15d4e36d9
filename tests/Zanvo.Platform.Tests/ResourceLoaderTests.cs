/*
 * Checks how the resource loader turns a path without extension into an asset from a content
 * folder, and what it does when it cannot. Each test writes its files through an AssetTestContent,
 * asks the loader for them and then reads the content's error log, because a failed load comes
 * back as null plus a logged error, not as an exception. xUnit creates a new instance of the class
 * for each test case, so the folder, the loader's kept objects and the log are not shared between
 * cases.
 */
using Zanvo.Platform.Assets;

namespace Zanvo.Platform.Tests;

public sealed class ResourceLoaderTests : IDisposable
{
    private readonly AssetTestContent _content = new();

    private ResourceLoader Loader => _content.Engine.Resources;

    public void Dispose() => _content.Dispose();

    [Fact]
    public void One_path_is_one_object_for_every_asset_type()
    {
        _content.Write("Sprites/bg.png", TinyMediaFiles.Png(4, 3));
        _content.Write("Sounds/tap.wav", TinyMediaFiles.Wav(8000, 1, 8, 800));
        // Six bytes are enough: the load has to succeed here without any glyph data behind them.
        _content.Write("Fonts/main.ttf", [0, 1, 0, 0, 0, 0]);
        _content.Write("LevelDatas/stage01.json", """{"_stageNumber": 1}""");

        Assert.Same(Loader.Load<Sprite>("Sprites/bg"), Loader.Load<Sprite>("Sprites/bg"));
        // "Sounds//tap" here and "./Fonts/main" below are other spellings of a path already
        // loaded; they must reach the same object, so the path is normalised before the lookup.
        Assert.Same(Loader.Load<AudioClip>("Sounds/tap"), Loader.Load<AudioClip>("Sounds//tap"));
        Assert.Same(Loader.Load<FontAsset>("Fonts/main"), Loader.Load<FontAsset>("./Fonts/main"));
        Assert.Same(Loader.Load<FixtureStage>("LevelDatas/stage01"), Loader.Load<FixtureStage>("LevelDatas/stage01"));
        // Assert.Same also passes for two nulls, so the empty log is what shows that the loads
        // above succeeded.
        Assert.Empty(_content.Log.Errors);
    }

    [Fact]
    public void The_same_path_asked_as_another_type_is_null_and_logged()
    {
        _content.Write("Shared/thing.png", TinyMediaFiles.Png(2, 2));
        _content.Write("Shared/thing.wav", TinyMediaFiles.Wav(8000, 1, 8, 80));

        // The first request settles the path as a Sprite. The AudioClip request then gets null
        // although thing.wav exists, and the error names the path and both types.
        Assert.NotNull(Loader.Load<Sprite>("Shared/thing"));
        Assert.Null(Loader.Load<AudioClip>("Shared/thing"));

        var error = Assert.Single(_content.Log.Errors);
        Assert.Contains("\"Shared/thing\"", error);
        Assert.Contains("Sprite", error);
        Assert.Contains("AudioClip", error);
    }

    [Fact]
    public void A_missing_asset_is_null_with_one_error_naming_the_path()
    {
        Assert.Null(Loader.Load<Sprite>("Sprites/nowhere"));
        // The second request repeats the failure without a second log entry, which Assert.Single
        // below relies on.
        Assert.Null(Loader.Load<Sprite>("Sprites/nowhere"));

        var error = Assert.Single(_content.Log.Errors);
        Assert.Contains("Sprites/nowhere", error);
        Assert.False(Loader.Exists("Sprites/nowhere"));
    }

    [Fact]
    public void A_path_given_with_its_extension_is_reported_with_a_hint()
    {
        _content.Write("Sprites/bg.png", TinyMediaFiles.Png(1, 1));

        Assert.Null(Loader.Load<Sprite>("Sprites/bg.png"));

        // The hint is the requested path with ".png" taken off, so the message shows the caller
        // what to write instead.
        Assert.Contains("without their extension (\"Sprites/bg\")", Assert.Single(_content.Log.Errors));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/../../outside")]
    [InlineData("..\\outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Paths_that_leave_the_root_are_refused(string path)
    {
        // A file really sits one level above the root, so a loader that only joined paths would find it.
        File.WriteAllBytes(Path.Combine(_content.TempRoot, "outside.png"), TinyMediaFiles.Png(1, 1));
        // With "a" in place, "a/../../outside" passes through a real folder, back to the root and
        // one level above it, where outside.png lies.
        Directory.CreateDirectory(Path.Combine(_content.ContentRoot, "a"));

        Assert.Null(Loader.Load<Sprite>(path));
        Assert.False(Loader.Exists(path));

        // Both calls above are covered: the load logs the refusal, and Exists answers false
        // without adding a second error.
        var error = Assert.Single(_content.Log.Errors);
        Assert.Contains("refused", error);
        Assert.Contains($"\"{path}\"", error);
    }

    [Theory]
    [InlineData("link.png", "Sprites/link")] // a file link
    [InlineData("Linked", "Linked/outside")] // a folder link on the way
    public void Links_that_resolve_outside_the_root_are_refused(string linkName, string resourcePath)
    {
        var outsideFile = Path.Combine(_content.TempRoot, "outside.png");
        File.WriteAllBytes(outsideFile, TinyMediaFiles.Png(1, 1));
        // A name ending in .png becomes a file link inside Sprites. "Linked" becomes a folder link
        // directly in the root that points at TempRoot, so "Linked/outside" reaches outside.png
        // without any ".." in the path.
        var linkPath = Path.Combine(_content.ContentRoot, linkName.EndsWith(".png", StringComparison.Ordinal) ? "Sprites" : "", linkName);
        Directory.CreateDirectory(Path.GetDirectoryName(linkPath)!);
        if (linkName.EndsWith(".png", StringComparison.Ordinal))
        {
            File.CreateSymbolicLink(linkPath, outsideFile);
        }
        else
        {
            Directory.CreateSymbolicLink(linkPath, _content.TempRoot);
        }

        Assert.Null(Loader.Load<Sprite>(resourcePath));

        var error = Assert.Single(_content.Log.Errors);
        Assert.Contains("refused", error);
        Assert.Contains(resourcePath, error);
        Assert.Contains("outside the content root", error);
    }

    [Fact]
    public void A_link_that_stays_inside_the_root_is_followed()
    {
        _content.Write("Sprites/real.png", TinyMediaFiles.Png(5, 6));
        // The relative target is resolved from the link's own folder, so it means
        // Sprites/real.png. The 5 by 6 size checked below shows that this file was read.
        File.CreateSymbolicLink(Path.Combine(_content.ContentRoot, "Sprites", "alias.png"), "real.png");

        var sprite = Loader.Load<Sprite>("Sprites/alias");

        Assert.Equal((5, 6), (sprite!.Width, sprite.Height));
        Assert.Empty(_content.Log.Errors);
    }

    [Fact]
    public void Exists_finds_a_file_of_any_asset_type()
    {
        _content.Write("Sounds/theme.ogg", TinyMediaFiles.OggVorbis(44100, 44100));
        _content.Write("GameData.json", "{}");

        Assert.True(Loader.Exists("Sounds/theme"));
        Assert.True(Loader.Exists("GameData"));
        Assert.False(Loader.Exists("Sounds/other"));
        // The miss on "Sounds/other" leaves the log empty: Exists is a question, while a Load that
        // misses is an error.
        Assert.Empty(_content.Log.Errors);
    }

    /// <summary>
    /// Each row pairs a file to create with the kind LoadOdd uses to ask for it. The folder and
    /// base name must match the path in LoadOdd, or the test would merely see a missing asset.
    /// </summary>
    public static TheoryData<string, string> BoundedKinds => new()
    {
        { "LevelDatas/odd.json", "record" },
        { "Sprites/odd.png", "sprite" },
        { "Sounds/odd.wav", "sound" },
        { "Fonts/odd.ttf", "font" },
    };

    /// <summary>
    /// Any kind not listed falls through to the font, so a new row in BoundedKinds needs its own
    /// arm here.
    /// </summary>
    private object? LoadOdd(string kind) => kind switch
    {
        "record" => Loader.Load<FixtureStage>("LevelDatas/odd"),
        "sprite" => Loader.Load<Sprite>("Sprites/odd"),
        "sound" => Loader.Load<AudioClip>("Sounds/odd"),
        _ => Loader.Load<FontAsset>("Fonts/odd"),
    };

    [Theory]
    [MemberData(nameof(BoundedKinds))]
    public async Task A_pipe_in_place_of_an_asset_is_refused_without_waiting_for_a_writer(string file, string kind)
    {
        var path = Path.Combine(_content.ContentRoot, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // mkfifo is an external program, so the test needs a system that has it. Waiting for its
        // exit ensures the pipe exists before the load starts.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
        {
            mkfifo.WaitForExit();
        }

        // Opening a pipe for reading normally blocks until a writer opens it. The load therefore
        // runs on another thread, and the ten-second limit turns a hang into a failed test.
        var loaded = await Task.Run(() => LoadOdd(kind)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(loaded);
        Assert.Contains("not a plain file (a pipe or a device)", Assert.Single(_content.Log.Errors), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BoundedKinds))]
    public void An_asset_far_larger_than_its_kind_allows_is_refused_unread(string file, string kind)
    {
        var path = _content.Write(file, "x");
        using (var stream = File.OpenWrite(path))
        {
            // Raises the length to one byte over MediaLimit without the test writing that much
            // data. The same size has to be too large for the record and the font as well.
            stream.SetLength(Storage.BoundedFile.MediaLimit + 1);
        }

        Assert.Null(LoadOdd(kind));
        Assert.Null(LoadOdd(kind));

        // Asked for again (a button built, a sound played), it is not logged again.
        Assert.Contains("bytes, more than the", Assert.Single(_content.Log.Errors), StringComparison.Ordinal);
    }
}
