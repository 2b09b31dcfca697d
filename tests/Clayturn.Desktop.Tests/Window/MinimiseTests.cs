/*
 * Checks minimising on two levels. LifeCycle plays a whole game in a window from a written script
 * and returns what the console said after the window action, so that a minimise can be compared
 * with a loss of focus. The other tests feed window states straight into a FocusTracker and read
 * the focus it gives the runtime, with no window at all.
 */
using Clayturn.Desktop.Host;
using Clayturn.Desktop.Tests.Hardening;
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Window;

/// <summary>Minimising is seen even with no window manager to carry it out: it is a trip to the background.</summary>
[Collection(WindowTestCollection.Name)]
public sealed class MinimiseTests : IDisposable
{
    private const string FastSdk =
        """{"consent":{"delay":0.05},"crossPromotion":{"loadDelay":0.2,"closeDelay":0.3},"interstitial":{"loadDelay":0.2,"closeDelay":0.3}}""";

    /// <summary>
    /// The opening shared by both scripts: consent, six taps at an ad's close button, then the
    /// start panel. Its waits add up to 4.8, and each wait between ad taps is longer than any
    /// single delay in FastSdk.
    /// </summary>
    private static readonly string ToPlay =
        "wait 0.3\ntap ConsentAccept\n" + string.Concat(Enumerable.Repeat("wait 0.5\ntap AdClose\n", 6)) + "wait 0.5\ntap StartPanel\nwait 1\n";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Window_minimize_and_restore_give_the_life_cycle_of_focus_off_and_on()
    {
        var byFocus = LifeCycle("focus off", "focus on");
        var byMinimise = LifeCycle("window minimize", "window restore");

        // These two lines must be there first, or two runs that both said nothing would pass as
        // equal.
        Assert.Contains("PauseMenuView: the window lost focus; the level is paused", byFocus);
        Assert.Contains("OnZunoResumed.ALCRS_RESUME", byFocus);
        Assert.Equal(byFocus, byMinimise);
    }

    /// <summary>
    /// In each row focus is the opposite of minimised. Hidden counts as minimised though nobody
    /// asked, iconified outweighs focused, and a request that was taken back leaves the same result
    /// as none.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool?, bool, bool> Frames => new()
    {
        // focused, iconified, hidden, asked (true minimise, false restore, none), → minimised, → focus
        { false, false, false, null, false, true },
        { true, false, false, null, false, true },
        { false, false, false, true, true, false },
        { false, false, true, null, true, false },
        { true, true, false, null, true, false },
        { false, false, false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_window_that_never_had_focus_is_focused_unless_minimised_hidden_or_asked_to_minimise(bool focused, bool iconified, bool hidden, bool? asked, bool minimised, bool focus)
    {
        using var runtime = EngineRuntime.CreateCurrent();
        var tracker = new FocusTracker();
        if (asked is { } minimise)
        {
            // A restore is tested as a minimise taken back, so the request is made first in both
            // cases.
            tracker.AskMinimized(true);
            if (!minimise)
            {
                tracker.AskMinimized(false);
            }
        }

        tracker.Apply(runtime, focused, iconified, hidden);

        Assert.Equal((minimised, focus), (tracker.IsMinimized, runtime.Application.HasFocus));
    }

    [Fact]
    public void A_minimise_the_window_manager_carried_out_ends_when_it_shows_the_window_again()
    {
        using var runtime = EngineRuntime.CreateCurrent();
        var tracker = new FocusTracker();
        tracker.AskMinimized(true);
        tracker.Apply(runtime, focused: false, iconified: true, hidden: false);
        Assert.False(runtime.Application.HasFocus);

        // Nobody calls AskMinimized(false): having been iconified and then shown again must end
        // the request by itself. In Frames, a request that was never followed by an iconified
        // window still holds.
        tracker.Apply(runtime, focused: true, iconified: false, hidden: false);

        Assert.False(tracker.IsMinimized);
        Assert.True(runtime.Application.HasFocus);
    }

    /// <summary>The console lines between the two window actions and a moment after, without their times.</summary>
    private List<string> LifeCycle(string off, string on)
    {
        // Each action gets its own script and data folder, such as focus-off.txt and
        // data-focus-off, so the second game does not start from what the first one saved.
        var script = folder.Write(off.Replace(' ', '-') + ".txt", ToPlay + $"{off}\nwait 1\n{on}\nwait 1\nquit\n");
        var r = GameProcess.Run(
            ["--input", script, "--data-dir", folder.File("data-" + off.Replace(' ', '-'))],
            new Dictionary<string, string?> { ["CLAYTURN_SDK_SETTINGS"] = FastSdk },
            windowed: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var lines = r.Stdout.Split('\n').Select(l => l.Trim()).ToList();
        // "window minimize" is announced as "window: minimize", but "focus off" as "window: focus
        // off", so only a leading "window " is dropped.
        var said = "window: " + off.Replace("window ", string.Empty, StringComparison.Ordinal);
        var from = lines.FindIndex(l => l.EndsWith(said, StringComparison.Ordinal));
        Assert.True(from >= 0, "no line for " + off);
        // Lines starting with "window: " name the action and would differ between the two runs,
        // and times differ from run to run, so both go before the comparison. Everything up to the
        // game's exit is kept, including what it says on quitting.
        return lines.Skip(from + 1)
            .Where(l => !l.StartsWith("window: ", StringComparison.Ordinal) && !l.Contains("AUDIO", StringComparison.Ordinal))
            .Select(l => System.Text.RegularExpressions.Regex.Replace(l, @"^[0-9.]+:", string.Empty))
            .ToList();
    }
}
