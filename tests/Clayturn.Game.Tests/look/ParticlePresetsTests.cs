/*
 * Checks that the particle presets emit once the engine runs, and that each call builds a system
 * with its own curve and colour list, so that tuning one effect leaves the others and the preset
 * unchanged.
 */
namespace Clayturn.Game.Tests.Look;

public sealed class ParticlePresetsTests
{
    [Fact]
    public void Presets_play()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var host = new GameObject("Effects");
        var systems = new[]
        {
            ParticlePresets.Confetti(host), ParticlePresets.Sparkles(host), ParticlePresets.KilnEmbers(host),
            ParticlePresets.CompletionBurst(host), ParticlePresets.LastingShine(host),
        };
        rt.StepSeconds(0.5f);
        Assert.All(systems, s => Assert.True(s.ParticleCount > 0, s.Look.ToString()));
    }

    [Fact]
    public void Systems_from_one_preset_do_not_share_their_curves_or_colours()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var a = ParticlePresets.Sparkles(new GameObject("A"));
        var b = ParticlePresets.Sparkles(new GameObject("B"));
        // Only a is changed. Had the curve been shared, b or the preset would now count 4 keys
        // instead of 3, and b's first colour would be black.
        a.SizeOverLifetime!.AddKey(0.9f, 5f);
        a.StartColors![0] = Color.Black;

        Assert.Equal(3, b.SizeOverLifetime!.Length);
        Assert.Equal(Color.FromHex("FFFFFF"), b.StartColors![0]);
        Assert.Equal(3, ParticlePresets.SparklesPreset.SizeOverLifetime!.Length);
    }
}
