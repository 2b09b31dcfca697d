namespace Clayturn.NativeSdk;

/// <summary>
/// The stand-in's overlay panels: they look like ad placeholders, and say plainly that they are ours.
/// Coordinates are virtual-screen pixels, y up. Each is built for a text scale (the host's large text): its
/// cards and buttons grow about their centres so the larger text still fits.
/// </summary>
internal static class AdPanels
{
    public const string Caption = "Sample ad — Clayturn";

    /// <summary>The caption of an ad shown without consent to personalise.</summary>
    public const string NonPersonalisedCaption = "Sample ad — Clayturn, non-personalised";

    private const float W = Screen.VirtualWidth;
    private const float H = Screen.VirtualHeight;
    private const int FullScreenOrder = 100;
    private const int DialogOrder = 200;
    private const int BannerOrder = 10;

    private static readonly Color Backdrop = new(0.07f, 0.07f, 0.10f, 0.94f);
    private static readonly Color Ink = new(0.23f, 0.18f, 0.22f, 1f);
    private const float CloseSize = 56f;
    private const float CloseMargin = 16f;

    /// <summary>A full-screen ad with its close control hidden until the countdown has run.</summary>
    public static OverlayPanel FullScreen(string title, string body, Color card, float closeDelay, Action close, float scale = 1f, Action? callToAction = null)
    {
        var panel = FullScreenCard(OverlayNames.FullScreenPanel, title, body, card, new Color(1f, 1f, 1f, 0.9f), scale);
        var closeRect = CloseRect(scale);
        if (closeDelay > 0)
        {
            panel.Countdown = new OverlayCountdown(closeDelay, string.Empty) { Centre = closeRect.Center, Radius = 22f * scale };
        }

        panel.AddButton(new OverlayButton(OverlayNames.AdClose, "✕", closeRect, close, OverlayButtonStyle.Close) { Visible = closeDelay <= 0 });
        if (callToAction is not null)
        {
            // At the card's foot, clear of the picture above it.
            var cardRect = panel.Card!.Value;
            var size = new Vector2(220f, 64f) * scale;
            panel.AddButton(new OverlayButton(OverlayNames.AdAction, "Play now", new Rect((W - size.X) / 2f, cardRect.Y + (24f * scale), size.X, size.Y), callToAction));
        }

        return panel;
    }

    /// <summary>A rewarded video: a big countdown ring; the close control is there from the start.</summary>
    public static OverlayPanel Rewarded(float videoSeconds, Action close, float scale = 1f)
    {
        var panel = FullScreenCard(
            OverlayNames.RewardedPanel, "Rewarded video", "Watch to the end to earn your reward", new Color(0.78f, 0.89f, 0.98f, 1f), new Color(0.35f, 0.55f, 0.85f, 1f), scale);
        var card = panel.Card!.Value;
        panel.Countdown = new OverlayCountdown(videoSeconds, RewardLabel(videoSeconds)) { Centre = new Vector2(W / 2f, card.YMax - (300f * scale)), Radius = 64f * scale };
        panel.AddButton(new OverlayButton(OverlayNames.RewardedClose, "✕", CloseRect(scale), close, OverlayButtonStyle.Close));
        return panel;
    }

    public static string RewardLabel(float secondsLeft) =>
        secondsLeft > 0 ? $"Reward in {(int)MathF.Ceiling(secondsLeft)}…" : "Reward earned!";

