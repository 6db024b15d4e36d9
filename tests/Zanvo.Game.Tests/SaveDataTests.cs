/*
 * Fixes the save record's defaults, its rules for changing progress and the exact JSON text of its
 * file. Tests write through one DataManager and read through another, so a value can only survive
 * by way of the file in the test's data folder. The default text serves as the reference: most
 * expectations are that text, whole or with single keys replaced. Other tests plant a handwritten
 * file and check how missing keys, unknown keys and a byte order mark are read.
 */
using System.Text;
using Zanvo.Game.Tests.Support;
using ZanvoEditor;

namespace Zanvo.Game.Tests;

/// <summary>The save record and the exact text of its file.</summary>
public sealed class SaveDataTests : IDisposable
{
    /// <summary>
    /// Key order and spelling are part of the format. The key _isSt45EndningWatch must stay spelled
    /// this way although the property is IsSt45EndingWatch: under another name the stored flag
    /// would count as an unknown key and fall back to false.
    /// </summary>
    private const string _defaultText =
        "{\"_isFirstTime\":true,\"_isOpeningWatch\":false,\"_isTutorialWatch\":false,\"_isSt15EndingWatch\":false," +
        "\"_isSt30OpeningWatch\":false,\"_isSt30EndingWatch\":false,\"_isSt31OpeningWatch\":false," +
        "\"_isSt45EndningWatch\":false,\"_isSt60OpeningWatch\":false,\"_isSt60EndingWatch\":false," +
        "\"_isSoundEnabled\":true,\"_progress\":0}";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// engine, and Dispose releases it afterwards.
    /// </summary>
    private readonly DataFolderEngine _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a new manager on each call, so a load cannot be answered from what an earlier manager
    /// kept in memory.
    /// </summary>
    private DataManager NewDataManager() => new(_game.Engine, "SaveData");

    private SaveData Load()
    {
        NewDataManager().LoadSaveData(out var data);
        return data;
    }

    private string FileText() => File.ReadAllText(_game.SaveFilePath);

    [Fact]
    public void Defaults_are_written_as_one_compact_line_of_twelve_keys_without_byte_order_mark()
    {
        NewDataManager().SaveSaveData(new SaveData());

        // Raw bytes are read because File.ReadAllText would silently strip a byte order mark. The
        // mark in UTF-8 starts with 0xEF; a file without it starts with the opening brace.
        var bytes = File.ReadAllBytes(_game.SaveFilePath);
        Assert.Equal(_defaultText, Encoding.UTF8.GetString(bytes));
        Assert.NotEqual(0xEF, bytes[0]);
    }

    [Fact]
    public void No_file_loads_the_defaults_and_creates_nothing()
    {
        var data = Load();

        Assert.True(data.IsFirstTime);
        Assert.True(data.IsSoundEnabled);
        Assert.False(data.IsOpeningWatch || data.IsTutorialWatch || data.IsSt15EndingWatch || data.IsSt30OpeningWatch ||
            data.IsSt30EndingWatch || data.IsSt31OpeningWatch || data.IsSt45EndingWatch || data.IsSt60OpeningWatch ||
            data.IsSt60EndingWatch);
        Assert.Equal(0, data.Progress);
        // The wildcard also catches temporary and set-aside files, whose names start with the same
        // word.
        Assert.Empty(Directory.GetFiles(_game.DataPath, "SaveData*"));
    }

