/*
 * Checks which addresses the launcher accepts, that a refused one throws, and how an accepted one
 * is handed to the system. The last test puts a fake xdg-open first on PATH, which records its
 * arguments in a file the test then reads back.
 */
using Zanvo.Platform.Raylib;

namespace Zanvo.Desktop.Tests;

public class BrowserLauncherTests
{
    [Theory]
    [InlineData("https://example.com/", true)]
    [InlineData("http://example.com/page?a=1&b=2", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/", false)]
    [InlineData("example.com", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://example.com/\n--help", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_opened(string url, bool openable) =>
        Assert.Equal(openable, BrowserLauncher.IsOpenable(url));

    [Fact]
    public void Refused_address_throws_instead_of_starting_anything() =>
        Assert.Throws<ArgumentException>(() => BrowserLauncher.Open("file:///etc/passwd"));

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_address_reaches_xdg_open_as_one_untouched_argument()
    {
        var folder = Directory.CreateTempSubdirectory("zanvo-browser-").FullName;
        var record = Path.Combine(folder, "args");
        var fake = Path.Combine(folder, "xdg-open");
        var source = Path.Combine(folder, "xdg-open.txt");
        // The script records its argument count and first argument on separate lines, so an
        // address split in two would show as a count other than 1.
        File.WriteAllText(source, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}'\n");
        // Written by a process of its own: a file this process had open for writing can be
        // inherited by a child another test is starting right then, and running it fails
        // with "Text file busy" until that child has started its program.
        using (var install = System.Diagnostics.Process.Start("install", ["-m", "0700", source, fake]))
        {
            install.WaitForExit();
            Assert.Equal(0, install.ExitCode);
        }
        // PATH belongs to the whole process, so the old value is kept here and restored in the
        // finally block even when an assertion fails.
        var path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", folder + Path.PathSeparator + path);
        // The quotes, backticks, semicolon and $( ) would be changed or run if a shell ever parsed
        // the address.
        const string url = "https://example.com/p?q=$(touch%20x);echo&x='y'`id`";
        try
        {
            Assert.True(BrowserLauncher.Open(url));
            // The script runs in another process, so its file is awaited for up to 100 * 20 ms,
            // about two seconds.
            for (var i = 0; i < 100 && !File.Exists(record); i++)
            {
                Thread.Sleep(20);
            }
            // The shell creates the file before printf fills it, so existing does not yet mean
            // complete.
            Thread.Sleep(50);
            Assert.Equal(["1", url], File.ReadAllLines(record));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Directory.Delete(folder, recursive: true);
        }
    }
}
