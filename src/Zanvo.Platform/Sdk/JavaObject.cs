namespace Zanvo.Platform.Sdk;

/// <summary>A reference to a Java object handed out by the bridge.</summary>
public sealed class JavaObject
{
    internal JavaObject(string className, string? value = null)
    {
        ClassName = className;
        Value = value;
    }

    public string ClassName { get; }

    internal string? Value { get; }

    public override string ToString() => ClassName;
}