    /// <summary>The first-run consent question.</summary>
    public static OverlayPanel Consent(Action accept, Action decline, float scale = 1f)
    {
        // Wider as well as taller, so the two answers keep their room side by side.
        var card = Centred(new Vector2(W / 2f, 490f), new Vector2(scale > 1f ? MathF.Min(W - 40f, (W - 80f) * scale) : W - 80f, 400f * scale));
        var margin = 30f * scale;
        var buttonSize = new Vector2(MathF.Min(180f * scale, (card.Width - (3f * margin)) / 2f), 64f * scale);
        var panel = new OverlayPanel(OverlayNames.ConsentPanel, OverlayKind.Dialog, new Rect(0, 0, W, H), DialogOrder)
        {
            TextScale = scale,
            Card = card,
            Title = "Your privacy",
            Body = "Clayturn shows sample ads and keeps play statistics on this computer. Allow personalised ads and analytics?",
            Caption = "Clayturn desktop stand-in",
            Background = new Color(0.05f, 0.05f, 0.08f, 0.6f),
            CardColor = new Color(0.99f, 0.95f, 0.90f, 1f),
            TextColor = Ink,
            AccentColor = new Color(0.56f, 0.80f, 0.64f, 1f),
        };
        panel.AddButton(new OverlayButton(OverlayNames.ConsentDecline, "Decline", new Rect(card.X + margin, card.Y + margin, buttonSize.X, buttonSize.Y), decline, OverlayButtonStyle.Secondary));
        panel.AddButton(new OverlayButton(OverlayNames.ConsentAccept, "Accept", new Rect(card.XMax - margin - buttonSize.X, card.Y + margin, buttonSize.X, buttonSize.Y), accept));
        return panel;
    }

    /// <summary>The banner strip at the bottom of the screen; only the strip takes the pointer, and a tap on it is a click.</summary>
    /// <remarks>The strip keeps its height at any text scale (its two lines fit), so the game's layout above it stays as it is.</remarks>
    public static OverlayPanel Banner(int height, Action click, float scale = 1f)
    {
        var panel = new OverlayPanel(OverlayNames.BannerPanel, OverlayKind.Strip, new Rect(0, 0, W, height), BannerOrder)
        {
            TextScale = scale,
            Title = "Sample banner — Clayturn",
            Body = "Pottery for everyone",
            Caption = "Ad",
            Background = new Color(0.99f, 0.88f, 0.72f, 1f),
            CardColor = new Color(1f, 0.97f, 0.92f, 1f),
            TextColor = Ink,
            AccentColor = new Color(0.95f, 0.62f, 0.45f, 1f),
        };

        // Drawn by the strip itself: the button only makes the whole strip a tap target.
        panel.AddButton(new OverlayButton(OverlayNames.BannerClick, string.Empty, new Rect(0, 0, W, height), click, OverlayButtonStyle.Secondary));
        return panel;
    }

    /// <summary>The page a banner click opens, over the game until closed.</summary>
    public static OverlayPanel BannerPage(Action close, float scale = 1f)
    {
        var panel = FullScreenCard(
            OverlayNames.BannerPagePanel, "Pottery for everyone", "The banner's page", new Color(1f, 0.97f, 0.92f, 1f), new Color(0.95f, 0.62f, 0.45f, 1f), scale);
        panel.AddButton(new OverlayButton(OverlayNames.BannerClose, "✕", CloseRect(scale), close, OverlayButtonStyle.Close));
        return panel;
    }

    // What every full-screen panel shares: the dark backdrop over the whole screen, the card in the middle, our caption.
    private static OverlayPanel FullScreenCard(string id, string title, string body, Color card, Color accent, float scale) =>
        new(id, OverlayKind.FullScreen, new Rect(0, 0, W, H), FullScreenOrder)
        {
            TextScale = scale,
            Card = Centred(new Vector2(W / 2f, 480f), new Vector2(MathF.Min(W - 40f, (W - 120f) * scale), 460f * scale)),
            Title = title,
            Body = body,
            Caption = Caption,
            Background = Backdrop,
            CardColor = card,
            TextColor = Ink,
            AccentColor = accent,
        };

    // The close control in the top-right corner, growing inwards.
    private static Rect CloseRect(float scale) =>
        new(W - CloseMargin - (CloseSize * scale), H - CloseMargin - (CloseSize * scale), CloseSize * scale, CloseSize * scale);

    private static Rect Centred(Vector2 centre, Vector2 size) => new(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
}