    /// <summary>
    /// Each row holds the key in the file, a change away from the default and a check for the
    /// changed value. The first and last rows set false because those two flags default to true.
    /// </summary>
    public static TheoryData<string, Action<SaveData>, Func<SaveData, bool>> Flags => new()
    {
        { "_isFirstTime", d => d.IsFirstTime = false, d => !d.IsFirstTime },
        { "_isOpeningWatch", d => d.IsOpeningWatch = true, d => d.IsOpeningWatch },
        { "_isTutorialWatch", d => d.IsTutorialWatch = true, d => d.IsTutorialWatch },
        { "_isSt15EndingWatch", d => d.IsSt15EndingWatch = true, d => d.IsSt15EndingWatch },
        { "_isSt30OpeningWatch", d => d.IsSt30OpeningWatch = true, d => d.IsSt30OpeningWatch },
        { "_isSt30EndingWatch", d => d.IsSt30EndingWatch = true, d => d.IsSt30EndingWatch },
        { "_isSt31OpeningWatch", d => d.IsSt31OpeningWatch = true, d => d.IsSt31OpeningWatch },
        { "_isSt45EndningWatch", d => d.IsSt45EndingWatch = true, d => d.IsSt45EndingWatch },
        { "_isSt60OpeningWatch", d => d.IsSt60OpeningWatch = true, d => d.IsSt60OpeningWatch },
        { "_isSt60EndingWatch", d => d.IsSt60EndingWatch = true, d => d.IsSt60EndingWatch },
        { "_isSoundEnabled", d => d.IsSoundEnabled = false, d => !d.IsSoundEnabled },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Each_flag_changes_only_its_own_key_and_survives_a_reload(string key, Action<SaveData> change, Func<SaveData, bool> isChanged)
    {
        var data = new SaveData();
        change(data);

        NewDataManager().SaveSaveData(data);

        // Turns the one key to its opposite in the default text: "_isFirstTime":true becomes
        // false, "_isTutorialWatch":false becomes true. The quotes and colon around the key keep
        // the match to that key alone. Comparing the whole text then shows that no other key
        // moved.
        var flipped = _defaultText.Contains($"\"{key}\":true", StringComparison.Ordinal)
            ? _defaultText.Replace($"\"{key}\":true", $"\"{key}\":false", StringComparison.Ordinal)
            : _defaultText.Replace($"\"{key}\":false", $"\"{key}\":true", StringComparison.Ordinal);
        Assert.Equal(flipped, FileText());
        Assert.True(isChanged(Load()));
    }

    [Fact]
    public void A_changed_record_round_trips_field_for_field()
    {
        // Flags of both defaults are changed and others left alone, so a property bound to a wrong
        // key is likely to show up in the text or in the tuple below.
        var data = new SaveData
        {
            IsFirstTime = false,
            IsOpeningWatch = true,
            IsSt30EndingWatch = true,
            IsSt45EndingWatch = true,
            IsSoundEnabled = false,
            Progress = 37,
        };

        NewDataManager().SaveSaveData(data);
        var loaded = Load();

        Assert.Equal(
            "{\"_isFirstTime\":false,\"_isOpeningWatch\":true,\"_isTutorialWatch\":false,\"_isSt15EndingWatch\":false," +
            "\"_isSt30OpeningWatch\":false,\"_isSt30EndingWatch\":true,\"_isSt31OpeningWatch\":false," +
            "\"_isSt45EndningWatch\":true,\"_isSt60OpeningWatch\":false,\"_isSt60EndingWatch\":false," +
            "\"_isSoundEnabled\":false,\"_progress\":37}",
            FileText());
        // The tuple follows the key order of the file, which makes the two expectations easy to
        // compare by position: the second, sixth and eighth flags are true.
        Assert.Equal(
            (false, true, false, false, false, true, false, true, false, false, false, 37),
            (loaded.IsFirstTime, loaded.IsOpeningWatch, loaded.IsTutorialWatch, loaded.IsSt15EndingWatch,
                loaded.IsSt30OpeningWatch, loaded.IsSt30EndingWatch, loaded.IsSt31OpeningWatch, loaded.IsSt45EndingWatch,
                loaded.IsSt60OpeningWatch, loaded.IsSt60EndingWatch, loaded.IsSoundEnabled, loaded.Progress));
    }

    [Fact]
    public void Progress_never_goes_down_except_through_the_debug_setter()
    {
        var data = new SaveData { Progress = 5 };

        // The normal setter keeps the larger value, so 3 after 5 is ignored without an exception,
        // while 6 is taken. Only SetProgressDebug can write a smaller number.
        data.Progress = 3;
        Assert.Equal(5, data.Progress);
        data.Progress = 6;
        Assert.Equal(6, data.Progress);

        data.SetProgressDebug(3);
        Assert.Equal(3, data.Progress);
    }

    [Fact]
    public void Clear_puts_every_field_back_to_its_default()
    {
        var data = new SaveData { IsFirstTime = false, IsTutorialWatch = true, IsSt60EndingWatch = true, IsSoundEnabled = false, Progress = 12 };

        // Progress has to go from 12 to 0 here, which assigning through the raising-only property
        // could not do.
        data.Clear();

        // Comparing the saved text covers every stored field at once, including those this test
        // never changed.
        NewDataManager().SaveSaveData(data);
        Assert.Equal(_defaultText, FileText());
    }

    [Fact]
    public void Missing_keys_take_their_defaults()
    {
        // The two flags that default to true are the telling ones: a reader that filled gaps with
        // plain false would lose the first-time and sound settings.
        File.WriteAllText(_game.SaveFilePath, "{\"_progress\":7,\"_isOpeningWatch\":true}");

        var data = Load();

        Assert.Equal(7, data.Progress);
        Assert.True(data.IsOpeningWatch);
        Assert.True(data.IsFirstTime);
        Assert.True(data.IsSoundEnabled);
        Assert.False(data.IsTutorialWatch);
        Assert.Empty(_game.Log.Errors);
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_dropped_at_the_next_save()
    {
        // The nested object with a list and a null makes the reader skip a whole unknown value,
        // not just a number. The known key after it must still be read.
        File.WriteAllText(_game.SaveFilePath, "{\"_coins\":99,\"_progress\":3,\"extra\":{\"a\":[1,2,null]},\"_isFirstTime\":false}");

        var data = Load();
        NewDataManager().SaveSaveData(data);

        Assert.Equal(3, data.Progress);
        Assert.False(data.IsFirstTime);
        Assert.Empty(_game.Log.Errors);
        // Only the two known values differ from the defaults; _coins and extra are gone, since the
        // record has nowhere to keep them.
        Assert.Equal(_defaultText.Replace("\"_isFirstTime\":true", "\"_isFirstTime\":false", StringComparison.Ordinal)
            .Replace("\"_progress\":0", "\"_progress\":3", StringComparison.Ordinal), FileText());
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_still_loads()
    {
        // This encoding makes WriteAllText put the mark before the brace, which a JSON parser
        // given the raw bytes would reject.
        File.WriteAllText(_game.SaveFilePath, "{\"_progress\":9}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(9, Load().Progress);
        Assert.Empty(_game.Log.Errors);
    }
}
