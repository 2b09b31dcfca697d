/*
 * Plays the same piece of the game twice, once lively and once with reduced motion, and compares
 * what was recorded frame by frame. One helper sculpts level 1 to a win and goes on to the
 * shelves; the other watches the start card and the hint strip. Both use a fresh folder and the
 * same seed, so the setting is the difference between the two runs. The lively run is also checked
 * for movement, which shows that the recording would catch it.
 */
namespace Clayturn.Game.Tests;

/// <summary>
/// Reduced motion at a win and on the shelf after it: no particle is spawned, the camera cuts to the end
/// framing instead of swinging, pop-ins fade at full size, and the win's stages come in the same order at
/// the same times.
/// </summary>
public sealed class ReducedMotionTests
{
    /// <summary>
    /// CameraSizes has one entry per recorded frame; ButtonScales only has entries for frames in
    /// which the next-level button was active. Both particle numbers are the highest total seen in
    /// any one frame.
    /// </summary>
    private sealed record Win(int MostParticles, List<(WinStage Stage, int Frame)> Stages, List<float> CameraSizes, List<float> ButtonScales, int ShelfParticles);

    private static Win PlayWin(bool calm)
    {
        using var sub = new TempFolder();
        using var run = new GameRun(sub.Path, seed: 61);
        // Written before the play scene is reached, so that the setting holds from the scene's
        // first frame.
        Prefs.SetInt(GameKeys.ReducedMotion, calm ? 1 : 0);
        run.UntilPlayScene();
        run.Until(() => run.CanTap("StartPanel"), 5f, "the start card");
        run.Seconds(GameRun.SettleSeconds);
        var molder = EngineObject.FindObjectOfType<Molder>()!;
        run.StartLevel();
        var hand = new PotHand(run.Runtime);
        Assert.True(hand.SculptToWin(), "level 1 not won");

        var stages = new List<(WinStage, int)>();
        var sizes = new List<float>();
        var scales = new List<float>();
        var most = 0;
        var camera = Camera.Main!;
        for (var frame = 0; frame < 240; frame++)
        {
            // A stage is noted only when it differs from the last one, with the frame it was first
            // seen in. Three frames of one stage and then another give two entries, at frames 0
            // and 3.
            if (stages.Count == 0 || stages[^1].Item1 != molder.winStage)
            {
                stages.Add((molder.winStage, frame));
            }

            // Sampled before the step, so frame 0 is the state in which the sculpting ended.
            most = Math.Max(most, Particles());
            sizes.Add(camera.OrthographicSize);
            if (GameObject.Find("NextLevelButton") is { ActiveInHierarchy: true } next)
            {
                scales.Add(next.Transform.LocalScale.X);
            }

            run.Runtime.Step(GameRun.Frame);
        }

        run.Tap("ContinueButton");
        run.Until(() => run.SceneName == LevelSelectScene.Name, 10f, "the shelves");
        var shelf = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            run.Runtime.Step(GameRun.Frame);
            // The highest count is kept because a burst may be over by the last frame.
            shelf = Math.Max(shelf, Particles());
        }

        return new Win(most, stages, sizes, scales, shelf);
    }

    private static int Particles() => EngineObject.FindObjectsOfType<ParticleSystem>().Sum(p => p.ParticleCount);

    [Fact]
    public void A_win_with_reduced_motion_spawns_no_particle_and_keeps_the_stages_and_their_times()
    {
        var lively = PlayWin(calm: false);
        var calm = PlayWin(calm: true);

        Assert.True(lively.MostParticles > 0, "the lively win throws confetti, sparkles and embers");
        Assert.True(lively.ShelfParticles > 0, "the lively shelf bursts round the new pot");
        Assert.Equal(0, calm.MostParticles);
        Assert.Equal(0, calm.ShelfParticles);
        // Compares stage and frame together, so the same stage arriving one frame later fails.
        Assert.Equal(lively.Stages, calm.Stages);
    }

    [Fact]
    public void The_camera_cuts_to_the_end_framing_and_the_buttons_fade_in_at_full_size()
    {
        var lively = PlayWin(calm: false);
        var calm = PlayWin(calm: true);

        // Lively: the size eases through in-between values; calm: it takes the end size in one step.
        static int Distinct(List<float> sizes) => sizes.Select(s => MathF.Round(s, 3)).Distinct().Count();
        // Rounding to three decimals keeps tiny float differences from counting as separate sizes.
        // A swing leaves many sizes, a cut at most two: the one before and the one after.
        Assert.True(Distinct(lively.CameraSizes) > 5, "the lively camera swings");
        Assert.True(Distinct(calm.CameraSizes) <= 2, "the calm camera cuts: " + string.Join(", ", calm.CameraSizes.Distinct()));
        Assert.Equal(lively.CameraSizes[^1], calm.CameraSizes[^1], 3);
        // The lively pop-in overshoots full size before it settles; the calm one must be exactly 1
        // in each recorded frame.
        Assert.Contains(lively.ButtonScales, s => s > 1.01f);
        Assert.All(calm.ButtonScales, s => Assert.Equal(1f, s));
    }

    private static (List<float> Card, List<float> Strip) HintScales(bool calm)
    {
        using var sub = new TempFolder();
        using var run = new GameRun(sub.Path, seed: 61);
        Prefs.SetInt(GameKeys.ReducedMotion, calm ? 1 : 0);
        run.UntilPlayScene();
        var card = new List<float>();
        var strip = new List<float>();
        // Steps first and samples afterwards, and only while the object exists and is active, so
        // hidden frames add nothing to the lists.
        void Watch(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                run.Runtime.Step(GameRun.Frame);
                if (GameObject.Find("StartCard") is { ActiveInHierarchy: true } c)
                {
                    card.Add(c.Transform.LocalScale.X);
                }

                if (GameObject.Find("SmallHint") is { ActiveInHierarchy: true } h)
                {
                    strip.Add(h.Transform.LocalScale.X);
                }
            }
        }

        Watch(180);
        // The first watch covers the start card; this tap starts the level, and the second watch
        // catches the hint strip.
        run.Tap("StartPanel");
        Watch(240);
        return (card, strip);
    }

    [Fact]
    public void The_start_card_and_the_hint_strip_fade_at_full_size()
    {
        var lively = HintScales(calm: false);
        var calm = HintScales(calm: true);

        Assert.Contains(lively.Card, s => MathF.Abs(s - 1f) > 0.01f);
        Assert.Contains(lively.Strip, s => MathF.Abs(s - 1f) > 0.01f);
        // Assert.All passes on an empty list, so these two lines make sure that the card and the
        // strip were seen at all.
        Assert.NotEmpty(calm.Card);
        Assert.NotEmpty(calm.Strip);
        Assert.All(calm.Card, s => Assert.Equal(1f, s));
        Assert.All(calm.Strip, s => Assert.Equal(1f, s));
    }
}
