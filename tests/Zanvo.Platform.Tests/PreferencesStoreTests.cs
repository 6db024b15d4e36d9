/*
 * Checks that PreferencesStore writes integer settings to a file that survives restarts, crashes
 * and damage. Tests change values through the engine's Prefs, then open the same folder again with
 * CreateEngine, which stands for a restart because the second store can only know what is on disk.
 * File-level tests read or plant PrefsFile and its temporary and damaged neighbours directly.
 */
using Zanvo.Platform.Storage;

namespace Zanvo.Platform.Tests;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly AssetTestContent _content = new();

    private string PrefsFile => Path.Combine(_content.DataDirectory, PreferencesStore.FileName);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Values_survive_a_restart()
    {
        var prefs = _content.Engine.Prefs;
        prefs.SetInt("gdpr_accept", 1);
        prefs.SetInt("volume", -3);
        prefs.SetInt("gone", 7);
        prefs.DeleteKey("gone");

        // No save call comes before this, so each change must already be on disk.
        var restarted = _content.CreateEngine().Prefs;

        Assert.Equal(1, restarted.GetInt("gdpr_accept"));
        // The default is only for missing keys, so the stored -3 wins over 5.
        Assert.Equal(-3, restarted.GetInt("volume", 5));
        Assert.False(restarted.HasKey("gone"));
        Assert.Equal(42, restarted.GetInt("gone", 42));
    }

    [Fact]
    public void Delete_all_empties_the_store_on_disk()
    {
        _content.Engine.Prefs.SetInt("gdpr_accept", 1);
        _content.Engine.Prefs.DeleteAll();

        Assert.False(_content.Engine.Prefs.HasKey("gdpr_accept"));
        Assert.False(_content.CreateEngine().Prefs.HasKey("gdpr_accept"));
    }

    [Fact]
    public void A_leftover_temporary_file_does_not_disturb_the_store()
    {
        _content.Engine.Prefs.SetInt("gdpr_accept", 1);
        // What a crash in the middle of a write leaves behind.
        File.WriteAllText(PrefsFile + ".tmp", "{\"gdpr_acc");

        var restarted = _content.CreateEngine().Prefs;
        // This write goes through the same temporary name, so afterwards the leftover must be
        // gone.
        restarted.SetInt("other", 2);

        Assert.Equal(1, restarted.GetInt("gdpr_accept"));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
        Assert.Equal(2, _content.CreateEngine().Prefs.GetInt("other"));
        Assert.Empty(_content.Log.Errors);
    }

    [Theory]
    [InlineData("{\"gdpr_accept\": 1")]
    [InlineData("{\"gdpr_accept\": \"yes\"}")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string damaged)
    {
        // The cases are JSON cut short, a value of the wrong type, a wrong top level, a JSON null
        // and an empty file. One bad value condemns the whole file.
        File.WriteAllText(PrefsFile, damaged);

        var log = new Device.Log();
        // Must be attached before the store is built, because the damage is reported while the
        // constructor loads the file. An engine's recorder is attached only after the engine
        // exists.
        var recorder = new Device.LogRecorder(log);
        var prefs = new PreferencesStore(new DataFolder(_content.DataDirectory), log);

        Assert.False(prefs.HasKey("gdpr_accept"));
        var aside = Assert.Single(Directory.GetFiles(_content.DataDirectory, PreferencesStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        var error = Assert.Single(recorder.Errors);
        Assert.Contains(PrefsFile, error);
        Assert.Contains(aside, error);

        // The store must stay writable after the damage, and a stored 0 still counts as a present
        // key.
        prefs.SetInt("gdpr_accept", 0);
        Assert.True(_content.CreateEngine().Prefs.HasKey("gdpr_accept"));
    }

    [Fact]
    public void The_file_is_replaced_whole_never_rewritten_in_place()
    {
        _content.Engine.Prefs.SetInt("a", 1);
        // FileShare.Delete allows the file to be replaced while this reader holds it open, on
        // systems that enforce sharing.
        using var old = new StreamReader(File.Open(PrefsFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));

        _content.Engine.Prefs.SetInt("a", 2);

        // A reader of the old file still sees all of it: the new contents went to a new file renamed over it.
        Assert.Equal("{\"a\":1}", old.ReadToEnd());
        Assert.Equal("{\"a\":2}", File.ReadAllText(PrefsFile));
    }
}
