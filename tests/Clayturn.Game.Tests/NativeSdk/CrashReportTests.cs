/*
 * Follows a crash over several runs that share one folder. The first run adds breadcrumbs and
 * reports an exception, which writes crash.log; the next start logs a notice and moves the report
 * to crash-reported.log, and the start after that stays silent.
 */
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

public sealed class CrashReportTests
{
    [Fact]
    public void A_crash_writes_the_exception_with_the_last_breadcrumbs_and_the_next_start_tells_of_it_once()
    {
        using var folder = new TempFolder();
        using (var first = new StandInFixture(folder.Path))
        {
            var section = System.Text.Json.Nodes.JsonNode.Parse(StandInFixture.FastSection)!.AsObject();
            // With room for two breadcrumbs and three added, the oldest one must drop out of the
            // report.
            section["crashTool"] = new System.Text.Json.Nodes.JsonObject { ["breadcrumbs"] = 2 };
            first.StartReady(StandInFixture.FastConfiguration(section.ToJsonString()));
            var crashTool = first.Service("getCrashTool");
            foreach (var crumb in new[] { "ZUNO.LocationManager.ShowLocation: postLevel", "level 3 started", "paint: glaze 4" })
            {
                crashTool.Call("addBreadCrumb", crumb);
            }

            first.Sdk.ReportCrash(new InvalidOperationException("the kiln broke"));
        }

        var report = File.ReadAllText(Path.Combine(folder.Path, "crash.log"));
        Assert.Contains("System.InvalidOperationException: the kiln broke", report, StringComparison.Ordinal);
        // Line endings are made equal first, so the comparison holds on any platform.
        Assert.EndsWith("Last breadcrumbs, oldest first:\n  level 3 started\n  paint: glaze 4\n", report.ReplaceLineEndings("\n"), StringComparison.Ordinal);

        // The first pass expects one notice and the second none. The log is captured before the
        // fixture starts, since the notice belongs to start-up.
        for (var start = 0; start < 2; start++)
        {
            using var log = Log.Capture();
            using var next = new StandInFixture(folder.Path);
            next.StartReady();
            Assert.Equal(start == 0 ? 1 : 0, log.Lines.Count(l => l.StartsWith("Stand-in SDK: the last run crashed; its crash report is ", StringComparison.Ordinal)));
        }

        Assert.False(File.Exists(Path.Combine(folder.Path, "crash.log")));
        // The report is kept whole under its new name, so it can still be read after the notice.
        Assert.Equal(report, File.ReadAllText(Path.Combine(folder.Path, "crash-reported.log")));
    }
}
