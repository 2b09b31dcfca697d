/*
 * Exercises the static Button.Clicked event, which reports clicks on any button of a world.
 * Buttons made by UiScene.AddButton add their name to a list when clicked, and the listener from
 * Into adds "clicked" plus the name to the same list, so its order shows who ran first. Listeners
 * are added once the scene exists.
 */
namespace Clayturn.Engine.Tests.UI;

public sealed class ButtonClickedTests
{
    /// <summary>
    /// Each call builds a new closure, and delegates over different closures are not equal. Keep
    /// the result in a local if it has to be removed with -= later.
    /// </summary>
    private static Action<Button> Into(List<string> seen) => button => seen.Add("clicked " + button.Name);

    [Fact]
    public void A_click_is_announced_once_after_the_buttons_own_handlers_ran()
    {
        using var ui = new UiScene();
        var seen = new List<string>();
        UiScene.AddButton("Play", ui.Root, 100f, 100f, 300f, 200f, seen);
        var listener = Into(seen);
        Button.Clicked += listener;
        try
        {
            // The button spans 100 to 400 across and 100 to 300 up in canvas units, so (200, 200)
            // lies inside it.
            ui.Tap(UiScene.Px(200f, 200f));
        }
        finally
        {
            Button.Clicked -= listener;
        }

        Assert.Equal(["Play", "clicked Play"], seen);
    }

    [Fact]
    public void No_announcement_without_a_click()
    {
        using var ui = new UiScene();
        var seen = new List<string>();
        var disabled = UiScene.AddButton("Disabled", ui.Root, 100f, 100f, 300f, 200f, seen);
        disabled.Interactable = false;
        UiScene.AddButton("Other", ui.Root, 600f, 100f, 300f, 200f, seen);
        var listener = Into(seen);
        Button.Clicked += listener;
        try
        {
            ui.Tap(UiScene.Px(200f, 200f));

            // Pressed on one button, released over empty canvas.
            ui.Press(UiScene.Px(700f, 200f));
            // Press and release must land on the same button to make a click. This release, at
            // height 900, is far above the button, which ends at 300.
            ui.Release(UiScene.Px(700f, 900f));
        }
        finally
        {
            Button.Clicked -= listener;
        }

        Assert.Empty(seen);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear_the_click()
    {
        using var log = Log.Capture();
        using var ui = new UiScene();
        // With rethrowing off, the exception is expected in the log and not out of Tap.
        ui.Runtime.RethrowComponentExceptions = false;
        var seen = new List<string>();
        UiScene.AddButton("Play", ui.Root, 100f, 100f, 300f, 200f, seen);
        Action<Button> failing = _ => throw new InvalidOperationException("boom");
        var listener = Into(seen);
        // Added first, so it throws before the good listener has had its turn.
        Button.Clicked += failing;
        Button.Clicked += listener;
        try
        {
            ui.Tap(UiScene.Px(200f, 200f));
        }
        finally
        {
            Button.Clicked -= failing;
            Button.Clicked -= listener;
        }

        Assert.Equal(["Play", "clicked Play"], seen);
        Assert.Contains(log.Lines, l => l.StartsWith("Exception in Button.Clicked handler: InvalidOperationException: boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listener_hears_the_clicks_of_its_own_world_only()
    {
        using var first = new UiScene();
        var seen = new List<string>();
        UiScene.AddButton("First", first.Root, 100f, 100f, 300f, 200f, seen);
        // Subscribed while the first world is the current one. The second world's click must not
        // reach it, so "clicked Second" is absent from the result.
        Button.Clicked += Into(seen);

        using (var second = new UiScene())
        {
            UiScene.AddButton("Second", second.Root, 100f, 100f, 300f, 200f, seen);
            second.Tap(UiScene.Px(200f, 200f));
        }

        // The second world is disposed by now, and the first one's subscription must have outlived
        // it.
        first.Tap(UiScene.Px(200f, 200f));

        Assert.Equal(["Second", "First", "clicked First"], seen);
    }
}
