using System.Numerics;
using System.Runtime.InteropServices;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Hears every press and release of the left mouse button as the window layer reports it,
/// in order, with the pointer's position at that moment. Raylib keeps only the button's
/// state at each poll, so a click whose press and release fall between two frames (a quick
/// click, a touchpad tap) would be lost; the hook sits in front of Raylib's own callback
/// and passes every event on to it, so Raylib's state stays as it was.
/// </summary>
internal sealed unsafe partial class MouseButtonHook
{
    private const string _setCallback = "glfwSetMouseButtonCallback";
    private const string _anchor = "GetWindowHandle";
    private const int _leftButton = 0;
    private const int _press = 1;
    private const int _release = 0;

    // Kept here so the collector cannot take it while the window layer holds its address.
    private readonly ButtonCallback _callback;
    private readonly delegate* unmanaged<IntPtr, int, int, int, void> _previous;
    private readonly List<(bool Down, Vector2 Position)> _events = [];

    private MouseButtonHook(delegate* unmanaged<IntPtr, IntPtr, IntPtr> setCallback, IntPtr window)
    {
        _callback = OnButton;
        _previous = (delegate* unmanaged<IntPtr, int, int, int, void>)setCallback(window, Marshal.GetFunctionPointerForDelegate(_callback));
    }

    /// <summary>Presses (true) and releases (false) since the last <see cref="Clear"/>, in window pixels, oldest first.</summary>
    public IReadOnlyList<(bool Down, Vector2 Position)> Events => _events;

    /// <summary>
    /// Installs the hook on the open window, or gives null with the reason when the window
    /// layer's callback cannot be found (a library without its symbol table, another system).
    /// </summary>
    public static MouseButtonHook? TryInstall(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "only Linux builds are read for the window layer's callback";
            return null;
        }
        try
        {
            var library = NativeLibrary.Load(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, _anchor);
            if (dladdr(anchor, out var info) == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { } path)
            {
                whyNot = "the window library's file is not known";
                return null;
            }
            var symbols = ElfSymbols.Find(path, [_setCallback, _anchor]);
            // The library's own export must sit where its symbol table says, or the table is not this library's.
            if (!symbols.TryGetValue(_setCallback, out var set) || !symbols.TryGetValue(_anchor, out var at)
                || info.Base + (nint)at != anchor)
            {
                whyNot = $"{path} holds no symbol table with {_setCallback}";
                return null;
            }
            var window = (IntPtr)Raylib_cs.Raylib.GetWindowHandle();
            return new MouseButtonHook((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)(info.Base + (nint)set), window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            whyNot = e.Message;
            return null;
        }
    }

    public void Clear() => _events.Clear();

    private void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == _leftButton && action is _press or _release)
        {
            // Raylib's cursor callback has already seen every move before this event.
            _events.Add((action == _press, Raylib_cs.Raylib.GetMousePosition()));
        }
        if (_previous is not null)
        {
            _previous(window, button, action, mods);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int dladdr(IntPtr address, out DlInfo info);
}
