/*
 * Checks how PaintPot chooses a paint and records it. Paints are drawn at random from a pool,
 * which the game manager holds when there is one, and each draw removes the paint; an empty pool
 * is refilled from the full list. A draw that matches the paint the pot already wears is refused,
 * and the choice is stored as an index under the pot's shelf and level. NextPot moves the rig to
 * another pot, while calling PaintPot again without it repaints the same one.
 */
namespace Clayturn.Game.Tests;

public sealed class PaintChoiceTests
{
    [Fact]
    public void Every_paint_is_used_once_before_the_pool_refills()
    {
        using var rig = new PaintRig(["A", "B", "C"], [4]);

        var names = new List<string>();
        for (var pot = 0; pot < 3; pot++)
        {
            rig.NextPot(0, pot);
            rig.Molder.PaintPot();
            names.Add(rig.ChosenName);
        }

        // The order of the draws depends on the seed, so the names are sorted before the
        // comparison.
        Assert.Equal(["A", "B", "C"], names.Order());
        Assert.Empty(rig.Manager!.globalPaints);

        rig.NextPot(0, 3);
        rig.Molder.PaintPot();
        // The fourth pot finds the pool empty: it refills to three and one is taken, which leaves
        // two.
        Assert.Equal(2, rig.Manager.globalPaints.Count);
        Assert.DoesNotContain(rig.Molder.chosenPaint, rig.Manager.globalPaints);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Painting_the_same_pot_again_always_changes_its_paint(int seed)
    {
        using var rig = new PaintRig(["A", "B", "C"], [4], seed: seed);

        var previous = (Material?)null;
        // Thirty repaints empty a pool of three many times over. The refill is the risky moment,
        // since it brings back the paint the pot is wearing.
        for (var i = 0; i < 30; i++)
        {
            rig.Molder.PaintPot();
            Assert.NotSame(previous, rig.Molder.chosenPaint);
            previous = rig.Molder.chosenPaint;
        }
    }

    [Fact]
    public void A_refused_draw_uses_the_paint_up_and_the_refilled_pool_gives_the_other()
    {
        using var rig = new PaintRig(["A", "B"], [4]);
        var a = rig.Paints.paints[0];
        rig.Molder.chosenPaint = a;
        // The pool holds only the paint the pot already wears, so the first draw must be refused
        // and a refill follows.
        rig.Manager!.globalPaints = [a];

        rig.Molder.PaintPot();

        Assert.Equal("B", rig.ChosenName);
        Assert.DoesNotContain(rig.Paints.paints[1], rig.Manager.globalPaints);
        // The refilled pool is A and B. If B comes first, A remains; if A comes first it is
        // refused and used up too, and the pool ends empty. The check accepts both.
        Assert.All(rig.Manager.globalPaints, p => Assert.Same(a, p));
    }

    [Fact]
    public void With_no_paint_record_a_fresh_one_shaped_by_the_levels_is_stored()
    {
        using var rig = new PaintRig(["A", "B", "C"], [4, 3]);
        Prefs.DeleteKey(GameKeys.PaintData);
        rig.NextPot(1, 2);

        rig.Molder.PaintPot();

        var p = rig.Paints.IndexOf(rig.Molder.chosenPaint);
        Assert.InRange(p, 0, 2);
        // Each shelf gets as many entries as it has levels, with -1 for an unpainted pot. If paint
        // 2 is drawn, the second shelf reads -1, -1, 2.
        Assert.Equal("{\"shelves\":[{\"levels\":[-1,-1,-1,-1]},{\"levels\":[-1,-1," + p + "]}]}", Prefs.GetString(GameKeys.PaintData));
    }

    [Fact]
    public void A_paint_puts_the_fired_look_on_the_sculpted_pot_and_the_paint_on_the_target_and_clears_the_effects()
    {
        using var rig = new PaintRig(["A", "B", "C"], [4]);
        rig.Confetti.SetActive(true);
        rig.Sparkles.SetActive(true);
        rig.NextPot(0, 1);

        rig.Molder.PaintPot();

        Assert.False(rig.Sparkles.ActiveSelf);
        // The sweep's first step already gave each model its own copy of the material it was handed.
        Assert.Equal("Fired", rig.Cylinder.SharedMaterial!.Name);
        // Names are compared because the copies are no longer the same objects as the paints in
        // the list.
        Assert.Equal(rig.ChosenName, rig.TargetModel.SharedMaterial!.Name);
        Assert.Equal(rig.Paints.IndexOf(rig.Molder.chosenPaint), PaintDataStore.Read()!.shelves[0].levels[1]);

        // The sweep starts at once: the paint is still wiped away on the target pot.
        Assert.Equal(0.5f, rig.TargetCut);
    }

    [Fact]
    public void Without_a_game_manager_the_sculptor_draws_from_a_pool_of_its_own()
    {
        // With no manager to hold the shared pool, three pots must still get three different
        // paints.
        using var rig = new PaintRig(["A", "B", "C"], [4], withGameManager: false);

        var names = new List<string>();
        for (var pot = 0; pot < 3; pot++)
        {
            rig.NextPot(0, pot);
            rig.Molder.PaintPot();
            names.Add(rig.ChosenName);
        }

        Assert.Equal(["A", "B", "C"], names.Order());
    }

    [Fact]
    public void A_pot_that_already_wears_the_only_paint_is_left_as_it_is_instead_of_drawing_for_ever()
    {
        using var rig = new PaintRig(["A"], [4]);
        rig.Molder.PaintPot();
        Assert.Equal("A", rig.ChosenName);
        // Capture starts after the first painting, so the message found below comes from the
        // second call.
        using var log = Log.Capture();

        // The only paint is refused and a refill offers nothing else, so the call has to give up,
        // log it and keep the paint.
        rig.Molder.PaintPot();

        Assert.Equal("A", rig.ChosenName);
        Assert.Contains(log.Lines, l => l.Contains("no paint other than the pot's own", StringComparison.Ordinal));
    }
}
