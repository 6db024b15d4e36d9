using System.Globalization;
using System.Text.Json;
using Zanvo.Platform.Device;

namespace Zanvo.Platform.Storage;

/// <summary>
/// Integers by key that survive restarts, kept as one JSON object in "prefs.json" in the
/// data folder. Every change is written at once and atomically. A damaged file is logged,
/// kept aside as "prefs.json.damaged-&lt;time&gt;" and the store starts empty.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);

    public PreferencesStore(DataFolder folder, Log log)
    {
        Folder = folder;
        Log = log;
        FilePath = folder.Combine(FileName);
        Load();
    }

    public string FilePath { get; }

    internal DataFolder Folder { get; }

    internal Log Log { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Every key with its value, in key order.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    public int GetInt(string key, int defaultValue = 0) => _values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>Writes the store now. Changes are already written as they happen; this is for callers that want to be sure.</summary>
    public void Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(_values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be written to {FilePath}: {e.Message} They are kept in memory.");
        }
    }

    private void Load()
    {
        AtomicFile.RemoveLeftovers(FilePath);
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            var bytes = BoundedFile.TryReadAll(FilePath, BoundedFile.StateLimit, out var refusal) ?? throw new JsonException(refusal);
            var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(bytes)
                ?? throw new JsonException("the file holds null instead of an object");
            foreach (var (key, value) in stored)
            {
                _values[key] = value;
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            KeepAside(JsonErrorText.Of(e));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} could not be read: {e.Message} Starting with empty preferences.");
        }
    }

    // The damaged file stays on disk for a person to look at; the next save writes a fresh one.
    private void KeepAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{FilePath}.damaged-{stamp}-{n}";
        }
        try
        {
            File.Move(FilePath, aside);
            Log.Error($"Preferences file {FilePath} is damaged ({problem}); it was kept as {aside} and the preferences start empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} is damaged ({problem}) and could not be kept aside ({e.Message}); the preferences start empty.");
        }
    }
}
