namespace Zanvo.Desktop;

/// <summary>Parsed options, or the one-line reason the arguments were refused.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    public bool IsValid => Options is not null;
}
