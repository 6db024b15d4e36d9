/*
 * Checks what remains on disk and in the log when saving fails midway or the save file cannot be
 * used. DataManager writes a temporary file beside the save and then moves it into place; tests
 * replace that move with one that throws. For loading, tests plant bad contents, run Load and
 * expect defaults, a logged error and the unreadable file kept under a name with a time stamp. A
 * fixed clock makes that name predictable.
 */
using System.Text;
using Zanvo.Game.Tests.Support;
using ZanvoEditor;

namespace Zanvo.Game.Tests;

/// <summary>A save interrupted before its final move, and save files that cannot be read.</summary>
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// Becomes the stamp 20240305T071509Z in the names of set-aside files, so the expected names
    /// below must change with it.
    /// </summary>
    private static readonly DateTimeOffset _moment = new(2024, 3, 5, 7, 15, 9, TimeSpan.Zero);

    private readonly DataFolderEngine _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The hook receives the source and target path of the final move. Passing null leaves the
    /// manager to its own way of moving.
    /// </summary>
    private DataManager NewDataManager(Action<string, string>? replaceFile = null) =>
        new(_game.Engine, "SaveData", replaceFile, new FixedTime(_moment));

    private SaveData Load()
    {
        NewDataManager().LoadSaveData(out var data);
        return data;
    }

    private void SaveProgress(int progress) => NewDataManager().SaveSaveData(new SaveData { Progress = progress });

    /// <summary>Stands for the process dying: nothing after it runs.</summary>
    private sealed class PowerCut : Exception;

    [Fact]
    public void A_crash_after_the_temporary_file_was_written_leaves_the_old_save_whole()
    {
        SaveProgress(4);
        var before = File.ReadAllText(_game.SaveFilePath);
        string? movedFrom = null;

        // PowerCut is not an IOException, so it passes through the manager to the test, and the
        // temporary file stays on disk as it would after a real crash. An IOException is handled
        // by the manager instead, as the next test shows.
        Assert.Throws<PowerCut>(() => NewDataManager((from, _) => { movedFrom = from; throw new PowerCut(); })
            .SaveSaveData(new SaveData { Progress = 5 }));

        // The new text was complete beside the old file before the move was attempted.
        Assert.Equal(_game.DataPath, Path.GetDirectoryName(movedFrom));
        // Progress is the last key, so finding its value together with the closing brace shows
        // that the text was written to its end.
        Assert.Contains("\"_progress\":5}", File.ReadAllText(movedFrom!), StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllText(_game.SaveFilePath));

        // The next run finds the old progress, ignores the stale temporary file and saves over it.
        Assert.Equal(4, Load().Progress);
        SaveProgress(6);
        Assert.Equal(6, Load().Progress);
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_old_save_and_leaves_no_temporary_file()
    {
        SaveProgress(4);
        var before = File.ReadAllText(_game.SaveFilePath);

        // Unlike the crash, this error is caught: SaveSaveData returns normally, logs the path
        // with the exception's message and removes its temporary file.
        NewDataManager((_, _) => throw new IOException("No space left on device"))
            .SaveSaveData(new SaveData { Progress = 5 });

        Assert.Equal(before, File.ReadAllText(_game.SaveFilePath));
        Assert.Equal(["SaveData"], Directory.GetFiles(_game.DataPath, "SaveData*").Select(Path.GetFileName));
        var error = Assert.Single(_game.Log.Errors);
        Assert.Contains(_game.SaveFilePath, error, StringComparison.Ordinal);
        Assert.Contains("No space left on device", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first column only labels a failing case. A wrong type or an explicit null makes the
    /// whole file damaged, unlike a missing key, which just takes its default.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("progress=12") },
        { "text instead of a number", Encoding.UTF8.GetBytes("{\"_progress\":\"twelve\"}") },
        { "number instead of a flag", Encoding.UTF8.GetBytes("{\"_isFirstTime\":1}") },
        { "fraction for the progress", Encoding.UTF8.GetBytes("{\"_progress\":2.5}") },
        { "null for a flag", Encoding.UTF8.GetBytes("{\"_isSoundEnabled\":null}") },
        { "a list instead of a record", Encoding.UTF8.GetBytes("[true,false]") },
        { "null instead of a record", Encoding.UTF8.GetBytes("null") },
        { "truncated", Encoding.UTF8.GetBytes("{\"_isFirstTime\":false,\"_isOpeningWatch\":true,\"_isTut") },
        { "empty file", [] },
        { "larger than any save", [.. Encoding.UTF8.GetBytes("{\"_progress\":1}"), .. new byte[1 << 20]] },
        { "binary garbage", [0x00, 0xFF, 0xFE, 0x7B, 0x13, 0x80, 0xC3, 0x28, 0x00, 0x9F] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_an_error_names_both_files_and_the_defaults_are_used(string kind, byte[] contents)
    {
        File.WriteAllBytes(_game.SaveFilePath, contents);

        var data = Load();

        Assert.True(data.IsFirstTime, kind);
        Assert.True(data.IsSoundEnabled);
        Assert.Equal(0, data.Progress);
        var aside = Path.Combine(_game.DataPath, "SaveData.damaged-20240305T071509Z");
        Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.False(File.Exists(_game.SaveFilePath));
        var error = Assert.Single(_game.Log.Errors);
        // The space after the path matters: the set-aside name begins with the save path, so
        // without it a message naming only the set-aside file would pass too.
        Assert.Contains(_game.SaveFilePath + " ", error, StringComparison.Ordinal);
        Assert.Contains(aside, error, StringComparison.Ordinal);

        // The game goes on: the next save writes a fresh file and the damaged one stays.
        SaveProgress(1);
        Assert.Equal(1, Load().Progress);
        Assert.Equal(contents, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_file_that_does_not_parse_is_named_with_its_line_and_column_counted_from_one()
    {
        File.WriteAllText(_game.SaveFilePath, "{\n  \"_progress\": 2,\n  \"_isFirstTime\" false\n}");

        Load();

        var error = Assert.Single(_game.Log.Errors);
        Assert.Contains("'f' is invalid after a property name. Expected a ':'. (line 3, column 18)", error, StringComparison.Ordinal);
        Assert.DoesNotContain("LineNumber", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_negative_progress_reads_as_zero_and_keeps_the_flags()
    {
        // The JSON is well formed and the type is right, so only the number is replaced by 0. The
        // file is not treated as damaged, and the error still names it and the value -3.
        File.WriteAllText(_game.SaveFilePath, "{\"_isOpeningWatch\":true,\"_progress\":-3}");

        var data = Load();

        Assert.Equal(0, data.Progress);
        Assert.True(data.IsOpeningWatch);
        Assert.Contains(_game.Log.Errors, e => e.Contains(_game.SaveFilePath, StringComparison.Ordinal) && e.Contains("-3", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        File.WriteAllText(_game.SaveFilePath, "first");
        Load();
        // The first load moved the file away, so the save path is free again. With the clock
        // standing still both files want the same name, and the second gets the suffix -2.
        File.WriteAllText(_game.SaveFilePath, "second");
        Load();

        Assert.Equal("first", File.ReadAllText(Path.Combine(_game.DataPath, "SaveData.damaged-20240305T071509Z")));
        Assert.Equal("second", File.ReadAllText(Path.Combine(_game.DataPath, "SaveData.damaged-20240305T071509Z-2")));
        Assert.Equal(2, _game.Log.Errors.Count());
    }

    /// <summary>
    /// Covers a link at the save's own name and one at the temporary file's name. Creating symbolic
    /// links can need extra rights on Windows, where this test would then fail in its setup.
    /// </summary>
    [Theory]
    [InlineData("SaveData")]
    [InlineData("SaveData.tmp")]
    public void A_link_planted_in_the_data_folder_is_never_written_through(string linkName)
    {
        var outside = Path.Combine(_game.DataPath, "..", "outside.txt");
        File.WriteAllText(outside, "the player's own file");
        File.CreateSymbolicLink(Path.Combine(_game.DataPath, linkName), outside);

        SaveProgress(3);

        Assert.Equal("the player's own file", File.ReadAllText(outside));
        // A null LinkTarget means the save is now a regular file: the link was replaced, not
        // followed.
        Assert.Null(new FileInfo(_game.SaveFilePath).LinkTarget);
        Assert.Equal(3, Load().Progress);
    }

    [Fact]
    public void A_folder_where_the_save_should_be_is_logged_at_load_and_the_defaults_are_used()
    {
        // The inner folder makes the obstacle non-empty, so an attempt to delete or move it would
        // be noticed in the last check.
        Directory.CreateDirectory(Path.Combine(_game.SaveFilePath, "inside"));

        var data = Load();

        Assert.Equal(0, data.Progress);
        var error = Assert.Single(_game.Log.Errors);
        Assert.Contains(_game.SaveFilePath, error, StringComparison.Ordinal);
        Assert.Contains("is a folder", error, StringComparison.Ordinal);
        // Nothing of the folder was moved or removed.
        Assert.True(Directory.Exists(Path.Combine(_game.SaveFilePath, "inside")));
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
