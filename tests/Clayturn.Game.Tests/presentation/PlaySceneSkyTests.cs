namespace Clayturn.Game.Tests;

/// <summary>The play scene's background: the skies its randomizer picks from.</summary>
public sealed class PlaySceneSkyTests
{
    [Fact]
    public void The_background_picks_from_at_least_four_different_light_pastel_skies_each_with_a_soft_glow()
    {
        using var scene = new PotScene();
        var skies = scene.Rig.BackgroundRandomizer.backgrounds;

        Assert.True(skies.Count >= 4, $"only {skies.Count} skies");
        var looks = skies.Select(m => (Top: m.GetColor(Material.TopColorProperty), Bottom: m.GetColor(Material.BottomColorProperty), Glow: m.GetColor(Material.GlowColorProperty))).ToList();
        foreach (var (top, bottom, glow) in looks)
        {
            // White captions with a brown edge and cream cards stand on these: every sky stays light but never white.
            foreach (var c in new[] { top, bottom })
            {
                Assert.InRange(Luma(c), 0.8f, 0.97f);
                Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.04f, $"a grey sky colour {c}");
            }

            Assert.NotEqual(top, bottom);
            Assert.InRange(glow.A, 0.2f, 0.6f);
        }

        for (var i = 0; i < looks.Count; i++)
        {
            for (var j = i + 1; j < looks.Count; j++)
            {
                var apart = Distance(looks[i].Top, looks[j].Top) + Distance(looks[i].Bottom, looks[j].Bottom);
                Assert.True(apart > 0.08f, $"skies {i} and {j} look the same");
            }
        }

        // The first frame shows one of them on the sky image.
        scene.Runtime.Step(PotScene.Frame);
        Assert.Contains(scene.Rig.Sky.Material, skies);
    }

    private static float Luma(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
