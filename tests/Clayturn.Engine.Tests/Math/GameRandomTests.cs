/*
 * Checks the seeded random source by drawing many values and looking at their bounds, their spread
 * and their repeatability. The generators use fixed seeds, so a passing run passes again. The last
 * test also covers the shared generator, whose sequence is set by the current engine runtime.
 */
namespace Clayturn.Engine.Tests.Math;

public class GameRandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_maximum_and_reach_every_other_value()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var r = random.Range(0, 4);
            Assert.InRange(r, 0, 3);
            seen.Add(r);
        }

        Assert.Equal([0, 1, 2, 3], seen.Order());
        // An empty range answers its minimum, and a range of width one has no other value to give.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.Range(5, 6));
    }

    [Fact]
    public void Float_ranges_stay_within_both_ends()
    {
        var random = new GameRandom(11);
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < 20000; i++)
        {
            var r = random.Range(0.55f, 0.65f);
            Assert.InRange(r, 0.55f, 0.65f);
            min = MathF.Min(min, r);
            max = MathF.Max(max, r);
        }

        // Each margin is 0.001 of a range 0.1 wide, about one draw in a hundred, so 20000 draws
        // should reach both ends many times over.
        Assert.True(min < 0.551f && max > 0.649f, $"{min} … {max}");
        Assert.Equal(2f, random.Range(2f, 2f));
        Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_the_runtime_source_is_seeded()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        // Each query draws from its own generator, so equal results come from the seed and not
        // from shared state.
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));

        int[] first;
        using (var rt = EngineRuntime.CreateCurrent(seed: 3))
        {
            first = [.. Enumerable.Range(0, 10).Select(_ => GameRandom.Shared.Range(0, 1000))];
        }

        // The first runtime is disposed before another with the same seed becomes current; the
        // shared sequence must start over.
        using (var rt = EngineRuntime.CreateCurrent(seed: 3))
        {
            Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => GameRandom.Shared.Range(0, 1000)));
            // Ten values have been drawn by now, so reseeding must rewind the sequence and not
            // continue it.
            rt.Reseed(3);
            Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => GameRandom.Shared.Range(0, 1000)));
        }
    }
}
