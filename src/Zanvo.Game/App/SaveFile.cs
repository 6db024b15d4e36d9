using System.Globalization;
using System.Text.Json;
using Zanvo.Platform.Device;
using Zanvo.Platform.Storage;

namespace ZanvoEditor;

/// <summary>
/// The save file on disk. A save replaces the file atomically (temporary file beside it,
/// flushed, moved over it), so a crash leaves the previous save whole. A file that cannot
/// be read is moved aside under a new name, never overwritten, and the defaults are used.
/// </summary>
internal sealed class SaveFile
{
    // Compact output, exact key names, unknown keys skipped, no lenient number parsing.
    private static readonly JsonSerializerOptions _json = new();

    private readonly string _path;
    private readonly Log _log;
    private readonly Action<string, string>? _replaceFile;
    private readonly TimeProvider _time;

    /// <param name="replaceFile">Moves the written temporary file over the save file; replaceable so a failure there can be rehearsed.</param>
    public SaveFile(string path, Log log, Action<string, string>? replaceFile = null, TimeProvider? time = null)
    {
        _path = path;
        _log = log;
        _replaceFile = replaceFile;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>The stored record; defaults when there is no file or it cannot be read.</summary>
    public SaveData Read()
    {
        AtomicFile.RemoveLeftovers(_path);
        if (Directory.Exists(_path))
        {
            // Nothing can be saved either until it is moved away; say so once, here.
            _log.Error($"The save file {_path} is a folder, not a file; the game starts from the defaults and cannot save until it is moved away.");
            return new SaveData();
        }
        if (!File.Exists(_path))
        {
            return new SaveData();
        }
        string problem;
        try
        {
            var bytes = BoundedFile.TryReadAll(_path, BoundedFile.StateLimit, out var refusal) ?? throw new IOException(refusal);
            var data = JsonSerializer.Deserialize<SaveData>(SkipByteOrderMark(bytes), _json);
            if (data is not null)
            {
                if (data.Progress < 0)
                {
                    // Keep the flags; only the impossible progress is dropped.
                    _log.Error($"The save file {_path} holds the progress {data.Progress}, below 0; it is read as 0.");
                    data.SetProgressDebug(0);
                }
                return data;
            }
            problem = "it holds null instead of a record";
        }
        catch (JsonException e)
        {
            problem = JsonErrorText.Of(e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        SetAside(problem);
        return new SaveData();
    }

    /// <summary>Writes the record; on a write failure the previous file stays as it was.</summary>
    public void Write(SaveData data)
    {
        try
        {
            AtomicFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(data, _json), _replaceFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The save file {_path} could not be written ({e.Message}); the previous save is kept.");
        }
    }

    private static ReadOnlySpan<byte> SkipByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;

    private void SetAside(string problem)
    {
        var aside = FreeAsideName();
        try
        {
            File.Move(_path, aside);
            _log.Error($"The save file {_path} could not be read ({problem}); it was kept as {aside} and the game starts from the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The save file {_path} could not be read ({problem}) nor moved to {aside} ({e.Message}); the game starts from the defaults.");
        }
    }

    private string FreeAsideName()
    {
        var stamp = _time.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = $"{_path}.damaged-{stamp}";
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++)
        {
            name = $"{_path}.damaged-{stamp}-{n}";
        }
        return name;
    }

}
