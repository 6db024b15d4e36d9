using Zanvo.Platform.Hosting;

namespace Zanvo.Platform.Sdk;

/// <summary>
/// There is no Java on the desktop: the bridge knows the few classes the game calls and
/// answers as a phone would. The advertising identifier service answers with this
/// installation's identifier, or with the all-zero identifier or an error when the
/// settings ask for it. Any other class or method fails as Java would.
/// </summary>
public sealed class SimulatedJavaBridge(Engine engine, AdvertisingIdMode mode) : IJavaBridge
{
    public const string AdvertisingIdClientClass = "com.google.android.gms.ads.identifier.AdvertisingIdClient";
    public const string ZeroIdentifier = "00000000-0000-0000-0000-000000000000";

    private const string _activityClass = "android.app.Activity";
    private const string _infoClass = AdvertisingIdClientClass + "$Info";

    private readonly AdvertisingIdStore _store = new(engine.DataFolder, engine.Log);

    public AdvertisingIdMode Mode { get; set; } = mode;

    /// <summary>How many times the identifier service was asked.</summary>
    public int IdentifierRequests { get; private set; }

    public JavaObject GetStatic(string className, string fieldName)
    {
        if (className == IJavaBridge.PlayerClass && fieldName == IJavaBridge.CurrentActivityField)
        {
            return new JavaObject(_activityClass);
        }
        throw Missing(className, fieldName);
    }

    public JavaObject CallStatic(string className, string methodName, params JavaObject[] arguments)
    {
        if (className != AdvertisingIdClientClass || methodName != "getAdvertisingIdInfo")
        {
            throw Missing(className, methodName);
        }
        if (arguments is not [{ ClassName: _activityClass }])
        {
            throw new JavaException("java.lang.IllegalArgumentException: getAdvertisingIdInfo expects the current activity");
        }
        IdentifierRequests++;
        return Mode switch
        {
            AdvertisingIdMode.Error => throw new JavaException("java.io.IOException: the advertising identifier service is not available"),
            AdvertisingIdMode.Zeros => new JavaObject(_infoClass, ZeroIdentifier),
            _ => new JavaObject(_infoClass, _store.Identifier),
        };
    }

    public string? CallString(JavaObject target, string methodName)
    {
        if (target.ClassName == _infoClass && methodName == "getId")
        {
            return target.Value;
        }
        throw Missing(target.ClassName, methodName);
    }

    private static JavaException Missing(string className, string member) =>
        new($"java.lang.NoSuchMethodError: no member {member} in class {className}");
}
