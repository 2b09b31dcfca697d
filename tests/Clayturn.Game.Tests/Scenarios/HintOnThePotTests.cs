/*
 * Bends the pot away from its target at one chosen joint, asks for the hint with taps, sits
 * through the rewarded video and then checks the band's place, its arrow and its end. The two rows
 * cover a joint that is too wide and one that is too narrow.
 */
using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests;

/// <summary>The hint as a player gets it in the whole game: the question, the video, then the band on the pot.</summary>
public sealed class HintOnThePotTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(3, 0.35f)]
    [InlineData(9, -0.3f)]
    public void After_the_video_the_band_glows_at_the_joint_furthest_from_the_target_with_the_arrow_for_the_way_to_drag(int joint, float offset)
    {
        using var run = new GameRun(folder.Path, seed: 5);
        run.UntilPlayScene();
        run.Tap("StartPanel");
        run.Seconds(1.2f);

        var m = EngineObject.FindObjectOfType<Molder>()!;
        var band = EngineObject.FindObjectOfType<HintBand>()!;
        var shape = m.winValues!.Take(m.ActiveJointCount).ToArray();
        shape[joint] = Math.Clamp(shape[joint] + offset, 0.1f, 1f);
        // The neighbour is moved by half as much, 0.175 against 0.35 in the first row, so the pot
        // bends smoothly while the chosen joint stays the worst.
        shape[joint + 1] = Math.Clamp(shape[joint + 1] + (offset / 2f), 0.1f, 1f);
        m.GenerateShape(shape);
        Assert.Equal(joint, HintBand.WorstJoint(m));

        run.Until(() => EngineObject.FindObjectOfType<HintView>()!.HintAvailable, 15f, "a rewarded video to be ready");
        run.Tap("HintButton");
        run.Tap("HintWatch");
        run.Until(() => run.CanTap(OverlayNames.RewardedClose), 5f, "the rewarded video to show");
        // The video's close button is tapped only after its countdown, with half a second to
        // spare.
        run.Seconds((float)run.Sdk.Settings.Rewarded.CountdownSeconds + 0.5f);
        run.Tap(OverlayNames.RewardedClose);
        run.Seconds(0.3f);

        Assert.True(band.Showing);
        Assert.Equal(joint, band.Joint);
        // A negative offset leaves the joint too narrow, so the direction is 1, to widen; a
        // positive one gives -1, to narrow.
        Assert.Equal(offset < 0f ? 1 : -1, band.Direction);
        Assert.True(band.band!.ActiveInHierarchy);
        Assert.Equal(m.Joints[joint].Position.Y, band.band.Transform.Position.Y, 3);
        var arrow = offset < 0f ? band.arrowWiden! : band.arrowNarrow!;
        Assert.True(arrow.ActiveInHierarchy);
        Assert.False((offset < 0f ? band.arrowNarrow! : band.arrowWiden!).ActiveInHierarchy);
        Assert.False(run.CanTap("HintButton"));

        // Some of the band's time has already passed, so one full duration more is enough to end
        // it.
        run.Seconds(band.duration);
        Assert.False(band.Showing);
        Assert.False(band.band.ActiveInHierarchy);
        Assert.True(run.CanTap("HintButton"));
    }
}
