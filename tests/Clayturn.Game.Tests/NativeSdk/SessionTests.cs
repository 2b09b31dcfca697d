namespace Clayturn.Game.Tests.NativeSdk;

public sealed class SessionTests
{
    [Fact]
    public void The_session_number_grows_with_each_launch()
    {
        using var folder = new TempFolder();
        for (var launch = 1; launch <= 3; launch++)
        {
            using var f = new StandInFixture(folder.Path);
            // The number reads 0 before start even on the third launch, when two sessions have
            // already been counted; start takes the next one.
            Assert.Equal(0, f.Service("getSessionMgr").Call<long>("getSessionNumber"));
            f.Start();
            Assert.Equal(launch, f.Service("getSessionMgr").Call<long>("getSessionNumber"));
        }
    }

    /// <summary>
    /// FastSection sets backgroundSeconds to 10, so 9.5 s away stays in session 1 and 10.5 s opens
    /// session 2. Being away for 60 s still opens just one.
    /// </summary>
    [Theory]
    [InlineData(3f, 1, 0)]
    [InlineData(9.5f, 1, 0)]
    [InlineData(10.5f, 2, 1)]
    [InlineData(60f, 2, 1)]
    public void A_long_enough_time_unfocused_starts_a_new_session_and_every_return_resumes(float away, long session, int newSessions)
    {
        using var folder = new TempFolder();
        using (var f = new StandInFixture(folder.Path))
        {
            f.StartReady();
            f.Runtime.SetFocus(false);
            f.Seconds(away);
            f.Runtime.SetFocus(true);
            f.Frames(1);

            Assert.Equal(session, f.Service("getSessionMgr").Call<long>("getSessionNumber"));
            Assert.Equal(["OnNativeAndroidResume"], f.Hub.Messages.Select(m => m.Method));
            Assert.Equal(newSessions, f.TextsOf("OnNewZVPSession").Count);
        }

        using var next = new StandInFixture(folder.Path);
        next.Start();
        // The next launch adds one to wherever the last run ended: 1 becomes 2, and 2 becomes 3
        // after a long absence.
        Assert.Equal(session + 1, next.Service("getSessionMgr").Call<long>("getSessionNumber"));
    }

    [Fact]
    public void A_new_session_reports_the_filled_cross_promotion_again()
    {
        using var f = new StandInFixture();
        f.StartReady();
        Assert.Single(f.TextsOf("OnCrossPromotionReady"));

        f.Runtime.SetFocus(false);
        f.Seconds(11f);
        f.Runtime.SetFocus(true);
        f.Frames(1);
        Assert.Equal(2, f.TextsOf("OnCrossPromotionReady").Count);
    }

    [Fact]
    public void Focus_changes_before_start_send_nothing()
    {
        using var f = new StandInFixture();
        f.Runtime.SetFocus(false);
        f.Seconds(1f);
        f.Runtime.SetFocus(true);
        f.Frames(1);
        Assert.Empty(f.Hub.Messages);
    }
}
