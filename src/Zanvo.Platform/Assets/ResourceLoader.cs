using System.Text.Json;
using Zanvo.Platform.Device;
using Zanvo.Platform.Storage;

namespace Zanvo.Platform.Assets;

/// <summary>
/// Loads assets by resource path: relative to the content root, forward slashes, without
/// extension ("Sprites/stage01/bg"). One path is one object for the whole run, so sprites
/// and clips compare by identity. Sprites are .png, clips .wav or .ogg, fonts .ttf or .otf;
/// every other type is a JSON record read from .json. A missing, refused or broken asset
/// is null and one error line in the log; nothing throws.
/// </summary>
public sealed class ResourceLoader
{
    private static readonly string[] _spriteExtensions = [".png"];
    private static readonly string[] _clipExtensions = [".wav", ".ogg"];
    private static readonly string[] _fontExtensions = [".ttf", ".otf"];
    private static readonly string[] _recordExtensions = [".json"];
    private static readonly string[] _allExtensions = [.. _spriteExtensions, .. _clipExtensions, .. _fontExtensions, .. _recordExtensions];

    private readonly ContentDirectory _directory;
    private readonly ContentJson _json;
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<object, string> _recordPaths = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, string> _failures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ContentProblem> _faults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _standIns = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingNamed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loggedFailures = new(StringComparer.Ordinal);
    private readonly List<ContentProblem> _problems = [];

    // Inside a checked read or a copy the references were checked already; the converters stay quiet.
    private int _quiet;

    // What is being read right now, innermost last: record files, or a copy being made.
    private readonly List<string> _sources = [];

    public ResourceLoader(string contentRoot, Log log)
    {
        _directory = new ContentDirectory(contentRoot);
        Log = log;
        _json = new ContentJson(this);
    }

    public string ContentRoot => _directory.Root;

    internal Log Log { get; }

    /// <summary>
    /// The settings content records are read with: fields under their C# names, enums as
    /// numbers, sprites, clips, fonts and <see cref="ContentAssetAttribute"/> records as
    /// resource paths. Not meant for the save file, which keeps its own plain settings.
    /// </summary>
    public JsonSerializerOptions JsonOptions => _json.Options;

    /// <summary>The record file or copy being read, for log lines about what it refers to.</summary>
    internal string CurrentSource => _sources.Count > 0 ? _sources[^1] : "a record";

    /// <summary>Every fault found in the content files read so far, in the order found (the log names each missing asset once).</summary>
    public IReadOnlyList<ContentProblem> Problems => _problems;

    public T? Load<T>(string path) where T : class
    {
        var asset = TryLoad(typeof(T), path, out var problem) as T;
        var key = ResourcePath.Normalize(path, out _) ?? path;
        // Asked for again on every button built or sound played: the log names a bad path once.
        if (problem is not null && !_faults.ContainsKey(key) && _loggedFailures.Add(key))
        {
            Log.Error(problem);
        }
        return asset;
    }

    /// <summary>Whether a file of any asset type exists for the path inside the content root.</summary>
    public bool Exists(string path)
    {
        var normalized = ResourcePath.Normalize(path, out _);
        return normalized is not null && (_cache.ContainsKey(normalized) || _directory.HasAny(normalized, _allExtensions));
    }

    /// <summary>
    /// A deep copy of a content record: every plain record and list is new, while sprites,
    /// clips, fonts and records loaded from their own files are shared. An absent list stays
    /// absent and an empty one stays empty. If the record cannot be copied, the error is
    /// logged and the result is null, never the record itself, so play cannot change a stored record.
    /// </summary>
    public T? Instantiate<T>(T? record) where T : class
    {
        if (record is null || record is Asset)
        {
            return record;
        }
        var type = record.GetType();
        _sources.Add($"a copy of {type.Name}");
        try
        {
            var options = _json.OptionsFor(type);
            _quiet++;
            var bytes = JsonSerializer.SerializeToUtf8Bytes(record, type, options);
            return (T?)JsonSerializer.Deserialize(bytes, type, options);
        }
        catch (Exception e)
        {
            // Never the original: play would then change the stored record.
            Log.Error($"Could not copy a {type.Name}: {e.Message}");
            return null;
        }
        finally
        {
            _quiet--;
            _sources.RemoveAt(_sources.Count - 1);
        }
    }

    /// <summary>
    /// Forgets every loaded asset and every failure, so the next load reads the files again:
    /// for an author's edit while the game runs. What was handed out stays as it was.
    /// </summary>
    public void Forget()
    {
        _cache.Clear();
        _failures.Clear();
        _faults.Clear();
        _standIns.Clear();
        _missingNamed.Clear();
        _loggedFailures.Clear();
    }

