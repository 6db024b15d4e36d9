using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Zanvo.Platform.Device;

/// <summary>
/// Whether a network is reachable. In the window it asks the operating system: any
/// interface that is up and is not the loopback counts as online, whether or not it
/// reaches the internet. The answer is cached for a short while so a per-frame check
/// costs nothing. Elsewhere (headless) it is online. A tester or a test can override it.
/// </summary>
public sealed class NetworkReachability
{
    private const double _pollInterval = 2.0;

    private readonly bool _fromSystem;
    private readonly Stopwatch _sincePoll = new();
    private bool _systemReachable = true;

    public NetworkReachability(bool fromSystem, bool? overrideValue = null)
    {
        _fromSystem = fromSystem;
        Override = overrideValue;
    }

    /// <summary>A fixed answer in place of the system's; null asks the system.</summary>
    public bool? Override { get; set; }

    public bool IsReachable => Override ?? (!_fromSystem || SystemReachable());

    private bool SystemReachable()
    {
        if (_sincePoll.IsRunning && _sincePoll.Elapsed.TotalSeconds < _pollInterval)
        {
            return _systemReachable;
        }
        _sincePoll.Restart();
        _systemReachable = AnyInterfaceUp();
        return _systemReachable;
    }

    internal static bool AnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return true;
                }
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            // A system that will not say is taken as online, as the game was before it asked.
            return true;
        }
    }
}
