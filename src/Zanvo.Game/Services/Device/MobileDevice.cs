using Zanvo.Platform.Hosting;
using Zanvo.Platform.Sdk;

/// <summary>
/// The device's advertising identifier, fetched once through the Java bridge and checked: the
/// all-zero identifier counts as none. A plain object of the run, made on first use.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1050", Justification = "The advertising identifier classes have no namespace, like the other device pieces.")]
public sealed class MobileDevice
{
    internal const string AdvertisingIdClient = "com.google.android.gms.ads.identifier.AdvertisingIdClient";
    private const string _zeroIdentifier = "00000000-0000-0000-0000-000000000000";

    private static MobileDevice? _instance;
    private static Engine? _engine;

    internal bool _isInitialized;

    public static MobileDevice Instance => _instance ??= new MobileDevice();

    /// <summary>The identifier, or the empty string.</summary>
    public string AdvertisingIdentifier { get; private set; } = "";

    /// <summary>Fetches the identifier the first time it is asked for; later calls do nothing.</summary>
    public void Initialize()
    {
        if (!_isInitialized)
        {
            RequestAdvertisingIdentifier();
            _isInitialized = true;
        }
    }

    /// <summary>Fetches the identifier and keeps it when it is a real one; a failure is logged and leaves it empty.</summary>
    public void RequestAdvertisingIdentifier()
    {
        try
        {
            var identifier = FetchIdentifier();
            if (IsValidAdvertisingIdentifier(identifier))
            {
                AdvertisingIdentifier = identifier!;
            }
        }
        catch (Exception e) when (e is JavaException or InvalidOperationException)
        {
            _engine?.Log.Error("Failed to get advertising identifier: " + e.Message);
            AdvertisingIdentifier = "";
        }
    }

    public string GetAdvertisingIdentifier() => AdvertisingIdentifier;

    public void CopyToClipboard()
    {
        if (_engine is not null)
        {
            _engine.Device.Clipboard.Text = AdvertisingIdentifier;
        }
    }

    /// <summary>The identifier as the platform's advertising identifier service gives it, unchecked.</summary>
    /// <exception cref="JavaException">A call through the bridge failed.</exception>
    /// <exception cref="InvalidOperationException">No engine has been installed.</exception>
    internal static string? FetchIdentifier()
    {
        var java = _engine?.Services.Java ?? throw new InvalidOperationException("no Java bridge on this engine");
        var activity = java.GetStatic(IJavaBridge.PlayerClass, IJavaBridge.CurrentActivityField);
        var info = java.CallStatic(AdvertisingIdClient, "getAdvertisingIdInfo", activity);
        return java.CallString(info, "getId");
    }

    private static bool IsValidAdvertisingIdentifier(string? identifier) =>
        !string.IsNullOrEmpty(identifier) && identifier != _zeroIdentifier;

    /// <summary>A new run on this engine: the identifier is fetched afresh on first use.</summary>
    internal static void Install(Engine engine)
    {
        _engine = engine;
        _instance = null;
    }

    internal static void Reset()
    {
        _engine = null;
        _instance = null;
    }
}
