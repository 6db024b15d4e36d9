using ZanvoEditor;

namespace Zanvo.Desktop.Check;

/// <summary>
/// `zanvo check [--content DIR]`: reads the content folder through the game's own loader and
/// records and prints one line per problem, "file: json-path: problem". Exits 0 when the
/// content is sound, 1 when it has a problem, 2 for a bad command line.
/// </summary>
internal static class CheckCommand
{
    public const string Usage = "usage: zanvo check [--content DIR | DIR]";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        string? content = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h")
            {
                output.WriteLine(Usage);
                return 0;
            }
            if (arg.StartsWith("--content=", StringComparison.Ordinal) && content is null)
            {
                content = arg["--content=".Length..];
            }
            else if (arg == "--content" && content is null && i + 1 < args.Count)
            {
                content = args[++i];
            }
            else if (!arg.StartsWith('-') && content is null)
            {
                // "zanvo check content" reads as well as "zanvo check --content content".
                content = arg;
            }
            else
            {
                return Bad(error, $"unexpected argument '{arg}'");
            }
        }
        if (content is { Length: 0 })
        {
            return Bad(error, "--content needs a folder");
        }
        content ??= ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        if (content is null || !Directory.Exists(content))
        {
            return Bad(error, content is null ? "no content folder found next to the program or in the repository; pass --content DIR" : $"'{content}' is not a folder");
        }
        var problems = ContentCheck.Run(content);
        foreach (var problem in problems)
        {
            output.WriteLine(problem with { File = Shown(content, problem.File) });
        }
        return problems.Count == 0 ? 0 : 1;
    }

    // Named from the working folder when that is shorter, so an editor opens the line as it stands.
    private static string Shown(string content, string file)
    {
        var full = Path.GetFullPath(Path.Join(content, file));
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, full);
        return relative.StartsWith("..", StringComparison.Ordinal) ? full : relative;
    }

    private static int Bad(TextWriter error, string message)
    {
        error.WriteLine($"zanvo check: {message}");
        error.WriteLine(Usage);
        return 2;
    }
}
