using System.Globalization;
using System.Runtime.InteropServices;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Whether a window with the OpenGL context Raylib asks for can be created, checked before
/// Raylib is started: when its window cannot be made, Raylib carries on half started and
/// crashes inside its renderer, and it cannot be started again in the same process. So the
/// probe asks the display the same questions the window layer will (a display that
/// answers, GLX 1.3 with context profiles, a double-buffered RGBA window configuration, an
/// OpenGL 3.3 core context) on a connection of its own, and creates no window.
/// </summary>
internal static unsafe partial class DisplayProbe
{
    private const string _x11 = "libX11.so.6";
    private const string _gl = "libGL.so.1";

    private const int _glxXRenderable = 0x8012;
    private const int _glxDrawableType = 0x8010;
    private const int _glxRenderType = 0x8011;
    private const int _glxDoublebuffer = 5;
    private const int _glxWindowBit = 1;
    private const int _glxRgbaBit = 1;
    private const int _contextMajorVersion = 0x2091;
    private const int _contextMinorVersion = 0x2092;
    private const int _contextProfileMask = 0x9126;
    private const int _contextCoreProfileBit = 1;

    /// <summary>
    /// Null when the window can be opened, else why not, as the end of "No window could be opened: …".
    /// When it can, <paramref name="heldOpen"/> is the probe's connection, left open until
    /// <see cref="Release"/>: an X server that resets when its last client leaves (as under
    /// xvfb-run) would otherwise be resetting just when the window connects, and turn it away.
    /// </summary>
    public static string? WhyNot(out IntPtr heldOpen)
    {
        heldOpen = IntPtr.Zero;
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        var shown = string.IsNullOrEmpty(name) ? "unset" : name;
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            // A virtual display that just lost its last client is resetting and refuses
            // connections for a moment; it answers again within a few tens of milliseconds.
            for (var retry = 0; display == IntPtr.Zero && !string.IsNullOrEmpty(name) && retry < 4; retry++)
            {
                Thread.Sleep(50);
                display = XOpenDisplay(IntPtr.Zero);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library ({_x11}) is not installed";
        }
        if (display == IntPtr.Zero)
        {
            return $"no display answers (DISPLAY={shown})";
        }
        string? reason;
        try
        {
            reason = WhyNoContext(display, shown);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the OpenGL library ({_gl}) is not installed";
        }
        if (reason is null)
        {
            heldOpen = display;
        }
        else
        {
            _ = XCloseDisplay(display);
        }
        return reason;
    }

    /// <summary>Closes the connection <see cref="WhyNot"/> held open.</summary>
    public static void Release(IntPtr heldOpen)
    {
        if (heldOpen != IntPtr.Zero)
        {
            _ = XCloseDisplay(heldOpen);
        }
    }

    private static string? WhyNoContext(IntPtr display, string shown)
    {
        if (glXQueryExtension(display, out _, out _) == 0)
        {
            return $"the display {shown} has no OpenGL (no GLX extension)";
        }
        if (glXQueryVersion(display, out var major, out var minor) == 0 || major < 1 || (major == 1 && minor < 3))
        {
            return string.Create(CultureInfo.InvariantCulture, $"the display {shown} offers GLX {major}.{minor}, and 1.3 is needed");
        }
        var screen = XDefaultScreen(display);
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen)) ?? "";
        if (!HasWord(extensions, "GLX_ARB_create_context") || !HasWord(extensions, "GLX_ARB_create_context_profile"))
        {
            return $"the display {shown} cannot create OpenGL core contexts (no GLX_ARB_create_context_profile)";
        }

        ReadOnlySpan<int> wanted =
        [
            _glxXRenderable, 1, _glxDrawableType, _glxWindowBit, _glxRenderType, _glxRgbaBit, _glxDoublebuffer, 1, 0,
        ];
        IntPtr configs;
        int count;
        fixed (int* attributes = wanted)
        {
            configs = glXChooseFBConfig(display, screen, attributes, out count);
        }
        if (configs == IntPtr.Zero || count < 1)
        {
            return $"the display {shown} has no double-buffered RGBA window configuration";
        }
        try
        {
            return CanCreateCoreContext(display, Marshal.ReadIntPtr(configs))
                ? null
                : $"the display {shown} cannot create an OpenGL 3.3 core context";
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    private static bool CanCreateCoreContext(IntPtr display, IntPtr config)
    {
        var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB"u8);
        if (create is null)
        {
            return false;
        }
        ReadOnlySpan<int> wanted =
        [
            _contextMajorVersion, 3, _contextMinorVersion, 3, _contextProfileMask, _contextCoreProfileBit, 0,
        ];
        // A refused context arrives as an X error, whose default handler would end the process.
        var errors = new ErrorTrap();
        var previous = XSetErrorHandler(errors.Handler);
        IntPtr context;
        try
        {
            fixed (int* attributes = wanted)
            {
                context = create(display, config, IntPtr.Zero, 1, attributes);
            }
            _ = XSync(display, 0);
        }
        finally
        {
            _ = XSetErrorHandler(previous);
            GC.KeepAlive(errors);
        }
        if (context != IntPtr.Zero)
        {
            glXDestroyContext(display, context);
            _ = XSync(display, 0);
        }
        return context != IntPtr.Zero && !errors.Caught;
    }

    private static bool HasWord(string list, string word)
    {
        foreach (var part in list.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == word)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Notes X errors while it is installed instead of letting Xlib end the process.</summary>
    private sealed class ErrorTrap
    {
        private readonly ErrorHandler _handler;

        public ErrorTrap()
        {
            _handler = (_, _) =>
            {
                Caught = true;
                return 0;
            };
            Handler = Marshal.GetFunctionPointerForDelegate(_handler);
        }

        public IntPtr Handler { get; }

        public bool Caught { get; private set; }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    [LibraryImport(_x11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(_x11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(_x11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(_x11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(_x11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(_x11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(_gl)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(_gl)]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(_gl)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(_gl)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport(_gl)]
    private static partial IntPtr glXGetProcAddressARB(ReadOnlySpan<byte> name);

    [LibraryImport(_gl)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
