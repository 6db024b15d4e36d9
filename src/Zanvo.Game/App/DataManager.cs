using Zanvo.Platform.Hosting;

namespace ZanvoEditor;

/// <summary>Reads and writes the save file in the data folder and loads the game-wide content.</summary>
public sealed class DataManager
{
    private readonly SaveFile _saveFile;

    /// <summary>The save file's full path: the data folder joined with the given name.</summary>
    private readonly string _saveDataPath;

    public DataManager(Engine engine, string path)
        : this(engine, path, replaceFile: null, time: null)
    {
    }

    internal DataManager(Engine engine, string path, Action<string, string>? replaceFile, TimeProvider? time)
    {
        _saveDataPath = engine.DataFolder.Combine(path);
        _saveFile = new SaveFile(_saveDataPath, engine.Log, replaceFile, time);
    }

    public void SaveSaveData(SaveData data) => _saveFile.Write(data);

    /// <summary>The stored record, or defaults when there is none. Loading never creates the file.</summary>
    public void LoadSaveData(out SaveData data) => data = _saveFile.Read();
}
