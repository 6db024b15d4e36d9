/*
 * Asks the simulated Java bridge for the advertising identifier by the calls an Android game would
 * use, and checks the answers. Fetch makes those calls, while Run and Installation build engines
 * over the same temporary data folder, so two engines in one test act as two runs of one
 * installation.
 */
using Zanvo.Platform.Sdk;

namespace Zanvo.Platform.Tests.Sdk;

/// <summary>The Java bridge's advertising identifier: one per installation, kept in the data folder, or zeros or an error on request.</summary>
public sealed class AdvertisingIdBridgeTests : IDisposable
{
    /// <summary>
    /// Only names the folder, with a random part so that runs do not share one. Nothing is created
    /// here, which is why Dispose looks before deleting.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zanvo-adid-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static string? Fetch(IJavaBridge java)
    {
        var activity = java.GetStatic(IJavaBridge.PlayerClass, IJavaBridge.CurrentActivityField);
        var info = java.CallStatic(SimulatedJavaBridge.AdvertisingIdClientClass, "getAdvertisingIdInfo", activity);
        return java.CallString(info, "getId");
    }

    private TestEngine Run(AdvertisingIdMode mode = AdvertisingIdMode.Installation) =>
        new(services: new ServiceSettings { AdvertisingId = mode }, dataDirectory: _folder);

    /// <summary>
    /// Sets no advertising mode, so the engine's own defaults must give the lasting identifier.
    /// </summary>
    private Hosting.Engine Installation() =>
        new(new Hosting.EngineOptions { DataDirectory = _folder, LogToConsole = false }, new Hosting.HeadlessBackend());

    [Fact]
    public void An_installation_keeps_one_random_identifier_across_runs_and_another_installation_has_its_own()
    {
        var first = Fetch(Installation().Services.Java)!;
        // Created after the first engine has answered, so an equal identifier has to come from the
        // shared folder.
        var nextRun = Installation().Services.Java;
        // Not given _folder, so it counts as another installation.
        using var other = new TestEngine();

        Assert.Equal(first, Fetch(nextRun));
        Assert.Equal(first, Fetch(nextRun));
        Assert.NotEqual(first, Fetch(other.Engine.Services.Java));
        // Form "D" groups the digits 8-4-4-4-12, so index 14 (8 + 1 + 4 + 1) below is the first
        // digit of the third group, which holds the version.
        Assert.True(Guid.TryParseExact(first, "D", out var id));
        // A random (version 4) identifier.
        Assert.Equal('4', first[14]);
        Assert.NotEqual(Guid.Empty, id);
    }

    [Theory]
    [InlineData("not an identifier")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    public void A_damaged_identifier_file_is_logged_and_replaced(string stored)
    {
        Directory.CreateDirectory(_folder);
        // Written before the engine exists, so the engine finds it as left by an earlier run. The
        // second row parses as a GUID and must be refused all the same.
        File.WriteAllText(Path.Combine(_folder, "advertising-id"), stored);
        using var run = Run();

        var identifier = Fetch(run.Engine.Services.Java);

        Assert.True(Guid.TryParseExact(identifier, "D", out var id) && id != Guid.Empty);
        Assert.Contains(run.Log.Errors, e => e.Contains("advertising-id", StringComparison.Ordinal) && e.Contains("not an advertising identifier", StringComparison.Ordinal));
        // The replacement is also stored, so the next run would read the same identifier.
        Assert.Equal(identifier, File.ReadAllText(Path.Combine(_folder, "advertising-id")).Trim());
    }

    [Fact]
    public void The_zeros_and_error_settings_answer_as_a_limited_device_and_a_failing_service_do()
    {
        using var zeros = Run(AdvertisingIdMode.Zeros);
        Assert.Equal(SimulatedJavaBridge.ZeroIdentifier, Fetch(zeros.Engine.Services.Java));

        // Changes the mode of a running engine; the next request already follows it.
        zeros.Engine.Services.SimulatedJava.Mode = AdvertisingIdMode.Error;
        var error = Assert.Throws<JavaException>(() => Fetch(zeros.Engine.Services.Java));
        Assert.StartsWith("java.io.IOException", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_class_or_method_the_desktop_does_not_have_fails_as_Java_would()
    {
        using var run = Run();
        var java = run.Engine.Services.Java;

        Assert.Throws<JavaException>(() => java.GetStatic("com.example.Missing", "field"));
        // getId is answered on the info object, as in Fetch, but not as a static method of the
        // client class.
        Assert.Throws<JavaException>(() => java.CallStatic(SimulatedJavaBridge.AdvertisingIdClientClass, "getId"));
    }
}
