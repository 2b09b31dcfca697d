using System.Globalization;
using System.Text;

namespace Clayturn.NativeSdk;

/// <summary>
/// The crash tool's report: an unhandled exception is written with the last breadcrumbs to <c>crash.log</c>
/// in the data folder. The next start says that a report exists and moves it to <c>crash-reported.log</c>,
/// so each crash is told once.
/// </summary>
internal sealed class CrashReport
{
    public const string FileName = "crash.log";
    public const string ReportedFileName = "crash-reported.log";

    private readonly Func<string?> dataFolder;
    private readonly Func<IReadOnlyCollection<string>> breadcrumbs;

    public CrashReport(Func<string?> dataFolder, Func<IReadOnlyCollection<string>> breadcrumbs)
    {
        this.dataFolder = dataFolder;
        this.breadcrumbs = breadcrumbs;
    }

    /// <summary>Writes the report; never throws (the process is going down already).</summary>
    public void Write(Exception exception, DateTimeOffset at)
    {
        if (dataFolder() is not { Length: > 0 } folder)
        {
            return;
        }

        var text = new StringBuilder()
            .Append("Clayturn crash report, ").AppendLine(at.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture))
            .AppendLine(exception.ToString())
            .AppendLine()
            .AppendLine("Last breadcrumbs, oldest first:");
        foreach (var crumb in breadcrumbs())
        {
            text.Append("  ").AppendLine(crumb);
        }

        try
        {
            File.WriteAllText(Path.Combine(folder, FileName), text.ToString());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Stand-in SDK: cannot write " + FileName + ": " + ex.Message);
        }
    }

    /// <summary>At start: a report left by an earlier run is told about once, then kept aside.</summary>
    public void TellEarlierCrash()
    {
        if (dataFolder() is not { Length: > 0 } folder)
        {
            return;
        }

        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return;
        }

        var kept = Path.Combine(folder, ReportedFileName);
        try
        {
            File.Move(path, kept, overwrite: true);
            Log.Warning("Stand-in SDK: the last run crashed; its crash report is " + kept);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Stand-in SDK: the last run crashed; its crash report is " + path + " (" + ex.Message + ")");
        }
    }
}
