using Clayturn.Desktop.Rendering.Ui;

namespace Clayturn.Desktop.Tests.Rendering;

/// <summary>
/// Every word the game shows is at least 16 pixels tall in the default 540 × 960 window, best fit included:
/// each screen is opened as a player reaches it and its labels laid out as the renderer lays them out.
/// </summary>
public sealed class TextSizeTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const float SmallestText = 16f;

    private readonly EngineRuntime runtime;

    public TextSizeTests()
    {
        runtime = EngineRuntime.CreateCurrent(3);
        runtime.Application.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets", "streaming");
        GameScenes.Register(runtime.Scenes);
    }

    public void Dispose() => runtime.Dispose();

    public static TheoryData<string> Screens => new() { "start", "sculpting", "settings", "pause", "level end", "shelf", "level window" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_label_is_drawn_under_16_pixels(string screen)
    {
        Open(screen);
        var renderer = new UiRenderer(new PlainMetrics());
        var labels = new List<LabelGlyphs>();

        renderer.RecordLabels(runtime, labels);

        Assert.NotEmpty(labels);
        var small = labels.Where(g => g.Size < SmallestText - 0.01f).Select(g => g.Label.Name + " \"" + g.Label.Text + "\" " + g.Size.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " px").ToList();
        Assert.True(small.Count == 0, screen + ": " + string.Join(", ", small));
    }

    private void Open(string screen)
    {
        if (screen is "shelf" or "level window")
        {
            runtime.Scenes.LoadNow(LevelSelectScene.Name);
            Settle(0.5f);
            if (screen == "level window")
            {
                var view = Assert.Single(EngineObject.FindObjectsOfType<ShelfView>());
                view.ShowLevelUI(0, 0, null, null);
                Settle(0.5f);
            }

            return;
        }

        runtime.Scenes.LoadNow(GameManager.PlaySceneName);
        Settle(0.5f);
        switch (screen)
        {
            case "sculpting":
                Tap("StartPanel");
                Settle(1.5f);
                break;
            case "settings":
                Tap("SettingsButton");
                Settle(0.6f);
                break;
            case "pause":
                Tap("StartPanel");
                Settle(1.5f);
                Tap("PauseButton");
                Settle(0.6f);
                break;
            case "level end":
                Assert.Single(EngineObject.FindObjectsOfType<Molder>()).GameEnd();
                Settle(3f);
                break;
        }
    }

    private void Tap(string name)
    {
        var at = runtime.TapTargets.Find(name) ?? throw new InvalidOperationException(name + " cannot be tapped");
        runtime.Input.PointerDown(at);
        runtime.Step(Frame);
        runtime.Input.PointerUp(at);
        runtime.Step(Frame);
    }

    private void Settle(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            runtime.Step(Frame);
        }
    }

    // Letters a little over half as wide as they are tall, about as the interface font's are.
    private sealed class PlainMetrics : IGlyphMetrics
    {
        public float Advance(bool bold, float size, char c) => size * (c == ' ' ? 0.28f : 0.56f);
    }
}
