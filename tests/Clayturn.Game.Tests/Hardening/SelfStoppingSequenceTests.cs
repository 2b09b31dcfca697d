using System.Collections;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// A sequence that stops itself by name in its last step, as the loading flow's time limit does when it
/// loads the play scene (found by the stored-value fuzz: an offline start or a session with no
/// session-start ad reached it and the engine threw from its own scheduler).
/// </summary>
public sealed class SelfStoppingSequenceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_sequence_that_stops_itself_in_its_last_step_ends_quietly(int framesBefore)
    {
        using var runtime = EngineRuntime.CreateCurrent();
        runtime.RethrowComponentExceptions = true;
        var owner = new GameObject("Owner").AddComponent<SelfStopper>();
        owner.Begin(framesBefore);

        runtime.StepFrames(framesBefore + 3);

        Assert.True(owner.Ended);
        Assert.False(owner.IsRunning);
        Assert.Equal(0, runtime.ComponentExceptionCount);
    }

    private sealed class SelfStopper : Component
    {
        private Coroutine? handle;

        public bool Ended { get; private set; }

        public bool IsRunning => handle is { IsDone: false };

        public void Begin(int frames) => handle = StartCoroutine("Limit", Limit(frames));

        private IEnumerator Limit(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                yield return null;
            }

            Ended = true;
            StopCoroutine("Limit");
        }
    }
}
