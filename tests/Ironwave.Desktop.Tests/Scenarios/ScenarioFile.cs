namespace Ironwave.Desktop.Tests.Scenarios;

/// <summary>
/// A scenario file of the test suite. Its header comments say what the run must end with:
/// <c># expect-exit: N</c> (default 0) and any number of <c># expect-output: TEXT</c> lines that must appear in the output;
/// <c># launch: OPTIONS</c> adds command-line options to its run (for example <c>--dev</c>).
/// </summary>
public sealed record ScenarioFile(string RelativePath, string FullPath, int ExpectedExit, IReadOnlyList<string> ExpectedOutput,
    IReadOnlyList<string> LaunchOptions)
{
    public static string Folder => Path.Combine(GameProcess.RepositoryRoot, "tests", "Ironwave.Desktop.Tests", "Scenarios");

    public static IEnumerable<ScenarioFile> All() =>
        Directory.EnumerateFiles(Folder, "*.scenario", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(Load);

    public static ScenarioFile Load(string fullPath)
    {
        var exit = 0;
        var output = new List<string>();
        var launch = new List<string>();
        foreach (var line in File.ReadLines(fullPath))
        {
            var trimmed = line.Trim();
            if (trimmed.StartsWith("# expect-exit:", StringComparison.Ordinal))
            {
                exit = int.Parse(trimmed["# expect-exit:".Length..].Trim());
            }
            else if (trimmed.StartsWith("# expect-output:", StringComparison.Ordinal))
            {
                output.Add(trimmed["# expect-output:".Length..].Trim());
            }
            else if (trimmed.StartsWith("# launch:", StringComparison.Ordinal))
            {
                launch.AddRange(trimmed["# launch:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
            }
        }

        return new ScenarioFile(Path.GetRelativePath(Folder, fullPath).Replace('\\', '/'), fullPath, exit, output, launch);
    }

    public override string ToString() => RelativePath;
}
