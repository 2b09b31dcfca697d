using System.Numerics;

namespace Clayturn.Game.Tests;

/// <summary>
/// A frame of sculpting allocates nothing on the managed heap: the pot held at its middle joint and swept
/// sideways, its shape, rings, outline, meter and hint button looked after every frame, as the bench drives
/// it. Counted bytes, not time.
/// </summary>
public sealed class SculptingFrameAllocationTests : IDisposable
{
    private const int WarmupFrames = 240;
    private const int MeasuredFrames = 240;
    private const float Amplitude = 120f;
    private const float PeriodFrames = 120f;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_of_dragging_the_pot_allocates_nothing_in_either_group(bool matchColour)
    {
        using var player = new PlayScenePlayer();
        Molder.ShowMatchRings = () => matchColour;
        player.PlayFirstWithJoints(13);

        AssertSweepAllocatesNothing(player.Runtime, player.Molder, player.OnPot(player.N / 2));
    }

    [Fact]
    public void A_frame_of_dragging_the_pot_allocates_nothing_with_the_stand_in_sdk_polling_for_a_video()
    {
        using var run = new GameRun(folder.Path, seed: 7);
        run.UntilPlayScene();
        run.StartLevel();
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        var joint = molder.Joints[molder.ActiveJointCount / 2];
        var on = Camera.Main!.WorldToScreenPoint(new Vector3(0f, joint.Position.Y, 0f));

        AssertSweepAllocatesNothing(run.Runtime, molder, new Vector2(on.X, on.Y));
    }

    private static void AssertSweepAllocatesNothing(EngineRuntime rt, Molder molder, Vector2 start)
    {
        var joint = molder.ActiveJointCount / 2;
        rt.PressAndStep(start, PlayScenePlayer.Frame);
        var frame = 0;
        var shaped = 0;
        void Sweep(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                var width = molder.Joints[joint].LocalScale.X;
                rt.MoveAndStep(start + new Vector2(Amplitude * MathF.Sin(frame * MathF.Tau / PeriodFrames), 0f), PlayScenePlayer.Frame);
                shaped += molder.Joints[joint].LocalScale.X != width ? 1 : 0;
            }
        }

        Sweep(WarmupFrames);
        shaped = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The frames measured were sculpting: the held joint changed width in most of them and the level went on.
        Assert.False(molder.gameEnded);
        Assert.True(shaped > MeasuredFrames / 2, $"the pot changed in only {shaped} of {MeasuredFrames} frames");
        Assert.True(allocated == 0, $"{allocated} B over {MeasuredFrames} frames ({allocated / MeasuredFrames} B a frame)");
    }
}
