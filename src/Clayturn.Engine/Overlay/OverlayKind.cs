namespace Clayturn.Engine;

/// <summary>What an overlay panel is, so a renderer can dress it; input rules come from the panel itself.</summary>
public enum OverlayKind
{
    /// <summary>Covers the whole virtual screen (a full-screen ad): a dark backdrop with a card.</summary>
    FullScreen,

    /// <summary>A modal question (consent): a dimmed backdrop with a card and answer buttons.</summary>
    Dialog,

    /// <summary>A strip at an edge of the screen (a banner); the game stays usable outside it.</summary>
    Strip,
}
