using Clayturn.Desktop.Rendering.Ui;

namespace Clayturn.Desktop.Tests.Rendering;

/// <summary>
/// The win's captions and buttons pop in by scaling: frame by frame, every label keeps the line breaks, text
/// size and line positions it settles on, and none is drawn at full size before its pop-in begins. No
/// window: the renderer lays the labels out with metrics of its own and draws nothing.
/// </summary>
public sealed class PopInLayoutTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly EngineRuntime runtime;

    public PopInLayoutTests()
    {
        runtime = EngineRuntime.CreateCurrent(3);
        runtime.Application.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets", "streaming");
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadNow(GameManager.PlaySceneName);
        runtime.StepSeconds(0.5f);
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Every_label_of_the_win_keeps_its_glyph_layout_while_it_pops_in()
    {
        var renderer = new UiRenderer(new UnevenMetrics());
        var view = Assert.Single(EngineObject.FindObjectsOfType<GameEndView>());
        var molder = Assert.Single(EngineObject.FindObjectsOfType<Molder>());

        molder.GameEnd();
        var frames = new List<Dictionary<Label, LabelGlyphs>>();
        var probe = new List<LabelGlyphs>();
        for (var i = 0; i < 240; i++)
        {
            runtime.Step(Frame);
            renderer.RecordLabels(runtime, probe);
            frames.Add(probe.Where(g => Under(g.Label.Transform, view.Transform)).ToDictionary(g => g.Label));
        }

        var settled = frames[^1];
        Assert.Contains(settled.Values, g => g.Lines.Contains("NEXT LEVEL"));
        Assert.Contains(settled.Values, g => g.Lines.Contains("PAINT"));
        foreach (var (label, final) in settled)
        {
            Assert.Equal(1f, final.Scale, 3);
            var seen = frames.Select(f => f.GetValueOrDefault(label)).Where(g => g is not null).ToList();
            Assert.True(seen[0]!.Scale < 0.5f, label.Name + " first drawn at scale " + seen[0]!.Scale);
            foreach (var g in seen)
            {
                Assert.Equal(final.Lines, g!.Lines);
                Assert.Equal(final.Size, g.Size, 3);
                for (var line = 0; line < final.Origins.Length; line++)
                {
                    Assert.True(Vector2.Distance(final.Origins[line], g.Origins[line]) < 0.05f, label.Name + " line " + line + " moved at scale " + g.Scale);
                }
            }
        }
    }

    private static bool Under(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, root))
            {
                return true;
            }
        }

        return false;
    }

    // Wider and narrower letters, so a line break depends on which letters a line holds.
    private sealed class UnevenMetrics : IGlyphMetrics
    {
        public float Advance(bool bold, float size, char c) => size * (c == ' ' ? 0.3f : 0.5f + (0.05f * ((c * 7) % 5)) + (bold ? 0.03f : 0f));
    }
}
