using System.Net.NetworkInformation;

namespace Zanvo.Platform.Device;

/// <summary>
/// Whether a network is reachable. In the window it asks the operating system: any
/// interface that is up and is not the loopback counts as online, whether or not it
/// reaches the internet. The answer is worked out again only when the system reports that
/// its network changed, so a check every frame costs nothing. Elsewhere (headless) it is
/// online. A tester or a test can override it.
/// </summary>
public sealed class NetworkReachability
{
    // The system's first answer takes tens of milliseconds (its network library loads and
    // starts listening); a launch begins it before the window opens, see LookAhead.
    private static Task<bool>? _firstLook;
    private static volatile bool _changedSinceFirstLook;

    private readonly bool _fromSystem;
    private volatile bool _changed = true;
    private bool _systemReachable = true;
    private bool _listening;

    public NetworkReachability(bool fromSystem, bool? overrideValue = null)
    {
        _fromSystem = fromSystem;
        Override = overrideValue;
    }

    /// <summary>
    /// Begins the system's first answer on a worker, for the first instance that asks the
    /// system to take instead of looking itself: a launch calls it before its window opens.
    /// </summary>
    public static void LookAhead()
    {
        _firstLook ??= Task.Run(static () =>
        {
            // Listening before looking, so a change during the look is not missed.
            try
            {
                NetworkChange.NetworkAddressChanged += static (_, _) => _changedSinceFirstLook = true;
                NetworkChange.NetworkAvailabilityChanged += static (_, _) => _changedSinceFirstLook = true;
            }
            catch (PlatformNotSupportedException)
            {
            }
            return AnyInterfaceUp();
        });
    }

    /// <summary>A fixed answer in place of the system's; null asks the system.</summary>
    public bool? Override { get; set; }

    public bool IsReachable => Override ?? (!_fromSystem || SystemReachable());

    private bool SystemReachable()
    {
        if (!_listening)
        {
            _listening = true;
            try
            {
                // The system tells of changes on a thread of its own; the answer is read here, on the main thread.
                NetworkChange.NetworkAddressChanged += (_, _) => _changed = true;
                NetworkChange.NetworkAvailabilityChanged += (_, _) => _changed = true;
            }
            catch (PlatformNotSupportedException)
            {
                // No change reports: the answer of the first look stands for the run.
            }
        }
        if (_changed)
        {
            _changed = false;
            _systemReachable = Interlocked.Exchange(ref _firstLook, null) is { } look && !_changedSinceFirstLook
                ? look.Result
                : AnyInterfaceUp();
        }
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
