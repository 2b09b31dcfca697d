namespace Clayturn.Desktop.Tests.Screens;

/// <summary>
/// A committed input script of docs/screens: its command-line options ("# run: …"), the stand-in SDK's install id
/// ("# install-id: …"), its stand-in SDK settings as one line of JSON ("# sdk-settings: …"), the stored values set before it runs ("# prefs: KEY TYPE VALUE", as <c>prefs set</c>
/// takes them) and the screenshots it takes, by file name relative to the output folder.
/// </summary>
internal sealed class ScreenScript
{
    private const string RunPrefix = "# run:";
    private const string InstallPrefix = "# install-id:";
    private const string PrefsPrefix = "# prefs:";
    private const string SdkSettingsPrefix = "# sdk-settings:";
    private const string Screenshot = "screenshot ";

    private ScreenScript(string path, string[] lines)
    {
        Path = path;
        Lines = lines;
        Arguments = Directive(RunPrefix)?.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        InstallId = Directive(InstallPrefix);
        SdkSettings = Directive(SdkSettingsPrefix);
        Prefs = [.. lines.Where(l => l.StartsWith(PrefsPrefix, StringComparison.Ordinal))
            .Select(l => l[PrefsPrefix.Length..].Trim().Split(' ', 3, StringSplitOptions.RemoveEmptyEntries))];
        Screenshots = [.. lines.Where(l => l.StartsWith(Screenshot, StringComparison.Ordinal)).Select(l => l[Screenshot.Length..].Trim())];
    }

    public string Path { get; }

    public string Name => System.IO.Path.GetFileName(Path);

    public IReadOnlyList<string> Arguments { get; }

    public string? InstallId { get; }

    /// <summary>The JSON passed with <c>--sdk-settings</c>, or none.</summary>
    public string? SdkSettings { get; }

    public IReadOnlyList<string> Screenshots { get; }

    /// <summary>Each stored value as the arguments of <c>prefs set</c>: key, type, value.</summary>
    public IReadOnlyList<string[]> Prefs { get; }

    private string[] Lines { get; }

    /// <summary>The folder of the committed scripts and screenshots: docs/screens beside Clayturn.sln above the test assembly.</summary>
    public static string Folder
    {
        get
        {
            var repo = new DirectoryInfo(AppContext.BaseDirectory);
            while (repo is not null && !File.Exists(System.IO.Path.Combine(repo.FullName, "Clayturn.sln")))
            {
                repo = repo.Parent;
            }

            return repo is null
                ? throw new InvalidOperationException($"no Clayturn.sln above {AppContext.BaseDirectory}")
                : System.IO.Path.Combine(repo.FullName, "docs", "screens");
        }
    }

    public static IEnumerable<ScreenScript> All() =>
        Directory.GetFiles(Folder, "*.txt").Order(StringComparer.Ordinal).Select(Read);

    public static ScreenScript Read(string path) => new(path, File.ReadAllLines(path));

    /// <summary>The script with every screenshot saved into <paramref name="folder"/> instead of the working folder.</summary>
    public string WithScreenshotsIn(string folder) => string.Join('\n', Lines.Select(l =>
        l.StartsWith(Screenshot, StringComparison.Ordinal) ? Screenshot + System.IO.Path.Combine(folder, l[Screenshot.Length..].Trim()) : l)) + "\n";

    /// <summary>The stand-in's state file of a fresh install with this script's install id (none: the SDK makes one up).</summary>
    public string? StandInState() => InstallId is null ? null : $$"""{"installId":"{{InstallId}}","sessionNumber":0,"consent":""}""";

    private string? Directive(string prefix) =>
        Lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..].Trim();
}
