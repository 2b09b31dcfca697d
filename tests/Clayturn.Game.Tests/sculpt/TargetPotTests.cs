/*
 * Covers the two pots that are shown rather than sculpted: BakedPot with its materials and wipe
 * offset, and UIPot with its stretch by height. The helpers build bare joints and models under one
 * root and add the pot component last, because a pot collects its joints when it is created. Each
 * test makes a runtime before calling them.
 */
namespace Clayturn.Game.Tests;

/// <summary>The target pot's wipe and paint, and the shelf pot's sizing.</summary>
public sealed class TargetPotTests
{
    [Fact]
    public void The_target_pot_sets_the_wipe_and_the_paint_on_every_model_and_leaves_the_paint_itself_alone()
    {
        using var rt = EngineRuntime.CreateCurrent(1);
        var pot = Pot(out _, 2, 4);
        var paint = Material.CreateClay(Color.FromHex("6FC3DF"), "Paint");
        pot.SetMaterial(paint);
        Assert.All(pot.pots, p => Assert.Same(paint, p.SharedMaterial));

        // The offset is written through each renderer's own Material, not the shared one. If it
        // went to the shared paint, wiping one pot would wipe every pot that wears that paint.
        pot.SetTextureOffset(0.2f);
        Assert.All(pot.pots, p => Assert.Equal(new Vector2(0f, 0.2f), p.Material!.GetTextureOffset(Material.CutMaskProperty)));
        // The paint still has the offset it was created with.
        Assert.Equal(new Vector2(0f, 0.5f), paint.GetTextureOffset(Material.CutMaskProperty));
    }

    [Fact]
    public void Pots_read_their_joints_when_created_and_shape_only_as_many_as_they_are_given()
    {
        using var rt = EngineRuntime.CreateCurrent(1);
        var pot = Pot(out var group, 1, 3);
        Assert.Equal(group.Children, pot.joints);
        // Four widths for three joints: the fourth has nowhere to go and is dropped without an
        // error.
        pot.GenerateShape([0.3f, 0.8f, 0.5f, 0.9f]);
        Assert.Equal([0.3f, 0.8f, 0.5f], pot.joints.Select(j => j.LocalScale.X));
        Assert.All(pot.joints, j => Assert.Equal(1f, j.LocalScale.Y));
    }

    /// <summary>
    /// Worked rows: (2.0 - 0.4) / 1.6 = 1 and (1.1 - 0.4) / 1.4 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 1f, 1f)] // 0.4 comes off before the division
    [InlineData(2.0f, 1.6f, 1f)]
    [InlineData(1.1f, 1.4f, 0.5f)]
    public void The_shelf_pot_stretches_by_the_height_less_0_4_over_the_marker_it_was_given(float height, float marker, float factor)
    {
        using var rt = EngineRuntime.CreateCurrent(1);
        var group = Joints(3, out var root);
        var model = new GameObject("Cylinder");
        var pot = root.AddComponent(new UIPot { jointGroup = group, cylinder = model, previousSizeMarker = marker });
        pot.ChangeShapeSize(height);
        Assert.Equal(factor, group.LocalScale.Y, 5);
        Assert.Equal(factor, model.Transform.LocalScale.Y, 5);
        // Only the height is stretched; the model must not get wider on the shelf.
        Assert.Equal((1f, 1f), (model.Transform.LocalScale.X, model.Transform.LocalScale.Z));

        pot.Init(2, 3);
        Assert.Equal((2, 3), (pot.shelf, pot.level));
        // A single width shapes the first joint alone, so a short list is accepted.
        pot.GenerateShape([0.6f]);
        Assert.Equal(0.6f, pot.joints[0].LocalScale.X);
    }

    /// <summary>
    /// All models share one joint group, so one shape drives each of them. The list of models is
    /// filled before the component joins the root.
    /// </summary>
    private static BakedPot Pot(out Transform group, int models, int joints)
    {
        group = Joints(joints, out var root);
        var pot = new BakedPot { jointGroup = group };
        for (var i = 0; i < models; i++)
        {
            var go = new GameObject("Model " + i);
            go.Transform.SetParent(root.Transform, false);
            var lathe = go.AddComponent<LatheRenderer>();
            lathe.JointGroup = group;
            lathe.SharedMaterial = Material.CreateClay(Material.FiredColor);
            pot.pots.Add(lathe);
        }

        return root.AddComponent(pot);
    }

    /// <summary>
    /// The joints all stay at the origin with scale 1, which is enough here because the tests
    /// compare scales and not positions. The root is handed out so that the caller can add its pot
    /// component to it.
    /// </summary>
    private static Transform Joints(int count, out GameObject root)
    {
        root = new GameObject("Pot");
        var group = new GameObject("Joints").Transform;
        group.SetParent(root.Transform, false);
        for (var k = 0; k < count; k++)
        {
            new GameObject("Joint " + k).Transform.SetParent(group, false);
        }

        return group;
    }
}
