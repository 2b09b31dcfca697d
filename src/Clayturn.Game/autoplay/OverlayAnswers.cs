namespace Clayturn.Game.Autoplay;

/// <summary>
/// Deals with the publishing SDK's overlays, which sit above the game and take the pointer: accepts the
/// consent question, closes an ad once its close control appears, and closes a rewarded video only after
/// its countdown has run out (so the reward is earned). Only their named controls are tapped.
/// </summary>
public sealed class OverlayAnswers
{
    public const string ConsentAccept = "ConsentAccept";
    public const string AdClose = "AdClose";
    public const string RewardedClose = "RewardedClose";

    private readonly EngineRuntime runtime;
    private readonly ControlTapper tapper;

    public OverlayAnswers(EngineRuntime runtime, ControlTapper tapper)
    {
        this.runtime = runtime;
        this.tapper = tapper;
    }

    public int AdsClosed { get; private set; }

    public int RewardedWatched { get; private set; }

    /// <summary>True while a blocking overlay covers the game (the bot does nothing else then).</summary>
    public bool Tick()
    {
        if (Blocking() is not { } panel)
        {
            return false;
        }

        if (panel.FindButton(ConsentAccept) is { IsPressable: true })
        {
            tapper.Want(ConsentAccept);
        }
        else if (panel.FindButton(RewardedClose) is { IsPressable: true })
        {
            if ((panel.Countdown is not { } countdown || countdown.RemainingSeconds <= 0f) && tapper.Want(RewardedClose))
            {
                RewardedWatched++;
            }
        }
        else if (panel.FindButton(AdClose) is { IsPressable: true } && tapper.Want(AdClose))
        {
            AdsClosed++;
        }

        return true;
    }

    /// <summary>Whether a blocking overlay covers this point (the banner strip included).</summary>
    public bool Covers(Vector2 point) => runtime.Services.Get<OverlayHost>()?.TopmostAt(point) is not null;

    private OverlayPanel? Blocking()
    {
        if (runtime.Services.Get<OverlayHost>() is not { IsEmpty: false } host)
        {
            return null;
        }

        var panels = host.Panels;
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            var panel = panels[i];
            if (panel.BlocksInput && panel.Kind != OverlayKind.Strip)
            {
                return panel;
            }
        }

        return null;
    }
}
