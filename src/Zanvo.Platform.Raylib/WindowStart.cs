using Raylib_cs;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// What a window's start can do before the window exists, each on a thread of its own, while
/// the main thread reads its options and content: the display check (most of which is loading
/// the OpenGL driver, which the window then reuses) and decoding the pictures its first screen
/// shows. The backend takes both when it opens the window; pictures it never asked for are
/// freed when it is disposed. Raylib touches no shared state while it decodes a picture, and
/// the main thread makes no X call until it has the check's answer.
/// </summary>
public sealed class WindowStart : IDisposable
{
    private readonly Thread _check;
    private readonly Dictionary<string, Raylib_cs.Image> _decoded = new(StringComparer.Ordinal);
    private Thread? _decode;
    private string? _reason;
    private IntPtr _heldOpen;
    private bool _answered;
    private bool _disposed;

    private WindowStart()
    {
        _check = new Thread(() => _reason = DisplayProbe.WhyNot(out _heldOpen)) { Name = "Display check", IsBackground = true };
    }

    /// <summary>Starts the display check.</summary>
    public static WindowStart Begin()
    {
        // Set before any thread calls into Raylib, so a decode logs no information lines.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var start = new WindowStart();
        start._check.Start();
        return start;
    }

    /// <summary>
    /// Starts decoding the window's icons in <paramref name="contentRoot"/> and the pictures the
    /// first screen shows (resource paths there, "Sprites/shell/title_backdrop"); a missing one
    /// is left to the first draw to report. Once.
    /// </summary>
    public void DecodeAhead(string contentRoot, IReadOnlyList<string> pictures)
    {
        if (_decode is not null)
        {
            throw new InvalidOperationException("The pictures are being decoded already.");
        }
        var files = new List<string>(WindowIcon.Files(contentRoot));
        foreach (var picture in pictures)
        {
            files.Add(Path.Combine(contentRoot, picture + ".png"));
        }
        _decode = new Thread(() =>
        {
            foreach (var file in files)
            {
                var key = Path.GetFullPath(file);
                if (_decoded.ContainsKey(key) || !File.Exists(key))
                {
                    continue;
                }
                var image = Raylib_cs.Raylib.LoadImage(key);
                if (image.Width > 0)
                {
                    _decoded[key] = image;
                }
            }
        })
        { Name = "Picture decode", IsBackground = true };
        _decode.Start();
    }

    /// <summary>The check's answer, as <see cref="DisplayProbe.WhyNot"/> gives it; the held connection is the caller's from then on.</summary>
    internal string? DisplayVerdict(out IntPtr heldOpen)
    {
        _check.Join();
        _answered = true;
        heldOpen = _heldOpen;
        _heldOpen = IntPtr.Zero;
        return _reason;
    }

    /// <summary>The decoded picture of <paramref name="file"/>, which the caller then owns; false when it was not decoded ahead.</summary>
    internal bool TryTake(string file, out Raylib_cs.Image image)
    {
        _decode?.Join();
        return _decoded.Remove(Path.GetFullPath(file), out image);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        // A start that ends before its window (a bad option, a refused folder) must not leave a
        // thread inside the OpenGL driver while the process exits.
        _check.Join();
        _decode?.Join();
        if (!_answered)
        {
            DisplayProbe.Release(_heldOpen);
        }
        foreach (var image in _decoded.Values)
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
        _decoded.Clear();
    }
}
