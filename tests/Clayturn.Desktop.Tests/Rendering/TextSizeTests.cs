/*
 * Lays out text without a window and checks the measured boxes. For the game's screens, Open
 * drives the runtime by taps, keys or direct calls, then UiRenderer records the labels with the
 * fixed PlainMetrics, and the helpers compare their ink with backgrounds, pictures and other
 * labels. For the SDK's panels no screen is opened: OverlayPanelLayout measures each panel through
 * PlainMeasure at both scales. The tests gather their faults in a list before asserting on it, so
 * one failure names them together.
 */
using Clayturn.Desktop.Overlay;
using Clayturn.Desktop.Rendering.Ui;
using Clayturn.NativeSdk;
using Rectangle = Raylib_cs.Rectangle;

namespace Clayturn.Desktop.Tests.Rendering;

/// <summary>
/// Every word the game shows is at least 16 pixels tall in the default 540 × 960 window, best fit included:
/// each screen is opened as a player reaches it and its labels laid out as the renderer lays them out. With
/// large text every label is drawn 1.25 times as large, inside its (grown) rectangle and the button or card it
/// sits on, and runs into no other shown label of its window, nor a badge or icon beside it, that it did not already touch. The stand-in SDK's
/// own panels follow the same scale, laid out as their painter lays them out.
/// </summary>
public sealed class TextSizeTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const float SmallestText = 16f;

    private readonly EngineRuntime runtime;

    /// <summary>
    /// xUnit builds a new instance for each case, so each starts from its own runtime with no scene
    /// loaded and cannot rely on a screen that another case opened.
    /// </summary>
    public TextSizeTests()
    {
        runtime = EngineRuntime.CreateCurrent(3);
        runtime.Application.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets", "streaming");
        GameScenes.Register(runtime.Scenes);
    }

    public void Dispose() => runtime.Dispose();

    public static TheoryData<string> Screens => new() { "start", "sculpting", "settings", "accessibility", "pause", "quit", "level end", "shelf", "level window", "kept pot window", "delete question", "export window", "export saved" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_label_is_drawn_under_16_pixels(string screen)
    {
        Open(screen);
        var renderer = new UiRenderer(new PlainMetrics());
        var labels = new List<LabelGlyphs>();

        renderer.RecordLabels(runtime, labels);

        Assert.NotEmpty(labels);
        // The 0.01 absorbs float rounding: 15.995 passes, 15.9 is reported. Alpha is not looked at
        // here, so a faded label that is recorded must pass as well.
        var small = labels.Where(g => g.Size < SmallestText - 0.01f).Select(g => g.Label.Name + " \"" + g.Label.Text + "\" " + g.Size.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " px").ToList();
        Assert.True(small.Count == 0, screen + ": " + string.Join(", ", small));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Large_text_draws_every_label_a_quarter_larger_inside_its_rectangle_and_clear_of_the_others(string screen)
    {
        Open(screen);
        var renderer = new UiRenderer(new PlainMetrics());
        var normal = new List<LabelGlyphs>();
        var large = new List<LabelGlyphs>();
        // Both recordings are taken with no step between them, so the text scale is the one thing
        // that changes; the normal one must come first.
        renderer.RecordLabels(runtime, normal);
        UiTextOptions.Of(runtime).Scale = 1.25f;
        renderer.RecordLabels(runtime, large);

        Assert.NotEmpty(large);
        // The loop pairs the two lists by index, which holds only if both have the same labels in
        // the same order.
        Assert.Equal(normal.Select(g => g.Label), large.Select(g => g.Label));
        var faults = new List<string>();
        var top = runtime.Keys.Top;
        for (var i = 0; i < large.Count; i++)
        {
            var (before, after) = (normal[i], large[i]);
            var name = after.Label.Name + " \"" + after.Label.Text + "\"";
            // A label at 16 px must reach 20 px, less the tolerance of 0.05; growing by more than
            // a quarter passes.
            if (after.Size < (before.Size * 1.25f) - 0.05f)
            {
                faults.Add($"{name} drawn at {after.Size:0.#} px, not 1.25 × {before.Size:0.#}");
            }

            if (after.Size < SmallestText - 0.01f)
            {
                faults.Add($"{name} under 16 px");
            }

            faults.AddRange(after.Overflow().Select(line => $"{name} runs out of its rectangle: \"{line}\""));
            if (after.Alpha < 0.05f)
            {
                continue;
            }

            // Reported only when the label stayed inside at normal size, so this catches what the
            // larger text causes. A result also proves that the label has a parent, which the
            // message names.
            if (OutsideItsBackground(after) is { } line && OutsideItsBackground(before) is null)
            {
                faults.Add($"{name} runs off the {after.Label.Transform.Parent!.GameObject.Name} it sits on: \"{line}\"");
            }

            if (SiblingImageHit(after) is { } picture && SiblingImageHit(before) is null)
            {
                faults.Add($"{name} runs into the {picture} beside it");
            }

            for (var j = i + 1; j < large.Count; j++)
            {
                // The outer label has passed the alpha check already, so only the other needs it.
                // Both must belong to the layer on top; if top were null, labels under no KeyLayer
                // would match. Pairs already touching at normal size are let through.
                if (large[j].Alpha >= 0.05f && ReferenceEquals(Owner(after), top) && ReferenceEquals(Owner(large[j]), top) && Touch(after, large[j]) && !Touch(before, normal[j]))
                {
                    faults.Add($"{name} runs into {large[j].Label.Name} \"{large[j].Label.Text}\"");
                }
            }
        }

        Assert.True(faults.Count == 0, screen + ":\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// A new name needs its own arm in SdkPanel, whose default arm builds the banner page.
    /// </summary>
    public static TheoryData<string> SdkPanels => new() { "consent", "interstitial", "cross-promotion", "promotion stand", "rewarded video", "banner", "banner page" };

    [Theory]
    [MemberData(nameof(SdkPanels))]
    public void Large_text_draws_the_sdk_panels_text_a_quarter_larger_inside_grown_rectangles_and_clear_of_each_other(string name)
    {
        var normal = OverlayPanelLayout.Of(SdkPanel(name, 1f), PlainMeasure);
        var large = OverlayPanelLayout.Of(SdkPanel(name, 1.25f), PlainMeasure);

        Assert.NotEmpty(normal.Lines);
        // Roles are compared rather than lines, because larger text may wrap into more lines.
        // Distinct keeps the order of first appearance, so the roles must also come in the same
        // order.
        Assert.Equal(normal.Lines.Select(l => l.Role).Distinct(), large.Lines.Select(l => l.Role).Distinct());
        var faults = new List<string>();
        foreach (var line in large.Lines)
        {
            var before = normal.Lines.First(l => l.Role == line.Role);
            if (line.Size < (before.Size * 1.25f) - 0.05f)
            {
                faults.Add($"{line.Role} \"{line.Text}\" drawn at {line.Size:0.#} px, not 1.25 × {before.Size:0.#}");
            }
        }

        // Unlike the labels, both scales are held to the same geometry, so a collision at normal
        // size is a fault too.
        foreach (var (scale, layout) in new[] { ("normal", normal), ("large", large) })
        {
            var screen = new Rectangle(0f, 0f, Screen.VirtualWidth, Screen.VirtualHeight);
            for (var i = 0; i < layout.Lines.Count; i++)
            {
                var line = layout.Lines[i];
                var what = $"{scale}: {line.Role} \"{line.Text}\"";
                if (!Inside(line.Box, line.Within) || !Inside(line.Box, screen))
                {
                    faults.Add($"{what} runs out of what it sits on");
                }

                // Only a picture equal to Within is left out. Touching any other shape counts,
                // even one that encloses the line.
                faults.AddRange(layout.Pictures.Where(p => !p.Equals(line.Within) && Overlap(p, line.Box)).Select(p => $"{what} runs into the shape at {p.X:0},{p.Y:0} {p.Width:0}×{p.Height:0}"));
                faults.AddRange(layout.Lines.Skip(i + 1).Where(other => Overlap(other.Box, line.Box)).Select(other => $"{what} runs into {other.Role} \"{other.Text}\""));
            }

            for (var i = 0; i < layout.Pictures.Count; i++)
            {
                var shape = layout.Pictures[i];
                if (!Inside(shape, screen))
                {
                    faults.Add($"{scale}: the shape at {shape.X:0},{shape.Y:0} runs off the screen");
                }

                // A shape wholly inside another is allowed; only a partial overlap is a fault.
                // Skipping to i + 1 visits each pair once.
                faults.AddRange(layout.Pictures.Skip(i + 1).Where(other => Overlap(other, shape) && !Inside(other, shape) && !Inside(shape, other)).Select(other => $"{scale}: the shapes at {shape.X:0},{shape.Y:0} and {other.X:0},{other.Y:0} overlap"));
            }
        }

        Assert.True(faults.Count == 0, name + ":\n" + string.Join("\n", faults));
    }

    // The panels as the stand-in shows them, the longer non-personalised caption on its ads.
    private static OverlayPanel SdkPanel(string name, float scale)
    {
        var panel = name switch
        {
            "consent" => AdPanels.Consent(() => { }, () => { }, scale),
            "interstitial" => AdPanels.FullScreen(FullScreenKind.Interstitial.Title, "Location: postLevel", FullScreenKind.Interstitial.Card, 5f, () => { }, scale),
            "cross-promotion" => AdPanels.FullScreen(FullScreenKind.CrossPromotion.Title, string.Empty, FullScreenKind.CrossPromotion.Card, 0f, () => { }, scale, () => { }),
            "promotion stand" => AdPanels.FullScreen(FullScreenKind.Promotion.Title, string.Empty, FullScreenKind.Promotion.Card, 0f, () => { }, scale, () => { }),
            "rewarded video" => AdPanels.Rewarded(30f, () => { }, scale),
            "banner" => AdPanels.Banner(80, () => { }, scale),
            _ => AdPanels.BannerPage(() => { }, scale),
        };
        if (panel.Kind != OverlayKind.Strip)
        {
            panel.Caption = AdPanels.NonPersonalisedCaption;
        }

        // Puts the countdown at its start, so the text is measured with the full time left.
        if (panel.Countdown is { } countdown)
        {
            countdown.RemainingSeconds = countdown.TotalSeconds;
        }

        return panel;
    }

    /// <summary>
    /// Uses the same letter widths as the labels, in regular weight, on one line: "AB" at size 20
    /// is 2 × 0.56 × 20 = 22.4 wide and 20 tall.
    /// </summary>
    private static Vector2 PlainMeasure(string text, float size)
    {
        var metrics = new PlainMetrics();
        return new Vector2(text.Sum(c => metrics.Advance(false, size, c)), size);
    }

    /// <summary>
    /// Half a pixel of overhang on any side is forgiven, and a rectangle counts as inside itself.
    /// </summary>
    private static bool Inside(Rectangle a, Rectangle b) =>
        a.X >= b.X - 0.5f && a.Y >= b.Y - 0.5f && a.X + a.Width <= b.X + b.Width + 0.5f && a.Y + a.Height <= b.Y + b.Height + 0.5f;

    /// <summary>
    /// The comparisons are strict, so shapes that only share an edge, such as 0 to 10 and 10 to 20,
    /// do not overlap.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // The window (or screen) a label belongs to: only the labels of the one on top are seen together.
    private static KeyLayer? Owner(LabelGlyphs g)
    {
        // Starts at the label itself and climbs, so the nearest layer wins when layers are nested.
        for (var t = g.Label.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<KeyLayer>() is { } layer)
            {
                return layer;
            }
        }

        return null;
    }

    // A line of a label on a button or card that runs past that background's edge.
    private static string? OutsideItsBackground(LabelGlyphs g)
    {
        // Null means no fault, and also covers a label with no parent and a parent with no Image
        // or no screen rectangle.
        if (g.Label.Transform.Parent is not { } parent || parent.GameObject.GetComponent<Image>() is null || UiGeometry.ScreenRectOf(parent) is not { } back)
        {
            return null;
        }

        // The background's y counts up from the bottom of the screen while ink counts down from
        // the top. On a screen 960 tall, a background at y 100 and 50 tall has its top at 960 −
        // 150 = 810.
        var top = Screen.VirtualHeight - (back.Y + back.Height);
        var i = 0;
        foreach (var (x, y, w, h) in g.Ink())
        {
            if (x < back.X - 0.5f || y < top - 0.5f || x + w > back.X + back.Width + 0.5f || y + h > top + back.Height + 0.5f)
            {
                // Blank lines are skipped because i counts ink boxes; this needs Ink to give one
                // box for each non-empty line, in order.
                return g.Lines.Where(l => l.Length > 0).ElementAt(i);
            }

            i++;
        }

        return null;
    }

    // The first shown picture (an icon, a badge; not a button, whose round icons the plain letters here, wider
    // than the font's, would cross) beside the label on the same card that its ink overlaps.
    private static string? SiblingImageHit(LabelGlyphs g)
    {
        if (g.Label.Transform.Parent is not { } parent)
        {
            return null;
        }

        foreach (var sibling in parent.Children)
        {
            // Looks at direct siblings alone, passing over the label itself and whatever is
            // inactive, has no Image, is a button, is almost transparent or has no screen
            // rectangle.
            if (ReferenceEquals(sibling, g.Label.Transform) || !sibling.GameObject.ActiveInHierarchy || sibling.GameObject.GetComponent<Image>() is not { } image
                || sibling.GameObject.GetComponent<Button>() is not null || image.Color.A < 0.05f || UiGeometry.ScreenRectOf(sibling) is not { } rect)
            {
                continue;
            }

            var top = Screen.VirtualHeight - (rect.Y + rect.Height);
            if (g.Ink().Any(i => i.X < rect.X + rect.Width && rect.X < i.X + i.W && i.Y < top + rect.Height && top < i.Y + i.H))
            {
                return sibling.GameObject.Name;
            }
        }

        return null;
    }

    /// <summary>
    /// Compares line by line rather than by whole rectangles, so labels whose rectangles overlap
    /// are apart while their ink is. A label with no ink touches nothing.
    /// </summary>
    private static bool Touch(LabelGlyphs a, LabelGlyphs b) =>
        a.Ink().Any(x => b.Ink().Any(y => x.X < y.X + y.W && y.X < x.X + x.W && x.Y < y.Y + y.H && y.Y < x.Y + x.H));

    // A kept pot's windows on the studio's shelf; the toast with a long path, as a real export's is.
    private void OpenKeptPot(string screen)
    {
        // Twenty widths along half a sine wave: 0.4 at both ends and just under 0.8 in the middle.
        var widths = Enumerable.Range(0, 20).Select(i => 0.4f + (0.4f * MathF.Sin(MathF.PI * i / 19f))).ToArray();
        var pot = StudioPotStore.Add(new StudioPot { level = StudioLevel.Text(1.8f, widths, 0, false), glaze = 2, handle = 0 })!;
        runtime.Scenes.LoadNow(LevelSelectScene.Name);
        Settle(0.5f);
        Tap(ShelfView.KeptPotName(pot.id));
        Settle(0.5f);
        // The kept pot window has no case: the tap above has already opened it.
        switch (screen)
        {
            case "delete question":
                Tap(LevelSelectScene.DeleteButtonName);
                break;
            case "export window":
                Tap(LevelSelectScene.KeptExportButtonName);
                break;
            case "export saved":
                // Shows the toast directly with a made-up result, so no export has to run.
                Assert.Single(EngineObject.FindObjectsOfType<ShelfView>()).exportChooser!.toast!.Show(ExportChooser.ToastText(ExportResult.Saved("/home/someone/Pictures/Clayturn/My-pot-12_2026-12-25_14-30-05.stl", 1)));
                break;
        }

        Settle(0.5f);
    }

    /// <summary>
    /// Leaves the runtime on the named screen, running frames after each action before the next
    /// control is looked up. A name without a branch or case of its own, such as start, stays on
    /// the play scene as it loads.
    /// </summary>
    private void Open(string screen)
    {
        if (screen is "kept pot window" or "delete question" or "export window" or "export saved")
        {
            OpenKeptPot(screen);
            return;
        }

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

        if (screen == "level end")
        {
            // As after a real win: the first stroke has dismissed the tutorial.
            Prefs.SetInt(GameKeys.TutorialShownLevel(1), 1);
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
            case "accessibility":
                Tap("SettingsButton");
                Settle(0.6f);
                Tap("AccessButton");
                Settle(0.6f);
                break;
            case "quit":
                // Escape is pressed before StartPanel has been tapped, so this is quitting from
                // the start screen.
                runtime.Input.KeyPress(KeyCode.Escape);
                Settle(0.6f);
                break;
            case "pause":
                Tap("StartPanel");
                Settle(1.5f);
                Tap("PauseButton");
                Settle(0.6f);
                break;
            case "level end":
                Tap("StartPanel");
                Settle(1.5f);
                // Ends the level by a direct call, with no sculpting, then waits longer because
                // the win's captions scale in.
                Assert.Single(EngineObject.FindObjectsOfType<Molder>()).GameEnd();
                Settle(3f);
                break;
        }
    }

    /// <summary>
    /// Presses and releases on separate frames, so the game can see both states. The point is
    /// looked up once and used for the release even if the control moves. A name with no tap target
    /// throws, which fails the test at that step.
    /// </summary>
    private void Tap(string name)
    {
        var at = runtime.TapTargets.Find(name) ?? throw new InvalidOperationException(name + " cannot be tapped");
        runtime.Input.PointerDown(at);
        runtime.Step(Frame);
        runtime.Input.PointerUp(at);
        runtime.Step(Frame);
    }

    /// <summary>
    /// Runs whole frames until the time is covered: about 30 for 0.5 s, or one more when rounding
    /// leaves the sum just short.
    /// </summary>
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
        /// <summary>
        /// At 16 px a letter advances 8.96 and a space 4.48. Width grows in step with size, so text
        /// 1.25 times as large needs 1.25 times the width. Bold makes no difference.
        /// </summary>
        public float Advance(bool bold, float size, char c) => size * (c == ' ' ? 0.28f : 0.56f);
    }
}