    /// <summary>Records a content fault and logs it; an asset that does not load is named in the log once.</summary>
    internal void Report(ContentProblem problem)
    {
        _problems.Add(problem);
        if (problem.MissingAsset is null || _missingNamed.Add(problem.MissingAsset))
        {
            Log.Error(problem.ToString());
        }
    }

    /// <summary>Whether a reference from a record file loads, loading it; the reason when it does not.</summary>
    internal bool TryResolve(Type type, string path, out string? problem) => TryLoad(type, path, out problem) is not null;

    /// <summary>The resource path a record was loaded from, or null for a record made in code or copied.</summary>
    internal string? PathOf(object record) => _recordPaths.GetValueOrDefault(record);

    /// <summary>The content file a record was read from ("LevelDatas/stage01.json"), or null for one made in code.</summary>
    public string? FileOf(object record) => PathOf(record) is { } path ? path + _recordExtensions[0] : null;

    /// <summary>
    /// The record types a content check wants written out in full: for these a field left out
    /// is reported (the game itself takes the default without a word). Operand lists that may
    /// be absent are exempt. Null reports none.
    /// </summary>
    public Func<Type, bool>? ReportMissingFieldsOf { get; set; }

    /// <summary>Loads like <see cref="Load{T}"/> but logs nothing; a failure comes back as a problem with its file and place.</summary>
    public T? TryLoad<T>(string path, out ContentProblem? problem) where T : class
    {
        if (TryLoad(typeof(T), path, out var reason) is T asset)
        {
            problem = null;
            return asset;
        }
        var normalized = ResourcePath.Normalize(path, out _) ?? path;
        var file = normalized + ExtensionsFor(typeof(T))[0];
        problem = _faults.GetValueOrDefault(normalized) ?? new ContentProblem(file, "$", 0, 0, reason ?? "it does not load");
        return null;
    }

    /// <summary>An asset named inside a record file; a path that does not resolve is logged with the file's name.</summary>
    internal T? ResolveReference<T>(string? path) where T : class
    {
        if (TryLoad(typeof(T), path ?? "", out var problem) is T asset)
        {
            return asset;
        }
        if (_quiet == 0)
        {
            Log.Error($"{CurrentSource}: the {typeof(T).Name} \"{path}\" does not resolve and is left empty. {problem}");
        }
        return typeof(T) == typeof(Sprite) && path is { Length: > 0 } ? StandIn(path) as T : null;
    }

    // One stand-in per path, so identity comparisons (an item's sprite against a drop trigger) still hold.
    private Sprite StandIn(string path)
    {
        if (!_standIns.TryGetValue(path, out var sprite))
        {
            sprite = new Sprite(path, 0, 0) { IsStandIn = true };
            _standIns[path] = sprite;
        }
        return sprite;
    }

    private object? TryLoad(Type type, string path, out string? problem)
    {
        var normalized = ResourcePath.Normalize(path, out var refusal);
        if (normalized is null)
        {
            problem = $"Resource \"{path}\" refused: {refusal}.";
            return null;
        }
        if (_cache.TryGetValue(normalized, out var cached))
        {
            if (type.IsInstanceOfType(cached))
            {
                problem = null;
                return cached;
            }
            problem = $"Resource \"{normalized}\" is already loaded as a {cached.GetType().Name}; it cannot also be a {type.Name}.";
            return null;
        }
        // A file that did not load is read once: its faults are not logged again for every reference.
        if (_failures.TryGetValue(normalized, out problem))
        {
            return null;
        }
        var extensions = ExtensionsFor(type);
        var file = _directory.Find(normalized, extensions, out problem);
        if (file is null)
        {
            problem ??= NotFound(normalized, extensions);
            return null;
        }
        var name = normalized + Path.GetExtension(file);
        var asset = type == typeof(Sprite) ? ReadSprite(normalized, name, file, out problem)
            : type == typeof(AudioClip) ? ReadClip(normalized, name, file, out problem)
            : type == typeof(FontAsset) ? ReadFont(normalized, name, file, out problem)
            : ReadRecord(type, normalized, name, file, out problem);
        if (asset is null && problem is not null && !_sources.Contains(name))
        {
            _failures[normalized] = problem;
        }
        return asset;
    }

    private static string[] ExtensionsFor(Type type) =>
        type == typeof(Sprite) ? _spriteExtensions
        : type == typeof(AudioClip) ? _clipExtensions
        : type == typeof(FontAsset) ? _fontExtensions
        : _recordExtensions;

