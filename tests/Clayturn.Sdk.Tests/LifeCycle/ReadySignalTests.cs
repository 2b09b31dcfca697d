/*
 * Traces when the hub raises its ready event, using the runtime's simulated clock. Setup and each
 * OnNativeAndroidResume start a wait of 0.2 s, and ready follows once that wait is over and
 * consent has been reported. Consent is remembered, so later resumes need no new report, while an
 * armed signal is spent when ready is raised. The recorder is attached after Setup, so its list
 * holds only what happens from then on.
 */
using Velmora.Plugins.ZUNO;

namespace Clayturn.Sdk.Tests;

/// <summary>onZunoReady needs the consent-done callback and a resume after setup; whichever comes second raises it.</summary>
public sealed class ReadySignalTests
{
    [Fact]
    public void Consent_done_before_the_first_resume_wait_ends_raises_ready_once_0_2_s_after_setup()
    {
        using var world = new BridgeWorld();
        world.Setup();
        var hub = new HubRecorder(world.Hub);

        world.Sdk.Post("OnConsentProcessDone");
        world.Step();
        Assert.Empty(hub.Events);

        // Consent is in, but 0.1 s is short of the 0.2 s wait. The next 0.15 s brings the total to
        // about 0.25 s and past it.
        world.Runtime.StepSeconds(0.1f);
        Assert.Empty(hub.Events);
        world.Runtime.StepSeconds(0.15f);
        Assert.Equal(["ready"], hub.Events);

        world.StepSeconds(1f);
        Assert.Equal(["ready"], hub.Events);
    }

    [Fact]
    public void Consent_done_after_the_wait_raises_ready_at_the_consent_callback()
    {
        using var world = new BridgeWorld();
        world.Setup();
        var hub = new HubRecorder(world.Hub);

        // The wait ends well within this second, so consent is the only thing still missing.
        world.StepSeconds(1f);
        Assert.Empty(hub.Events);

        world.Sdk.Post("OnConsentProcessDone");
        world.Step();
        Assert.Equal(["ready"], hub.Events);

        // A second consent report does not raise it again.
        world.Sdk.Post("OnConsentProcessDone");
        world.StepSeconds(1f);
        Assert.Equal(["ready"], hub.Events);
    }

    [Fact]
    public void Each_native_resume_raises_one_resume_event_at_once_and_one_ready_0_2_s_later()
    {
        using var world = new BridgeWorld();
        world.Setup();
        world.Sdk.Post("OnConsentProcessDone");
        // Lets the ready that belongs to Setup go by before the recorder is attached, so the list
        // shows only the resumes.
        world.StepSeconds(0.5f);
        var hub = new HubRecorder(world.Hub);

        world.Sdk.PostToHub("OnNativeAndroidResume");
        // One frame is enough for the resume event but far shorter than the wait, so ready is not
        // in the list yet.
        world.Step();
        Assert.Equal(["resume ALCRS_RESUME"], hub.Events);
        Assert.True(world.Logged("NATIVE CALL OnNativeAndroidResume"));
        Assert.True(world.Logged("zunoService resume with state:ALCRS_RESUME"));

        world.StepSeconds(0.25f);
        Assert.Equal(["resume ALCRS_RESUME", "ready"], hub.Events);

        world.Sdk.PostToHub("OnNativeAndroidResume");
        // Consent is not posted again, yet the second resume brings its own ready.
        world.StepSeconds(0.5f);
        Assert.Equal(["resume ALCRS_RESUME", "ready", "resume ALCRS_RESUME", "ready"], hub.Events);
    }

    [Fact]
    public void A_resume_before_consent_raises_the_resume_at_once_and_ready_only_at_the_consent_callback()
    {
        using var world = new BridgeWorld();
        world.Setup();
        var hub = new HubRecorder(world.Hub);

        world.Sdk.PostToHub("OnNativeAndroidResume");
        world.StepSeconds(1f);
        Assert.Equal(["resume ALCRS_RESUME"], hub.Events);

        world.Sdk.Post("OnConsentProcessDone");
        world.Step();
        // Setup and the resume have both armed the signal, but the consent callback raises a
        // single ready.
        Assert.Equal(["resume ALCRS_RESUME", "ready"], hub.Events);
    }

    [Fact]
    public void Setup_itself_arms_the_ready_signal_but_raises_no_resume_event()
    {
        using var world = new BridgeWorld();
        world.Setup();
        var hub = new HubRecorder(world.Hub);
        world.Sdk.Post("OnConsentProcessDone");

        // Long enough for consent to be delivered and the wait to end, so a resume event raised by
        // Setup would have shown by now.
        world.StepSeconds(1f);

        Assert.DoesNotContain(hub.Events, e => e.StartsWith("resume", StringComparison.Ordinal));
        Assert.False(world.Logged("zunoService resume with state:"));
    }

    [Fact]
    public void The_stub_answers_resume_and_asks_the_service_manager_for_the_back_key()
    {
        using var world = new BridgeWorld();
        var mgr = world.Setup();
        var lifeCycle = mgr.GetAppLifecycleManager();

        lifeCycle.SetConfigParams(300, 3600, 10);

        // The stub gives this answer directly, with no native resume posted.
        Assert.Equal(AppLifeCycleResumeState.ALCRS_RESUME, lifeCycle.OnResume());
        Assert.True(lifeCycle.OnBackPressed());
        Assert.True(lifeCycle.Setup());
        Assert.Same(lifeCycle, lifeCycle.GetImplementation());
        // A manager constructed directly, without Setup, answers with the neutral values: no
        // resume state and a back key it does not handle.
        var none = new ZunoAppLifeCycleManager(mgr);
        Assert.Equal(AppLifeCycleResumeState.ALCRS_NONE, none.OnResume());
        Assert.False(none.OnBackPressed());
    }
}
