namespace Clayturn.Game.Tests;

/// <summary>
/// Over every level that ships: the pot given its target profile, then every joint pressed in stroke by stroke
/// from the rim down and released, stays matched after each release and wins.
/// </summary>
public sealed class TargetShapeHoldsTests : IDisposable
{
    private readonly PlayScenePlayer player = new();

    public void Dispose() => player.Dispose();

    [Fact]
    public void Every_shipped_target_pressed_in_and_released_stays_matched_and_wins()
    {
        var failures = new List<string>();
        var levels = PlayScenePlayer.ShippedLevelNumbers().ToList();
        Assert.NotEmpty(levels);
        foreach (var number in levels)
        {
            if (PressedIn(number) is { } failure)
            {
                failures.Add(failure);
            }
        }

        Assert.True(failures.Count == 0, $"{failures.Count} of {levels.Count} levels lose their target after release:\n" + string.Join("\n", failures));
    }

    // Null when the level holds and wins; otherwise what went wrong.
    private string? PressedIn(int number)
    {
        player.Play(number);
        var m = player.Molder;
        var target = m.winValues ?? [];
        m.GenerateShape(target);
        var won = false;
        using var subscription = GameEvents.Receive<GameEvents.GameEnd>().Subscribe(_ => won = true);
        for (var joint = player.N - 1; joint >= 0 && !m.gameEnded; joint--)
        {
            player.Touch(joint);
            for (var k = 0; k < player.N; k++)
            {
                var w = player.Width(k);
                if (MathF.Abs(w - target[k]) > m.errorMargin + 1e-5f)
                {
                    return $"level {number}: after the stroke on joint {joint}, joint {k} of {player.N} is {w:0.000} against {target[k]:0.000} ± {m.errorMargin}";
                }
            }
        }

        return won ? null : $"level {number}: not won";
    }
}
