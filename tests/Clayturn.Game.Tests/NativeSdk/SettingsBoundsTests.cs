/*
 * Feeds one small JSON section per case through SettingsReader and reads a single setting back
 * with the case's delegate. The log is captured around the read, so the same case also shows
 * whether a warning was written.
 */
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.NativeSdk;

/// <summary>A stand-in setting out of its sane range is clamped into it with a warning that names it; one in range passes quietly.</summary>
public sealed class SettingsBoundsTests
{
    /// <summary>
    /// Each row holds the section, how to read the setting, the value expected and the name the
    /// warning must carry, or null for no warning. Values are moved to the nearer limit: a fill
    /// rate of 7 becomes 1 and -2 becomes 0. The limit itself is in range, so a height of 400
    /// passes quietly.
    /// </summary>
    public static TheoryData<string, Func<StandInSettings, double>, double, string?> Cases() => new()
    {
        { """{"rewarded":{"videoSeconds":1e30}}""", s => s.Rewarded.CountdownSeconds, 300, "rewarded.videoSeconds" },
        { """{"interstitial":{"closeDelay":86400}}""", s => s.Interstitial.CountdownSeconds, 300, "interstitial.closeDelay" },
        { """{"consent":{"delay":1e9}}""", s => s.ConsentDelay, 3600, "delay" },
        { """{"banner":{"height":9000}}""", s => s.Banner.Height, 400, "banner.height" },
        { """{"banner":{"fillRate":7}}""", s => s.Banner.FillRate, 1, "banner.fillRate" },
        { """{"interstitial":{"fillRate":-2}}""", s => s.Interstitial.FillRate, 0, "interstitial.fillRate" },
        { """{"crashTool":{"breadcrumbs":0}}""", s => s.BreadcrumbCapacity, 1, "breadcrumbs" },
        { """{"rewarded":{"videoSeconds":0.5}}""", s => s.Rewarded.CountdownSeconds, 0.5, null },
        { """{"banner":{"height":400}}""", s => s.Banner.Height, 400, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_out_of_range_number_is_clamped_with_a_warning(string section, Func<StandInSettings, double> read, double expected, string? named)
    {
        using var capture = Log.Capture();

        // With two dollar signs only doubled braces interpolate, so the single outer braces are
        // literal JSON that wraps the section under SectionName.
        var settings = SettingsReader.Read(SettingsReader.ParseRoot($$"""{"{{SettingsReader.SectionName}}":{{section}}}"""));

        Assert.Equal(expected, read(settings));
        if (named is null)
        {
            Assert.Empty(capture.Lines);
        }
        else
        {
            var line = Assert.Single(capture.Lines);
            // This is a substring match, so "delay" is satisfied by any name that ends that way.
            Assert.Contains(named + " = ", line, StringComparison.Ordinal);
            Assert.Contains("clamped to", line, StringComparison.Ordinal);
        }
    }
}
