using System.Runtime.InteropServices;

namespace Zanvo.Platform.Raylib;

/// <summary>
/// Whether an X display can be opened. Raylib carries on after its platform layer fails to
/// start and then crashes inside its renderer, so the window is only created once a
/// display is known to answer.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