    private string NotFound(string path, string[] extensions)
    {
        var message = $"Resource \"{path}\" not found: no {string.Join(" or ", extensions.Select(e => path + e))} in {ContentRoot}.";
        var given = Path.GetExtension(path);
        return _allExtensions.Contains(given, StringComparer.OrdinalIgnoreCase)
            ? message + $" Resource paths are given without their extension (\"{path[..^given.Length]}\")."
            : message;
    }

    private Sprite? ReadSprite(string path, string name, string file, out string? problem)
    {
        if (!TryReadHead(file, 24, out var head, out problem))
        {
            problem = $"Sprite {name} could not be read: {problem}.";
            return null;
        }
        if (!PngHeader.TryReadSize(head, out var width, out var height, out problem))
        {
            problem = $"Sprite {name} is broken: {problem}.";
            return null;
        }
        return Remember(path, new Sprite(path, width, height) { FilePath = file });
    }

    private AudioClip? ReadClip(string path, string name, string file, out string? problem)
    {
        float length;
        if (!BoundedFile.IsReadable(file, BoundedFile.MediaLimit, out problem))
        {
            problem = $"Sound {name} is refused: {problem}.";
            return null;
        }
        try
        {
            using var stream = File.OpenRead(file);
            var ok = file.EndsWith(".ogg", StringComparison.Ordinal)
                ? OggHeader.TryReadLength(stream, out length, out problem)
                : WavHeader.TryReadLength(stream, out length, out problem);
            if (!ok)
            {
                problem = $"Sound {name} is broken: {problem}.";
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Sound {name} could not be read: {e.Message}";
            return null;
        }
        return Remember(path, new AudioClip(path, length) { FilePath = file });
    }

    private FontAsset? ReadFont(string path, string name, string file, out string? problem)
    {
        if (!TryReadHead(file, 4, out var head, out problem))
        {
            problem = $"Font {name} could not be read: {problem}.";
            return null;
        }
        if (!FontHeader.IsFont(head))
        {
            problem = $"Font {name} is broken: it is not a TrueType or OpenType file.";
            return null;
        }
        return Remember(path, new FontAsset(path) { FilePath = file });
    }

    private object? ReadRecord(Type type, string path, string name, string file, out string? problem)
    {
        if (_sources.Contains(name))
        {
            problem = $"Record {name} refers back to itself ({string.Join(" -> ", _sources)} -> {name}); the reference is left empty.";
            return null;
        }
        var bytes = BoundedFile.TryReadAll(file, BoundedFile.RecordLimit, out problem);
        if (bytes is null)
        {
            problem = $"Content file {name} is refused: {problem}.";
            return null;
        }
        _sources.Add(name);
        try
        {
            var text = bytes.AsMemory();
            if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            {
                text = text[3..];
            }
            if (ContentValidator.Check(this, _json, name, type, text, Report, out var fault) is not { } clean)
            {
                // Reported where it is, with line and column; whoever refers to the file only names it.
                _faults[path] = fault!;
                Report(fault!);
                problem = $"{name} is not valid JSON (its own line says where)";
                return null;
            }
            _quiet++;
            object? record;
            try
            {
                record = JsonSerializer.Deserialize(clean.Span, type, _json.OptionsFor(type));
            }
            finally
            {
                _quiet--;
            }
            if (record is null)
            {
                problem = $"Content file {name} holds null instead of a {type.Name}.";
                return null;
            }
            _recordPaths[record] = path;
            problem = null;
            return Remember(path, record);
        }
        catch (Exception e)
        {
            // The check lets only well-formed values through; anything left is a fault of the game's own records.
            problem = $"Content file {name} cannot be read as a {type.Name}: {e.Message}";
        }
        finally
        {
            _sources.RemoveAt(_sources.Count - 1);
        }
        return null;
    }

    private T Remember<T>(string path, T asset) where T : class
    {
        _cache[path] = asset;
        return asset;
    }

    private static bool TryReadHead(string file, int length, out byte[] head, out string? problem)
    {
        if (!BoundedFile.IsReadable(file, BoundedFile.MediaLimit, out problem))
        {
            head = [];
            return false;
        }
        try
        {
            // A header is a few bytes: no read buffer, which would cost 4 KB for each picture of a stage.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            head = new byte[length];
            var read = stream.ReadAtLeast(head, length, throwOnEndOfStream: false);
            if (read < length)
            {
                head = head[..read];
            }
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            head = [];
            problem = e.Message;
            return false;
        }
    }
}
