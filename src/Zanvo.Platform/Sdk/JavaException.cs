namespace Zanvo.Platform.Sdk;

/// <summary>A Java call through the bridge failed; the message is the Java exception's.</summary>
public sealed class JavaException(string message) : Exception(message);
