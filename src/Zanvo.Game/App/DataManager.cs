using Zanvo.Platform.Hosting;

namespace ZanvoEditor;

/// <summary>Reads and writes the save file in the data folder and loads the game-wide content and the language profile.</summary>
public sealed class DataManager
{
    public const string GameResourcePath = "GameData";

    private readonly Engine _engine;
    private readonly SaveFile _saveFile;

    /// <summary>Keeps the save in the file of that name in the data folder.</summary>
    public DataManager(Engine engine, string path)
        : this(engine, path, replaceFile: null, time: null)
    {
    }

    /// <param name="replaceFile">The final move of a save over the old file; tests replace it to rehearse a failure there.</param>
    /// <param name="time">Clock for the names damaged files are kept under.</param>
    internal DataManager(Engine engine, string path, Action<string, string>? replaceFile, TimeProvider? time)
    {
        _engine = engine;
        _saveFile = new SaveFile(engine.DataFolder.Combine(path), engine.Log, replaceFile, time);
    }

    public void SaveSaveData(SaveData data) => _saveFile.Write(data);

    /// <summary>The stored record, or defaults when there is none or it cannot be read. Loading never creates the file.</summary>
    public void LoadSaveData(out SaveData data) => data = _saveFile.Read();

    /// <summary>Wipes the preferences store (the consent answer among them), resets the record in place and writes it.</summary>
    public void ClearSaveData(SaveData data)
    {
        _engine.Prefs.DeleteAll();
        data.Clear();
        SaveSaveData(data);
    }

    /// <summary>The shared "GameData" asset; when it cannot be loaded (the loader says why), an empty one so the game goes on.</summary>
    public void LoadGameData(out GameData gameResource)
    {
        var loaded = _engine.Resources.Load<GameData>(GameResourcePath);
        if (loaded is null)
        {
            _engine.Log.Error($"No game data at \"{GameResourcePath}\" in {_engine.Resources.ContentRoot}: the game goes on without stages, languages or music.");
        }
        gameResource = loaded ?? new GameData();
    }

    /// <summary>A new profile from the device's system language.</summary>
    public void LoadPlayerData(out PlayerProfileData playerProfileData) =>
        playerProfileData = new PlayerProfileData(_engine.Device.SystemLanguage);
}
