namespace Zanvo.Platform.Sdk;

/// <summary>The engine's bridge to Java classes. Calls are synchronous; a failing call throws <see cref="JavaException"/>.</summary>
public interface IJavaBridge
{
    /// <summary>The class of the engine's player, whose static field holds the current activity.</summary>
    const string PlayerClass = "com.zanvo.platform.GamePlayer";

    const string CurrentActivityField = "currentActivity";

    JavaObject GetStatic(string className, string fieldName);

    JavaObject CallStatic(string className, string methodName, params JavaObject[] arguments);

    string? CallString(JavaObject target, string methodName);
}
