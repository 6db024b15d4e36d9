namespace Zanvo.Desktop.Tests;

/// <summary>A table of cases that needs an X display, skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.WhyNoDisplay();
}
