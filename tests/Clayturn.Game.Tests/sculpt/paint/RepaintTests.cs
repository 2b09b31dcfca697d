namespace Clayturn.Game.Tests;

/// <summary>
/// A finished pot opened from its shelf window to be painted again: it comes back in its stored paint, and the
/// paint it then gets is always another one.
/// </summary>
public sealed class RepaintTests
{
    private static readonly PaintsConfig ShippedPaints =
        PaintContent.Load(Path.Combine(RepoPaths.Root, "assets", "paints"), out _)
        ?? throw new InvalidOperationException("the shipped paints did not load");

    public static TheoryData<int> EveryShippedPaint()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < ShippedPaints.paints.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryShippedPaint))]
    public void A_pot_opened_for_painting_never_gets_the_paint_it_wears(int stored)
    {
        // A pool of one, holding exactly the stored paint: the first draw is that paint, and it must be refused.
        using var rig = ShippedRig(seed: stored);
        StorePaint(rig, 0, 1, stored);
        rig.Manager!.globalPaints = [rig.Paints.paints[stored]];

        rig.Molder.PrepareForPaint();

        var painted = PaintDataStore.Read()!.shelves[0].levels[1];
        Assert.NotEqual(stored, painted);
        Assert.Equal(painted, rig.Paints.IndexOf(rig.Molder.chosenPaint));
    }

    [Fact]
    public void A_thousand_shelf_visits_in_a_row_each_change_the_pot_s_paint()
    {
        using var rig = ShippedRig(seed: 1234);
        var random = new Random(1234);
        for (var visit = 0; visit < 1000; visit++)
        {
            var shelf = random.Next(0, 2);
            var level = random.Next(0, 4);
            var stored = random.Next(0, rig.Paints.paints.Count);
            StorePaint(rig, shelf, level, stored);

            rig.Molder.PrepareForPaint();

            var painted = PaintDataStore.Read()!.shelves[shelf].levels[level];
            Assert.InRange(painted, 0, rig.Paints.paints.Count - 1);
            Assert.NotEqual(stored, painted);
        }
    }

    [Fact]
    public void Painting_again_in_the_same_visit_changes_the_paint_each_time()
    {
        using var rig = ShippedRig(seed: 5);
        StorePaint(rig, 0, 2, 3);
        rig.Molder.PrepareForPaint();

        var previous = PaintDataStore.Read()!.shelves[0].levels[2];
        for (var i = 0; i < 50; i++)
        {
            rig.Molder.PaintPot();
            var now = PaintDataStore.Read()!.shelves[0].levels[2];
            Assert.NotEqual(previous, now);
            previous = now;
        }
    }

    private static PaintRig ShippedRig(int seed)
    {
        var names = ShippedPaints.paints.Select(p => p.Name).ToArray();
        var rig = new PaintRig(names, [4, 4], seed: seed);
        rig.Molder.Init(0, 0);
        return rig;
    }

    // A new visit of the play scene: the pot's paint is stored, the sculptor starts with none in hand.
    private static void StorePaint(PaintRig rig, int shelf, int level, int paint)
    {
        rig.NextPot(shelf, level);
        PaintDataStore.Write(PaintDataStore.WithPaint(PaintDataStore.Read(), rig.Levels, shelf, level, paint));
    }
}
