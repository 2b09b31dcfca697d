using Clayturn.NativeSdk;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// A player with random hands: taps on whichever of the game's controls are on screen, presses, moves and
/// releases anywhere (off the screen too), drags across the pot, the back key, focus lost and regained, and
/// pauses of a few frames.
/// Seeded, so a run that breaks can be replayed.
/// </summary>
internal sealed class Monkey(HardenedGame game, Random random)
{
    /// <summary>Every named control of the game's scenes and of the SDK's overlays.</summary>
    public static readonly string[] Controls =
    [
        "StartPanel", "PauseButton", "ResumeButton", "ClosePause", "HomeButton", "SettingsButton",
        "CloseSettings", "HintButton", "CloseHint", "PaintButton", "RvPaintButton", "NextLevelButton", "ContinueButton",
        "ShelfButton", "VelmoraButton", "BackToLevel", "ShelfBackButton", "LevelWindowPlay", "LevelWindowPaint",
        "LevelWindowRvPaint", "LevelWindowClose", "MusicToggle", "SoundToggle", "HapticsToggle",
        OverlayNames.AdClose, OverlayNames.RewardedClose, OverlayNames.ConsentAccept, OverlayNames.ConsentDecline,
    ];

    private const float Width = 540f;
    private const float Height = 960f;

    public int Actions { get; private set; }

    /// <summary>Performs <paramref name="count"/> random actions.</summary>
    public void Play(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Act();
        }
    }

    public void Act()
    {
        Actions++;
        var input = game.Runtime.Input;
        switch (random.Next(11))
        {
            case 0 or 1 or 2:
                var shown = Controls.Where(game.CanTap).ToArray();
                if (shown.Length > 0)
                {
                    game.Tap(shown[random.Next(shown.Length)]);
                }

                break;
            case 3:
                input.PointerDown(Point());
                game.Frames(1);
                break;
            case 4:
                input.PointerMove(Point());
                game.Frames(1);
                break;
            case 5:
                input.PointerUp(Point());
                game.Frames(1);
                break;
            case 6 or 7:
                Drag();
                break;
            case 8:
                input.KeyPress(KeyCode.Escape);
                game.Frames(1);
                break;
            case 9:
                // The window loses focus (minimised, another window on top) and comes back later.
                game.Runtime.SetFocus(false);
                game.Frames(random.Next(1, 90));
                game.Runtime.SetFocus(true);
                game.Frames(1);
                break;
            default:
                game.Frames(random.Next(1, 30));
                break;
        }
    }

    // Mostly on the screen, sometimes just off it or far away.
    private Vector2 Point() => random.Next(10) switch
    {
        0 => new Vector2((float)(random.NextDouble() * 4000) - 2000, (float)(random.NextDouble() * 4000) - 2000),
        1 => new Vector2(random.Next(2) == 0 ? -1f : Width + 1f, random.Next(2) == 0 ? -1f : Height + 1f),
        _ => new Vector2((float)random.NextDouble() * Width, (float)random.NextDouble() * Height),
    };

    // Across the middle of the screen, where the pot turns, in one to forty frames.
    private void Drag()
    {
        var input = game.Runtime.Input;
        var from = new Vector2(Width * (0.2f + (0.6f * (float)random.NextDouble())), Height * (0.25f + (0.5f * (float)random.NextDouble())));
        var to = from + new Vector2((float)(random.NextDouble() * 400) - 200, (float)(random.NextDouble() * 200) - 100);
        var frames = random.Next(1, 40);
        input.PointerDown(from);
        game.Frames(1);
        for (var f = 1; f <= frames; f++)
        {
            input.PointerMove(Vector2.Lerp(from, to, f / (float)frames));
            game.Frames(1);
        }

        input.PointerUp(to);
        game.Frames(1);
    }
}
