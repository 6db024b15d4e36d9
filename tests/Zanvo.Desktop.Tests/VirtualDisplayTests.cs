namespace Zanvo.Desktop.Tests;

public sealed class VirtualDisplayTests
{
    [WindowFact]
    public void A_stopped_display_leaves_no_socket_behind()
    {
        var display = VirtualDisplay.Start();
        if (display.Number < 0)
        {
            // Not a server of this test's own: nothing to stop.
            display.Dispose();
            return;
        }
        var socket = $"/tmp/.X11-unix/X{display.Number}";
        Assert.True(File.Exists(socket), $"{socket} is missing while the server runs.");

        display.Dispose();

        // Another run may have taken the number since; a socket someone answers on is not a leftover.
        Assert.False(File.Exists(socket) && Tools.Run("xdotool", display.Name, "getdisplaygeometry").ExitCode != 0,
            $"{socket} was left behind by the stopped server.");
    }
}
